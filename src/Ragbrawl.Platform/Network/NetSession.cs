/*
 * Runs one session from Offline through Host or Join to InRoom and back by Leave, with Poll
 * driving what happens between. Poll stores the time, lets the link call back into this object,
 * checks the welcome timeout, sends due pings and swaps the two event queues; TryNextEvent then
 * reads what the swap exposed. Outgoing traffic comes in pairs, BeginMessage with Send and
 * BeginPose with SendPose, each filling a reused writer whose spare front bytes later take the
 * header. Control packets share a single buffer, so one must be sent before the next is begun.
 */
namespace Ragbrawl.Platform.Network;

/// <summary>
/// The room service over a packet layer: the host keeps the room (players, ids, properties) and
/// relays every call and pose, stamped with the sender's id; a guest talks to the host alone.
/// Everything a peer sends is checked before it is believed: the shape and size of each packet,
/// the ids it names, its sequence; a packet that fails is dropped with one log line, and a guest
/// that keeps sending such packets, or floods, is cut off. Make one over UDP with
/// <see cref="CreateUdp"/>, or in memory with <see cref="MemoryNetwork.CreateSession"/>.
/// </summary>
public sealed partial class NetSession : INetSession, ILinkListener
{
    /// <summary>
    /// Room for the longer call header, a guest's: kind 1, target 1, player id 2, message id 2. The
    /// host's form needs 5 bytes.
    /// </summary>
    const int CallHeaderRoom = 6;
    /// <summary>
    /// The host's pose header: kind 1, sender id 2, stream 2, sequence 2, stamp 4. A guest's has no
    /// sender id and takes 9.
    /// </summary>
    const int PoseHeaderRoom = 11;
    /// <summary>
    /// Also the size of relay and receive, and the limit OnData holds packets to.
    /// </summary>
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
    /// <summary>
    /// Keyed by the link's peer number, not the player id. guestList holds the same guests, and
    /// both must change together.
    /// </summary>
    readonly Dictionary<int, RemotePeer> guests = new(NetLimits.MaxPlayers);
    readonly List<RemotePeer> guestList = new(NetLimits.MaxPlayers);
    readonly Dictionary<int, ushort> lastPoseSequence = new(64);
    readonly Dictionary<int, int> poseStreamCount = new(NetLimits.MaxPlayers);
    readonly List<NetRoomInfo> foundRooms = new();
    /// <summary>
    /// Parallel to foundRooms: index i is when foundRooms[i] last answered, so add and remove in
    /// both.
    /// </summary>
    readonly List<double> foundRoomSeen = new();
    readonly NetWriter messageWriter = new(CallHeaderRoom, NetLimits.MaxMessagePayload);
    readonly NetWriter poseWriter = new(PoseHeaderRoom, NetLimits.MaxPosePayload);
    readonly NetWriter control = new(0, 1024);
    readonly byte[] relay = new byte[MaxPacket];
    readonly byte[] receive = new byte[MaxPacket];
    /// <summary>
    /// Notices, received events and sends to oneself are added to incoming; TryNextEvent reads from
    /// reading. Poll swaps them.
    /// </summary>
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
    /// <summary>
    /// The time given to the latest Poll; sends and callbacks use it rather than a clock.
    /// </summary>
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
        // The parameter hides the field of the same name here, so the session's own options are
        // read as this.options.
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
        // Needs Port, players and State set first, since it reads the first two and IsMaster.
        UpdateRoomInfo();
        Log.Info($"net: hosting \"{roomOptions.Name}\" on port {Port} for {max} players, version {this.options.Version}");
        incoming.AddNotice(NetEventKind.JoinedRoom, LocalPlayer);
    }

    /// <summary>
    /// Starts the join; the outcome comes through later polls. The order written here, magic,
    /// protocol, version, name and nothing after, is what OnConnectRequest reads.
    /// </summary>
    public void Join(string address, int port, string playerName)
    {
        // Leave also writes to control, so it must run before the request is built.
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
            // Replaces the Left reason in the buffer, so the guests' ReasonOf reads HostClosed.
            WriteReason(NetDisconnectReason.HostClosed, null);
            foreach (RemotePeer g in guestList) link.Disconnect(g.Link, ControlBytes);
            link.Close();
        }
        else
        {
            // hostLink is still -1 while a join has no link, and then there is nobody to tell.
            if (hostLink >= 0) link.Disconnect(hostLink, ControlBytes);
            link.Close();
        }
        Log.Info(wasMaster ? "net: closed the room" : "net: left the room");
        GoOffline(NetDisconnectReason.Left, null);
    }

    /// <summary>
    /// Asks without waiting: answers arrive through OnDiscoveryAnswer. The nonce lets
    /// OnDiscoveryRequest recognise this session's own request.
    /// </summary>
    public void DiscoverRooms()
    {
        control.Reset(1024);
        WriteMagic(control);
        control.WriteByte(DiscoveryAsk);
        control.WriteString(options.Version);
        control.WriteInt(discoveryNonce);
        link.SendDiscovery(ControlBytes);
    }

    /// <summary>
    /// Host only. Closing refuses new joins but keeps the players in; hiding stops answers to
    /// discovery. An unchanged state sends nothing.
    /// </summary>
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

    /// <summary>
    /// On the host, true means the value was accepted and stored; on a guest it means the request
    /// was sent, and nothing is stored here.
    /// </summary>
    public bool SetProperty(NetPlayer player, string key, int value)
    {
        if (State != NetState.InRoom || LocalPlayer == null || !NetPlayer.IsValidKey(key)) return false;
        if (IsMaster)
        {
            // Compares the object, not just the id, so a NetPlayer no longer in the room is
            // refused. An unchanged value returns true but is not shared.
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
        // Closed before the checks, so each begin allows one send attempt, even a failed one.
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
            // The 5-byte header starts at 1 so that it ends where the payload begins: kind at 1,
            // sender id at 2, message id at 4, payload at 6. The payload need not move.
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
        // A guest's call to itself goes straight to its own queue without a trip to the host.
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
        // One counter serves all streams, so a stream sees gaps; CheckSequence needs the numbers
        // to advance, not to be consecutive, and copes with the wrap from 65535 to 0.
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
        // No sender id, so the 9 bytes start at 2 and end at the payload at 11.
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
        // Set before the link runs, because the callbacks stamp guests and found rooms with it.
        this.now = now;
        if (State == NetState.Joining && double.IsNaN(joinStarted)) joinStarted = now;
        link.Poll(now, this);
        // This covers a link that was made but not welcomed in time. A connect that fails is
        // reported through OnDisconnected instead.
        if (State == NetState.Joining && hostLink >= 0 && !welcomed && now - joinStarted > WelcomeTimeout)
        {
            Log.Warn($"net: the host did not let us in within {now - joinStarted:0.0} s; leaving");
            link.Disconnect(hostLink, default);
            GoOffline(NetDisconnectReason.ConnectionLost, null);
        }
        // GoOffline sets lastPing to negative infinity, so the first poll in a room pings at once.
        if (State == NetState.InRoom && now - lastPing >= PingInterval) SendPings();
        if (IsMaster && now - lastPingShare >= PingShareInterval) SharePings();
        ExpireRooms();
        Stats.WireBytesSent = link.WireBytesSent;
        Stats.WireBytesReceived = link.WireBytesReceived;
        (reading, incoming) = (incoming, reading);
        // After the swap, incoming is the queue the game was reading since the last poll; events
        // left unread there are dropped here. A message sent to oneself between polls becomes
        // readable at the next swap.
        incoming.Clear();
    }

    public bool TryNextEvent(out NetEvent netEvent) => reading.TryNext(out netEvent);

    /// <summary>
    /// Lets the reader of an event report a payload it could not make sense of. Our own event is
    /// just logged. On the host the sending guest earns a strike, if it is still in the room; a
    /// guest logs the drop against the host.
    /// </summary>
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
        // Leave still needs the link to say goodbye, so the link is disposed last; disposed then
        // turns Poll into a no-op.
        Leave();
        disposed = true;
        link.Dispose();
    }
}
