using System.Diagnostics;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// Drives a few sessions as games would: each frame polls every session and keeps what it heard.
/// In memory the clock is simulated (60 frames a second, no waiting); over UDP it is the real clock,
/// with a short sleep per frame, and every wait is bounded.
/// </summary>
internal sealed class NetRig : IDisposable
{
    const double Frame = 1 / 60.0;
    readonly List<NetSession> sessions = new();
    readonly Dictionary<NetSession, List<Heard>> heard = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    double simulated;

    NetRig(MemoryNetwork? network) => Network = network;

    public static NetRig InMemory() => new(new MemoryNetwork());

    public static NetRig Udp() => new(null);

    public MemoryNetwork? Network { get; }

    public bool IsUdp => Network == null;

    public double Now => IsUdp ? clock.Elapsed.TotalSeconds : simulated;

    /// <summary>Called for every event as it is drained, before it is kept.</summary>
    public Action<NetSession, NetEvent>? OnEvent { get; set; }

    public NetSession Add(NetSessionOptions? options = null, string address = "127.0.0.1")
    {
        options ??= new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DisconnectTimeoutMs = 2000 };
        // Over real sockets a test asks only the loopback address, never the network's broadcast.
        if (IsUdp && !(System.Net.IPAddress.TryParse(options.DiscoveryTarget, out System.Net.IPAddress? target) && System.Net.IPAddress.IsLoopback(target)))
            throw new ArgumentException($"a UDP test session must discover on a loopback address, not {options.DiscoveryTarget ?? "the broadcast"}");
        NetSession s = IsUdp ? NetSession.CreateUdp(options) : Network!.CreateSession(address, options);
        sessions.Add(s);
        heard[s] = new List<Heard>();
        return s;
    }

    public List<Heard> HeardBy(NetSession s) => heard[s];

    public IEnumerable<Heard> HeardBy(NetSession s, NetEventKind kind) => heard[s].Where(h => h.Kind == kind);

    /// <summary>One frame: polls every session and drains its events.</summary>
    public void Step()
    {
        if (IsUdp) Thread.Sleep(2);
        else simulated += Frame;
        foreach (NetSession s in sessions.ToArray())
        {
            s.Poll(Now);
            while (s.TryNextEvent(out NetEvent e))
            {
                OnEvent?.Invoke(s, e);
                heard[s].Add(global::Ragbrawl.Tests.Network.Heard.Of(e, Now));
            }
        }
    }

    public void Run(double seconds, Action? eachFrame = null)
    {
        double end = Now + seconds;
        while (Now < end)
        {
            eachFrame?.Invoke();
            Step();
        }
    }

    /// <summary>Runs until the condition holds; fails the test when it does not within the time.</summary>
    public void RunUntil(Func<bool> done, double seconds = 5, string what = "the network to settle")
    {
        double end = Now + seconds;
        while (!done())
        {
            if (Now > end) Assert.Fail($"gave up waiting {seconds} s for {what}");
            Step();
        }
    }

    /// <summary>Makes the session fall silent as if its game was killed; it is not polled any more.</summary>
    public void Cut(NetSession s)
    {
        if (Network != null) Network.Cut(s);
        else ((UdpLink)s.Link).Vanish();
        sessions.Remove(s);
        s.Dispose();
    }

    public void Remove(NetSession s)
    {
        sessions.Remove(s);
        s.Dispose();
    }

    public void Dispose()
    {
        foreach (NetSession s in sessions) s.Dispose();
        sessions.Clear();
    }
}
