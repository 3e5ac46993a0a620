namespace Ragbrawl.Platform.Network;

/// <summary>
/// The simulated latency, jitter and loss of what a session receives, seeded so a run repeats.
/// Reliable packets keep their order: a lost one comes a resend later and holds back the ones
/// behind it, as a reliable ordered channel would.
/// </summary>
internal sealed class LinkImpairment(NetSessionOptions options)
{
    readonly Random random = new(options.Seed);
    readonly Dictionary<int, double> lastReliable = new();

    public bool Active { get; } = options.SimulatedLatencyMs > 0 || options.SimulatedJitterMs > 0 || options.SimulatedLoss > 0;

    double Latency => options.SimulatedLatencyMs / 1000.0;

    /// <summary>When a packet that arrives now from the peer is to be handed over; false when it is lost.</summary>
    public bool Arrival(int peer, bool reliable, bool mayBeLost, double now, out double deliverAt)
    {
        double at = now + Latency;
        bool lost = mayBeLost && options.SimulatedLoss > 0 && random.NextDouble() < options.SimulatedLoss;
        if (!reliable)
        {
            deliverAt = at + random.NextDouble() * options.SimulatedJitterMs / 1000.0;
            return !lost;
        }
        if (lost) at += Math.Max(2 * Latency, 0.05);
        lastReliable.TryGetValue(peer, out double previous);
        deliverAt = Math.Max(previous, at);
        lastReliable[peer] = deliverAt;
        return true;
    }

    public void Forget(int peer) => lastReliable.Remove(peer);
}
