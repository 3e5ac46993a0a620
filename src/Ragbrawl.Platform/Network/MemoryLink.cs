/*
 * Carries packets between links of one process by putting them straight into the receiving link's
 * inbox with a delivery time. Post applies the receiver's latency, jitter and loss and copies the
 * payload; the receiver's own Poll later passes due packets to Deliver, which updates the peer
 * tables and calls the listener. A connection moves from pending on the asking side to peers on
 * both sides through ConnectRequest, Accept and Connected. Accept, Reject and AnswerDiscovery read
 * the request in current, so they work only while that request is being delivered.
 */
using System.Buffers;

namespace Ragbrawl.Platform.Network;

/// <summary>A packet layer inside a <see cref="MemoryNetwork"/>: packets are byte copies queued until their time comes.</summary>
internal sealed class MemoryLink(MemoryNetwork network, string address, NetSessionOptions options) : PacketLink
{
    /// <summary>
    /// Peer is the number the other end gave the link, since each end counts its own; packets sent
    /// over it must carry that number.
    /// </summary>
    readonly record struct Remote(MemoryLink Link, int Peer);

    readonly List<MemoryPacket> inbox = new(64);
    readonly Dictionary<int, Remote> peers = new();
    /// <summary>
    /// Connections asked for but not yet answered, by our own peer number.
    /// </summary>
    readonly Dictionary<int, MemoryLink> pending = new();
    readonly LinkImpairment impairment = new(options);

    int nextPeer = 1;
    MemoryPacket current;
    bool answered;

    public string Address { get; } = address;

    public NetSessionOptions Options { get; } = options;

    public int ListenPort { get; private set; }

    public bool Dead { get; private set; }

    public override bool Listen(int port, out int boundPort, out string error)
    {
        boundPort = 0;
        error = "";
        if (port == 0) port = network.FreePort();
        // Finding this link itself is no conflict, so listening again on its own port succeeds.
        if (network.HostAt(Address, port) is { } other && other != this)
        {
            error = $"port {port} is taken";
            return false;
        }
        ListenPort = boundPort = port;
        return true;
    }

    public override void Connect(string address, int port, ReadOnlySpan<byte> request)
    {
        int peer = nextPeer++;
        MemoryLink? host = network.HostAt(address, port);
        if (host == null)
        {
            // Posted to ourselves so that the failure reaches the listener in a poll, not inside
            // Connect. The peer was never put in pending, which Deliver allows for.
            Post(this, new MemoryPacket { Kind = MemoryPacket.Kinds.Disconnected, Peer = peer, Drop = LinkDrop.Unreachable, Reliable = true }, default);
            return;
        }
        pending[peer] = host;
        Post(host, new MemoryPacket { Kind = MemoryPacket.Kinds.ConnectRequest, From = this, FromPeer = peer, Reliable = true }, request);
    }

    public override int Accept()
    {
        answered = true;
        int peer = nextPeer++;
        peers[peer] = new Remote(current.From!, current.FromPeer);
        Post(current.From!, new MemoryPacket { Kind = MemoryPacket.Kinds.Connected, Peer = current.FromPeer, From = this, FromPeer = peer, Reliable = true }, default);
        // Without From, this marks the host's own notice. It skips the simulated latency, and Poll
        // can reach it in the pass that delivered the request, because it joins the end of the
        // inbox.
        Post(this, new MemoryPacket { Kind = MemoryPacket.Kinds.Connected, Peer = peer, Reliable = true, DeliverAt = -1 }, default);
        return peer;
    }

    public override void Reject(ReadOnlySpan<byte> data)
    {
        answered = true;
        Post(current.From!, new MemoryPacket { Kind = MemoryPacket.Kinds.Disconnected, Peer = current.FromPeer, Drop = LinkDrop.Rejected, Reliable = true }, data);
    }

