using Ragbrawl.Platform;
namespace Ragbrawl.Content;

/// <summary>
/// Registers every template, text resource, layer and scene of the game. Called once at start-up
/// by the desktop executable, the match runner and the tests that need content.
/// </summary>
public static class GameContent
{
    [ProcessWide("templates, scenes and panels are registered once for the whole process")]
    static bool registered;

    // Runs on two threads may start at once; the second waits until everything is registered.
    [ProcessWide("guards the registration of the whole process")]
    static readonly Lock gate = new();

    /// <summary>The scene the game opens with: the privacy question, which a player who accepted before passes straight through.</summary>
    public static string FirstScene => Content.Publisher.PublisherContent.PrivacySceneName;

    /// <summary>The start scene after the privacy question: the start-up values and the start panel's loading bar.</summary>
    public static string StartScene => Content.Scenes.LaunchScene.Name;

    /// <summary>The scene that holds the menu and the match.</summary>
    public static string PlayScene => Content.MatchContent.PlaySceneName;

    public static void RegisterAll()
    {
        lock (gate)
        {
            if (registered) return;
            registered = true;
            // Each subsystem adds its own Register() call here.
            Content.Fighter.FighterContent.Register();
            Content.MatchContent.Register();
            Content.Weapons.WeaponContent.Register();
            Content.LevelContent.Register();
            Content.Publisher.PublisherContent.Register();
            Content.Screens.ScreenContent.Register();
            Content.Scenes.SaveProblemBanner.Register();
            Content.Progression.ShopContent.Register();
            Content.Rewards.RewardContent.Register();
            Content.VersusContent.Register();
            Content.Online.NetContent.Register();
        }
    }
}
