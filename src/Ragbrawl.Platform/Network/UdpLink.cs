/*
 * Carries packets between a session and its peers over a LiteNetLib manager, turning the library's
 * peers into integer ids and its events into listener calls. Outgoing calls go straight to the
 * manager. Incoming events wait until Poll pumps them; each handler then looks up the id and
 * either calls the listener or, when the simulated impairment is active, parks a copy that a later
 * pass delivers. Peers, parked events and the request or asker being reported sit in plain fields
 * without locks, so sending, polling and closing belong on one thread.
 */
using System.Net;
using System.Net.Sockets;
using LiteNetLib;

namespace Ragbrawl.Platform.Network;

/// <summary>
/// The packet layer over UDP with LiteNetLib: reliable ordered packets for calls and room news,
/// unreliable ones for poses. Its events are queued by the library's own threads and handed over
/// only in <see cref="Poll"/>, on the game thread.
/// </summary>
internal sealed class UdpLink : PacketLink, ILiteNetEventListener
{
    readonly NetSessionOptions options;
    readonly LiteNetManager manager;
    /// <summary>
    /// Holds a link from Track until it is closed here or its disconnect event arrives. Events of a
    /// peer no longer in it are ignored.
    /// </summary>
    readonly Dictionary<int, LiteNetPeer> peers = new();
    /// <summary>
    /// Ids of connects that failed before a link existed. They wait for Poll, so Connect never
    /// calls the listener from inside itself.
    /// </summary>
    readonly Queue<int> unreachable = new();
    ILinkListener? listener;
    /// <summary>
    /// Set only while OnConnectionRequest runs; Accept and Reject work on it and may be called only
    /// from that callback.
    /// </summary>
    LiteConnectionRequest? request;
    IPEndPoint? asker;
    bool answered;
    /// <summary>
    /// Counts down from -2, so failed connects never share an id with real links, which count up
    /// from 1, or with the -1 that Known returns for a stranger.
    /// </summary>
    int fakePeer = -2;

    // Our own ids for links, never reused: the library reuses a peer's id as soon as it is gone,
    // while events of the old peer may still be queued.
    int nextLink = 1;
    readonly LinkImpairment impairment;
    readonly List<Delayed> delayed = new(64);
    double now;

    /// <summary>A received event held back by the simulated latency.</summary>
    struct Delayed
    {
        /// <summary>
        /// Due time on the clock that the caller passes to Poll.
        /// </summary>
        public double At;
        public int Peer;
        public int Kind;   // 0 data, 1 connected, 2 disconnected
        public bool Reliable;
        public LinkDrop Drop;
        public byte[]? Data;
        public int Length;
    }

    public UdpLink(NetSessionOptions options)
    {
        this.options = options;
        LibraryLog.Install();
        manager = new LiteNetManager(this)
        {
            UnconnectedMessagesEnabled = true,
            BroadcastReceiveEnabled = true,
            DisconnectTimeout = options.DisconnectTimeoutMs,
            EnableStatistics = true,
            AutoRecycle = true,
            // Our packets fit one datagram; a peer cannot make us reassemble more than this.
            MaxFragmentsCount = 2,
            // Five seconds of asking: a host busy loading a scene still answers in time.
            ReconnectDelay = 500,
            MaxConnectAttempts = 10,
        };
        impairment = new LinkImpairment(options);
    }

    /// <summary>
    /// A running manager is closed first, which drops its links. The bound port is read back
    /// because port 0 lets the system choose one.
    /// </summary>
    public override bool Listen(int port, out int boundPort, out string error)
    {
        if (manager.IsRunning) Close();
        if (!Start(port))
        {
            boundPort = 0;
            error = $"port {port} could not be opened";
            return false;
        }
        boundPort = manager.LocalPort;
        error = "";
        return true;
    }

