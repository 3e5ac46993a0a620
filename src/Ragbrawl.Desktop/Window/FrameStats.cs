using System.Diagnostics;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Frame timing: the interval between frames (what the player feels, paced to the target rate) and
/// the work inside a frame: the update, and the drawing up to the hand-over of the finished frame
/// (the buffer swap and the wait for the next frame are not work).
/// </summary>
internal sealed class FrameStats
{
    // The first frames build font textures and warm the JIT; they would skew the averages.
    const int SkippedFrames = 10;

    long frames;
    double intervalTotal, updateTotal, drawTotal, worstWork;
    long worstFrame;
    long allocatedAtStart;
    long updateStart, drawStart;

    public long Frames => frames;

    public void BeginUpdate() => updateStart = Stopwatch.GetTimestamp();

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();

    /// <summary>Called when the frame's drawing was submitted, with the interval since the previous frame in seconds.</summary>
    public void EndFrame(float interval)
    {
        long end = Stopwatch.GetTimestamp();
        frames++;
        if (frames == SkippedFrames) allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        if (frames <= SkippedFrames) return;
        double update = Stopwatch.GetElapsedTime(updateStart, drawStart).TotalMilliseconds;
        double draw = Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds;
        intervalTotal += interval * 1000.0;
        updateTotal += update;
        drawTotal += draw;
        if (update + draw > worstWork)
        {
            worstWork = update + draw;
            worstFrame = frames;
        }
    }

    public string Summary()
    {
        long n = frames - SkippedFrames;
        if (n <= 0) return $"frames: {frames} (too few to time)";
        double interval = intervalTotal / n, update = updateTotal / n, draw = drawTotal / n;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)n;
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames: {frames}; average frame {interval:0.00} ms ({1000.0 / Math.Max(interval, 1e-3):0.0} fps); average work {update + draw:0.00} ms (update {update:0.00}, draw {draw:0.00}); worst work {worstWork:0.00} ms (frame {worstFrame}); {allocated:0} bytes allocated per frame");
    }
}
