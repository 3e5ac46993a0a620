namespace Ragbrawl.Platform.Network;

/// <summary>
/// The room service over a packet layer: the host keeps the room (players, ids, properties) and
/// relays every call and pose, stamped with the sender's id; a guest talks to the host alone.
/// Everything a peer sends is checked before it is believed: the shape and size of each packet,
/// the ids it names, its sequence; a packet that fails is dropped with one log line, and a guest
/// that keeps sending such packets, or floods, is cut off. Make one over UDP with
/// <see cref="CreateUdp"/>, or in memory with <see cref="MemoryNetwork.CreateSession"/>.
/// </summary>
public sealed class NetSession : INetSession, ILinkListener
{
    const int CallHeaderRoom = 6;
    const int PoseHeaderRoom = 11;
    const int MaxPacket = PoseHeaderRoom + NetLimits.MaxPosePayload;
    const int MaxPoseStreamsPerPlayer = 64;
    const int MaxLoggedDropsPerPeer = 20;
    const double WelcomeTimeout = 5;
    const double RoomListLifetime = 10;
    const double PingShareInterval = 1;
    const double PingInterval = 0.5;
    static ReadOnlySpan<byte> Magic => "RBWL"u8;
    const byte Protocol = 1;
    const byte DiscoveryAsk = 0xD1;
    const byte DiscoveryAnswer = 0xD2;

    readonly PacketLink link;
    readonly NetSessionOptions options;
    readonly List<NetPlayer> players = new(NetLimits.MaxPlayers);
    readonly Dictionary<int, RemotePeer> guests = new(NetLimits.MaxPlayers);
    readonly List<RemotePeer> guestList = new(NetLimits.MaxPlayers);
    readonly Dictionary<int, ushort> lastPoseSequence = new(64);
    readonly Dictionary<int, int> poseStreamCount = new(NetLimits.MaxPlayers);
    readonly List<NetRoomInfo> foundRooms = new();
    readonly List<double> foundRoomSeen = new();
    readonly NetWriter messageWriter = new(CallHeaderRoom, NetLimits.MaxMessagePayload);
    readonly NetWriter poseWriter = new(PoseHeaderRoom, NetLimits.MaxPosePayload);
    readonly NetWriter control = new(0, 1024);
    readonly byte[] relay = new byte[MaxPacket];
    readonly byte[] receive = new byte[MaxPacket];
    EventQueue incoming = new();
    EventQueue reading = new();

    NetRoomOptions? roomOptions;
    string joinAddress = "";
    int joinPort;
    string localName = "";
    int hostLink = -1;
    int nextPlayerId = 1;
    int hostDropsLogged;
    bool welcomed;
    double joinStarted;
    double lastPingShare;
    double lastPing = double.NegativeInfinity;
    double hostRoundTrip = -1;
    ushort messageId;
    bool messageOpen;
    ushort poseStream;
    bool poseOpen;
    ushort poseSequence;
    double now;
    bool disposed;
    double refusalWindow;
    int refusalsLogged;
    readonly int discoveryNonce = Random.Shared.Next();

    internal NetSession(PacketLink link, NetSessionOptions options)
    {
        this.link = link;
        this.options = options;
    }

    /// <summary>A session over UDP (LiteNetLib).</summary>
    public static NetSession CreateUdp(NetSessionOptions? options = null)
    {
        options ??= new NetSessionOptions();
        return new NetSession(new UdpLink(options), options);
    }

    public NetState State { get; private set; }

    public NetRoomInfo? Room { get; private set; }

    public int Port { get; private set; }

    public NetPlayer? LocalPlayer { get; private set; }

    public NetPlayer? Master { get; private set; }

    public bool IsMaster => State == NetState.InRoom && LocalPlayer != null && LocalPlayer.IsMaster;

    public IReadOnlyList<NetPlayer> Players => players;

    public IReadOnlyList<NetRoomInfo> FoundRooms => foundRooms;

    public NetStats Stats { get; } = new();

    public double Now => now;

    public NetSessionOptions Options => options;

    internal PacketLink Link => link;

    /// <summary>The packet layer's peer of the host, on a guest (-1 elsewhere).</summary>
    internal int HostLinkPeer => hostLink;

