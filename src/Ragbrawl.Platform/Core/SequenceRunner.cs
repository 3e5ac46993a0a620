/*
 * Keeps the list of running sequences and moves each along its iterator stack until it has
 * something to wait for. Start runs a sequence's first stretch; after that RunPhysicsStep and
 * RunFrame test the wait stored on it and call Advance when it is due. Advance passes each yielded
 * value to Schedule, which stores the next wait or lets the loop run on. Stopped sequences stay
 * listed until Compact or Clear, so indexes hold while a pass runs.
 */
using System.Collections;

namespace Ragbrawl.Platform;

/// <summary>
/// Advances timed sequences: those waiting for a physics step inside each step, the rest once per
/// frame after the frame hooks. A sequence never resumes twice for the same step or frame.
/// </summary>
internal sealed class SequenceRunner
{
    readonly List<Sequence> running = new();
    readonly TimeState time;
    /// <summary>
    /// Recycling works only if this is the stack that SecondsWait.Take pops from.
    /// </summary>
    readonly Stack<Wait.SecondsWait> freeWaits;

    internal SequenceRunner(TimeState time, Stack<Wait.SecondsWait> freeWaits)
    {
        this.time = time;
        this.freeWaits = freeWaits;
    }

    /// <summary>
    /// Includes stopped sequences until Compact drops them.
    /// </summary>
    internal int Count => running.Count;

    /// <summary>
    /// Runs the routine up to its first wait before returning, so a short one may already have
    /// ended.
    /// </summary>
    internal void Start(Sequence sequence)
    {
        running.Add(sequence);
        Advance(sequence);
    }

    internal void RunPhysicsStep()
    {
        // Sequences started during the pass land beyond this count; Start has already advanced
        // them.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = running[i];
            if (s.IsRunning && s.kind == Sequence.WaitKind.Step && time.StepCount > s.resumeAfterTick) Advance(s);
        }
    }

    internal void RunFrame()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Sequence s = running[i];
            if (!s.IsRunning) continue;
            bool due = s.kind switch
            {
                Sequence.WaitKind.Frame => time.FrameCount > s.resumeAfterTick,
                Sequence.WaitKind.ScaledTime => time.Elapsed >= s.resumeAt,
                Sequence.WaitKind.RealTime => time.RealElapsed >= s.resumeAt,
                Sequence.WaitKind.Condition => s.condition!(),
                _ => false,
            };
            if (due) Advance(s);
        }
    }

    /// <summary>Drops finished sequences; called once per frame outside any iteration.</summary>
    internal void Compact() => running.RemoveAll(static s => !s.IsRunning);

    internal void Clear()
    {
        foreach (Sequence s in running) s.Stop();
        running.Clear();
    }

    void Advance(Sequence s)
    {
        while (s.IsRunning)
        {
            IEnumerator top = s.stack.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Error($"{s.Owner.GameObject.Name}: sequence of {s.Owner.GetType().Name} failed: {e}");
                s.Stop();
                return;
            }
            // The routine may have stopped its own sequence, which empties the stack, so the Pop
            // below would throw.
            if (!s.IsRunning) return;
            if (!more)
            {
                s.stack.Pop();
                if (s.stack.Count == 0) { s.Stop(); return; }
                // The outer iterator resumes at once, with no frame lost when a nested one ends.
                continue;
            }
            if (Schedule(s, top.Current)) return;
        }
    }

    /// <summary>Records what the sequence waits for; false when it should run on at once.</summary>
    bool Schedule(Sequence s, object? yielded)
    {
        switch (yielded)
        {
            case null:
            case Wait.FrameWait:
                s.kind = Sequence.WaitKind.Frame;
                // The test is strictly greater: a wait stored at frame 7 is due from frame 8.
                s.resumeAfterTick = time.FrameCount;
                return true;
            case Wait.StepWait:
                s.kind = Sequence.WaitKind.Step;
                s.resumeAfterTick = time.StepCount;
                return true;
            case Wait.SecondsWait w:
                s.kind = w.Real ? Sequence.WaitKind.RealTime : Sequence.WaitKind.ScaledTime;
                // At 10 s elapsed, a 0.5 s wait is due in the first frame pass at or past 10.5 s.
                s.resumeAt = (w.Real ? time.RealElapsed : time.Elapsed) + w.Duration;
                // Push only after reading the wait, since the next Take may overwrite it.
                freeWaits.Push(w);
                return true;
            case Wait.ConditionWait c:
                // A condition that already holds costs no frame.
                if (c.Condition()) return false;
                s.kind = Sequence.WaitKind.Condition;
                s.condition = c.Condition;
                return true;
            case IEnumerator nested:
                s.stack.Push(nested);
                return false;
            default:
                // Any other yielded object waits one frame, like null.
                s.kind = Sequence.WaitKind.Frame;
                s.resumeAfterTick = time.FrameCount;
                return true;
        }
    }
}
