namespace Ragbrawl.Platform.Network;

/// <summary>
/// Draws a remote object smoothly from the poses it sends 20 to 30 times a second. Each pose is a
/// row of floats (positions, angles in degrees) stamped with the sender's clock. The buffer learns
/// how the sender's clock maps onto ours from the quickest arrivals, and shows the object as it was
/// <see cref="Delay"/> seconds before the newest quick arrival would put it: between two poses it
/// interpolates (angles the short way round), over a lost pose it interpolates across the gap, and
/// when poses stop it carries the last motion on for at most <see cref="MaxExtrapolation"/>, then
/// holds. Allocation free after construction.
/// </summary>
public sealed class SnapshotBuffer
{
    // The learnt offset sinks this much per second of sender time, so a path that got slower for
    // good (or a sender clock that runs slow) is followed; a quicker arrival lifts it at once.
    const double OffsetDriftPerSecond = 0.002;

    readonly int width;
    readonly int capacity;
    readonly double[] times;
    readonly float[] rows;
    readonly bool[] angle;
    int start;
    int count;
    double offset;
    bool haveOffset;

    public SnapshotBuffer(int width, int capacity = 32)
    {
        if (width < 1) throw new ArgumentOutOfRangeException(nameof(width));
        if (capacity < 2) throw new ArgumentOutOfRangeException(nameof(capacity));
        this.width = width;
        this.capacity = capacity;
        times = new double[capacity];
        rows = new float[capacity * width];
        angle = new bool[width];
    }

    /// <summary>How far behind the sender's newest pose the object is shown, in seconds (about two
    /// to three send intervals plus the network's jitter; 0.1 at 25 Hz holds through 2% loss).</summary>
    public double Delay { get; set; } = 0.1;

    /// <summary>Longest time the last motion is carried on when poses stop coming.</summary>
    public double MaxExtrapolation { get; set; } = 0.1;

    public int Width => width;

    public int Count => count;

    /// <summary>The sender's clock minus ours, as learnt (seconds).</summary>
    public double ClockOffset => offset;

    /// <summary>Marks a column as an angle in degrees, interpolated the short way round.</summary>
    public void MarkAngle(int column) => angle[column] = true;

    public void Clear()
    {
        start = 0;
        count = 0;
        haveOffset = false;
        offset = 0;
    }

    /// <summary>Adds a pose that the sender stamped with <paramref name="sentAt"/> (its clock) and that arrived at
    /// <paramref name="receivedAt"/> (ours). One older than the newest is dropped; returns whether it was kept.</summary>
    public bool Add(double sentAt, double receivedAt, ReadOnlySpan<float> values)
    {
        if (values.Length < width) return false;
        if (count > 0)
        {
            double newest = times[Index(count - 1)];
            if (sentAt <= newest) return false;
            offset -= Math.Min(sentAt - newest, 1.0) * OffsetDriftPerSecond;
        }
        double sample = sentAt - receivedAt;
        if (!haveOffset || sample > offset)
        {
            // The later the arrival, the smaller sentAt - receivedAt; the largest value is the quickest path.
            offset = sample;
            haveOffset = true;
        }
        if (count == capacity)
        {
            start = (start + 1) % capacity;
            count--;
        }
        int at = Index(count);
        times[at] = sentAt;
        values[..width].CopyTo(rows.AsSpan(at * width, width));
        count++;
        return true;
    }

    /// <summary>The pose to draw at our time <paramref name="now"/>; false while nothing has arrived.</summary>
    public bool Sample(double now, Span<float> values)
    {
        if (count == 0) return false;
        double t = now + offset - Delay;
        int last = Index(count - 1);
        if (count == 1 || t <= times[Index(0)])
        {
            Copy(count == 1 ? last : Index(0), values);
            return true;
        }
        if (t >= times[last])
        {
            int before = Index(count - 2);
            double span = times[last] - times[before];
            double ahead = Math.Min(t - times[last], MaxExtrapolation);
            Blend(before, last, span <= 0 ? 1 : 1 + ahead / span, values);
            return true;
        }
        // Newest first: the time asked for is near the end.
        for (int i = count - 2; i >= 0; i--)
        {
            int a = Index(i);
            if (times[a] > t) continue;
            int b = Index(i + 1);
            Blend(a, b, (t - times[a]) / (times[b] - times[a]), values);
            return true;
        }
        Copy(Index(0), values);
        return true;
    }

    void Copy(int row, Span<float> values) => rows.AsSpan(row * width, width).CopyTo(values);

    void Blend(int a, int b, double f, Span<float> values)
    {
        int ra = a * width;
        int rb = b * width;
        for (int c = 0; c < width; c++)
        {
            float x = rows[ra + c];
            float y = rows[rb + c];
            if (angle[c]) y = x + DeltaAngle(x, y);
            values[c] = (float)(x + (y - x) * f);
        }
    }

    static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    int Index(int i) => (start + i) % capacity;
}
