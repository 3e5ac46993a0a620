/*
 * Runs the room for the guests: it admits them, checks what they send, passes it on and measures
 * their round trips. A guest has no direct line to another, so a call or pose arrives here, is
 * stamped with the sender's id and is relayed, and may also be queued in incoming for the host's
 * own game. Bad packets go through Strike, which leads to CutOff and DropGuest once there are too
 * many. Outgoing packets are built in two shared buffers, control and relay, so one must be sent
 * before the next is built in the same buffer.
 */
namespace Ragbrawl.Platform.Network;

/// <summary>The host's side of a session: admitting and dropping guests, checking and relaying what they send, pings.</summary>
public sealed partial class NetSession
{
    /// <summary>
    /// Sends the join sequence in the order the guest's side insists on: Welcome, then the players
    /// with their properties, then Ready. The other guests and the host's own game hear of the
    /// newcomer after that.
    /// </summary>
    void AdmitGuest(RemotePeer g)
    {
        // Ids travel as 16 bits and 1 is the host's, so guests get 2 to 65534 and the count then
        // starts again at 2.
        if (nextPlayerId >= ushort.MaxValue) nextPlayerId = 2;
        var player = new NetPlayer(nextPlayerId++, UniqueName(g.Name), isLocal: false);
        g.Player = player;
        players.Add(player);
        UpdateRoomInfo();

        control.Reset(1024);
        control.WriteByte((byte)PacketKind.Welcome);
        control.WriteUShort((ushort)player.Id);
        control.WriteByte((byte)roomOptions!.MaxPlayers);
        control.WriteBool(roomOptions.IsOpen);
        control.WriteBool(roomOptions.IsVisible);
        control.WriteString(roomOptions.Name);
        SendLink(g.Link, ControlBytes, reliable: true);
        foreach (NetPlayer p in players)
        {
            // A player's notice must go ahead of its properties, because the guest drops a
            // property whose player it does not know. The newcomer is skipped, as Welcome has
            // already told it its own id.
            if (p != player) SendLink(g.Link, JoinedPacket(p), reliable: true);
            for (int i = 0; i < p.PropertyCount; i++)
                SendLink(g.Link, PropertyPacket(p, p.PropertyKey(i), p.PropertyValue(i)), reliable: true);
        }
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.Ready);
        SendLink(g.Link, ControlBytes, reliable: true);

