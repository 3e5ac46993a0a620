namespace Ragbrawl.Platform;

/// <summary>The clocks of one world; <see cref="Time"/> is their facade.</summary>
internal sealed class TimeState
{
    float timeScale = 1f;

    internal float TimeScale
    {
        get => timeScale;
        set => timeScale = float.IsFinite(value) && value >= 0f ? value : timeScale;
    }

    internal float FrameDeltaTime;
    internal float UnscaledDeltaTime;

    // The clocks run in double precision: summed in single precision, a 1/60 s frame added to a
    // clock a day old moves it by 15.6 ms, and after 30 days not at all, freezing every timed wait.
    internal double Elapsed;
    internal double RealElapsed;

    internal int FrameCount;
    internal long StepCount;
    internal bool InPhysicsStep;
}