    public override void Connect(string address, int port, ReadOnlySpan<byte> request)
    {
        // A guest never calls Listen, so the socket is opened here on any free port before the
        // first connect.
        EnsureRunning();
        IPAddress? ip = Resolve(address);
        if (ip == null)
        {
            unreachable.Enqueue(fakePeer--);
            return;
        }
        LiteNetPeer? peer = manager.Connect(new IPEndPoint(ip, port), request);
        if (peer == null)
        {
            unreachable.Enqueue(fakePeer--);
            return;
        }
        // The id is not returned: the caller first learns it from OnConnected or OnDisconnected.
        // Tracking must come before the next Poll, or Known would not recognise the peer and its
        // events would be lost.
        Track(peer);
    }

    public override int Accept()
    {
        // Tells OnConnectionRequest that the request has its answer, so that its fallback does not
        // refuse it as well.
        answered = true;
        return Track(request!.Accept());
    }

    public override void Reject(ReadOnlySpan<byte> data)
    {
        answered = true;
        request!.Reject(data);
    }

    public override void Send(int peer, ReadOnlySpan<byte> data, bool reliable)
    {
        // An id that is gone or never had a link is skipped silently, so callers need not check
        // before sending.
        if (!peers.TryGetValue(peer, out LiteNetPeer? p)) return;
        p.Send(data, reliable ? DeliveryMethod.ReliableOrdered : DeliveryMethod.Unreliable);
        // The library's thread sends what is queued every 15 ms; wake it so a packet leaves now.
        manager.TriggerUpdate();
    }

    public override void Disconnect(int peer, ReadOnlySpan<byte> data)
    {
        // The id is removed before the library is told, so the disconnect event that follows finds
        // no known peer and is not reported.
        if (peers.Remove(peer, out LiteNetPeer? p)) manager.DisconnectPeer(p, data);
    }

    public override void Close()
    {
        // Links are forgotten and parked buffers handed back to the pool before the manager stops;
        // passing true makes it tell the peers that the link is closing.
        peers.Clear();
        foreach (Delayed d in delayed)
            if (d.Data != null) System.Buffers.ArrayPool<byte>.Shared.Return(d.Data);
        delayed.Clear();
        if (manager.IsRunning) manager.Stop(true);
    }

    public override void SendDiscovery(ReadOnlySpan<byte> data)
    {
        EnsureRunning();
        byte[] bytes = data.ToArray();
        // Resolved once for all ports. Without a target the request is broadcast; with a target
        // that cannot be resolved nothing is sent.
        IPAddress? target = options.DiscoveryTarget == null ? null : Resolve(options.DiscoveryTarget);
        foreach (int port in options.DiscoveryPorts)
        {
            if (options.DiscoveryTarget == null) manager.SendBroadcast(bytes, 0, bytes.Length, port);
            else if (target != null) manager.SendUnconnectedMessage(bytes, new IPEndPoint(target, port));
        }
    }

    public override void AnswerDiscovery(ReadOnlySpan<byte> answer)
    {
        // The asker is known only during OnDiscoveryRequest; at other times this does nothing.
        if (asker != null) manager.SendUnconnectedMessage(answer, asker);
    }

    /// <summary>
    /// Counted only because the constructor turns the manager's statistics on.
    /// </summary>
    public override long WireBytesSent => manager.Statistics.BytesSent;

    public override long WireBytesReceived => manager.Statistics.BytesReceived;

    public override int OpenLinks => manager.IsRunning ? manager.ConnectedPeersCount : 0;

    public override void Poll(double now, ILinkListener listener)
    {
        this.listener = listener;
        // Must be set before the events are pumped, since Delay computes due times from it. Parked
        // events are delivered last, so one already due goes out in this same call.
        this.now = now;
        while (unreachable.TryDequeue(out int peer)) listener.OnDisconnected(peer, LinkDrop.Unreachable, default);
        if (manager.IsRunning) manager.PollEvents();
        if (delayed.Count > 0) DeliverDue(listener);
    }

