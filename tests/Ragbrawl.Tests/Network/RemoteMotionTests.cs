using Ragbrawl.Platform.Network;
using Xunit.Abstractions;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// A remote object drawn from 25 poses a second stays on its path and moves without visible
/// stalls at 100 ms latency (and up to 10 ms jitter) and 2% loss on both peers: in memory
/// (deterministic), and over UDP sockets on the loopback address.
/// </summary>
public sealed class RemoteMotionTests(ITestOutputHelper output)
{
    static NetSessionOptions Impaired => new()
    {
        DiscoveryTarget = "127.0.0.1", SimulatedLatencyMs = 100, SimulatedJitterMs = 10, SimulatedLoss = 0.02, DisconnectTimeoutMs = 3000, Seed = 26,
    };

    [Fact]
    public void In_memory_the_drawn_path_holds_at_100_ms_and_2_percent_loss()
    {
        using NetRig rig = NetRig.InMemory();
        RemoteMotionProbe probe = RemoteMotionProbe.Run(rig, Impaired, seconds: 30);
        output.WriteLine(probe.ToString());

        Assert.InRange(probe.PosesSent - probe.PosesApplied, 0.005 * probe.PosesSent, 0.04 * probe.PosesSent);   // the loss happened
        Assert.True(probe.RmsError < 0.01, probe.ToString());
        Assert.True(probe.MaxError < 0.05, probe.ToString());
        Assert.Equal(0, probe.Stalls);
        Assert.True(probe.SpeedJitter < 0.02, probe.ToString());
        Assert.InRange(probe.LagMs, 195, 225);   // 100 ms on the way, 100 ms of buffer, some jitter
    }

    [Fact]
    public void Over_udp_the_drawn_path_holds_at_100_ms_and_2_percent_loss()
    {
        using NetRig rig = NetRig.Udp();
        RemoteMotionProbe probe = RemoteMotionProbe.Run(rig, Impaired, seconds: 6);
        output.WriteLine(probe.ToString());

        Assert.True(probe.Frames > 200, probe.ToString());
        Assert.True(probe.RmsError < 0.05, probe.ToString());
        Assert.True(probe.MaxError < 0.3, probe.ToString());
        Assert.True(probe.Stalls <= probe.Frames / 100, probe.ToString());
        // The evenness of the drawn speed over real sockets follows the machine's scheduling, not the
        // code: the in-memory case above holds it to 2%, and the network benchmark reports it.
    }
}
