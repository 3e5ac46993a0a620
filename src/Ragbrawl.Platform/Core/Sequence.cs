using System.Collections;

namespace Ragbrawl.Platform;

/// <summary>
/// A running timed sequence: a C# iterator owned by a component. It stops when its object is
/// destroyed or deactivated, when the component's sequences are stopped, or when it ends.
/// </summary>
public sealed class Sequence
{
    internal readonly Stack<IEnumerator> stack = new();
    internal WaitKind kind;
    internal double resumeAt;
    internal long resumeAfterTick;
    internal Func<bool>? condition;

    internal Sequence(Component owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        stack.Clear();
        condition = null;
        Owner.RemoveSequence(this);
    }

    internal enum WaitKind
    {
        Frame,
        Step,
        ScaledTime,
        RealTime,
        Condition,
    }
}