    void DeliverDue(ILinkListener listener)
    {
        int i = 0;
        // Walks the whole list, because due times need not rise with position. With now at 10.00
        // and entries due at 10.02 and 9.99, the first stays and the second is delivered.
        while (i < delayed.Count)
        {
            Delayed d = delayed[i];
            if (d.At > now)
            {
                i++;
                continue;
            }
            // Removed before the listener runs: if the callback calls Close, this buffer is no
            // longer in the list and is not returned to the pool twice. The next entry slides into
            // place, so the index stays.
            delayed.RemoveAt(i);
            // A rented array may be longer than asked for, so the span is cut to the stored
            // length. It is valid only during the callback, as the array goes back to the pool
            // afterwards.
            ReadOnlySpan<byte> data = d.Data == null ? default : d.Data.AsSpan(0, d.Length);
            switch (d.Kind)
            {
                case 0: listener.OnData(d.Peer, data, d.Reliable); break;
                case 1: listener.OnConnected(d.Peer); break;
                default: listener.OnDisconnected(d.Peer, d.Drop, data); break;
            }
            if (d.Data != null) System.Buffers.ArrayPool<byte>.Shared.Return(d.Data);
        }
    }

    /// <summary>Holds a received event back as the simulation says; false when it is to be handed over now.</summary>
    bool Delay(int kind, int peer, bool reliable, LinkDrop drop, ReadOnlySpan<byte> data)
    {
        if (!impairment.Active) return false;
        // A packet the simulation loses also returns true: the caller has nothing left to deliver.
        // Only data may be lost, never a connect or disconnect.
        if (!impairment.Arrival(peer, reliable, mayBeLost: kind == 0, now, out double at)) return true;
        byte[]? copy = null;
        if (data.Length > 0)
        {
            // The library recycles its reader once the handler returns, so the bytes must be
            // copied to outlive it. Empty data stays null and is delivered as an empty span.
            copy = System.Buffers.ArrayPool<byte>.Shared.Rent(data.Length);
            data.CopyTo(copy);
        }
        delayed.Add(new Delayed { At = at, Peer = peer, Kind = kind, Reliable = reliable, Drop = drop, Data = copy, Length = data.Length });
        // Comes after the arrival time was computed, since that still needs the peer's state.
        if (kind == 2) impairment.Forget(peer);
        return true;
    }

    /// <summary>Stops at once without a word to anyone, as a killed game would: the others find out by their timeout.</summary>
    internal void Vanish()
    {
        peers.Clear();
        delayed.Clear();
        if (manager.IsRunning) manager.Stop(false);
    }

    public override void Dispose()
    {
        Close();
        listener = null;
    }

    int Track(LiteNetPeer peer)
    {
        int id = nextLink++;
        // The tag leads from a library peer back to our id, the dictionary from the id to the
        // peer; Known needs both to agree.
        peer.Tag = id;
        peers[id] = peer;
        return id;
    }

    /// <summary>Our id of a peer we still hold, or -1.</summary>
    int Known(LiteNetPeer peer) =>
        peer.Tag is int id && peers.TryGetValue(id, out LiteNetPeer? held) && held == peer ? id : -1;

    void EnsureRunning()
    {
        if (!manager.IsRunning) Start(0);
    }

    bool Start(int port)
    {
        IPAddress? only = options.ListenAddress == null ? null : Resolve(options.ListenAddress);
        if (only == null) return manager.Start(IPAddress.Any, IPAddress.IPv6Any, port);
        // The manager takes an address for each family. For an IPv4 address IPv6 is switched off;
        // for an IPv6 one the IPv4 side is bound to loopback only.
        if (only.AddressFamily == AddressFamily.InterNetwork)
        {
            manager.IPv6Enabled = false;
            return manager.Start(only, IPAddress.IPv6Loopback, port);
        }
        return manager.Start(IPAddress.Loopback, only, port);
    }

    static IPAddress? Resolve(string address)
    {
        // A literal address needs no lookup. A name is looked up on the calling thread, which
        // blocks meanwhile; IPv4 results are preferred, and an empty result gives null.
        if (IPAddress.TryParse(address, out IPAddress? ip)) return ip;
        try
        {
            IPAddress[] found = Dns.GetHostAddresses(address);
            return found.FirstOrDefault(a => a.AddressFamily == AddressFamily.InterNetwork) ?? found.FirstOrDefault();
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            Log.Warn($"net: cannot find the address \"{address}\": {e.Message}");
            return null;
        }
    }

