namespace Ragbrawl.Platform;

/// <summary>
/// Runs the real frame loop without a window, with a fixed frame time, for tests, benchmarks and
/// the match runner. Creating a host resets the runtime and seeds the random source, so a run is
/// the same for the same seed.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(int seed = 1, float frameTime = 1f / 60f, string? dataDirectory = null)
    {
        FrameTime = frameTime;
        Runtime.Reset(seed);
        if (dataDirectory != null) SaveStore.Open(dataDirectory);
        else SaveStore.OpenInMemory();
    }

    /// <summary>The real length of every frame.</summary>
    public float FrameTime { get; set; }

    public void Frame() => Runtime.Frame(FrameTime);

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(FrameTime);
    }

    /// <summary>Runs frames until at least the given real seconds have passed.</summary>
    public void Seconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameTime - 1e-4f);
        Frames(frames);
    }

    /// <summary>Runs frames until the condition holds or the real time limit passes; true when it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        double limit = Time.RealElapsedSeconds + maxSeconds;
        while (!condition())
        {
            if (Time.RealElapsedSeconds >= limit) return false;
            Frame();
        }
        return true;
    }

    public void Dispose()
    {
        SaveStore.Close();
        Runtime.Reset();
    }
}
