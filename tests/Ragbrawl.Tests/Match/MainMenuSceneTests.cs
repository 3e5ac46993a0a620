/*
 * Plays the registered play scene from the home panel through a campaign match, clicking the
 * panels' own buttons and stepping simulated time on a headless host. The constructor loads the
 * scene anew for each test, and the tests then follow the controller's states and the panels that
 * UIManager holds. Waits are either fixed spans, for panels to open or close, or RunUntil with a
 * limit, for state changes. Controller, UIManager and KitAccount are reached through static
 * instances, so the order of setup and clicks matters.
 */
using System.Numerics;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Content.Levels;
using Ragbrawl.Content.Scenes;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Tests.Match;

/// <summary>The real play scene, headless: the home panel at start, and the campaign loop from PLAY through a match back home.</summary>
public sealed class MainMenuSceneTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 11);

    /// <summary>
    /// The account is forgotten first because the campaign tests count down from 10 brawns, and one
    /// kept from an earlier test would shift their numbers. The scenes must be registered before
    /// one is loaded by name. The 60 frames let the home panel come up before a test looks for it.
    /// </summary>
    public MainMenuSceneTests()
    {
        KitAccount.Forget();
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(60);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the instance on each access, so after a scene reload it gives the current controller
    /// and not one held from before.
    /// </summary>
    static GameController Controller => GameController.instance!;

    [Fact]
    public void The_scene_opens_on_the_menu_level_with_all_four_fighters_standing_on_it_clear_of_the_start_control()
    {
        Assert.Equal(GameController.PlayScene, GameContent.PlayScene);
        Assert.Equal(GameController.GameState.Starting, Controller.currentState);
        Assert.Equal(4, Controller.characters.Count);   // the player's too, from the very first start
        IReadOnlyList<Vector2> spawns = Ragbrawl.Content.Levels.LevelCatalogue.Menu.Spawns;
        for (int i = 0; i < 4; i++)
        {
            // Fighter i is paired with spawn i, so the order of both lists counts. X must match to
            // two decimals, while Y is only checked to be below -5, as the fighter stands on the
            // floor and not at the spawn's own height.
            PhysicsController physics = Controller.characters[i].GetComponent<PhysicsController>()!;
            Assert.False(physics.physicsState);
            Assert.Equal(spawns[i].X, physics.movePosition.X, 2);
            Assert.True(physics.movePosition.Y < -5f, "standing on the floor, under the start control");
        }
        Assert.Equal(LevelChanger.instance!.mainMenuLevel, LevelTemplateOf(LevelChanger.instance.currentLevel));
        Assert.Equal(new Vector3(0f, 0f, -30f), GameCamera.instance!.Transform.Position);
        Assert.Equal(0f, Controller.GameUI!.canvasGroup!.Alpha);
        MainPanel home = UIManager.Instance.GetPanel<MainPanel>()!;
        Assert.True(home.GameObject.ActiveInHierarchy);
        Assert.True(home.playBtn!.IsInteractable);
        Assert.True(LevelChanger.instance.levels.Count >= 12);
    }

    [Fact]
    public void The_campaign_loop_runs_from_play_through_a_match_and_its_result_panel_back_home()
    {
        UIManager.Instance.GetPanel<MainPanel>()!.playBtn!.InvokeClick();
        host.Seconds(0.5f);
        LevelPanel levels = UIManager.Instance.GetPanel<LevelPanel>()!;
        Assert.NotNull(levels);
        Assert.Equal(10, KitAccount.Instance.Brawns);

        levels.levelButtons[0].InvokeClick();
        // Starting a level costs one brawn, taken at the click and before the loading bar has run:
        // 10 becomes 9.
        Assert.Equal(9, KitAccount.Instance.Brawns);
        Assert.NotNull(UIManager.Instance.GetPanel<LoadPanel>());
        // The loading bar takes 3.2 s, then the match of level 1 (catalogue entry 0) starts.
        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.LevelChanging, 4f));
        Assert.Equal(0, Controller.currentLevelID);
        Assert.NotNull(UIManager.Instance.GetPanel<GamePanel>());
        // The load and main panels are still allowed to be there when the match starts; this wait
        // gives them time to go.
        host.Seconds(0.6f);
        Assert.Null(UIManager.Instance.GetPanel<LoadPanel>());
        Assert.Null(UIManager.Instance.GetPanel<MainPanel>());

        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.EndLevel, 33f));
        // The end of a match freezes time, so the results are read only once the time scale is
        // above zero again.
        Assert.True(host.RunUntil(() => Time.TimeScale > 0f, 1f));
        GameEndUI overlay = GameObject.FindObjectOfType<GameEndUI>()!;
        MatchResult result = overlay.result;
        Assert.Same(Controller.LastResult, result);
        Assert.True(result.Campaign);
        host.Seconds(1f);
        // The test does not steer who wins, so it accepts either ending: a win must show WinPanel
        // and any other outcome LostPanel.
        BasePanel? shown = result.Outcome == MatchOutcome.Win ? UIManager.Instance.GetPanel<WinPanel>() : UIManager.Instance.GetPanel<LostPanel>();
        Assert.NotNull(shown);
        // The overlay stays faded out: the panel shows the result.
        Assert.Equal(0f, overlay.fadeGroup!.canvasGroup!.Alpha);

        if (shown is WinPanel win) win.homeBtn!.InvokeClick();
        else ((LostPanel)shown).homeBtn!.InvokeClick();
        // One frame after the click the loading scene must already be active; the play scene then
        // has to follow within 4 seconds.
        host.Frame();
        Assert.Equal(Content.Scenes.LoadingScene.Name, SceneManager.ActiveSceneName);
        Assert.True(host.RunUntil(() => SceneManager.ActiveSceneName == GameController.PlayScene, 4f));
        host.Frames(2);
        Assert.NotNull(UIManager.Instance.GetPanel<MainPanel>());
        // The panels of the finished match must not outlive the reload, or they would cover the
        // home panel.
        Assert.Null(UIManager.Instance.GetPanel<WinPanel>());
        Assert.Null(UIManager.Instance.GetPanel<LostPanel>());
        Assert.Null(UIManager.Instance.GetPanel<GamePanel>());
        Assert.Equal(GameController.GameState.Starting, GameController.instance!.currentState);
    }

    [Fact]
    public void Restart_on_the_pause_panel_ends_the_running_match_and_plays_the_level_again_for_one_energy()
    {
        UIManager.Instance.GetPanel<MainPanel>()!.playBtn!.InvokeClick();
        host.Seconds(0.5f);
        UIManager.Instance.GetPanel<LevelPanel>()!.levelButtons[0].InvokeClick();
        // The 6 second limit covers the 3.2 second loading bar and the two seconds before the
        // fighters are released, about 5.2 in all.
        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.InGame, 6f));
        // Playing for 3 seconds makes the later check on gameTime meaningful: a value under 1 can
        // then only come from a clock that started again.
        host.Seconds(3f);
        int rounds = SaveKeys.Rounds.Get();

        Controller.Pause();
        // Host time still advances while the time scale is 0, which lets the pause panel open
        // during the pause.
        host.Seconds(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        PausePanel pause = UIManager.Instance.GetPanel<PausePanel>()!;
        pause.restartBtn!.InvokeClick();
        host.Frame();

        // Ten brawns less one for the first start and one for the restart leaves 8.
        Assert.Equal(8, KitAccount.Instance.Brawns);
        Assert.Equal(1f, Time.TimeScale);
        // The restart passes through EndLevel before LevelChanging and InGame, so the old match is
        // closed before the level is built up again.
        Assert.Equal(GameController.GameState.EndLevel, Controller.currentState);
        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.LevelChanging, 4f));
        Assert.Equal(0, Controller.currentLevelID);
        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.InGame, 2f));
        Assert.True(Controller.gameTime < 1f);
        // The abandoned match counted no round and paid nothing.
        Assert.Equal(rounds, SaveKeys.Rounds.Get());
        Assert.Null(UIManager.Instance.GetPanel<PausePanel>());
    }

    /// <summary>The catalogue path of a built level: levels are registered as "Levels/" + the name of their root.</summary>
    static string? LevelTemplateOf(LevelInfo? level) => level == null ? null : "Levels/" + level.GameObject.Name;
}
