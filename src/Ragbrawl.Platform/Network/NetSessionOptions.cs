namespace Ragbrawl.Platform.Network;

/// <summary>How a session meets others: the version it plays and where discovery asks.</summary>
public sealed record NetSessionOptions
{
    /// <summary>Players meet only players of the same version.</summary>
    public string Version { get; init; } = NetLimits.GameVersion;

    /// <summary>
    /// Where a discovery request goes: null broadcasts it on every local network (players' real
    /// networks); an address ("127.0.0.1") sends it there alone, as tests do.
    /// </summary>
    public string? DiscoveryTarget { get; init; }

    /// <summary>The local address to listen on: null listens on every network (as players need); a test
    /// gives "127.0.0.1" so nothing outside the machine can reach it.</summary>
    public string? ListenAddress { get; init; }

    /// <summary>The ports discovery asks.</summary>
    public IReadOnlyList<int> DiscoveryPorts { get; init; } = [NetLimits.DefaultPort];

    /// <summary>Silence after which a link counts as lost, in milliseconds.</summary>
    public int DisconnectTimeoutMs { get; init; } = 5000;

    /// <summary>
    /// Simulated one-way latency added to every packet this session receives, in milliseconds (0 for
    /// none). With both peers set, the round trip grows by twice this. The session does the simulation
    /// itself, over UDP as in memory: the library's own simulation is compiled out of its release build.
    /// </summary>
    public int SimulatedLatencyMs { get; init; }

    /// <summary>Simulated jitter: up to this many milliseconds more, drawn per unreliable packet.</summary>
    public int SimulatedJitterMs { get; init; }

    /// <summary>Simulated share of received packets lost, 0 to 1. A lost unreliable packet is gone; a lost
    /// reliable one comes a resend later (two latencies), holding back the ones behind it.</summary>
    public double SimulatedLoss { get; init; }

    /// <summary>Seed of the simulated loss (the in-memory network is deterministic given it).</summary>
    public int Seed { get; init; } = 1;
}
