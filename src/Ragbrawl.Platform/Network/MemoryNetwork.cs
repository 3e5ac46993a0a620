namespace Ragbrawl.Platform.Network;

/// <summary>
/// A network inside one process, for tests: sessions made here find and join each other by
/// address and port without sockets, with the latency and loss of their options (latency on
/// what a session receives; loss on unreliable packets, seeded, so a run repeats exactly).
/// Time is what the sessions are polled with.
/// </summary>
public sealed class MemoryNetwork
{
    readonly List<MemoryLink> links = new();
    int nextPort = 50000;

    /// <summary>The latest time any session was polled with.</summary>
    public double Now { get; private set; }

    public NetSession CreateSession(string address = "127.0.0.1", NetSessionOptions? options = null)
    {
        options ??= new NetSessionOptions();
        var link = new MemoryLink(this, address, options);
        links.Add(link);
        return new NetSession(link, options);
    }

    /// <summary>Makes a session fall silent at once, as if its game was killed: the others find out when their timeout runs.</summary>
    public void Cut(NetSession session)
    {
        if (session.Link is MemoryLink l) l.Die();
    }

    internal void Advance(double now) => Now = Math.Max(Now, now);

    internal int FreePort() => nextPort++;

    internal MemoryLink? HostAt(string address, int port)
    {
        foreach (MemoryLink l in links)
            if (l.ListenPort == port && l.Address == address && !l.Dead) return l;
        return null;
    }

    internal void ForEachListener(Action<MemoryLink> visit)
    {
        foreach (MemoryLink l in links)
            if (l.ListenPort != 0 && !l.Dead) visit(l);
    }

    internal void Remove(MemoryLink link) => links.Remove(link);
}
