using System.Collections;
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Match;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Session;

/// <summary>
/// The room service of online play, over the network session. It lives across the scenes of a
/// room (menu, lobby, match) and turns the session's messages into the calls of the lobby and
/// the match. The host decides every fact of a match: it runs all fighters' physics (a guest
/// sends only its steering), deals the hits, calls the deaths and the end with the winner; the
/// guests draw the fighters from the host's pose stream, a little in the past and interpolated.
/// </summary>
public sealed partial class NetRoom : Component
{
    public const string MenuScene = "MPMenu";
    public const string LobbyScene = "MPLobby";
    public const string MatchScene = "MPGame";
    public const int BodyCount = 11;
    public const int FirstComputerId = 100;
    public const string ComputerProperty = "ai";
    const float LoadWaitSeconds = 5f;
    const float StartDelay = 1f;
    const float LoadDelay = 2f;

    public static NetRoom? instance => RunInstance<NetRoom>.Current;

    public INetSession? session;
    public NetRoomSettings settings = new();
    public Phase phase = Phase.Menu;
    public int level;
    public int matchIndex;

    /// <summary>Why the last session ended (a refusal shows in the menu).</summary>
    public NetDisconnectReason lastReason;
    public string? lastRefusal;

    public readonly List<RosterEntry> roster = new();
    public readonly Dictionary<int, GameObject> fighters = new();
    public readonly List<NetMatchReport> reports = new();

    /// <summary>Builds a fighter of the roster; the scene content supplies it.</summary>
    public Func<RosterEntry, GameObject>? fighterFactory;

    /// <summary>A match ended and its report is complete (winner, deaths, traffic).</summary>
    public event Action<NetMatchReport>? MatchReported;

    /// <summary>The session left its room or a join failed; the menu shows why.</summary>
    public event Action<NetDisconnectReason, string?>? SessionEnded;

    readonly Dictionary<int, PoseTrack> tracks = new();
    readonly HashSet<int> loaded = new();
    readonly float[] sample = new float[3 * BodyCount + 1];
    readonly RigidBody[] bodies = new RigidBody[BodyCount];
    NetMatchReport? current;
    double phaseClock;
    double lastSendTime;
    double poseClock;
    double hostClockOffset = double.PositiveInfinity;
    double matchStart;
    long posesApplied;
    long statsBaseSent, statsBaseReceived, statsBaseBytesSent, statsBaseBytesReceived, statsBasePoses;
    bool resultsSent;
    bool leaving;

    public bool IsMaster => session != null && session.IsMaster;

    public int LocalId => session?.LocalPlayer?.Id ?? 0;

    /// <summary>Makes the room service of this run, living across scene loads, over <paramref name="net"/>.</summary>
    public static NetRoom Open(INetSession net, NetRoomSettings settings)
    {
        instance?.Close();
        var go = new GameObject("NetRoom") { SurvivesSceneLoad = true };
        NetRoom room = go.AddComponent(new NetRoom { session = net, settings = settings });
        return room;
    }

    public void HostRoom(string name, int port, string playerName)
    {
        session?.Host(new NetRoomOptions { Name = name, Port = port, MaxPlayers = settings.Places, IsOpen = true, IsVisible = true }, playerName);
    }

    public void JoinRoom(string address, int port, string playerName) => session?.Join(address, port, playerName);

    /// <summary>Leaves the room; the return to the menu follows the session's notice.</summary>
    public void Leave() => session?.Leave();

    /// <summary>Ends the session and the room object.</summary>
    public void Close()
    {
        if (session != null && session.State != NetState.Offline) session.Leave();
        session?.Dispose();
        session = null;
        GameObject.Destroy(GameObject);
    }

    protected override void OnCreated() => RunInstance<NetRoom>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<NetRoom>.Release(this);
        session?.Dispose();
        session = null;
    }

    protected override void OnFrame()
    {
        if (session == null) return;
        double now = Time.RealElapsedSeconds;
        session.Poll(now);
        while (session != null && session.TryNextEvent(out NetEvent ev)) Handle(in ev, now);
        if (session == null || session.State != NetState.InRoom) return;

        if (IsMaster) MasterFrame(now);
        else GuestFrame(now);
    }

    void Handle(in NetEvent ev, double now)
    {
        switch (ev.Kind)
        {
            case NetEventKind.JoinedRoom:
                Log.Info("Joined to room");
                MPMainMenu.instance?.OnJoinedRoom();
                PublishSelf();
                EnterLobby();
                break;
            case NetEventKind.Disconnected:
                lastReason = ev.Reason;
                lastRefusal = ev.Text;
                Log.Info($"left the room: {ev.Reason}");
                SessionEnded?.Invoke(ev.Reason, ev.Text);
                ReturnToMenu();
                break;
            case NetEventKind.PlayerLeft:
                // Another player leaving changes nothing: its fighter stays where it stands.
                break;
            case NetEventKind.Message:
                Receive(in ev, now);
                break;
            case NetEventKind.Pose:
                ReceivePose(in ev, now);
                break;
        }
    }

    /// <summary>What the room shares of this player: its saved clothing, and whether the host's computer steers it.</summary>
    void PublishSelf()
    {
        NetPlayer? me = session?.LocalPlayer;
        if (session == null || me == null) return;
        session.SetProperty(me, "mask", Math.Clamp(SaveKeys.GMask.Get(), 0, 255));
        session.SetProperty(me, "body", Math.Clamp(SaveKeys.GBody.Get(), 0, 255));
        session.SetProperty(me, "pants", Math.Clamp(SaveKeys.GPant.Get(), 0, 255));
        if (settings.ComputerPlayer) session.SetProperty(me, ComputerProperty, 1);
    }

    void EnterLobby()
    {
        phase = Phase.Lobby;
        phaseClock = 0;
        lastSendTime = -1;
        SceneManager.LoadScene(LobbyScene);
    }

    /// <summary>The room was lost or left: the match's own return, or the veil and the home scene.</summary>
    void ReturnToMenu()
    {
        if (leaving) return;
        leaving = true;
        phase = Phase.Menu;
        MPGame? game = MPGame.instance;
        if (game != null && !game.IsDestroyed && SceneManager.ActiveSceneName == MatchScene)
        {
            game.Disconnect();
        }
        else if (SceneManager.ActiveSceneName == LobbyScene)
        {
            StartSequence(ILeaveLobby());
            return;
        }
        // In the menu a failed join stays in the menu, which shows why.
        session?.Dispose();
        session = null;
        GameObject.Destroy(GameObject);
    }

    IEnumerator ILeaveLobby()
    {
        NetMatchEvents.Current.ShowLoading();
        session?.Dispose();
        session = null;
        yield return Wait.Seconds(1f);
        SceneManager.LoadScene(MPGame.HomeScene);
        GameObject.Destroy(GameObject);
    }

    public enum Phase
    {
        Menu,
        Lobby,
        Starting,
        Loading,
        Match,
        Ended,
    }
}
