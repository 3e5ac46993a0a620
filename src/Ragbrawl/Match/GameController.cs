using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>
/// The single live controller of single-player play. It owns the four fighters of the scene (three
/// computer fighters standing in the scene and the player's fighter, rebuilt from the saved skin),
/// starts a match in a level of the catalogue, runs the 30-second clock, decides when the match is
/// over, pauses, and works out and records the finished match's result. It opens no panel: what
/// the screens show follows the run's <see cref="MatchEvents"/>.
/// </summary>
public sealed partial class GameController : Component
{
    /// <summary>Seconds a match lasts at most.</summary>
    public const float MatchSeconds = 30f;

    /// <summary>The scene that holds the menu and the match; outside it the player's health mirror is consulted.</summary>
    public const string PlayScene = "MainMenu_2";

    /// <summary>The next-level number of <see cref="StartGame"/>.</summary>
    public const int NextLevel = 999;

    /// <summary>Matches of an elite run before its results.</summary>
    public const int EliteRunMatches = 10;

    /// <summary>How long a fighter who hurt another still earns the kill when a hazard finishes the job.</summary>
    public const float KillCreditSeconds = KillCredit.Seconds;

    /// <summary>Where parked fighters float, above the view.</summary>
    public static readonly Vector3 ParkPosition = new(0f, 30f, 0f);

    /// <summary>The live match controller of this run.</summary>
    public static GameController? instance => RunInstance<GameController>.Current;

    public GameState currentState = GameState.Starting;
    public List<string> skins = new();
    public List<GameObject> characters = new();
    public GameObject? player;
    public List<CharacterParams> charParams = new();
    public LevelChanger? levelChanger;
    public Timer? timer;
    public FadeGroup? GameUI;
    public GameObject? pauseButton;
    public Text? gameTimer;
    public Text? roundsText;
    public Text? moneyText;
    public Joystick? androidJoystick;
    public Joystick? androidJoystickAim;
    public int playedLevels;
    public float gameTime;
    public CharacterParams? lastAlive;
    public string winName = "";
    public int currentLevelID;
    public int eliteModeLevels;
    public bool eliteMode;
    public bool eliteModeEnd;

    /// <summary>The match was started from the level select panel or a campaign panel.</summary>
    public bool campaignMode;

    /// <summary>The match is the skin test: one match in the test level that ends at the first death.</summary>
    public bool skinTestMatch;

    /// <summary>The object carrying the player's health mirror, looked up every frame outside the play scene.</summary>
    public GameObject? mirroredPlayer;
    public int PlayerHealth = 100;
    public bool PlayerAlive = true;

    /// <summary>The result of the last match that ended with results; <see cref="MatchResult.None"/> before the first.</summary>
    public MatchResult LastResult { get; private set; } = MatchResult.None;

    readonly KillTracker killTracker = new();

    /// <summary>Called once the player's fighter has been rebuilt; the match runner uses it to steer that fighter.</summary>
    public event Action<GameObject>? playerSpawned;

    /// <summary>Starts a match in the given catalogue level, or in the next one for 999; only when idle or after a match.</summary>
    public void StartGame(int levelID)
    {
        if (currentState != GameState.EndLevel && currentState != GameState.Starting) return;
        if (levelID != NextLevel && levelChanger != null && (levelID < 0 || levelID >= levelChanger.levels.Count))
        {
            Log.Warn($"match: level {levelID} is not in the catalogue (0-{levelChanger.levels.Count - 1}, or {NextLevel} for the next); the start is refused");
            return;
        }
        StartSequence(IStartGame(levelID));
    }

    /// <summary>Leaves for the networked lobby; only when idle or after a match.</summary>
    public void StartMultiplayer()
    {
        if (currentState != GameState.EndLevel && currentState != GameState.Starting) return;
        StartSequence(IStartMultiplayer());
    }

    /// <summary>
    /// Restarts from a running or paused match: the running match is abandoned without results
    /// (no round, no reward), then the level starts again. From idle or after a match it is a plain start.
    /// </summary>
    public void RestartGame(int levelID)
    {
        AbandonMatch();
        StartGame(levelID);
    }

    /// <summary>
    /// Ends a running or paused match without results (no round, no reward), leaving the controller
    /// ready for a new start; does nothing otherwise.
    /// </summary>
    public void AbandonMatch()
    {
        if (currentState != GameState.InGame && currentState != GameState.Paused) return;
        StopAllSequences();
        Time.TimeScale = 1f;
        MatchEvents.Current.RaiseMatchAbandoned();
        GameUI?.Fade(0.1f);
        currentState = GameState.EndLevel;
    }

    /// <summary>Rebuilds the player's fighter from the saved skin and parks all four fighters above the view.</summary>
    public void ReSpawnPlayer()
    {
        // The camera lets go of a menu target (a skin preview) and returns to the match view.
        GameCamera? camera = GameCamera.instance;
        if (camera != null) camera.moveToPos = false;
        if (characters.Count >= 4 && player != null)
        {
            characters.Remove(player);
            GameObject.Destroy(player);
        }
        player = SpawnSkin(SaveKeys.Skin.Get());
        if (player != null) characters.Add(player);
        for (int i = 0; i < characters.Count; i++) Field(characters[i]);
        MatchColors.Spread(characters, player);

        charParams.Clear();
        for (int i = 0; i < characters.Count && i < 4; i++)
        {
            CharacterParams? p = characters[i].GetComponent<CharacterParams>();
            if (p != null) charParams.Add(p);
        }
        for (int i = 0; i < characters.Count && i < 4; i++) Park(characters[i]);
        MainMenu();
        if (player != null) playerSpawned?.Invoke(player);
    }