    public override void Send(int peer, ReadOnlySpan<byte> data, bool reliable)
    {
        if (Dead || !peers.TryGetValue(peer, out Remote r)) return;
        Post(r.Link, new MemoryPacket { Kind = MemoryPacket.Kinds.Data, Peer = r.Peer, Reliable = reliable }, data);
    }

    public override void Disconnect(int peer, ReadOnlySpan<byte> data)
    {
        // Our side forgets the peer at once and its listener gets no OnDisconnected; only the
        // other end is told.
        if (peers.Remove(peer, out Remote r))
            Post(r.Link, new MemoryPacket { Kind = MemoryPacket.Kinds.Disconnected, Peer = r.Peer, Drop = LinkDrop.Closed, Reliable = true }, data);
        // The request may still reach the host; if it accepts, Deliver finds nothing pending and
        // closes the host's side.
        pending.Remove(peer);
    }

    public override void Close()
    {
        // Disconnect removes entries during this loop, which works because Dictionary.Remove does
        // not invalidate a running enumeration in modern .NET.
        foreach (int peer in peers.Keys) Disconnect(peer, default);
        pending.Clear();
        ListenPort = 0;
    }

    public override void SendDiscovery(ReadOnlySpan<byte> request)
    {
        if (Dead) return;
        // A lambda cannot capture a span, so the request is copied to an array first.
        byte[] copy = request.ToArray();
        string? target = Options.DiscoveryTarget;
        network.ForEachListener(host =>
        {
            if (host == this || !Options.DiscoveryPorts.Contains(host.ListenPort)) return;
            if (target != null && host.Address != target) return;
            Post(host, new MemoryPacket { Kind = MemoryPacket.Kinds.DiscoveryRequest, From = this, Reliable = true }, copy);
        });
    }

    public override void AnswerDiscovery(ReadOnlySpan<byte> answer)
    {
        if (current.From != null)
            Post(current.From, new MemoryPacket { Kind = MemoryPacket.Kinds.DiscoveryAnswer, From = this, Reliable = true }, answer);
    }

    public override int OpenLinks => peers.Count + pending.Count;

    public override void Poll(double now, ILinkListener listener)
    {
        network.Advance(now);
        if (Dead) return;
        int i = 0;
        while (i < inbox.Count)
        {
            MemoryPacket p = inbox[i];
            if (p.DeliverAt > now)
            {
                i++;
                continue;
            }
            // Removed before delivery, so that a Die called from the listener does not return the
            // same buffer a second time. The index stays, as the next packet slides into this
            // place.
            inbox.RemoveAt(i);
            Deliver(p, listener);
            // The listener's span points into this rented buffer, so it must copy what it wants to
            // keep beyond the call.
            if (p.Data != null) ArrayPool<byte>.Shared.Return(p.Data);
            if (Dead) return;
        }
    }

