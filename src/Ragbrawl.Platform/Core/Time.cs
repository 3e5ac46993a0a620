namespace Ragbrawl.Platform;

/// <summary>
/// Game time. Scaled time stands still at time scale 0; real time always runs. Inside a physics
/// step the frame time reads as the fixed step, so step code can use DeltaTime either way.
/// </summary>
public static class Time
{
    /// <summary>The fixed physics step length; the same whatever the time scale.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The most physics steps one frame may run, so a slow frame cannot spiral.</summary>
    public const int MaxStepsPerFrame = 5;

    static float timeScale = 1f;

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : timeScale;
    }

    /// <summary>Scaled frame time, or the fixed step while a physics step runs.</summary>
    public static float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled time of the current frame.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Real time of the current frame.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>The step length counted in steps that run; equal to the fixed step.</summary>
    public static float FixedUnscaledDeltaTime => FixedDeltaTime;

    // The clocks run in double precision: summed in single precision, a 1/60 s frame added to a
    // clock a day old moves it by 15.6 ms, and after 30 days not at all, freezing every timed wait.
    static double elapsed;
    static double realElapsed;

    /// <summary>Scaled seconds since the runtime started (single precision: for effects and short spans).</summary>
    public static float Elapsed => (float)elapsed;

    /// <summary>Real seconds since the runtime started (single precision: for effects and short spans).</summary>
    public static float RealElapsed => (float)realElapsed;

    /// <summary>Scaled seconds since the runtime started, exact however long it runs; timed waits use it.</summary>
    public static double ElapsedSeconds => elapsed;

    /// <summary>Real seconds since the runtime started, exact however long it runs.</summary>
    public static double RealElapsedSeconds => realElapsed;

    public static int FrameCount { get; internal set; }

    /// <summary>Physics steps run since the runtime started.</summary>
    public static long StepCount { get; internal set; }

    public static bool InPhysicsStep { get; internal set; }

    internal static void AdvanceReal(float seconds) => realElapsed += seconds;

    internal static void AdvanceScaled(float seconds) => elapsed += seconds;

    /// <summary>Sets both clocks, as if the runtime had been running that long; for tests of long runs.</summary>
    internal static void StartAt(double scaledSeconds, double realSeconds)
    {
        elapsed = scaledSeconds;
        realElapsed = realSeconds;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        FrameDeltaTime = UnscaledDeltaTime = 0f;
        elapsed = realElapsed = 0d;
        FrameCount = 0;
        StepCount = 0;
        InPhysicsStep = false;
    }
}
