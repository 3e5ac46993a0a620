using System.Numerics;

namespace Ragbrawl.NetMatch.Session;

/// <summary>
/// The last few poses of one remote fighter with the host's clock at sending, and the pose between
/// the two that bracket a moment (drawn a little in the past, so there is always a later pose to
/// move toward and a lost packet leaves no jump).
/// </summary>
public sealed class PoseTrack
{
    public const int Capacity = 8;

    readonly double[] times = new double[Capacity];
    readonly float[][] poses;
    readonly int width;
    int count;
    int newest = -1;

    public PoseTrack(int values)
    {
        width = values;
        poses = new float[Capacity][];
        for (int i = 0; i < Capacity; i++) poses[i] = new float[values];
    }

    public int Count => count;

    public double NewestTime => newest < 0 ? double.NegativeInfinity : times[newest];

    /// <summary>The slot to write a pose sent at <paramref name="time"/> into; older than the newest is refused (null).</summary>
    public float[]? Push(double time)
    {
        if (newest >= 0 && time <= times[newest]) return null;
        newest = (newest + 1) % Capacity;
        times[newest] = time;
        if (count < Capacity) count++;
        return poses[newest];
    }

    /// <summary>Writes the pose at <paramref name="time"/> into <paramref name="into"/>; angles (every third value) turn the short way. False with no pose yet.</summary>
    public bool Sample(double time, float[] into)
    {
        if (count == 0) return false;
        int later = newest;
        for (int k = 1; k < count; k++)
        {
            int earlier = (newest - k + Capacity) % Capacity;
            if (times[earlier] <= time)
            {
                Blend(earlier, later, time, into);
                return true;
            }
            later = earlier;
        }
        // Older than all we hold, or past the newest: hold the nearest end.
        Array.Copy(poses[time >= times[newest] ? newest : later], into, width);
        return true;
    }

    void Blend(int a, int b, double time, float[] into)
    {
        double span = times[b] - times[a];
        float f = span > 0 ? (float)Math.Clamp((time - times[a]) / span, 0, 1) : 1f;
        float[] pa = poses[a], pb = poses[b];
        for (int i = 0; i < width; i++)
        {
            if (i % 3 == 2)
            {
                float d = pb[i] - pa[i];
                d -= 360f * MathF.Round(d / 360f);
                into[i] = pa[i] + d * f;
            }
            else
            {
                into[i] = pa[i] + (pb[i] - pa[i]) * f;
            }
        }
    }

    public static Vector2 At(float[] pose, int body) => new(pose[3 * body], pose[3 * body + 1]);
}
