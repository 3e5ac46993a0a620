using Ragbrawl.Platform;

namespace Ragbrawl.Development;

/// <summary>
/// Registers the scenes kept for looking at one part of the game alone: the fighter and hero
/// scenes, the level viewer and the firefight arena. The game itself never opens them; the desktop
/// executable registers them after the game's content, so that `--scene` can name them.
/// </summary>
public static class DevelopmentScenes
{
    [ProcessWide("scene registrations are made once at start-up, like the game's own")]
    static bool registered;

    /// <summary>Registers every development scene; the game's content must be registered first, since they spawn its templates.</summary>
    public static void Register()
    {
        if (registered) return;
        registered = true;
        FighterTestScene.Register();
        WeaponTestScene.Register();
        SceneManager.Register(LevelTestScene.Name, LevelTestScene.Build);
    }
}
