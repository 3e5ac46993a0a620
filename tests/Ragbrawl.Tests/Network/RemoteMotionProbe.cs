using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// How smoothly a guest draws the host's object: the host sends the pose of a point going round a
/// circle (radius 3, half a turn a second, so 9.4 units a second) at a pose rate; the guest draws it
/// every frame (60 a second) from a <see cref="SnapshotBuffer"/>, and the probe compares each drawn
/// pose with the true path at the time the buffer shows.
/// </summary>
internal sealed class RemoteMotionProbe
{
    const double Radius = 3;
    const double Turn = Math.PI;   // radians a second

    public double RmsError { get; private set; }
    public double MaxError { get; private set; }

    /// <summary>Spread of the drawn speed from frame to frame, as a share of the true speed (RMS).</summary>
    public double SpeedJitter { get; private set; }

    /// <summary>Frames in which the drawn object moved less than a quarter of its true step (visible stalls).</summary>
    public int Stalls { get; private set; }

    /// <summary>How far behind the sender the object is drawn (network latency plus the buffer's delay), in ms.</summary>
    public double LagMs { get; private set; }

    public int Frames { get; private set; }
    public long PosesSent { get; private set; }
    public long PosesApplied { get; private set; }
    public double RoundTripMs { get; private set; }

    static (float x, float y) Path(double t) => ((float)(Radius * Math.Cos(Turn * t)), (float)(Radius * Math.Sin(Turn * t)));

    public static RemoteMotionProbe Run(NetRig rig, NetSessionOptions options, double seconds, double poseRate = 25)
    {
        var probe = new RemoteMotionProbe();
        NetSession host = rig.Add(options);
        host.Host(new NetRoomOptions { Port = 0 }, "Host");
        rig.Step();
        NetSession guest = rig.Add(options);
        guest.Join("127.0.0.1", host.Port, "Guest");
        rig.RunUntil(() => guest.State == NetState.InRoom, seconds: 10, what: "the guest to join");

        var buffer = new SnapshotBuffer(width: 2);
        float[] values = new float[2];
        rig.OnEvent = (s, e) =>
        {
            if (s != guest || e.Kind != NetEventKind.Pose) return;
            NetReader r = e.Reader;
            values[0] = r.ReadFloat();
            values[1] = r.ReadFloat();
            if (r.Ok && buffer.Add(e.SentAt, rig.Now, values)) probe.PosesApplied++;
        };

        double start = rig.Now;
        double nextPose = start;
        double nextFrame = start;
        double sum = 0, speedSum = 0;
        int speedFrames = 0;
        (float x, float y)? last = null;
        double lastAt = 0;
        double truth = Radius * Turn;
        while (rig.Now - start < seconds)
        {
            if (rig.IsUdp)
                while (rig.Now < nextFrame) Thread.Sleep(1);
            nextFrame += 1 / 60.0;
            if (rig.Now >= nextPose)
            {
                nextPose += 1 / poseRate;
                (float x, float y) = Path(host.Now);   // the time the pose is stamped with
                NetWriter w = host.BeginPose(1);
                w.WriteFloat(x);
                w.WriteFloat(y);
                host.SendPose();
                probe.PosesSent++;
            }
            rig.Step();
            // Judge only after a second, once the buffer has learnt the clock.
            if (rig.Now - start < 1 || !buffer.Sample(rig.Now, values)) continue;
            double shown = rig.Now + buffer.ClockOffset - buffer.Delay;
            (float tx, float ty) = Path(shown);
            double error = Math.Sqrt((values[0] - tx) * (values[0] - tx) + (values[1] - ty) * (values[1] - ty));
            sum += error * error;
            probe.MaxError = Math.Max(probe.MaxError, error);
            probe.LagMs += (rig.Now - shown) * 1000;
            probe.Frames++;
            if (last is { } l)
            {
                double dt = rig.Now - lastAt;
                double step = Math.Sqrt((values[0] - l.x) * (values[0] - l.x) + (values[1] - l.y) * (values[1] - l.y));
                double ratio = step / (truth * dt);
                speedSum += (ratio - 1) * (ratio - 1);
                speedFrames++;
                if (ratio < 0.25) probe.Stalls++;
            }
            last = (values[0], values[1]);
            lastAt = rig.Now;
        }
        rig.OnEvent = null;
        probe.RmsError = Math.Sqrt(sum / Math.Max(1, probe.Frames));
        probe.LagMs /= Math.Max(1, probe.Frames);
        probe.SpeedJitter = Math.Sqrt(speedSum / Math.Max(1, speedFrames));
        probe.RoundTripMs = guest.Stats.RoundTripMs;
        return probe;
    }

    public override string ToString() =>
        $"frames {Frames}, poses {PosesApplied}/{PosesSent}, error RMS {RmsError:0.0000} max {MaxError:0.0000} units, " +
        $"speed jitter {SpeedJitter:P1}, stalls {Stalls}, lag {LagMs:0} ms, round trip {RoundTripMs:0} ms";
}