        SendToGuests(JoinedPacket(player), reliable: true, except: g.Link);
        Log.Info($"net: {player} joined ({players.Count}/{roomOptions.MaxPlayers})");
        incoming.AddNotice(NetEventKind.PlayerJoined, player);
    }

    void DropGuest(RemotePeer g, string how)
    {
        // The guest leaves guestList before the PlayerLeft packet goes out, so nothing is sent to
        // the link that is gone. One without a Player was never announced, so there is nobody to
        // tell.
        guests.Remove(g.Link);
        guestList.Remove(g);
        NetPlayer? player = g.Player;
        if (player == null) return;
        players.Remove(player);
        ForgetPoses(player.Id);
        UpdateRoomInfo();
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.PlayerLeft);
        control.WriteUShort((ushort)player.Id);
        SendToGuests(ControlBytes, reliable: true, except: -1);
        Log.Info($"net: {player} {how} ({players.Count}/{roomOptions?.MaxPlayers})");
        incoming.AddNotice(NetEventKind.PlayerLeft, player);
    }

    /// <summary>
    /// Needs an admitted guest, as g.Player is used unchecked. The sender is taken from the link
    /// the packet came on and never from its content, so a guest cannot speak as another player.
    /// </summary>
    void FromGuest(RemotePeer g, ReadOnlySpan<byte> data, bool reliable)
    {
        NetPlayer sender = g.Player!;
        NetReader r = ReaderOf(data, out _);
        var kind = (PacketKind)r.ReadByte();
        switch (kind)
        {
            case PacketKind.CallUp when reliable:
            {
                byte targetByte = r.ReadByte();
                int targetId = r.ReadUShort();
                ushort id = r.ReadUShort();
                if (!r.Ok || targetByte > (byte)NetTarget.Player)
                {
                    Strike(g, "a call with a bad header");
                    return;
                }
                var target = (NetTarget)targetByte;
                ReadOnlySpan<byte> payload = data[CallHeaderRoom..];
                if (payload.Length > NetLimits.MaxMessagePayload)
                {
                    Strike(g, $"a call of {payload.Length} bytes is too large");
                    return;
                }
                RemotePeer? to = null;
                if (target == NetTarget.Player && targetId != LocalPlayer!.Id)
                {
                    to = GuestOf(targetId);
                    if (to == null)
                    {
                        Strike(g, $"a call {id} to player {targetId}, who is not in the room");
                        return;
                    }
                }
                Stats.MessagesReceived++;
                // With Others, the host and the guests but the sender get the call; with All, the
                // sender gets it back too; with Master, the host alone. With Player, a null "to"
                // means that the host itself was named, since an unknown id was refused above.
                bool toHost = target is NetTarget.Others or NetTarget.All or NetTarget.Master || (target == NetTarget.Player && to == null);
                if (toHost) incoming.Add(NetEventKind.Message, sender, id, 0, payload);
                // The relayed header drops the target and gains the sender: kind at byte 0, sender
                // id at 1, call id at 3, payload from 5. It must match what the guest's Call case
                // reads.
                relay[0] = (byte)PacketKind.Call;
                WriteUShort(relay, 1, (ushort)sender.Id);
                WriteUShort(relay, 3, id);
                payload.CopyTo(relay.AsSpan(5));
                ReadOnlySpan<byte> packet = relay.AsSpan(0, 5 + payload.Length);
                if (target == NetTarget.Others) SendToGuests(packet, reliable: true, except: g.Link);
                else if (target == NetTarget.All) SendToGuests(packet, reliable: true, except: -1);
                else if (to != null) SendLink(to.Link, packet, reliable: true);
                return;
            }
            case PacketKind.PoseUp when !reliable:
            {
                ushort stream = r.ReadUShort();
                ushort seq = r.ReadUShort();
                uint stamp = (uint)r.ReadInt();
                if (!r.Ok)
                {
                    Strike(g, "a pose with a bad header");
                    return;
                }
                // The header is 9 bytes: kind 1, stream 2, sequence 2 and stamp 4. The relayed one
                // is 2 longer, for the sender's id.
                ReadOnlySpan<byte> payload = data[9..];
                if (payload.Length > NetLimits.MaxPosePayload)
                {
                    Strike(g, $"a pose of {payload.Length} bytes is too large");
                    return;
                }
                switch (CheckSequence(sender.Id, stream, seq))
                {
                    // Unreliable packets can arrive late or twice on an ordinary connection, so a
                    // stale pose is dropped without a strike.
                    case SequenceCheck.Stale:
                        Drop(g, $"a stale or replayed pose {seq} of stream {stream}");
                        return;
                    case SequenceCheck.TooManyStreams:
                        Strike(g, $"more than {MaxPoseStreamsPerPlayer} pose streams");
                        return;
                }
                Stats.PosesReceived++;
                incoming.Add(NetEventKind.Pose, sender, stream, stamp / 1000.0, payload);
                relay[0] = (byte)PacketKind.Pose;
                WriteUShort(relay, 1, (ushort)sender.Id);
                WriteUShort(relay, 3, stream);
                WriteUShort(relay, 5, seq);
                WriteUInt(relay, 7, stamp);
                payload.CopyTo(relay.AsSpan(PoseHeaderRoom));
                SendToGuests(relay.AsSpan(0, PoseHeaderRoom + payload.Length), reliable: false, except: g.Link);
                return;
            }
            case PacketKind.PropertyUp when reliable:
            {
                int id = r.ReadUShort();
                string key = r.ReadString();
                int value = r.ReadInt();
                // A guest may change its own properties and nobody else's. The key is checked here
                // so that a refusal by StoreProperty below can mean just one thing, a full table.
                if (!r.Ok || !r.AtEnd || id != sender.Id || !NetPlayer.IsValidKey(key))
                {
                    Strike(g, "a bad property change");
                    return;
                }
                if (!sender.StoreProperty(key, value, out bool changed))
                {
                    Strike(g, $"more than {NetLimits.MaxProperties} properties");
                    return;
                }
                if (changed) ShareProperty(sender, key, value);
                return;
            }
            case PacketKind.PingUp when !reliable:
            {
                double stamp = ReadTime(ref r);
                if (!r.Ok || !r.AtEnd)
                {
                    Strike(g, "a bad ping");
                    return;
                }
                control.Reset(1024);
                control.WriteByte((byte)PacketKind.Pong);
                WriteTime(control, stamp);
                SendLink(g.Link, ControlBytes, reliable: false);
                return;
            }
            case PacketKind.PongUp when !reliable:
            {
                double rtt = EchoRoundTrip(ReadTime(ref r));
                if (!r.Ok || !r.AtEnd || rtt < 0)
                {
                    Strike(g, "an echo of a ping we never sent");
                    return;
                }
                g.RoundTripMs = Smooth(g.RoundTripMs, rtt);
                return;
            }
            default:
                Strike(g, $"an unknown packet {(byte)kind} ({(reliable ? "reliable" : "unreliable")})");
                return;
        }
    }

    void ShareProperty(NetPlayer player, string key, int value)
    {
        // The guest that set the value gets it back too, as no link is left out.
        SendToGuests(PropertyPacket(player, key, value), reliable: true, except: -1);
        incoming.AddNotice(NetEventKind.PropertiesChanged, player);
    }

    void SharePings()
    {
        lastPingShare = now;
        if (guestList.Count == 0) return;
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.Pings);
        int admitted = 0;
        // The count is written ahead of the entries, so it needs a pass of its own. Both loops
        // must skip the same guests, or the receiver rejects the table.
        foreach (RemotePeer g in guestList) if (g.Player != null) admitted++;
        control.WriteByte((byte)admitted);
        double sum = 0;
        foreach (RemotePeer g in guestList)
        {
            if (g.Player == null) continue;
            // A negative RoundTripMs means that no echo has come back yet, and it is shared as 0.
            int rtt = (int)Math.Round(Math.Max(0, g.RoundTripMs));
            g.Player.PingMs = rtt;
            sum += rtt;
            control.WriteUShort((ushort)g.Player.Id);
            control.WriteUShort((ushort)Math.Clamp(rtt, 0, ushort.MaxValue));
        }
        Stats.RoundTripMs = admitted == 0 ? 0 : sum / admitted;
        SendToGuests(ControlBytes, reliable: true, except: -1);
    }

    /// <summary>Each side times its own echoes: the guests their host, the host each guest.</summary>
    void SendPings()
    {
        lastPing = now;
        control.Reset(1024);
        control.WriteByte((byte)(IsMaster ? PacketKind.Ping : PacketKind.PingUp));
        WriteTime(control, now);
        if (IsMaster) SendToGuests(ControlBytes, reliable: false, except: -1);
        else SendToHost(ControlBytes, reliable: false);
    }

    /// <summary>The round trip of an echo of our ping stamped <paramref name="sent"/>, or -1 when the stamp cannot be ours.</summary>
    double EchoRoundTrip(double sent)
    {
        // The clock runs in seconds: a ping stamped 12.00 and echoed at 12.05 gives 50 ms. A stamp
        // later than our last ping, or more than a minute old, gives -1.
        double rtt = (now - sent) * 1000;
        return sent > lastPing || rtt < 0 || rtt > 60_000 ? -1 : rtt;
    }

    /// <summary>
    /// The first sample is taken whole, as a negative previous value means there is none. After
    /// that a quarter of the difference is added: 40 followed by a sample of 80 gives 50.
    /// </summary>
    static double Smooth(double previous, double sample) => previous < 0 ? sample : previous + (sample - previous) * 0.25;

    static void WriteTime(NetWriter w, double t)
    {
        long bits = BitConverter.DoubleToInt64Bits(t);
        w.WriteInt((int)bits);
        w.WriteInt((int)(bits >> 32));
    }

    /// <summary>
    /// Takes the reader by ref because it is a struct, and a copy would lose the position and the
    /// failure mark. A failed read can also return 0, so callers must check r.Ok before they use
    /// the result.
    /// </summary>
    static double ReadTime(ref NetReader r)
    {
        // The cast to uint stops sign extension: a low half with its top bit set would otherwise
        // overwrite the high half with ones.
        long low = (uint)r.ReadInt();
        long high = r.ReadInt();
        double t = BitConverter.Int64BitsToDouble(low | (high << 32));
        if (!double.IsFinite(t)) r.Fail();
        return double.IsFinite(t) ? t : 0;
    }

    bool CountPacket(RemotePeer g)
    {
        // The window restarts with the first packet that comes a second or more after it began.
        // Within one window packet 400 still passes, and packet 401 cuts the guest off and returns
        // false.
        if (now - g.WindowStart >= 1)
        {
            g.WindowStart = now;
            g.PacketsInWindow = 0;
        }
        if (++g.PacketsInWindow <= NetLimits.MaxPacketsPerSecond) return true;
        CutOff(g, $"flooding: more than {NetLimits.MaxPacketsPerSecond} packets in a second");
        return false;
    }

    /// <summary>
    /// The strike that reaches MaxStrikes removes the guest from the room before this returns, so
    /// callers stop handling the packet at once.
    /// </summary>
    void Strike(RemotePeer g, string why)
    {
        Drop(g, why);
        if (++g.Strikes >= NetLimits.MaxStrikes) CutOff(g, $"{g.Strikes} bad packets");
    }

    void Drop(RemotePeer g, string why)
    {
        Stats.Dropped++;
        if (g.LoggedDrops < MaxLoggedDropsPerPeer)
            Log.Warn($"net: dropped from {(object?)g.Player ?? g.Name}: {why}");
        else if (g.LoggedDrops == MaxLoggedDropsPerPeer)
            Log.Warn($"net: further drops from {(object?)g.Player ?? g.Name} are counted, not logged");
        g.LoggedDrops++;
    }

    void CutOff(RemotePeer g, string why)
    {
        // The flag makes a second call do nothing, so a guest is counted and announced as gone
        // once.
        if (g.CutOff) return;
        g.CutOff = true;
        Stats.Kicked++;
        Log.Warn($"net: cut off {(object?)g.Player ?? g.Name}: {why}");
        WriteReason(NetDisconnectReason.Kicked, null);
        // Must come before DropGuest, which reuses the control buffer for its PlayerLeft packet
        // and would overwrite the reason.
        link.Disconnect(g.Link, ControlBytes);
        DropGuest(g, "was cut off");
    }

    RemotePeer? GuestOf(int playerId)
    {
        foreach (RemotePeer g in guestList)
            if (g.Player != null && g.Player.Id == playerId) return g;
        return null;
    }

    /// <summary>
    /// Pass -1 as except to leave nobody out. Guests not yet admitted are skipped, as they have had
    /// no Welcome and would drop the packet.
    /// </summary>
    void SendToGuests(ReadOnlySpan<byte> packet, bool reliable, int except)
    {
        foreach (RemotePeer g in guestList)
            if (g.Link != except && g.Player != null && !g.CutOff) SendLink(g.Link, packet, reliable);
    }

    /// <summary>
    /// The result lies in the shared control buffer, so send it before anything else is written
    /// there. The field order must match the guest's PlayerJoined case.
    /// </summary>
    ReadOnlySpan<byte> JoinedPacket(NetPlayer p)
    {
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.PlayerJoined);
        control.WriteUShort((ushort)p.Id);
        control.WriteBool(p.IsMaster);
        control.WriteString(p.Name);
        return ControlBytes;
    }

    ReadOnlySpan<byte> PropertyPacket(NetPlayer p, string key, int value)
    {
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.Property);
        control.WriteUShort((ushort)p.Id);
        control.WriteString(key);
        control.WriteInt(value);
        return ControlBytes;
    }

    /// <summary>Whether a line about a refused request may be logged: at most five a second, so a stream of
    /// requests cannot fill the log.</summary>
    bool MayLogRefusal()
    {
        if (now - refusalWindow >= 1)
        {
            refusalWindow = now;
            refusalsLogged = 0;
        }
        return ++refusalsLogged <= 5;
    }

    void RejectRequest(NetDisconnectReason reason, string? text)
    {
        WriteReason(reason, text);
        link.Reject(ControlBytes);
    }
}
