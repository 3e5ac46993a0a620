using System.Diagnostics;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Frame timing: the interval between frames (what the player feels, paced to the target rate) and
/// the work inside a frame: the update, and the drawing up to the hand-over of the finished frame
/// (the buffer swap and the wait for the next frame are not work). Every 600 frames it logs the
/// same figures for those frames alone, so a stretch of play (a match, the home) can be read apart.
/// </summary>
internal sealed class FrameStats
{
    // The first frames build font textures and warm the JIT; they would skew the averages.
    const int SkippedFrames = 10;
    const int StretchFrames = 600;

    long frames;
    double intervalTotal, updateTotal, drawTotal, worstWork;
    long worstFrame;
    long allocatedAtStart;
    long updateStart, drawStart;
    long allocatedAtUpdate, allocatedAtDraw;
    long drawBytesTotal, engineBytesTotal;
    Stretch stretch;
    Stretch play, warmPlay;
    int matchesInPlay;
    bool wasInPlay;

    /// <summary>The figures of the frames since the last stretch line.</summary>
    struct Stretch
    {
        public long Frames, UpdateBytes, DrawBytes, EngineBytes;
        public double Interval, Work;
    }

    public long Frames => frames;

    public void BeginUpdate()
    {
        updateStart = Stopwatch.GetTimestamp();
        allocatedAtUpdate = GC.GetAllocatedBytesForCurrentThread();
    }

    public void BeginDraw()
    {
        drawStart = Stopwatch.GetTimestamp();
        allocatedAtDraw = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>
    /// Called when the frame's drawing was submitted, with the interval since the previous frame in
    /// seconds, what the physics engine allocated in the frame's update, and whether the frame was
    /// one of a match in play (from the fighters' release to the end), whose figures are kept apart.
    /// </summary>
    public void EndFrame(float interval, long engineBytes, bool inPlay = false)
    {
        long end = Stopwatch.GetTimestamp();
        long allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        frames++;
        if (frames == SkippedFrames) allocatedAtStart = allocatedAtEnd;
        if (frames <= SkippedFrames) return;
        double update = Stopwatch.GetElapsedTime(updateStart, drawStart).TotalMilliseconds;
        double draw = Stopwatch.GetElapsedTime(drawStart, end).TotalMilliseconds;
        drawBytesTotal += allocatedAtEnd - allocatedAtDraw;
        engineBytesTotal += engineBytes;
        stretch.Frames++;
        stretch.Interval += interval * 1000.0;
        stretch.Work += update + draw;
        stretch.UpdateBytes += allocatedAtDraw - allocatedAtUpdate;
        stretch.DrawBytes += allocatedAtEnd - allocatedAtDraw;
        stretch.EngineBytes += engineBytes;
        if (stretch.Frames == StretchFrames) LogStretch();
        if (inPlay && !wasInPlay) matchesInPlay++;
        wasInPlay = inPlay;
        if (inPlay)
        {
            Tally(ref play, allocatedAtEnd, engineBytes);
            // The first match of the window makes what every match after it finds made.
            if (matchesInPlay > 1) Tally(ref warmPlay, allocatedAtEnd, engineBytes);
        }
        intervalTotal += interval * 1000.0;
        updateTotal += update;
        drawTotal += draw;
        if (update + draw > worstWork)
        {
            worstWork = update + draw;
            worstFrame = frames;
        }
    }

    void Tally(ref Stretch s, long allocatedAtEnd, long engineBytes)
    {
        s.Frames++;
        s.UpdateBytes += allocatedAtDraw - allocatedAtUpdate;
        s.DrawBytes += allocatedAtEnd - allocatedAtDraw;
        s.EngineBytes += engineBytes;
    }

    static string PlayFigures(string what, Stretch s) => s.Frames == 0 ? "" : string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"; {what} {s.Frames} frames: {(s.UpdateBytes + s.DrawBytes) / (double)s.Frames:0.0} bytes allocated per frame (update {(s.UpdateBytes - s.EngineBytes) / (double)s.Frames:0.0}, physics engine {s.EngineBytes / (double)s.Frames:0.0}, drawing {s.DrawBytes / (double)s.Frames:0.0})");

    void LogStretch()
    {
        Stretch s = stretch;
        stretch = default;
        double n = s.Frames, interval = s.Interval / n;
        Ragbrawl.Platform.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames to {frames}: {1000.0 / Math.Max(interval, 1e-3):0.0} fps, work {s.Work / n:0.00} ms; allocated per frame: {(s.UpdateBytes + s.DrawBytes) / n:0} bytes, update {(s.UpdateBytes - s.EngineBytes) / n:0} and physics engine {s.EngineBytes / n:0}, drawing {s.DrawBytes / n:0}"));
    }

    public string Summary()
    {
        long n = frames - SkippedFrames;
        if (n <= 0) return $"frames: {frames} (too few to time)";
        double interval = intervalTotal / n, update = updateTotal / n, draw = drawTotal / n;
        double allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart) / (double)n;
        string inPlay = PlayFigures($"in play ({matchesInPlay} matches)", play) + PlayFigures("in play after the first match", warmPlay);
        return string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"frames: {frames}; average frame {interval:0.00} ms ({1000.0 / Math.Max(interval, 1e-3):0.0} fps); average work {update + draw:0.00} ms (update {update:0.00}, draw {draw:0.00}); worst work {worstWork:0.00} ms (frame {worstFrame}); {allocated:0} bytes allocated per frame (drawing {drawBytesTotal / (double)n:0}, physics engine {engineBytesTotal / (double)n:0}){inPlay}");
    }
}
