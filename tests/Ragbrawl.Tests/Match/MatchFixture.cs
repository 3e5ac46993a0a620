using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.UI;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Match;

/// <summary>
/// A small play scene for the match controller: three computer fighters and a player skin built as
/// bare fighter roots (health, name tag, physics switch; no bodies), a catalogue of three tiny
/// levels, and the overlay pieces the controller drives. The scene can take the play scene's name,
/// where the player's health mirror is not consulted, or another name, where it is.
/// </summary>
internal sealed class MatchFixture : IDisposable
{
    public const int LevelCount = 3;
    public const string PlayerName = "Hero";
    public static readonly string[] ComputerNames = ["Red", "Blue", "Green"];

    const string LevelPrefix = "MatchTest/Level";
    const string MenuLevel = "MatchTest/Menu";
    const string TestLevel = "MatchTest/SkinTest";
    static readonly string[] Skins = ["MatchTest/Skin0", "MatchTest/Skin1"];

    public MatchFixture(string sceneName = "MatchFixture", int seed = 5)
    {
        Host = new HeadlessHost(seed);
        SaveStore.SetString("Nickname", PlayerName);
        SaveStore.SetInt("FirstStart", 1);
        HostCalls.Host = Publisher;
        RegisterTemplates();
        // The scene names are the process's: the game's own are registered first, a new name gets an
        // empty builder, and this run alone builds the fixture's scene under the name.
        GameContent.RegisterAll();
        if (SceneManager.IndexOf(sceneName) < 0) SceneManager.Register(sceneName, static () => { });
        SceneManager.Override(sceneName, BuildScene);
        SceneManager.LoadSceneNow(sceneName);
        // The name tags take their names when created; give the computer fighters names of their own.
        for (int i = 0; i < 3; i++) Controller.characters[i].GetComponent<Nickname>()!.nickName = ComputerNames[i];
        Host.Frame();
        // The host handshake of the scene load is not part of what a match test checks.
        Publisher.Calls.Clear();
    }

    public HeadlessHost Host { get; }

    public RecordingHost Publisher { get; } = new();

    public GameController Controller { get; private set; } = null!;

    public GameEndUI Results { get; private set; } = null!;

    public LevelChanger Levels { get; private set; } = null!;

    public NewMainMenu Menu { get; private set; } = null!;

    public Ragbrawl.Match.Timer Countdown { get; private set; } = null!;

    public FadeGroup GameUI { get; private set; } = null!;

    public GameObject PausePanel { get; private set; } = null!;

    public GameObject NextButton { get; private set; } = null!;

    public GameObject RestartButton { get; private set; } = null!;

    public CharacterParams Player => Controller.charParams[3];

    public IEnumerable<CharacterParams> Computers => Controller.charParams.Take(3);

    public static string LevelPath(int i) => LevelPrefix + i;

    /// <summary>Starts a match and runs until the fighters are released (two seconds).</summary>
    public void StartAndRelease(int levelID)
    {
        Controller.StartGame(levelID);
        Assert.Equal(GameController.GameState.LevelChanging, Controller.currentState);
        Host.Seconds(2.05f);
        Assert.Equal(GameController.GameState.InGame, Controller.currentState);
    }

    /// <summary>Runs until the results are on show after the end's freeze; false when they never came.</summary>
    public bool RunToResults(float maxSeconds = 3f) =>
        Host.RunUntil(() => Controller.currentState == GameController.GameState.EndLevel && Time.TimeScale > 0f, maxSeconds);

    public static void Kill(CharacterParams fighter, Nickname? by = null) => fighter.Damage(100000, by);

    /// <summary>Presses a key for one frame and releases it in the next.</summary>
    public void Press(Key key)
    {
        Runtime.SampleInput = () => Input.SetKey(key, true);
        Host.Frame();
        Runtime.SampleInput = () => Input.SetKey(key, false);
        Host.Frame();
        Runtime.SampleInput = null;
    }

    public void Dispose() => Host.Dispose();

