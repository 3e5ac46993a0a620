/*
 * Holds the helpers that host and guest code share: the check that a pose is newer than the last
 * of its stream, the reset to offline, the expiry of found rooms, and the framing of control
 * packets. Two buffers are shared scratch: control for packets being written and receive for
 * packets being read. Each is overwritten by its next use, so a span or reader over it must be
 * finished with first.
 */
namespace Ragbrawl.Platform.Network;

/// <summary>What both sides share: sequence checks, going offline, the room list, names, packet framing.</summary>
public sealed partial class NetSession
{
    enum SequenceCheck { Fresh, Stale, TooManyStreams }

    SequenceCheck CheckSequence(int playerId, ushort stream, ushort seq)
    {
        // Player id in the high 16 bits, stream in the low 16: player 3, stream 5 gives 3 * 65536
        // + 5 = 196613. ForgetPoses relies on this layout.
        int key = (playerId << 16) | stream;
        if (lastPoseSequence.TryGetValue(key, out ushort last))
        {
            // The signed 16-bit difference keeps the order across wraparound: after 65535, a seq
            // of 2 gives 3 and is fresh, while a repeat gives 0 and is stale.
            if ((short)(seq - last) <= 0) return SequenceCheck.Stale;
            lastPoseSequence[key] = seq;
            return SequenceCheck.Fresh;
        }
        poseStreamCount.TryGetValue(playerId, out int streams);
        if (streams >= MaxPoseStreamsPerPlayer) return SequenceCheck.TooManyStreams;
        poseStreamCount[playerId] = streams + 1;
        lastPoseSequence[key] = seq;
        return SequenceCheck.Fresh;
    }

    void ForgetPoses(int playerId)
    {
        if (!poseStreamCount.Remove(playerId)) return;
        foreach (int key in lastPoseSequence.Keys)
            if (key >> 16 == playerId) lastPoseSequence.Remove(key);
    }

    void SendLink(int peer, ReadOnlySpan<byte> packet, bool reliable)
    {
        Stats.BytesSent += packet.Length;
        link.Send(peer, packet, reliable);
    }

    /// <summary>
    /// Resets this session's state without closing links. Leave says its goodbyes first, because
    /// this clears guestList and hostLink. foundRooms stays, as discovery works offline.
    /// </summary>
    void GoOffline(NetDisconnectReason reason, string? text)
    {
        State = NetState.Offline;
        players.Clear();
        guests.Clear();
        guestList.Clear();
        lastPoseSequence.Clear();
        poseStreamCount.Clear();
        LocalPlayer = null;
        Master = null;
        Room = null;
        Port = 0;
        hostLink = -1;
        welcomed = false;
        roomOptions = null;
        hostRoundTrip = -1;
        lastPing = double.NegativeInfinity;
        incoming.AddNotice(NetEventKind.Disconnected, null, reason, text);
    }

    void UpdateRoomInfo()
    {
        if (roomOptions == null) return;
        string address = IsMaster ? "" : joinAddress;
        int port = IsMaster ? Port : joinPort;
        Room = new NetRoomInfo(roomOptions.Name, address, port, players.Count, roomOptions.MaxPlayers, roomOptions.IsOpen,
            roomOptions.IsVisible, options.Version);
    }

    void ExpireRooms()
    {
        // Backwards, so that RemoveAt does not skip an entry; both lists are cut at the same
        // index.
        for (int i = foundRooms.Count - 1; i >= 0; i--)
        {
            if (now - foundRoomSeen[i] <= RoomListLifetime) continue;
            foundRooms.RemoveAt(i);
            foundRoomSeen.RemoveAt(i);
            incoming.AddNotice(NetEventKind.RoomListChanged, null);
        }
    }

    string UniqueName(string name)
    {
        string candidate = name;
        // With "Ann" taken this tries "Ann 2", then "Ann 3".
        for (int n = 2; Named(candidate); n++) candidate = $"{name} {n}";
        return candidate;
    }

    bool Named(string name)
    {
        foreach (NetPlayer p in players)
            if (p.Name == name) return true;
        return false;
    }

    (NetDisconnectReason, string?) ReasonOf(LinkDrop why, ReadOnlySpan<byte> data)
    {
        if (why is LinkDrop.Closed or LinkDrop.Rejected)
        {
            NetReader r = ReaderOf(data, out bool fits);
            if (fits && data.Length > Magic.Length && ReadMagic(ref r))
            {
                byte reason = r.ReadByte();
                string text = r.ReadString();
                // Zero or a value above BadRequest is not accepted and falls to the defaults
                // below.
                if (r.Ok && reason <= (byte)NetDisconnectReason.BadRequest && reason != 0)
                    return ((NetDisconnectReason)reason, text.Length == 0 ? null : NetNames.Clean(text, "?"));
            }
            return (why == LinkDrop.Rejected ? NetDisconnectReason.BadRequest : NetDisconnectReason.ConnectionLost, null);
        }
        if (why == LinkDrop.Unreachable || State == NetState.Joining) return (NetDisconnectReason.HostUnreachable, null);
        return (NetDisconnectReason.ConnectionLost, null);
    }

    void WriteReason(NetDisconnectReason reason, string? text)
    {
        control.Reset(1024);
        WriteMagic(control);
        control.WriteByte((byte)reason);
        control.WriteString(text);
    }

    ReadOnlySpan<byte> ControlBytes => control.Buffer.AsSpan(0, control.Length);

    /// <summary>
    /// Data longer than receive is cut and fits is false, so callers must test fits before using
    /// what they read.
    /// </summary>
    NetReader ReaderOf(ReadOnlySpan<byte> data, out bool fits)
    {
        fits = data.Length <= receive.Length;
        int n = Math.Min(data.Length, receive.Length);
        data[..n].CopyTo(receive);
        return new NetReader(receive, 0, n);
    }

    static void WriteMagic(NetWriter w)
    {
        foreach (byte b in Magic) w.WriteByte(b);
    }

    static bool ReadMagic(ref NetReader r)
    {
        bool ok = true;
        foreach (byte b in Magic) ok &= r.ReadByte() == b;
        return ok && r.Ok;
    }

    /// <summary>
    /// Goes through long so that large times wrap modulo 2^32 milliseconds: 4294968.296 s gives
    /// 1000.
    /// </summary>
    static uint Stamp(double seconds) => (uint)(long)Math.Round(seconds * 1000.0);

    static void WriteUShort(byte[] b, int at, ushort v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(at), v);

    static void WriteUInt(byte[] b, int at, uint v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at), v);
}