    /// <summary>Moves the player's fighter at once above the view.</summary>
    public void MainMenu()
    {
        if (player != null) player.Transform.Position = ParkPosition;
    }

    /// <summary>Leaves a match for the menu.</summary>
    public void StopGame()
    {
        currentState = GameState.Starting;
        Time.TimeScale = 1f;
        MatchEvents.Current.RaiseMatchLeft();
        GameUI?.Fade(0.02f);
        pauseButton?.SetActive(false);
        ResetFighters();
    }

    /// <summary>Freezes the match; the screens show the pause panel.</summary>
    public void Pause()
    {
        currentState = GameState.Paused;
        Time.TimeScale = 0f;
        MatchEvents.Current.RaisePaused();
        Log.Info("match paused");
    }

    /// <summary>Lets the paused match go on; the screens take the pause panel away.</summary>
    public void UnPause()
    {
        currentState = GameState.InGame;
        Time.TimeScale = 1f;
        MatchEvents.Current.RaiseResumed();
    }

    /// <summary>Ends the match: stops every running sequence of the controller (an unfinished start too) and runs the end.</summary>
    public void EndLevel()
    {
        StopAllSequences();
        StartSequence(IEndLevel());
    }

    /// <summary>Nothing to refresh; the shop calls it after a purchase.</summary>
    public void UpdateStats() { }

    /// <summary>Parks the three fighters of the scene above the view with their physics off.</summary>
    public void DisableCharacters()
    {
        for (int i = 0; i < characters.Count && i < 3; i++) Park(characters[i]);
    }

    protected override void OnCreated()
    {
        RunInstance<GameController>.Set(this);
        for (int i = 0; i < characters.Count; i++) Field(characters[i]);
        DisableCharacters();
    }

    protected override void OnDestroyed()
    {
        RunInstance<GameController>.Release(this);
    }

    protected override void OnFrame()
    {
        if (SceneManager.ActiveSceneName != PlayScene)
        {
            PlayerHealthMirror? mirror = GameObject.FindObjectOfType<PlayerHealthMirror>();
            mirroredPlayer = mirror?.GameObject;
        }

        if (DevelopmentKeys.Enabled && Input.GetKeyDown(Key.O)) ReSpawnPlayer();

        // Escape, B and Start on every pad pause and go on.
        if (Input.BackPressed || Input.PausePressed)
        {
            if (currentState == GameState.Paused) { UnPause(); return; }
            if (currentState == GameState.InGame) { Pause(); return; }
        }

        if (mirroredPlayer != null)
        {
            PlayerHealthMirror? mirror = mirroredPlayer.GetComponent<PlayerHealthMirror>();
            if (mirror != null) PlayerHealth = mirror.PlayerHealth;
            PlayerAlive = PlayerHealth > 0;
        }

        if (currentState != GameState.InGame)
        {
            if (gameTimer != null) gameTimer.Value = "";
            return;
        }

        gameTime += Time.DeltaTime;
        int left = (int)(MatchSeconds - gameTime);
        if (gameTimer != null) gameTimer.Value = ClockText.Format(left);

        int dead = 0;
        for (int i = 0; i < charParams.Count && i < 4; i++)
        {
            CharacterParams p = charParams[i];
            killTracker.Track(i, p);
            if (p.isDeath) dead++;
            else lastAlive = p;
        }

        if (dead >= 3 || gameTime >= MatchSeconds || !PlayerAlive)
        {
            EndLevel();
            return;
        }
        if (dead >= 1 && skinTestMatch) EndLevel();
    }

    /// <summary>Full health and alive for the four fighters, and a fresh kill count for the new match.</summary>
    void ResetFighters()
    {
        for (int i = 0; i < charParams.Count && i < 4; i++)
        {
            CharacterParams p = charParams[i];
            p.Reset();
            Nickname? tag = p.nickName ?? p.GetComponent<Nickname>();
            if (tag != null) tag.kills = 0;
            p.lastDamager = null;
            killTracker.Reset(i, p);
        }
    }

    GameObject? SpawnSkin(int skin)
    {
        if (skins.Count == 0)
        {
            Log.Warn("match: no fighter skins in the scene; the player's fighter cannot be built");
            return null;
        }
        if (skin < 0 || skin >= skins.Count)
        {
            Log.Warn($"match: saved skin {skin} does not exist; using skin 0");
            skin = 0;
        }
        return Templates.Spawn(skins[skin], new Vector2(ParkPosition.X, ParkPosition.Y));
    }

    static void Park(GameObject fighter)
    {
        PhysicsController? physics = fighter.GetComponent<PhysicsController>();
        if (physics == null) return;
        physics.DisablePhysics();
        physics.movePosition = ParkPosition;
    }

    /// <summary>The controller's state; <c>Starting</c> is idle in the menu, <c>Ended</c> is never entered.</summary>
    public enum GameState
    {
        Paused = 0,
        InGame = 1,
        EndLevel = 2,
        LevelChanging = 3,
        Starting = 4,
        Ended = 5,
    }
}