    /// <summary>Pose streams whose sequence this session tracks (one per sender and stream).</summary>
    internal int TrackedPoseStreams => lastPoseSequence.Count;

    /// <summary>The packet layer's peers of the guests, on the host.</summary>
    internal IEnumerable<int> GuestLinkPeers => guests.Keys;

    /// <summary>Links the host holds to guests, counted by the packet layer's peers (the soak reads it).</summary>
    public int GuestLinkCount => guests.Count;

    public NetPlayer? FindPlayer(int id)
    {
        foreach (NetPlayer p in players)
            if (p.Id == id) return p;
        return null;
    }

    // ---- rooms ----

    public void Host(NetRoomOptions options, string playerName)
    {
        if (State != NetState.Offline) Leave();
        int max = Math.Clamp(options.MaxPlayers, 2, NetLimits.MaxPlayers);
        roomOptions = options with { MaxPlayers = max, Name = NetNames.Clean(options.Name, "Room") };
        if (!link.Listen(options.Port, out int bound, out string error))
        {
            Log.Warn($"net: cannot host on port {options.Port}: {error}");
            incoming.AddNotice(NetEventKind.Disconnected, null, NetDisconnectReason.HostUnreachable, error);
            return;
        }
        Port = bound;
        nextPlayerId = 1;
        localName = NetNames.Clean(playerName, "Player");
        LocalPlayer = new NetPlayer(nextPlayerId++, localName, isLocal: true) { IsMaster = true };
        Master = LocalPlayer;
        players.Add(LocalPlayer);
        State = NetState.InRoom;
        UpdateRoomInfo();
        Log.Info($"net: hosting \"{roomOptions.Name}\" on port {Port} for {max} players, version {this.options.Version}");
        incoming.AddNotice(NetEventKind.JoinedRoom, LocalPlayer);
    }

    public void Join(string address, int port, string playerName)
    {
        if (State != NetState.Offline) Leave();
        localName = NetNames.Clean(playerName, "Player");
        joinAddress = address;
        joinPort = port;
        control.Reset(1024);
        WriteMagic(control);
        control.WriteByte(Protocol);
        control.WriteString(options.Version);
        control.WriteString(localName);
        State = NetState.Joining;
        welcomed = false;
        // Counted from the next poll: the game may not have polled for a while (a scene loading).
        joinStarted = double.NaN;
        hostDropsLogged = 0;
        Log.Info($"net: joining {address}:{port} as \"{localName}\"");
        link.Connect(address, port, control.Buffer.AsSpan(0, control.Length));
    }

    public void Leave()
    {
        if (State == NetState.Offline) return;
        bool wasMaster = IsMaster;
        WriteReason(NetDisconnectReason.Left, null);
        if (wasMaster)
        {
            WriteReason(NetDisconnectReason.HostClosed, null);
            foreach (RemotePeer g in guestList) link.Disconnect(g.Link, ControlBytes);
            link.Close();
        }
        else
        {
            if (hostLink >= 0) link.Disconnect(hostLink, ControlBytes);
            link.Close();
        }
        Log.Info(wasMaster ? "net: closed the room" : "net: left the room");
        GoOffline(NetDisconnectReason.Left, null);
    }

    public void DiscoverRooms()
    {
        control.Reset(1024);
        WriteMagic(control);
        control.WriteByte(DiscoveryAsk);
        control.WriteString(options.Version);
        control.WriteInt(discoveryNonce);
        link.SendDiscovery(ControlBytes);
    }

