namespace Ragbrawl.Platform.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween after everything so
/// far, <see cref="Join"/> starts it together with the last appended one, intervals leave gaps and
/// callbacks run when the timeline reaches them. Each tween captures its start value when its turn
/// comes. The sequence decides the time base of its tweens (scaled unless <see cref="SetUnscaled"/>).
/// Add tweens in the frame they are created, before they start.
/// </summary>
public sealed class TweenSequence : ITweenPlayable
{
    const float EndTolerance = 1e-5f;

    readonly List<Entry> entries = new();
    float duration;
    float lastStart;
    float delay;
    int loops = 1;
    int pass;
    bool unscaled;
    bool started;
    bool completed;
    bool killed;
    Action? onComplete;
    Action<float>? onUpdate;
    object? customTarget;

    internal TweenSequence() { }

    /// <summary>The length of one pass (infinite when it holds an endless tween).</summary>
    public float Duration => duration;

    public float Elapsed { get; private set; }

    public bool IsActive => !killed && !completed;

    public bool IsComplete => completed;

    bool ITweenPlayable.IsFinished => killed || completed;

    public TweenSequence Append(TweenHandle tween)
    {
        if (!Adopt(tween)) return this;
        lastStart = duration;
        entries.Add(new Entry(duration, tween, null));
        duration += tween.Span;
        return this;
    }

    public TweenSequence Join(TweenHandle tween)
    {
        if (!Adopt(tween)) return this;
        entries.Add(new Entry(lastStart, tween, null));
        duration = MathF.Max(duration, lastStart + tween.Span);
        return this;
    }

    /// <summary>Starts the tween at the given time of the timeline.</summary>
    public TweenSequence Insert(float at, TweenHandle tween)
    {
        if (!Adopt(tween)) return this;
        at = MathF.Max(0f, at);
        entries.Add(new Entry(at, tween, null));
        duration = MathF.Max(duration, at + tween.Span);
        return this;
    }

    public TweenSequence AppendInterval(float seconds)
    {
        if (float.IsFinite(seconds) && seconds > 0f) duration += seconds;
        return this;
    }

    public TweenSequence AppendCallback(Action callback)
    {
        entries.Add(new Entry(duration, null, callback));
        return this;
    }

    public TweenSequence InsertCallback(float at, Action callback)
    {
        entries.Add(new Entry(MathF.Max(0f, at), null, callback));
        duration = MathF.Max(duration, at);
        return this;
    }

    public TweenSequence SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    public TweenSequence SetDelay(float seconds)
    {
        if (!started) delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Plays the timeline count times (-1 for ever), each pass from the start.</summary>
    public TweenSequence SetLoops(int count)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        return this;
    }

    public TweenSequence OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>The callback run every frame the sequence moves, with its progress 0..1 through the current pass.</summary>
    public TweenSequence OnUpdate(Action<float> action)
    {
        onUpdate = action;
        return this;
    }

    public TweenSequence SetTarget(object key)
    {
        customTarget = key;
        return this;
    }

    /// <summary>Stops the sequence; with complete, first runs the rest of the timeline to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && float.IsFinite(duration))
        {
            started = true;
            Evaluate(duration);
            Finish();
            return;
        }
        killed = true;
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.Kill();
    }

    public void Complete() => Kill(complete: true);

    bool ITweenPlayable.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive) return false;
        Elapsed += unscaled ? unscaledDelta : scaledDelta;
        if (Elapsed < delay) return true;
        started = true;
        float local = Elapsed - delay;
        if (!float.IsFinite(duration))
        {
            Evaluate(local);
            RaiseUpdate(0f);
            return IsActive;
        }
        // Finish every pass the frame went through, then play the current one.
        while (duration > 0f && local - pass * duration >= duration - EndTolerance)
        {
            Evaluate(duration);
            pass++;
            if (loops > 0 && pass >= loops)
            {
                RaiseUpdate(1f);
                Finish();
                return false;
            }
            Rewind();
        }
        if (duration <= 0f)
        {
            Evaluate(0f);
            RaiseUpdate(1f);
            Finish();
            return false;
        }
        float passTime = local - pass * duration;
        Evaluate(passTime);
        RaiseUpdate(passTime / duration);
        return IsActive;
    }

    void ITweenPlayable.KillTarget(object key)
    {
        if (ReferenceEquals(key, customTarget))
        {
            Kill();
            return;
        }
        for (int i = 0; i < entries.Count; i++)
            if (entries[i].Tween is TweenHandle t && t.Matches(key)) t.Kill();
    }

    bool Adopt(TweenHandle tween)
    {
        if (tween.Owner != null || !tween.IsActive || tween.HasStarted || started)
        {
            Log.Warn("a tween can join a sequence only before either starts");
            return false;
        }
        tween.Owner = this;
        return true;
    }

    /// <summary>Brings every part of the timeline to the given time of the current pass, in order.</summary>
    void Evaluate(float time)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (time < e.Start) continue;
            if (e.Tween != null) e.Tween.GoTo(time - e.Start);
            else if (!e.Fired)
            {
                entries[i] = e with { Fired = true };
                try { e.Callback?.Invoke(); }
                catch (Exception ex) { Log.Error($"sequence callback failed: {ex}"); }
            }
            if (killed) return;
        }
    }

    void Rewind()
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            Entry e = entries[i];
            e.Tween?.Rewind();
            if (e.Fired) entries[i] = e with { Fired = false };
        }
    }

    void Finish()
    {
        completed = true;
        if (onComplete == null) return;
        try { onComplete(); }
        catch (Exception e) { Log.Error($"sequence completion failed: {e}"); }
    }

    void RaiseUpdate(float progress)
    {
        if (onUpdate == null) return;
        try { onUpdate(Math.Clamp(progress, 0f, 1f)); }
        catch (Exception e) { Log.Error($"sequence update failed: {e}"); }
    }

    readonly record struct Entry(float Start, TweenHandle? Tween, Action? Callback, bool Fired = false);
}
