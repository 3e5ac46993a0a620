namespace Ragbrawl.Platform;

/// <summary>
/// What a timed sequence yields. Yielding null waits one frame; yielding another IEnumerator runs it
/// to its end first. The seconds waits are recycled by the runner, so waiting allocates nothing.
/// </summary>
public abstract class Wait
{
    /// <summary>Waits for the next physics step.</summary>
    public static readonly Wait PhysicsStep = new StepWait();

    /// <summary>Waits for the next frame (the same as yielding null).</summary>
    public static readonly Wait Frame = new FrameWait();

    /// <summary>Waits the given seconds of scaled time; never ends while the time scale is 0.</summary>
    public static Wait Seconds(float seconds) => SecondsWait.Take(seconds, real: false);

    /// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => SecondsWait.Take(seconds, real: true);

    /// <summary>Waits until the condition holds, checked once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition);

    internal sealed class StepWait : Wait { }

    internal sealed class FrameWait : Wait { }

    internal sealed class ConditionWait(Func<bool> condition) : Wait
    {
        internal Func<bool> Condition { get; } = condition;
    }

    internal sealed class SecondsWait : Wait
    {
        internal float Duration { get; private set; }

        internal bool Real { get; private set; }

        internal static SecondsWait Take(float seconds, bool real)
        {
            Stack<SecondsWait> free = World.Current.Loop.FreeWaits;
            SecondsWait w = free.Count > 0 ? free.Pop() : new SecondsWait();
            w.Duration = float.IsFinite(seconds) ? seconds : 0f;
            w.Real = real;
            return w;
        }
    }
}