    public void SetRoomState(bool isOpen, bool isVisible)
    {
        if (!IsMaster || roomOptions == null) return;
        if (roomOptions.IsOpen == isOpen && roomOptions.IsVisible == isVisible) return;
        roomOptions = roomOptions with { IsOpen = isOpen, IsVisible = isVisible };
        UpdateRoomInfo();
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.RoomState);
        control.WriteBool(isOpen);
        control.WriteBool(isVisible);
        SendToGuests(ControlBytes, reliable: true, except: -1);
        incoming.AddNotice(NetEventKind.RoomChanged, null);
    }

    public bool SetProperty(NetPlayer player, string key, int value)
    {
        if (State != NetState.InRoom || LocalPlayer == null || !NetPlayer.IsValidKey(key)) return false;
        if (IsMaster)
        {
            if (FindPlayer(player.Id) != player || !player.StoreProperty(key, value, out bool changed)) return false;
            if (changed) ShareProperty(player, key, value);
            return true;
        }
        if (player != LocalPlayer) return false;
        control.Reset(1024);
        control.WriteByte((byte)PacketKind.PropertyUp);
        control.WriteUShort((ushort)player.Id);
        control.WriteString(key);
        control.WriteInt(value);
        SendToHost(ControlBytes, reliable: true);
        return true;
    }

    // ---- calls and poses ----

    public NetWriter BeginMessage(ushort messageId)
    {
        this.messageId = messageId;
        messageOpen = true;
        messageWriter.Reset(NetLimits.MaxMessagePayload);
        return messageWriter;
    }

    public bool Send(NetTarget target, int playerId = 0)
    {
        if (!messageOpen) return false;
        messageOpen = false;
        if (State != NetState.InRoom || LocalPlayer == null) return false;
        if (messageWriter.Overflowed)
        {
            Log.Warn($"net: message {messageId} is larger than {NetLimits.MaxMessagePayload} bytes; not sent");
            return false;
        }
        byte[] b = messageWriter.Buffer;
        int payloadLength = messageWriter.Length;
        ReadOnlySpan<byte> payload = b.AsSpan(CallHeaderRoom, payloadLength);
        Stats.MessagesSent++;
        if (IsMaster)
        {
            bool toSelf = target is NetTarget.All or NetTarget.Master || (target == NetTarget.Player && playerId == LocalPlayer.Id);
            if (toSelf) incoming.Add(NetEventKind.Message, LocalPlayer, messageId, 0, payload);
            int start = CallHeaderRoom - 5;
            b[start] = (byte)PacketKind.Call;
            WriteUShort(b, start + 1, (ushort)LocalPlayer.Id);
            WriteUShort(b, start + 3, messageId);
            ReadOnlySpan<byte> packet = b.AsSpan(start, 5 + payloadLength);
            if (target is NetTarget.All or NetTarget.Others) SendToGuests(packet, reliable: true, except: -1);
            else if (target == NetTarget.Player && playerId != LocalPlayer.Id)
            {
                RemotePeer? g = GuestOf(playerId);
                if (g == null) return false;
                SendLink(g.Link, packet, reliable: true);
            }
            return true;
        }
        if (target == NetTarget.Player && playerId == LocalPlayer.Id)
        {
            incoming.Add(NetEventKind.Message, LocalPlayer, messageId, 0, payload);
            return true;
        }
        b[0] = (byte)PacketKind.CallUp;
        b[1] = (byte)target;
        WriteUShort(b, 2, (ushort)playerId);
        WriteUShort(b, 4, messageId);
        SendToHost(b.AsSpan(0, CallHeaderRoom + payloadLength), reliable: true);
        return true;
    }

    public NetWriter BeginPose(ushort streamId)
    {
        poseStream = streamId;
        poseOpen = true;
        poseWriter.Reset(NetLimits.MaxPosePayload);
        return poseWriter;
    }

    public bool SendPose()
    {
        if (!poseOpen) return false;
        poseOpen = false;
        if (State != NetState.InRoom || LocalPlayer == null) return false;
        if (poseWriter.Overflowed)
        {
            Log.Warn($"net: pose of stream {poseStream} is larger than {NetLimits.MaxPosePayload} bytes; not sent");
            return false;
        }
        byte[] b = poseWriter.Buffer;
        int payloadLength = poseWriter.Length;
        ushort seq = ++poseSequence;
        uint stamp = Stamp(now);
        Stats.PosesSent++;
        if (IsMaster)
        {
            b[0] = (byte)PacketKind.Pose;
            WriteUShort(b, 1, (ushort)LocalPlayer.Id);
            WriteUShort(b, 3, poseStream);
            WriteUShort(b, 5, seq);
            WriteUInt(b, 7, stamp);
            SendToGuests(b.AsSpan(0, PoseHeaderRoom + payloadLength), reliable: false, except: -1);
            return true;
        }
        int start = PoseHeaderRoom - 9;
        b[start] = (byte)PacketKind.PoseUp;
        WriteUShort(b, start + 1, poseStream);
        WriteUShort(b, start + 3, seq);
        WriteUInt(b, start + 5, stamp);
        SendToHost(b.AsSpan(start, 9 + payloadLength), reliable: false);
        return true;
    }

    // ---- polling ----

    public void Poll(double now)
    {
        if (disposed) return;
        this.now = now;
        if (State == NetState.Joining && double.IsNaN(joinStarted)) joinStarted = now;
        link.Poll(now, this);
        if (State == NetState.Joining && hostLink >= 0 && !welcomed && now - joinStarted > WelcomeTimeout)
        {
            Log.Warn($"net: the host did not let us in within {now - joinStarted:0.0} s; leaving");
            link.Disconnect(hostLink, default);
            GoOffline(NetDisconnectReason.ConnectionLost, null);
        }
        if (State == NetState.InRoom && now - lastPing >= PingInterval) SendPings();
        if (IsMaster && now - lastPingShare >= PingShareInterval) SharePings();
        ExpireRooms();
        Stats.WireBytesSent = link.WireBytesSent;
        Stats.WireBytesReceived = link.WireBytesReceived;
        (reading, incoming) = (incoming, reading);
        incoming.Clear();
    }

    public bool TryNextEvent(out NetEvent netEvent) => reading.TryNext(out netEvent);

    public void Reject(in NetEvent netEvent, string why)
    {
        NetPlayer? sender = netEvent.Player;
        Stats.Dropped++;
        if (sender == null || sender.IsLocal)
        {
            Log.Warn($"net: dropped our own {netEvent.Kind} {netEvent.Id}: {why}");
            return;
        }
        if (IsMaster)
        {
            RemotePeer? g = GuestOf(sender.Id);
            if (g != null) Strike(g, $"{netEvent.Kind} {netEvent.Id} read as garbage: {why}");
        }
        else LogHostDrop($"{netEvent.Kind} {netEvent.Id} from {sender} read as garbage: {why}");
    }

    public void Dispose()
    {
        if (disposed) return;
        Leave();
        disposed = true;
        link.Dispose();
    }

    // ---- what the packet layer reports ----

    void ILinkListener.OnConnectRequest(ReadOnlySpan<byte> data)
    {
        if (!IsMaster || roomOptions == null)
        {
            RejectRequest(NetDisconnectReason.RoomClosed, null);
            return;
        }
        NetReader r = ReaderOf(data, out bool fits);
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
        for (int i = 0; i < foundRooms.Count; i++)
        {
            if (foundRooms[i].Address != address || foundRooms[i].Port != port) continue;
            foundRoomSeen[i] = now;
            if (foundRooms[i] == info) return;
            foundRooms[i] = info;
            incoming.AddNotice(NetEventKind.RoomListChanged, null);
            return;
        }
        if (foundRooms.Count >= 64) return;
        foundRooms.Add(info);
        foundRoomSeen.Add(now);
        incoming.AddNotice(NetEventKind.RoomListChanged, null);
    }

    // ---- the host's side ----

    void AdmitGuest(RemotePeer g)
    {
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
                bool toHost = target is NetTarget.Others or NetTarget.All or NetTarget.Master || (target == NetTarget.Player && to == null);
                if (toHost) incoming.Add(NetEventKind.Message, sender, id, 0, payload);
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
                ReadOnlySpan<byte> payload = data[9..];
                if (payload.Length > NetLimits.MaxPosePayload)
                {
                    Strike(g, $"a pose of {payload.Length} bytes is too large");
                    return;
                }
                switch (CheckSequence(sender.Id, stream, seq))
                {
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
        foreach (RemotePeer g in guestList) if (g.Player != null) admitted++;
        control.WriteByte((byte)admitted);
        double sum = 0;
        foreach (RemotePeer g in guestList)
        {
            if (g.Player == null) continue;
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
        double rtt = (now - sent) * 1000;
        return sent > lastPing || rtt < 0 || rtt > 60_000 ? -1 : rtt;
    }

    static double Smooth(double previous, double sample) => previous < 0 ? sample : previous + (sample - previous) * 0.25;

    static void WriteTime(NetWriter w, double t)
    {
        long bits = BitConverter.DoubleToInt64Bits(t);
        w.WriteInt((int)bits);
        w.WriteInt((int)(bits >> 32));
    }

    static double ReadTime(ref NetReader r)
    {
        long low = (uint)r.ReadInt();
        long high = r.ReadInt();
        double t = BitConverter.Int64BitsToDouble(low | (high << 32));
        if (!double.IsFinite(t)) r.Fail();
        return double.IsFinite(t) ? t : 0;
    }

    bool CountPacket(RemotePeer g)
    {
        if (now - g.WindowStart >= 1)
        {
            g.WindowStart = now;
            g.PacketsInWindow = 0;
        }
        if (++g.PacketsInWindow <= NetLimits.MaxPacketsPerSecond) return true;
        CutOff(g, $"flooding: more than {NetLimits.MaxPacketsPerSecond} packets in a second");
        return false;
    }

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
        if (g.CutOff) return;
        g.CutOff = true;
        Stats.Kicked++;
        Log.Warn($"net: cut off {(object?)g.Player ?? g.Name}: {why}");
        WriteReason(NetDisconnectReason.Kicked, null);
        link.Disconnect(g.Link, ControlBytes);
        DropGuest(g, "was cut off");
    }

    RemotePeer? GuestOf(int playerId)
    {
        foreach (RemotePeer g in guestList)
            if (g.Player != null && g.Player.Id == playerId) return g;
        return null;
    }

    void SendToGuests(ReadOnlySpan<byte> packet, bool reliable, int except)
    {
        foreach (RemotePeer g in guestList)
            if (g.Link != except && g.Player != null && !g.CutOff) SendLink(g.Link, packet, reliable);
    }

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

    // ---- the guest's side ----

    void FromHost(ReadOnlySpan<byte> data, bool reliable)
    {
        NetReader r = ReaderOf(data, out _);
        var kind = (PacketKind)r.ReadByte();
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
                if (welcomed) incoming.AddNotice(NetEventKind.PlayerJoined, p);
                return;
            }
            case PacketKind.Property when reliable:
            {
                int id = r.ReadUShort();
                string key = r.ReadString();
                int value = r.ReadInt();
                NetPlayer? p = FindPlayer(id);
                if (!r.Ok || !r.AtEnd || p == null || !p.StoreProperty(key, value, out bool changed))
                {
                    LogHostDrop($"a bad property of player {id}");
                    return;
                }
                if (welcomed && changed) incoming.AddNotice(NetEventKind.PropertiesChanged, p);
                return;
            }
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
                ReadOnlySpan<byte> payload = data.Length >= 5 ? data[5..] : default;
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
                incoming.Add(NetEventKind.Pose, sender, stream, stamp / 1000.0, data[PoseHeaderRoom..]);
                return;
            }
            case PacketKind.Pings when reliable:
            {
                int count = r.ReadByte();
                for (int i = 0; i < count && r.Ok; i++)
                {
                    NetPlayer? p = FindPlayer(r.ReadUShort());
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
        if (hostDropsLogged < MaxLoggedDropsPerPeer) Log.Warn($"net: dropped from the host: {why}");
        else if (hostDropsLogged == MaxLoggedDropsPerPeer) Log.Warn("net: further drops from the host are counted, not logged");
        hostDropsLogged++;
    }

    void SendToHost(ReadOnlySpan<byte> packet, bool reliable)
    {
        if (hostLink >= 0) SendLink(hostLink, packet, reliable);
    }

    // ---- shared ----

    enum SequenceCheck { Fresh, Stale, TooManyStreams }

    SequenceCheck CheckSequence(int playerId, ushort stream, ushort seq)
    {
        int key = (playerId << 16) | stream;
        if (lastPoseSequence.TryGetValue(key, out ushort last))
        {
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

    static uint Stamp(double seconds) => (uint)(long)Math.Round(seconds * 1000.0);

    static void WriteUShort(byte[] b, int at, ushort v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(at), v);

    static void WriteUInt(byte[] b, int at, uint v) => System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(at), v);
}
