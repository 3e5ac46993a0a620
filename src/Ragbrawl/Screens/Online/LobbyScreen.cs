/*
 * Polls the current room's session each frame and rewrites the player count, name list and room
 * line when the number of players differs from the last one shown. Leaving goes through the room
 * while it has a session, and otherwise loads the home scene directly.
 */
using System.Globalization;
using System.Text;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Online;

/// <summary>The lobby's screen: the players of the room and their count, the room's address, and leaving.</summary>
public sealed class LobbyScreen : Component
{
    public PlayersCount? count;
    public Text? names;
    public Text? roomLine;

    readonly StringBuilder text = new();
    /// <summary>
    /// Starts at -1, which no list count can equal, so the first frame with a session draws even an
    /// empty list.
    /// </summary>
    int shownPlayers = -1;

    public void Leave()
    {
        NetRoom? room = NetRoom.instance;
        if (room != null && room.session != null) room.Leave();
        else SceneManager.LoadScene(MPGame.HomeScene);
    }

    protected override void OnFrame()
    {
        INetSession? net = NetRoom.instance?.session;
        if (net == null) return;
        IReadOnlyList<NetPlayer> players = net.Players;
        if (players.Count == shownPlayers) return;
        shownPlayers = players.Count;
        if (count?.label != null)
            count.label.Value = string.Format(CultureInfo.InvariantCulture, Labels.Get("Online.Players"), players.Count, net.Room?.MaxPlayers ?? 4);
        text.Clear();
        foreach (NetPlayer p in players) text.Append(p.Name).Append(p.IsMaster ? "  *" : "").Append('\n');
        if (names != null) names.Value = text.ToString();
        // The host sees only the port it listens on; the other players see the address and port of
        // the room.
        if (roomLine != null && net.Room != null)
            roomLine.Value = net.Room.Name + "  " + (net.IsMaster ? "port " + net.Port.ToString(CultureInfo.InvariantCulture) : net.Room.Address + ":" + net.Room.Port.ToString(CultureInfo.InvariantCulture));
    }
}