    void ILiteNetEventListener.OnConnectionRequest(LiteConnectionRequest connectionRequest)
    {
        request = connectionRequest;
        answered = false;
        try
        {
            listener?.OnConnectRequest(connectionRequest.Data.GetRemainingBytesSpan());
        }
        finally
        {
            // Runs also when there is no listener, when it gave no answer or when it threw, so no
            // request is left pending.
            if (!answered) connectionRequest.Reject();
            request = null;
        }
    }

    void ILiteNetEventListener.OnPeerConnected(LiteNetPeer peer)
    {
        int id = Known(peer);
        if (id < 0 || Delay(1, id, true, default, default)) return;
        listener?.OnConnected(id);
    }

    void ILiteNetEventListener.OnPeerDisconnected(LiteNetPeer peer, DisconnectInfo info)
    {
        // A link we closed ourselves was forgotten already.
        int id = Known(peer);
        if (id < 0) return;
        // Removed before the listener hears of it, so a Send to this id from the callback does
        // nothing. Parked events carry the id itself and are still delivered.
        peers.Remove(id);
        LinkDrop why = info.Reason switch
        {
            DisconnectReason.ConnectionRejected => LinkDrop.Rejected,
            DisconnectReason.RemoteConnectionClose => LinkDrop.Closed,
            DisconnectReason.ConnectionFailed => LinkDrop.Unreachable,
            _ => LinkDrop.Lost,
        };
        ReadOnlySpan<byte> data = info.AdditionalData == null ? default : info.AdditionalData.GetRemainingBytesSpan();
        if (Delay(2, id, true, why, data)) return;
        listener?.OnDisconnected(id, why, data);
    }

    void ILiteNetEventListener.OnNetworkReceive(LiteNetPeer peer, NetPacketReader reader, DeliveryMethod deliveryMethod)
    {
        int id = Known(peer);
        if (id < 0) return;
        // Sequenced and plain unreliable deliveries count as unreliable.
        bool reliable = deliveryMethod is DeliveryMethod.ReliableOrdered or DeliveryMethod.ReliableUnordered or DeliveryMethod.ReliableSequenced;
        ReadOnlySpan<byte> data = reader.GetRemainingBytesSpan();
        if (Delay(0, id, reliable, default, data)) return;
        listener?.OnData(id, data, reliable);
    }

    void ILiteNetEventListener.OnNetworkReceiveUnconnected(IPEndPoint remoteEndPoint, NetPacketReader reader, UnconnectedMessageType messageType)
    {
        ReadOnlySpan<byte> data = reader.GetRemainingBytesSpan();
        asker = remoteEndPoint;
        // The same bytes are offered first as a request and then as an answer; the listener has to
        // tell from the content which one it is. These messages bypass the simulated latency.
        listener?.OnDiscoveryRequest(data);
        asker = null;
        // A dual-mode socket can report an IPv4 sender in IPv6-mapped form; it is turned back into
        // the plain dotted form.
        string address = remoteEndPoint.Address.IsIPv4MappedToIPv6 ? remoteEndPoint.Address.MapToIPv4().ToString() : remoteEndPoint.Address.ToString();
        listener?.OnDiscoveryAnswer(address, remoteEndPoint.Port, data);
    }

    void ILiteNetEventListener.OnNetworkError(IPEndPoint endPoint, SocketError socketError) =>
        Log.Warn($"net: socket error {socketError} with {endPoint}");

    void ILiteNetEventListener.OnNetworkLatencyUpdate(LiteNetPeer peer, int latency) { }

    void ILiteNetEventListener.OnPeerAddressChanged(LiteNetPeer peer, IPEndPoint previousAddress) { }

    void ILiteNetEventListener.OnMessageDelivered(LiteNetPeer peer, object userData) { }
}
