using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content.Scenes;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Development;

/// <summary>
/// "MatchTest": the play scene, where a campaign match starts by itself on the level named by the
/// environment variable RAGBRAWL_LEVEL (a campaign number, default 0) with the player's fighter
/// steered by the computer, so that a window shows a real match in play with nobody at the keys
/// (for screenshots of the levels). With RAGBRAWL_MATCHES set to N, the level is restarted from its
/// result panel until N matches have been played (for figures of a window that has played before).
/// </summary>
public static class MatchTestScene
{
    public const string Name = "MatchTest";

    public const string MatchesVariable = "RAGBRAWL_MATCHES";

    public static void Build()
    {
        MainMenuScene.Build();
        new GameObject("Match starter").AddComponent<Starter>();
    }

    sealed class Starter : Component
    {
        int frames;
        int matchesLeft = int.TryParse(Environment.GetEnvironmentVariable(MatchesVariable), out int n) ? n : 1;
        bool ended;

        protected override void OnFrame()
        {
            RestartWhenOver();
            // A few frames for the scene to settle, as a player would take to press PLAY.
            if (++frames != 30) return;
            GameController? controller = GameController.instance;
            if (controller == null) return;
            controller.playerSpawned += SteerByComputer;
            int level = int.TryParse(Environment.GetEnvironmentVariable(LevelTestScene.LevelVariable), out int n) ? n : 0;
            // The home steps aside as it does for a level chosen on the level select.
            Ragbrawl.Screens.UIManager.Instance.HidePanel<Ragbrawl.Screens.Home.MainPanel>();
            Ragbrawl.Screens.Campaign.CampaignFlow.StartLevel(level);
        }

        /// <summary>Once the results show, the next match starts as the result panel's restart starts it.</summary>
        void RestartWhenOver()
        {
            GameController? controller = GameController.instance;
            if (controller == null || frames < 30) return;
            bool over = controller.currentState == GameController.GameState.EndLevel && Time.TimeScale > 0f;
            if (over && !ended && --matchesLeft > 0) Ragbrawl.Screens.Campaign.CampaignFlow.Restart();
            ended = over;
        }

        static void SteerByComputer(GameObject fighter)
        {
            CharacterController? c = fighter.GetComponent<CharacterController>();
            if (c != null) c.isAI = true;
        }
    }
}
