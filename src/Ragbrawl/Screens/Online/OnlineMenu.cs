/*
 * Turns the menu's buttons, the room list and a start-up request into calls on one NetRoom.
 * Hosting and joining both get that room from Room(), which reuses a live one or opens a new one
 * and routes its SessionEnded reason to the status line. Quick match polls the session's found
 * rooms for a short time, joins the first joinable one, and hosts if none turns up. The room list
 * is filled from the same found rooms whenever it is cleared.
 */
using System.Collections;
using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Online;

/// <summary>
/// The "MPMenu" screen: quick match, host a room, join one by address or from the list of rooms
/// found on the network (asked again every five seconds), and back home. A refused or failed join
/// stays here and says why.
/// </summary>
public sealed class OnlineMenu : Component
{
    public const float QuickSearchSeconds = 1.5f;

    public MPMainMenu? menu;
    public UIRoomInfoUpdater? roomList;
    public InputField? address;
    public Text? status;

    /// <summary>Port a hosted room listens on.</summary>
    public int port = NetLimits.DefaultPort;

    /// <summary>Builds a room entry under the list's grid: its caption and what a click does.</summary>
    public Func<Transform, NetRoomInfo, UIRoomInfo>? entryFactory;

    /// <summary>The shown status: the last refusal or what is going on.</summary>
    public string Status => status?.Value ?? "";

    public void QuickMatch() => menu?.QuickMatch();

    public void Host()
    {
        NetRoom? room = Room();
        // Without a network session there is no room to use, and the status already shown stays.
        if (room == null) return;
        SetStatus(Labels.Get("Online.Hosting"));
        room.HostRoom(SavedName(), port, SavedName());
    }

    public void Join()
    {
        string text = address?.Value ?? "";
        if (!TryParseAddress(text, out string host, out int p))
        {
            SetStatus(Labels.Get("Online.BadAddress"));
            return;
        }
        JoinAt(host, p);
    }

    public void JoinAt(string host, int p)
    {
        NetRoom? room = Room();
        if (room == null) return;
        SetStatus(Labels.Get("Online.Joining"));
        room.JoinRoom(host, p, SavedName());
    }

    public void Back()
    {
        // The room is closed before the scene changes, so its session does not go on behind the
        // home screen.
        NetRoom.instance?.Close();
        SceneManager.LoadScene(NetMatch.Flow.MPGame.HomeScene);
    }