    void BuildScene()
    {
        var changer = new LevelChanger { testLevel = TestLevel, mainMenuLevel = MenuLevel };
        for (int i = 0; i < LevelCount; i++) changer.levels.Add(LevelPath(i));
        Levels = new GameObject("LevelChanger").AddComponent(changer);

        var computers = new List<GameObject>();
        for (int i = 0; i < 3; i++) computers.Add(Fighter("Computer " + i, player: false));

        var countdownObject = new GameObject("Countdown");
        Countdown = countdownObject.AddComponent(new Ragbrawl.Match.Timer
        {
            timerText = countdownObject.AddComponent(new Text()),
            timerAnimator = countdownObject.AddComponent(new PopAnimator()),
        });

        var hud = new GameObject("GameUI");
        hud.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        GameUI = hud.AddComponent(new FadeGroup());
        var pause = new GameObject("Pause", hud.Transform);
        pause.SetActive(false);
        var clock = new GameObject("Clock", hud.Transform).AddComponent(new Text());
        PausePanel = new GameObject("PausePanel");
        PausePanel.SetActive(false);

        var overlay = new GameObject("GameEndUI");
        overlay.AddComponent(new CanvasGroup { Alpha = 0f, Interactable = false, BlocksRaycasts = false });
        overlay.AddComponent(new FadeGroup());
        NextButton = new GameObject("Next", overlay.Transform);
        RestartButton = new GameObject("Restart", overlay.Transform);
        Results = overlay.AddComponent(new GameEndUI
        {
            nextLevelButton = NextButton,
            restartLevelButton = RestartButton,
            gameTime = new GameObject("Time", overlay.Transform).AddComponent(new Text()),
            score = new GameObject("Score", overlay.Transform).AddComponent(new Text()),
            whoWin = new GameObject("Winner", overlay.Transform).AddComponent(new Text()),
            nickNameBackground = new GameObject("Winner back", overlay.Transform).AddComponent(new Image()),
            starsFilled = new GameObject("Stars", overlay.Transform).AddComponent(new Image()),
            diamond = new GameObject("Diamond", overlay.Transform).AddComponent(new Image()),
            x2Button = new GameObject("x2", overlay.Transform),
            x3Button = new GameObject("x3", overlay.Transform),
            x4Button = new GameObject("x4", overlay.Transform),
        });

        var controller = new GameController
        {
            levelChanger = Levels,
            timer = Countdown,
            GameUI = GameUI,
            pauseButton = pause,
            gameTimer = clock,
        };
        controller.skins.AddRange(Skins);
        controller.characters.AddRange(computers);
        Controller = new GameObject("GameController").AddComponent(controller);
        Controller.GameObject.AddComponent(new PauseListener { scenePanel = PausePanel });
        Menu = new GameObject("Menu").AddComponent(new NewMainMenu { results = Results });
    }

    void RegisterTemplates()
    {
        for (int i = 0; i < LevelCount; i++)
        {
            string name = "Level " + i;
            Templates.Register(LevelPath(i), () => Level(name));
        }
        Templates.Register(MenuLevel, () => Level("Menu level"));
        Templates.Register(TestLevel, () => Level("Skin test level"));
        for (int i = 0; i < Skins.Length; i++)
        {
            string name = "Skin " + i;
            Templates.Register(Skins[i], () => Fighter(name, player: true));
        }
    }

    /// <summary>A fighter root with what the match reads: health, name tag and the physics switch (over one body that does not fall).</summary>
    static GameObject Fighter(string name, bool player)
    {
        var root = new GameObject(name) { Tag = "Player" };
        root.AddComponent(new RigidBody { BodyType = BodyType.Kinematic });
        root.AddComponent(new CharacterParams());
        root.AddComponent(new PhysicsController());
        root.AddComponent(new Nickname());
        if (player) root.AddComponent(new PlayerHealthMirror());
        return root;
    }

    /// <summary>A level root with four spawn points spread along the ground.</summary>
    static GameObject Level(string name)
    {
        var root = new GameObject(name);
        var info = new LevelInfo();
        for (int i = 0; i < 4; i++)
        {
            var point = new GameObject("Spawn " + i, root.Transform);
            point.Transform.LocalPosition = new Vector3(-9f + 6f * i, 2f, 0f);
            point.AddComponent(new SpawnPoint());
            info.spawnPoints.Add(point.Transform);
        }
        root.AddComponent(info);
        root.AddComponent(new LevelAnimation());
        return root;
    }

    /// <summary>A host that records every call it gets.</summary>
    internal sealed class RecordingHost : IHostBridge
    {
        public List<(string Operation, string Parameter)> Calls { get; } = new();

        public void Call(string operation, string parameter) => Calls.Add((operation, parameter));
    }
}