    void Deliver(MemoryPacket p, ILinkListener listener)
    {
        ReadOnlySpan<byte> data = p.Data == null ? default : p.Data.AsSpan(0, p.Length);
        switch (p.Kind)
        {
            case MemoryPacket.Kinds.ConnectRequest:
                // The host stopped listening while the request was under way, so the guest hears
                // the same as if nobody had been there.
                if (ListenPort == 0)
                {
                    Post(p.From!, new MemoryPacket { Kind = MemoryPacket.Kinds.Disconnected, Peer = p.FromPeer, Drop = LinkDrop.Unreachable, Reliable = true }, default);
                    return;
                }
                current = p;
                answered = false;
                listener.OnConnectRequest(data);
                // A listener that gives no answer counts as a refusal, so the guest is not left
                // pending.
                if (!answered) Reject(default);
                current = default;
                return;
            case MemoryPacket.Kinds.Connected:
                if (p.From != null)
                {
                    if (!pending.Remove(p.Peer))
                    {
                        // We gave up on this request before the answer came: close the host's side.
                        Post(p.From, new MemoryPacket { Kind = MemoryPacket.Kinds.Disconnected, Peer = p.FromPeer, Drop = LinkDrop.Closed, Reliable = true }, default);
                        return;
                    }
                    peers[p.Peer] = new Remote(p.From, p.FromPeer);
                }
                else if (!peers.ContainsKey(p.Peer)) return;
                listener.OnConnected(p.Peer);
                return;
            case MemoryPacket.Kinds.Data:
                if (peers.ContainsKey(p.Peer)) listener.OnData(p.Peer, data, p.Reliable);
                return;
            case MemoryPacket.Kinds.Disconnected:
                impairment.Forget(p.Peer);
                // Drops a notice for a link already forgotten here. Unreachable passes, because
                // Connect reports it for peers that never entered pending.
                if (!peers.Remove(p.Peer) && !pending.Remove(p.Peer) && p.Drop != LinkDrop.Unreachable) return;
                listener.OnDisconnected(p.Peer, p.Drop, data);
                return;
            case MemoryPacket.Kinds.DiscoveryRequest:
                current = p;
                listener.OnDiscoveryRequest(data);
                current = default;
                return;
            case MemoryPacket.Kinds.DiscoveryAnswer:
                listener.OnDiscoveryAnswer(p.From!.Address, p.From.ListenPort, data);
                return;
        }
    }

    /// <summary>Falls silent: nothing more goes out or comes in, and each link's other end loses it after its own timeout.</summary>
    public void Die()
    {
        if (Dead) return;
        Dead = true;
        ListenPort = 0;
        // The others keep their peer until the timeout: with 5000 ms, a death at 12.0 is noticed
        // at 17.0. What they send meanwhile is dropped by Post.
        foreach (Remote r in peers.Values)
            r.Link.Post(r.Link, new MemoryPacket
            {
                Kind = MemoryPacket.Kinds.Disconnected, Peer = r.Peer, Drop = LinkDrop.Lost, Reliable = true,
                DeliverAt = network.Now + r.Link.Options.DisconnectTimeoutMs / 1000.0,
            }, default);
        foreach (var (peer, host) in pending) host.ForgetRequest(this, peer);
        peers.Clear();
        pending.Clear();
        foreach (MemoryPacket p in inbox)
            if (p.Data != null) ArrayPool<byte>.Shared.Return(p.Data);
        inbox.Clear();
    }

    /// <summary>
    /// Needs both the link and its number, since two guests can use the same peer number.
    /// </summary>
    void ForgetRequest(MemoryLink from, int fromPeer) =>
        inbox.RemoveAll(p => p.Kind == MemoryPacket.Kinds.ConnectRequest && p.From == from && p.FromPeer == fromPeer);

    /// <summary>Queues a packet for the receiver after its latency (or at the given time, or now when it is -1).</summary>
    void Post(MemoryLink to, MemoryPacket p, ReadOnlySpan<byte> data)
    {
        if (to.Dead) return;
        // Zero is the struct's default and means no time was chosen.
        if (p.DeliverAt == 0)
        {
            bool isData = p.Kind == MemoryPacket.Kinds.Data;
            bool onLink = isData || p.Kind is MemoryPacket.Kinds.Disconnected or MemoryPacket.Kinds.Connected;
            if (!onLink) p.DeliverAt = network.Now + to.Options.SimulatedLatencyMs / 1000.0;
            else if (!to.impairment.Arrival(p.Peer, p.Reliable, isData, network.Now, out p.DeliverAt)) return;
        }
        else if (p.DeliverAt < 0) p.DeliverAt = network.Now;
        if (data.Length > 0)
        {
            // The rented array may be longer than asked for, so Length marks the real end.
            p.Data = ArrayPool<byte>.Shared.Rent(data.Length);
            data.CopyTo(p.Data);
            p.Length = data.Length;
        }
        to.inbox.Add(p);
    }

    public override void Dispose()
    {
        // Close comes first so that peers hear Closed now; Die then finds none left to time out.
        Close();
        Die();
        network.Remove(this);
    }
}
