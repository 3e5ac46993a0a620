using System.Collections;
using System.Globalization;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Timer = Ragbrawl.Match.Timer;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.NetMatch.Flow;

/// <summary>
/// The room's waiting place: the fighters of those who joined play freely while the shared
/// countdown runs ("WAITING PLAYERS" and the seconds left of 15), then the room starts the match.
/// </summary>
public sealed class MPLobby : Component
{
    public const float WaitSeconds = 15f;
    public const string Waiting = "WAITING PLAYERS \n";

    public GameState gameState = GameState.WaitingPlayers;
    public static MPLobby? instance => RunInstance<MPLobby>.Current;
    public List<GameObject> skins = new();
    public GameObject? player;
    public float gameStartTimer;
    public float gameTime;
    public Text? timerLabel;
    public Text? waitingPlayers;
    public Timer? timer;
    public Text? gameTimer;
    public FadeGroup? gameUI;
    public Joystick? joyStick;

    // "WAITING PLAYERS \n15s" down to "...1s", made once.
    readonly string[] waitTexts = new string[(int)WaitSeconds + 1];

    public void PlayersState(bool actived, int levelID = 0) => NetFighters.SetPlaying(actived);

    /// <summary>The room's shared countdown: the seconds it has already waited.</summary>
    public void RPCSendTime(float time) => gameStartTimer = time;

    public void RPCStartingGame() => StartingGame();

    public void RPCStartGame() => StartSequence(IStartGame());

    public void StartingGame()
    {
        gameState = GameState.Starting;
        timerLabel?.GameObject.SetActive(true);
        waitingPlayers?.GameObject.SetActive(false);
    }

    public void StartSinglePlayer() => StartSequence(IStartSinglePlayer());

    /// <summary>Hands the on-screen stick to the local fighter (the room makes it after the lobby).</summary>
    public void SetPlayer(GameObject fighter)
    {
        player = fighter;
        MPCharacterController? controller = fighter.GetComponent<MPCharacterController>();
        if (controller != null) controller.joyStick = joyStick;
    }

    protected override void OnCreated()
    {
        RunInstance<MPLobby>.Set(this);
        if (player != null) SetPlayer(player);
    }

    protected override void OnDestroyed() => RunInstance<MPLobby>.Release(this);

    protected override void OnFirstActive() => gameUI?.UnFade(0.02f);

    protected override void OnFrame()
    {
        if (gameStartTimer >= WaitSeconds) return;
        gameStartTimer += Time.FrameDeltaTime;
        int left = (int)(WaitSeconds - gameStartTimer);
        if (waitingPlayers == null) return;
        if (left >= 0 && left < waitTexts.Length)
            waitingPlayers.Value = waitTexts[left] ??= Waiting + left.ToString(CultureInfo.InvariantCulture) + "s";
        else
            waitingPlayers.Value = Waiting + left.ToString(CultureInfo.InvariantCulture) + "s";
    }

    IEnumerator IStartGame()
    {
        NetMatchEvents.Current.ShowLoading();
        yield return Wait.Seconds(2f);
    }

    IEnumerator IStartSinglePlayer()
    {
        NetMatchEvents.Current.ShowLoading();
        yield return Wait.Seconds(2f);
        SaveKeys.AutoStartSingle.Set(1);
        SceneManager.LoadScene(MPGame.HomeScene);
    }

    public enum GameState
    {
        WaitingPlayers = 0,
        Starting = 1,
        Loading = 2,
    }
}
