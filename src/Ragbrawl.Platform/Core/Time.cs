namespace Ragbrawl.Platform;

/// <summary>
/// Game time of the current world. Scaled time stands still at time scale 0; real time always
/// runs. Inside a physics step the frame time reads as the fixed step, so step code can use
/// DeltaTime either way.
/// </summary>
public static class Time
{
    /// <summary>The fixed physics step length; the same whatever the time scale.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>The most physics steps one frame may run, so a slow frame cannot spiral.</summary>
    public const int MaxStepsPerFrame = 5;

    public static float TimeScale
    {
        get => World.Current.Time.TimeScale;
        set => World.Current.Time.TimeScale = value;
    }

    /// <summary>Scaled frame time, or the fixed step while a physics step runs.</summary>
    public static float DeltaTime
    {
        get
        {
            TimeState t = World.Current.Time;
            return t.InPhysicsStep ? FixedDeltaTime : t.FrameDeltaTime;
        }
    }

    /// <summary>Scaled time of the current frame.</summary>
    public static float FrameDeltaTime
    {
        get => World.Current.Time.FrameDeltaTime;
        internal set => World.Current.Time.FrameDeltaTime = value;
    }

    /// <summary>Real time of the current frame.</summary>
    public static float UnscaledDeltaTime
    {
        get => World.Current.Time.UnscaledDeltaTime;
        internal set => World.Current.Time.UnscaledDeltaTime = value;
    }

    /// <summary>The step length counted in steps that run; equal to the fixed step.</summary>
    public static float FixedUnscaledDeltaTime => FixedDeltaTime;

    /// <summary>Scaled seconds since the runtime started (single precision: for effects and short spans).</summary>
    public static float Elapsed => (float)World.Current.Time.Elapsed;

    /// <summary>Real seconds since the runtime started (single precision: for effects and short spans).</summary>
    public static float RealElapsed => (float)World.Current.Time.RealElapsed;

    /// <summary>Scaled seconds since the runtime started, exact however long it runs; timed waits use it.</summary>
    public static double ElapsedSeconds => World.Current.Time.Elapsed;

    /// <summary>Real seconds since the runtime started, exact however long it runs.</summary>
    public static double RealElapsedSeconds => World.Current.Time.RealElapsed;

    public static int FrameCount
    {
        get => World.Current.Time.FrameCount;
        internal set => World.Current.Time.FrameCount = value;
    }

    /// <summary>Physics steps run since the runtime started.</summary>
    public static long StepCount
    {
        get => World.Current.Time.StepCount;
        internal set => World.Current.Time.StepCount = value;
    }

    public static bool InPhysicsStep
    {
        get => World.Current.Time.InPhysicsStep;
        internal set => World.Current.Time.InPhysicsStep = value;
    }

    /// <summary>Sets both clocks, as if the runtime had been running that long; for tests of long runs.</summary>
    internal static void StartAt(double scaledSeconds, double realSeconds)
    {
        TimeState t = World.Current.Time;
        t.Elapsed = scaledSeconds;
        t.RealElapsed = realSeconds;
    }
}
