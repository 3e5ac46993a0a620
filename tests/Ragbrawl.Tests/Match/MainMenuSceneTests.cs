using System.Numerics;
using Ragbrawl.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Tests.Match;

/// <summary>The real play scene, headless: the menu at start, and a whole match started from the start control.</summary>
public sealed class MainMenuSceneTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 11);

    public MainMenuSceneTests()
    {
        Log.ConsoleEnabled = false;
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.FirstScene);
        host.Frames(60);
    }

    public void Dispose()
    {
        host.Dispose();
        Log.ConsoleEnabled = true;
    }

    static GameController Controller => GameController.instance!;

    [Fact]
    public void The_scene_opens_on_the_menu_level_with_all_four_fighters_standing_on_it_clear_of_the_start_control()
    {
        Assert.Equal(GameController.PlayScene, GameContent.FirstScene);
        Assert.Equal(GameController.GameState.Starting, Controller.currentState);
        Assert.Equal(4, Controller.characters.Count);   // the player's too, from the very first start
        IReadOnlyList<Vector2> spawns = Ragbrawl.Content.Levels.LevelCatalogue.Menu.Spawns;
        for (int i = 0; i < 4; i++)
        {
            PhysicsController physics = Controller.characters[i].GetComponent<PhysicsController>()!;
            Assert.False(physics.physicsState);
            Assert.Equal(spawns[i].X, physics.movePosition.X, 2);
            Assert.True(physics.movePosition.Y < -5f, "standing on the floor, under the start control");
        }
        Assert.Equal(LevelChanger.instance!.mainMenuLevel, LevelTemplateOf(LevelChanger.instance.currentLevel));
        Assert.Equal(new Vector3(0f, 0f, -30f), GameCamera.instance!.Transform.Position);
        Assert.Equal(0f, Controller.GameUI!.canvasGroup!.Alpha);
        MatchStartControl start = GameObject.FindObjectOfType<MatchStartControl>()!;
        Assert.Equal(1f, start.group!.Alpha);
        Assert.True(start.group.Interactable);
        Assert.True(LevelChanger.instance.levels.Count >= 12);
    }

    [Fact]
    public void The_start_control_plays_a_match_to_the_results_and_next_and_home_work()
    {
        MatchStartControl start = GameObject.FindObjectOfType<MatchStartControl>()!;
        start.startButton!.InvokeClick();
        Assert.Equal(GameController.GameState.LevelChanging, Controller.currentState);
        Assert.Equal(4, Controller.characters.Count);

        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.InGame, 1.5f));
        host.Seconds(1.1f);
        Assert.All(Controller.characters, c => Assert.True(c.GetComponent<PhysicsController>()!.physicsState));
        Assert.True(host.RunUntil(() => Controller.currentState == GameController.GameState.EndLevel, 31f));
        Assert.True(host.RunUntil(() => Time.TimeScale > 0f, 1f));
        GameEndUI results = Controller.gameEndUI!;
        Assert.NotEqual(MatchOutcome.None, results.outcome);
        host.Frames(51);
        Assert.Equal(1f, results.fadeGroup!.canvasGroup!.Alpha);
        Assert.True(results.fadeGroup.canvasGroup.Interactable);

        results.nextLevelButton!.SetActive(true);
        results.nextLevelButton.GetComponent<Button>()!.InvokeClick();
        Assert.Equal(GameController.GameState.LevelChanging, Controller.currentState);
        Assert.Equal(2, Controller.currentLevelID);
        host.Seconds(2.1f);
        Assert.Equal(GameController.GameState.InGame, Controller.currentState);

        Controller.EndLevel();
        host.Seconds(0.4f);
        GameObject.FindObjectOfType<GameEndUI>()!.MainMenu();
        host.Frame();
        Assert.Equal(GameController.GameState.Starting, Controller.currentState);
        // A second later the player's fighter jumps above the view again.
        Transform player = Controller.player!.Transform;
        Assert.True(host.RunUntil(() => player.Position.Y > 25f, 1.5f));
        host.Seconds(0.5f);
        Assert.Equal(LevelChanger.instance!.mainMenuLevel, LevelTemplateOf(LevelChanger.instance.currentLevel));
        Assert.Equal(1f, start.group!.Alpha);
    }

    /// <summary>The catalogue path of a built level: levels are registered as "Levels/" + the name of their root.</summary>
    static string? LevelTemplateOf(LevelInfo? level) => level == null ? null : "Levels/" + level.GameObject.Name;
}