    /// <summary>"host:port", or a host alone on the default port.</summary>
    public static bool TryParseAddress(string text, out string host, out int p)
    {
        text = text.Trim();
        host = text;
        p = NetLimits.DefaultPort;
        // The last colon splits off the port: "den:7000" gives host "den" and port 7000, while
        // "den" alone keeps the default port.
        int colon = text.LastIndexOf(':');
        if (colon >= 0)
        {
            host = text[..colon];
            // NumberStyles.None accepts digits only, so "den:+70", "den: 70" and "den:" are all
            // refused, as is a port outside 1 to 65535.
            if (!int.TryParse(text[(colon + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out p) || p < 1 || p > 65535) return false;
        }
        return host.Length > 0 && host.Length <= 253 && host.IndexOfAny([' ', '/', '\\']) < 0;
    }

    /// <summary>The words a player reads for why a session ended.</summary>
    public static string Reason(NetDisconnectReason reason, string? text) => reason switch
    {
        NetDisconnectReason.VersionMismatch => string.Format(CultureInfo.InvariantCulture, Labels.Get("Online.Version"), text ?? "?", MPMainMenu.gameVersion),
        NetDisconnectReason.RoomFull => Labels.Get("Online.Full"),
        NetDisconnectReason.RoomClosed => Labels.Get("Online.Closed"),
        NetDisconnectReason.HostUnreachable => Labels.Get("Online.Unreachable"),
        NetDisconnectReason.Kicked => Labels.Get("Online.Kicked"),
        NetDisconnectReason.HostClosed => Labels.Get("Online.HostClosed"),
        NetDisconnectReason.ConnectionLost => Labels.Get("Online.Lost"),
        _ => "",
    };

    protected override void OnFirstActive()
    {
        if (menu != null) menu.RandomJoinRequested += StartQuickMatch;
        if (roomList != null) roomList.Cleared += Refill;
        if (!NetSessions.Available) SetStatus(Labels.Get("Online.NoNetwork"));
        string? auto = NetSessions.AutoStart;
        // Cleared as soon as it is read, so coming back to this menu does not host or join again.
        NetSessions.AutoStart = null;
        if (auto == null)
        {
            // Starts a search early, so the list and a quick match may already have rooms to read.
            Room()?.session?.DiscoverRooms();
            return;
        }
        // Tested before the address form, because "host:7000" would also parse there, as a machine
        // called "host" on port 7000.
        if (auto.StartsWith("host:", StringComparison.Ordinal) && int.TryParse(auto[5..], NumberStyles.None, CultureInfo.InvariantCulture, out int hostPort))
        {
            port = hostPort;
            Host();
        }
        else if (TryParseAddress(auto, out string h, out int p))
        {
            JoinAt(h, p);
        }
    }

    protected override void OnDestroyed()
    {
        if (menu != null) menu.RandomJoinRequested -= StartQuickMatch;
        if (roomList != null) roomList.Cleared -= Refill;
    }

    void StartQuickMatch()
    {
        // A repeated request restarts the search; two running side by side could each join or
        // host.
        StopAllSequences();
        StartSequence(IQuickMatch());
    }

    IEnumerator IQuickMatch()
    {
        NetRoom? room = Room();
        if (room?.session == null) yield break;
        SetStatus(Labels.Get("Online.Searching"));
        room.session.DiscoverRooms();
        float waited = 0f;
        while (waited < QuickSearchSeconds)
        {
            // The found rooms are read again each frame because answers arrive while the search
            // runs. The first joinable room wins, with no ranking.
            foreach (NetRoomInfo info in room.session.FoundRooms)
                if (info.IsJoinable(MPMainMenu.gameVersion))
                {
                    JoinAt(info.Address, info.Port);
                    yield break;
                }
            // Unscaled time keeps the limit at 1.5 real seconds whatever the time scale; at 60
            // frames a second that is about 90 passes.
            waited += Time.UnscaledDeltaTime;
            yield return null;
        }
        menu?.OnRandomJoinFailed();
        Host();
    }

    void Refill(UIRoomInfoUpdater list)
    {
        NetRoom? room = Room();
        if (room?.session == null || list.roomGrid == null || entryFactory == null) return;
        foreach (NetRoomInfo info in room.session.FoundRooms)
        {
            UIRoomInfo entry = entryFactory(list.roomGrid.Transform, info);
            entry.SetInfo(info.Name + "  " + info.PlayerCount.ToString(CultureInfo.InvariantCulture) + "/" + info.MaxPlayers.ToString(CultureInfo.InvariantCulture));
        }
        // The entries above show what earlier searches found; answers to this one are shown when
        // the list is next cleared.
        room.session.DiscoverRooms();
    }

    /// <summary>The room service of this menu, made on first use (again after a failed join ended the last).</summary>
    NetRoom? Room()
    {
        NetRoom? room = NetRoom.instance;
        // Only a room that still has its session is reused; one left over from an ended session
        // falls through and is replaced.
        if (room != null && !room.IsDestroyed && room.session != null) return room;
        INetSession? net = NetSessions.Create();
        if (net == null) return null;
        room = NetRoom.Open(net, NetSessions.Settings);
        // Attached only to a newly opened room, so reusing one does not report the same ending
        // twice.
        room.SessionEnded += (reason, text) => SetStatus(Reason(reason, text));
        return room;
    }

    void SetStatus(string text)
    {
        if (status != null) status.Value = text;
        // An empty text, as Reason gives for a reason without words, clears the label but is not
        // logged.
        if (text.Length > 0) Log.Info("online menu: " + text);
    }

    static string SavedName()
    {
        string name = SaveKeys.Nickname.Get();
        if (name.Length == 0) name = "Player";
        // Keeps the name within the limit: if the limit were 4, "Player" would become "Play", and
        // shorter names pass unchanged.
        return name.Length > NetLimits.MaxNameLength ? name[..NetLimits.MaxNameLength] : name;
    }
}
