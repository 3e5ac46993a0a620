/*
 * Turns packets from the host into changes to the guest's player list, room options and ping
 * figures, and queues in incoming what the game should hear. Joining follows a fixed sequence:
 * Welcome creates LocalPlayer, PlayerJoined and Property packets fill the list, then Ready sets
 * welcomed and raises JoinedRoom. Apart from the ping table, a case checks its header fields
 * before it changes any state. A refused packet is counted and, up to a limit, logged; it does not
 * end the session here.
 */
namespace Ragbrawl.Platform.Network;

/// <summary>The guest's side of a session: what the host sends, read and believed only once checked.</summary>
public sealed partial class NetSession
{
    /// <summary>
    /// The reader returns zeros once it has failed, so a case can read its fields straight through
    /// and then check r.Ok once. The when clauses tie a kind to its delivery mode and, for some, to
    /// the join stage; a packet that misses its clause falls through to the default case and is
    /// dropped.
    /// </summary>
    void FromHost(ReadOnlySpan<byte> data, bool reliable)
    {
        NetReader r = ReaderOf(data, out _);
        var kind = (PacketKind)r.ReadByte();
        // Ping may pass early because it is unreliable and can overtake the reliable join packets:
        // the host pings a guest from its admission on. Holding the other kinds back lets later
        // cases use LocalPlayer and roomOptions without null checks, as both are set before
        // welcomed can be.
        if (!welcomed && kind != PacketKind.Welcome && kind != PacketKind.PlayerJoined && kind != PacketKind.Property
            && kind != PacketKind.Ready && kind != PacketKind.Ping)
        {
            LogHostDrop($"packet {(byte)kind} before we were let in");
            return;
        }
        switch (kind)
        {
            case PacketKind.Welcome when reliable && LocalPlayer == null:
            {
                int id = r.ReadUShort();
                int max = r.ReadByte();
                bool open = r.ReadBool();
                bool visible = r.ReadBool();
                string name = NetNames.Clean(r.ReadString(), "Room");
                // Id 1 is the host's own, so a guest's id is at least 2. AtEnd also refuses a
                // welcome with bytes left over.
                if (!r.Ok || !r.AtEnd || id < 2 || max > NetLimits.MaxPlayers)
                {
                    LogHostDrop("a malformed welcome");
                    return;
                }
                roomOptions = new NetRoomOptions { Name = name, MaxPlayers = max, IsOpen = open, IsVisible = visible, Port = joinPort };
                LocalPlayer = new NetPlayer(id, localName, isLocal: true);
                players.Add(LocalPlayer);
                return;
            }
            case PacketKind.PlayerJoined when reliable && LocalPlayer != null:
            {
                int id = r.ReadUShort();
                bool master = r.ReadBool();
                string name = NetNames.Clean(r.ReadString(), "Player");
                if (!r.Ok || !r.AtEnd || id == 0 || FindPlayer(id) != null || players.Count >= NetLimits.MaxPlayers)
                {
                    LogHostDrop($"a bad player notice for id {id}");
                    return;
                }
                var p = new NetPlayer(id, name, isLocal: false) { IsMaster = master };
                if (master) Master = p;
                players.Add(p);
                UpdateRoomInfo();
                // Players listed before Ready raise no event of their own, since JoinedRoom tells
                // the game that the list is filled.
                if (welcomed) incoming.AddNotice(NetEventKind.PlayerJoined, p);
                return;
            }
            case PacketKind.Property when reliable:
            {
                int id = r.ReadUShort();
                string key = r.ReadString();
                int value = r.ReadInt();
                NetPlayer? p = FindPlayer(id);
                // The order of these tests matters: StoreProperty runs last, so a truncated packet
                // or an unknown player stores nothing. It is also what refuses a bad key or a full
                // table.
                if (!r.Ok || !r.AtEnd || p == null || !p.StoreProperty(key, value, out bool changed))
                {
                    LogHostDrop($"a bad property of player {id}");
                    return;
                }
                if (welcomed && changed) incoming.AddNotice(NetEventKind.PropertiesChanged, p);
                return;
            }
            // Master is set by the PlayerJoined packet that carries the master flag, so a guest
            // cannot enter the room before it knows its host.
            case PacketKind.Ready when reliable && !welcomed && LocalPlayer != null && Master != null:
                welcomed = true;
                State = NetState.InRoom;
                // The host listed the others after our welcome; ids follow the joining order.
                players.Sort(static (a, b) => a.Id.CompareTo(b.Id));
                UpdateRoomInfo();
                Log.Info($"net: joined \"{roomOptions!.Name}\" as {LocalPlayer}");
                incoming.AddNotice(NetEventKind.JoinedRoom, LocalPlayer);
                return;
            case PacketKind.PlayerLeft when reliable:
            {
                int id = r.ReadUShort();
                NetPlayer? p = FindPlayer(id);
                if (!r.Ok || !r.AtEnd || p == null || p.IsLocal || p.IsMaster)
                {
                    LogHostDrop($"a bad leave notice for id {id}");
                    return;
                }
                players.Remove(p);
                ForgetPoses(id);
                UpdateRoomInfo();
                incoming.AddNotice(NetEventKind.PlayerLeft, p);
                return;
            }
            case PacketKind.RoomState when reliable:
            {
                bool open = r.ReadBool();
                bool visible = r.ReadBool();
                if (!r.Ok || !r.AtEnd)
                {
                    LogHostDrop("a bad room state");
                    return;
                }
                roomOptions = roomOptions! with { IsOpen = open, IsVisible = visible };
                UpdateRoomInfo();
                incoming.AddNotice(NetEventKind.RoomChanged, null);
                return;
            }
            case PacketKind.Call when reliable:
            {
                int senderId = r.ReadUShort();
                ushort id = r.ReadUShort();
                NetPlayer? sender = FindPlayer(senderId);
                // The header takes 5 bytes: kind, sender id and call id. The length test is needed
                // because the slice is taken before r.Ok is checked, and slicing a shorter packet
                // would throw.
                ReadOnlySpan<byte> payload = data.Length >= 5 ? data[5..] : default;
                // The sender may be the local player, because the host relays a call to All back
                // to the guest that made it. Poses are not sent back, so the Pose case refuses a
                // local sender.
                if (!r.Ok || sender == null || payload.Length > NetLimits.MaxMessagePayload)
                {
                    LogHostDrop($"a call {id} from unknown player {senderId} or too large");
                    return;
                }
                Stats.MessagesReceived++;
                incoming.Add(NetEventKind.Message, sender, id, 0, payload);
                return;
            }
            case PacketKind.Pose when !reliable:
            {
                int senderId = r.ReadUShort();
                ushort stream = r.ReadUShort();
                ushort seq = r.ReadUShort();
                uint stamp = (uint)r.ReadInt();
                NetPlayer? sender = FindPlayer(senderId);
                if (!r.Ok || sender == null || sender.IsLocal)
                {
                    LogHostDrop($"a pose from unknown player {senderId}");
                    return;
                }
                if (CheckSequence(senderId, stream, seq) != SequenceCheck.Fresh)
                {
                    Stats.Dropped++;
                    return;
                }
                Stats.PosesReceived++;
                // The stamp is the sender's clock in milliseconds and the event carries seconds,
                // so 1500 becomes 1.5.
                incoming.Add(NetEventKind.Pose, sender, stream, stamp / 1000.0, data[PoseHeaderRoom..]);
                return;
            }
            case PacketKind.Pings when reliable:
            {
                int count = r.ReadByte();
                for (int i = 0; i < count && r.Ok; i++)
                {
                    NetPlayer? p = FindPlayer(r.ReadUShort());
                    // The time is read even when the id is unknown, so that the next entry starts
                    // at the right byte. Entries stored before a malformed one keep their new
                    // values.
                    int ms = r.ReadUShort();
                    if (p != null && r.Ok) p.PingMs = ms;
                }
                if (!r.Ok || !r.AtEnd) LogHostDrop("a bad ping table");
                return;
            }
            case PacketKind.Ping when !reliable:
            {
                double stamp = ReadTime(ref r);
                if (!r.Ok || !r.AtEnd)
                {
                    LogHostDrop("a bad ping");
                    return;
                }
                control.Reset(1024);
                control.WriteByte((byte)PacketKind.PongUp);
                // The host's stamp goes back unchanged, so the host measures with its own clock
                // and the two clocks need not agree.
                WriteTime(control, stamp);
                SendToHost(ControlBytes, reliable: false);
                return;
            }
            case PacketKind.Pong when !reliable:
            {
                double rtt = EchoRoundTrip(ReadTime(ref r));
                if (!r.Ok || !r.AtEnd || rtt < 0)
                {
                    LogHostDrop("an echo of a ping we never sent");
                    return;
                }
                hostRoundTrip = Smooth(hostRoundTrip, rtt);
                Stats.RoundTripMs = hostRoundTrip;
                LocalPlayer!.PingMs = (int)Math.Round(hostRoundTrip);
                return;
            }
            default:
                LogHostDrop($"an unknown or misplaced packet {(byte)kind}");
                return;
        }
    }

    void LogHostDrop(string why)
    {
        Stats.Dropped++;
        // The first MaxLoggedDropsPerPeer drops get a line each, the next one gets the closing
        // notice, and later ones just raise Stats.Dropped.
        if (hostDropsLogged < MaxLoggedDropsPerPeer) Log.Warn($"net: dropped from the host: {why}");
        else if (hostDropsLogged == MaxLoggedDropsPerPeer) Log.Warn("net: further drops from the host are counted, not logged");
        hostDropsLogged++;
    }

    void SendToHost(ReadOnlySpan<byte> packet, bool reliable)
    {
        if (hostLink >= 0) SendLink(hostLink, packet, reliable);
    }
}
