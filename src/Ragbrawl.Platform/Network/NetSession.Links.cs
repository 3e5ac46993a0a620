/*
 * Takes the packet layer's reports while Poll runs the link, and splits them by role. On the host,
 * a join request is checked and, if accepted, recorded as a RemotePeer without a player;
 * OnConnected then admits it, and from there its data goes to FromGuest. On a guest, the first
 * link made while joining becomes hostLink, and data from that peer goes to FromHost. A visible
 * room answers discovery requests, and answers from other rooms fill foundRooms together with the
 * time each was last seen.
 */
namespace Ragbrawl.Platform.Network;

/// <summary>What the packet layer reports: connect requests, links made and lost, data, discovery.</summary>
public sealed partial class NetSession
{
    void ILinkListener.OnConnectRequest(ReadOnlySpan<byte> data)
    {
        if (!IsMaster || roomOptions == null)
        {
            RejectRequest(NetDisconnectReason.RoomClosed, null);
            return;
        }
        NetReader r = ReaderOf(data, out bool fits);
        // Short-circuiting stops at the first mismatch, so a request with another protocol byte is
        // refused as malformed before its version string is read.
        bool ok = fits && ReadMagic(ref r) && r.ReadByte() == Protocol;
        string version = ok ? r.ReadString() : "";
        string name = ok ? r.ReadString() : "";
        if (!ok || !r.Ok || !r.AtEnd)
        {
            if (MayLogRefusal()) Log.Warn("net: refused a malformed join request");
            RejectRequest(NetDisconnectReason.BadRequest, null);
            return;
        }
        if (version != options.Version)
        {
            if (MayLogRefusal()) Log.Info($"net: refused a player of version \"{NetNames.Clean(version, "?")}\" (this room plays {options.Version})");
            RejectRequest(NetDisconnectReason.VersionMismatch, options.Version);
            return;
        }
        if (!roomOptions.IsOpen)
        {
            RejectRequest(NetDisconnectReason.RoomClosed, null);
            return;
        }
        // The host is not in guests, hence the 1; accepted guests that are not yet admitted hold a
        // seat too. With MaxPlayers 4, three guests give 1 + 3 >= 4 and the next is refused.
        if (1 + guests.Count >= roomOptions.MaxPlayers)
        {
            RejectRequest(NetDisconnectReason.RoomFull, null);
            return;
        }
        int peer = link.Accept();
        RemotePeer guest = new(peer, NetNames.Clean(name, "Player")) { WindowStart = now };
        guests[peer] = guest;
        guestList.Add(guest);
    }

    void ILinkListener.OnConnected(int peer)
    {
        if (IsMaster)
        {
            if (!guests.TryGetValue(peer, out RemotePeer? g) || g.Player != null) return;
            AdmitGuest(g);
        }
        else if (State == NetState.Joining && hostLink < 0) hostLink = peer;
    }

    void ILinkListener.OnData(int peer, ReadOnlySpan<byte> data, bool reliable)
    {
        Stats.BytesReceived += data.Length;
        if (IsMaster)
        {
            if (!guests.TryGetValue(peer, out RemotePeer? g) || g.CutOff) return;
            // Runs before the size check, so an oversized packet goes into the guest's packet
            // count as well.
            if (!CountPacket(g)) return;
            if (data.Length > MaxPacket)
            {
                Strike(g, $"a packet of {data.Length} bytes is too large");
                return;
            }
            if (g.Player == null)
            {
                Strike(g, "sent before it was let in");
                return;
            }
            FromGuest(g, data, reliable);
        }
        else if (peer == hostLink)
        {
            if (data.Length > MaxPacket)
            {
                LogHostDrop($"a packet of {data.Length} bytes is too large");
                return;
            }
            FromHost(data, reliable);
        }
    }

    void ILinkListener.OnDisconnected(int peer, LinkDrop why, ReadOnlySpan<byte> data)
    {
        if (IsMaster)
        {
            if (guests.TryGetValue(peer, out RemotePeer? g)) DropGuest(g, why == LinkDrop.Lost ? "lost" : "left");
            return;
        }
        // A late report after GoOffline must not raise a second Disconnected notice. While
        // hostLink is still -1, a disconnect from any peer ends the join.
        if (State == NetState.Offline || (hostLink >= 0 && peer != hostLink)) return;
        (NetDisconnectReason reason, string? text) = ReasonOf(why, data);
        Log.Info($"net: disconnected from the room: {reason}{(text == null ? "" : $" ({text})")}");
        GoOffline(reason, text);
    }

    void ILinkListener.OnDiscoveryRequest(ReadOnlySpan<byte> data)
    {
        if (!IsMaster || roomOptions == null || !roomOptions.IsVisible) return;
        NetReader r = ReaderOf(data, out bool fits);
        if (!fits || !ReadMagic(ref r) || r.ReadByte() != DiscoveryAsk) return;
        // The asker's version is read just to reach the nonce; the room answers other versions too
        // and sends its own.
        r.ReadString();
        int nonce = r.ReadInt();
        // Our own broadcast comes back to our own socket: a room does not list itself.
        if (!r.Ok || nonce == discoveryNonce) return;
        control.Reset(1024);
        WriteMagic(control);
        control.WriteByte(DiscoveryAnswer);
        control.WriteString(roomOptions.Name);
        control.WriteByte((byte)players.Count);
        control.WriteByte((byte)roomOptions.MaxPlayers);
        control.WriteBool(roomOptions.IsOpen);
        control.WriteString(options.Version);
        link.AnswerDiscovery(ControlBytes);
    }

    void ILinkListener.OnDiscoveryAnswer(string address, int port, ReadOnlySpan<byte> data)
    {
        NetReader r = ReaderOf(data, out bool fits);
        if (!fits || !ReadMagic(ref r) || r.ReadByte() != DiscoveryAnswer) return;
        string name = NetNames.Clean(r.ReadString(), "Room");
        int count = r.ReadByte();
        int max = r.ReadByte();
        bool open = r.ReadBool();
        string version = r.ReadString();
        if (!r.Ok || !r.AtEnd || max > NetLimits.MaxPlayers || count > max) return;
        var info = new NetRoomInfo(name, address, port, count, max, open, true, version);
        // Address and port identify a room. A repeat answer renews its time for ExpireRooms, and a
        // notice goes out only if the details differ.
        for (int i = 0; i < foundRooms.Count; i++)
        {
            if (foundRooms[i].Address != address || foundRooms[i].Port != port) continue;
            foundRoomSeen[i] = now;
            if (foundRooms[i] == info) return;
            foundRooms[i] = info;
            incoming.AddNotice(NetEventKind.RoomListChanged, null);
            return;
        }
        // New rooms past 64 are ignored until an entry expires, which bounds what answers can add.
        if (foundRooms.Count >= 64) return;
        foundRooms.Add(info);
        foundRoomSeen.Add(now);
        incoming.AddNotice(NetEventKind.RoomListChanged, null);
    }
}
