/*
 * Scores how closely and how evenly a guest draws a moving point. Measure hooks an event handler
 * that feeds arriving poses into a buffer, then has Peers.Run call a closure each frame that sends
 * a pose when one is due and samples the buffer. Both closures share the values array and the
 * counters without locks, because Run polls and calls back on the calling thread. The sums become
 * the report's figures once the run ends.
 */
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetBench;

/// <summary>
/// The host sends the pose of a point going round a circle (radius 3, half a turn a second: 9.4
/// units a second); the guest draws it every frame from a <see cref="SnapshotBuffer"/>, and each
/// drawn pose is compared with the true path at the time the buffer shows.
/// </summary>
internal static class MotionProbe
{
    const double Radius = 3, Turn = Math.PI;

    /// <summary>
    /// Time is in seconds on the host's clock: 0 gives (3, 0), 0.5 gives (0, 3) and 1 gives (-3,
    /// 0).
    /// </summary>
    static (double x, double y) Path(double t) => (Radius * Math.Cos(Turn * t), Radius * Math.Sin(Turn * t));

    public static Dictionary<string, object> Measure(Peers peers, NetSession host, NetSession guest, int rate, double seconds)
    {
        var buffer = new SnapshotBuffer(width: 2);
        float[] values = new float[2];
        long sent = 0, applied = 0;
        peers.OnEvent = (s, e) =>
        {
            if (s != guest || e.Kind != NetEventKind.Pose) return;
            NetReader r = e.Reader;
            values[0] = r.ReadFloat();
            values[1] = r.ReadFloat();
            // A pose counts only if both floats were read and the buffer took it, so lost and
            // refused poses both lower applied against sent.
            if (r.Ok && buffer.Add(e.SentAt, peers.Now, values)) applied++;
        };
        double start = peers.Now, nextPose = start, sum = 0, max = 0, lag = 0, speed = 0, lastAt = 0;
        int frames = 0, steps = 0, stalls = 0;
        (double x, double y)? last = null;
        var errors = new List<double>();
        peers.Run(seconds, () =>
        {
            if (peers.Now >= nextPose)
            {
                // Stepping from the due time, not from now, keeps the average rate: at 20 a second
                // a pose goes out about every third frame of 1/60 s. At most one is sent per
                // frame.
                nextPose += 1.0 / rate;
                (double x, double y) = Path(host.Now);
                NetWriter w = host.BeginPose(1);
                w.WriteFloat((float)x);
                w.WriteFloat((float)y);
                host.SendPose();
                sent++;
            }
            // The first second is sent but not judged, which gives the buffer time to fill.
            if (peers.Now - start < 1 || !buffer.Sample(peers.Now, values)) return;
            // The moment on the sender's clock that this frame shows; the true path must be taken
            // there, or the intended delay would count as position error.
            double shown = peers.Now + buffer.ClockOffset - buffer.Delay;
            (double tx, double ty) = Path(shown);
            double error = Math.Sqrt((values[0] - tx) * (values[0] - tx) + (values[1] - ty) * (values[1] - ty));
            errors.Add(error);
            sum += error * error;
            max = Math.Max(max, error);
            lag += peers.Now - shown;
            frames++;
            if (last is { } l && peers.Now > lastAt)
            {
                double step = Math.Sqrt((values[0] - l.x) * (values[0] - l.x) + (values[1] - l.y) * (values[1] - l.y));
                // 1 means true speed. Over 1/60 s the point should cover about 0.157 units, so a
                // step of 0.03 gives 0.19 and counts as a stall.
                double ratio = step / (Radius * Turn * (peers.Now - lastAt));
                speed += (ratio - 1) * (ratio - 1);
                steps++;
                if (ratio < 0.25) stalls++;
            }
            last = (values[0], values[1]);
            lastAt = peers.Now;
        });
        peers.OnEvent = null;
        // The percentile is read by index and needs ascending order: 600 errors give index 594.
        errors.Sort();
        return new Dictionary<string, object>
        {
            ["frames judged"] = frames,
            ["poses applied / sent"] = $"{applied}/{sent}",
            ["position error RMS"] = Math.Round(Math.Sqrt(sum / Math.Max(1, frames)), 4),
            ["position error p99"] = Math.Round(errors.Count == 0 ? 0 : errors[errors.Count * 99 / 100], 4),
            ["position error max"] = Math.Round(max, 4),
            ["speed jitter RMS (share of true speed)"] = Math.Round(Math.Sqrt(speed / Math.Max(1, steps)), 4),
            ["stalled frames"] = stalls,
            ["drawn behind the sender ms"] = Math.Round(lag / Math.Max(1, frames) * 1000, 1),
            ["round trip ms"] = Math.Round(guest.Stats.RoundTripMs, 1),
        };
    }
}
