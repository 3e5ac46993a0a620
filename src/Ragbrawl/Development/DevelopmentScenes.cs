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

    [ProcessWide("guards the registration of the whole process")]
    static readonly Lock gate = new();

    /// <summary>Registers every development scene; they spawn the templates of the game's content, registered before they load.</summary>
    public static void Register()
    {
        lock (gate)
        {
            if (registered) return;
            registered = true;
            FighterTestScene.Register();
            WeaponTestScene.Register();
            SceneManager.Register(LevelTestScene.Name, LevelTestScene.Build);
            SceneManager.Register(MatchTestScene.Name, MatchTestScene.Build);
        }
    }
}
