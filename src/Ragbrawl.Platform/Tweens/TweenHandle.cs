using System.Numerics;

using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Platform.Tweens;

/// <summary>
/// One running tween. It captures its start value when it starts (after its delay), then each frame
/// sets the target to the eased point between start and end; at the end it sets the end value
/// exactly and runs its completion callback. The default ease is out-quad. It stops silently when
/// its target's object is destroyed. Settings return the handle, so they chain.
/// </summary>
public sealed class TweenHandle : ITweenPlayable
{
    const float EndTolerance = 1e-5f;

    readonly TweenKind kind;
    readonly object target;
    readonly GameObject? life;
    readonly bool relative;
    Vector4 from;
    Vector4 to;
    Ease ease = Ease.OutQuad;
    float delay;
    int loops = 1;
    LoopType loopType;
    bool unscaled;
    Action? onComplete;
    Action<float>? onUpdate;
    readonly Action<float>? setter;
    object? customTarget;
    bool started;
    bool completed;
    bool killed;

    internal TweenHandle(TweenKind kind, object target, GameObject? life, Vector4 to, float duration, bool relative = false, Action<float>? setter = null, Vector4 from = default)
    {
        this.kind = kind;
        this.target = target;
        this.life = life;
        this.to = to;
        this.relative = relative;
        this.setter = setter;
        this.from = from;
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
    }

    public float Duration { get; }

    /// <summary>Time run so far, delay included.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Running or waiting to run: not yet completed or killed.</summary>
    public bool IsActive => !killed && !completed;

    public bool IsComplete => completed;

    /// <summary>The sequence that runs this tween, if any.</summary>
    internal TweenSequence? Owner { get; set; }

    internal bool HasStarted => started;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    internal float Span => loops < 0 ? float.PositiveInfinity : delay + Duration * loops;

    bool ITweenPlayable.IsFinished => killed || completed || Owner != null;

    public TweenHandle SetEase(Ease e)
    {
        ease = e;
        return this;
    }

    /// <summary>Runs on real time, so it moves while the time scale is 0 (ignored inside a sequence, which decides).</summary>
    public TweenHandle SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    public TweenHandle SetDelay(float seconds)
    {
        if (!started) delay = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        return this;
    }

    /// <summary>Runs the tween count times (-1 for ever); yoyo loops run every other pass backwards.</summary>
    public TweenHandle SetLoops(int count, LoopType type = LoopType.Restart)
    {
        loops = count < 0 ? -1 : Math.Max(1, count);
        loopType = type;
        return this;
    }

    /// <summary>The callback run once when the tween completes (replaces an earlier one).</summary>
    public TweenHandle OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>The callback run every frame the tween moves, with the eased progress (replaces an earlier one).</summary>
    public TweenHandle OnUpdate(Action<float> action)
    {
        onUpdate = action;
        return this;
    }

    /// <summary>An extra key for <see cref="Tween.KillAll"/>.</summary>
    public TweenHandle SetTarget(object key)
    {
        customTarget = key;
        return this;
    }

    /// <summary>Stops the tween; with complete, first jumps to the end and runs the completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete)
        {
            killed = true;
            return;
        }
        if (TargetGone())
        {
            killed = true;
            return;
        }
        if (!started) Start();
        Write(EndProgress());
        Finish();
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete() => Kill(complete: true);

    bool ITweenPlayable.Advance(float scaledDelta, float unscaledDelta)
    {
        if (!IsActive || Owner != null) return false;
        GoTo(Elapsed + (unscaled ? unscaledDelta : scaledDelta));
        return IsActive;
    }

    void ITweenPlayable.KillTarget(object key)
    {
        if (Matches(key)) Kill();
    }

    internal bool Matches(object key) =>
        ReferenceEquals(key, target) || ReferenceEquals(key, customTarget) || (key is GameObject go && ReferenceEquals(go, life));

    /// <summary>Sets the tween to the given time since it was started, delay included.</summary>
    internal void GoTo(float time)
    {
        if (!IsActive) return;
        if (TargetGone())
        {
            killed = true;
            return;
        }
        Elapsed = time;
        if (time < delay) return;
        if (!started) Start();
        float local = time - delay;
        if (loops > 0 && local >= Duration * loops - EndTolerance)
        {
            Write(EndProgress());
            RaiseUpdate(EndProgress());
            Finish();
            return;
        }
        float t = 1f;
        if (Duration > 0f)
        {
            int pass = (int)(local / Duration);
            t = (local - pass * Duration) / Duration;
            if (loopType == LoopType.Yoyo && (pass & 1) == 1) t = 1f - t;
        }
        float eased = Easing.Evaluate(ease, t);
        Write(eased);
        RaiseUpdate(eased);
    }

    /// <summary>Back to the start of the first pass (for a looping sequence).</summary>
    internal void Rewind()
    {
        if (killed) return;
        completed = false;
        Elapsed = 0f;
        if (started && !TargetGone()) Write(0f);
    }

    float EndProgress() => loopType == LoopType.Yoyo && loops > 0 && (loops & 1) == 0 ? 0f : 1f;

    bool TargetGone() => life != null && life.IsDestroyed;

    void Finish()
    {
        completed = true;
        if (onComplete == null) return;
        try { onComplete(); }
        catch (Exception e) { Log.Error($"tween completion failed: {e}"); }
    }

    void RaiseUpdate(float eased)
    {
        if (onUpdate == null) return;
        try { onUpdate(eased); }
        catch (Exception e) { Log.Error($"tween update failed: {e}"); }
    }

    void Start()
    {
        started = true;
        if (kind != TweenKind.Value) from = Read();
        if (relative) to = from + to;
    }

    Vector4 Read()
    {
        switch (kind)
        {
            case TweenKind.Move: return new Vector4(((Transform)target).Position, 0f);
            case TweenKind.LocalMove: return new Vector4(((Transform)target).LocalPosition, 0f);
            case TweenKind.MoveAnchored: return new Vector4(((RectTransform)target).AnchoredPosition, 0f, 0f);
            case TweenKind.Scale: return new Vector4(((Transform)target).LocalScale, 0f);
            case TweenKind.ScaleRect: return new Vector4(((RectTransform)target).Scale, 0f, 0f, 0f);
            case TweenKind.Rotate: return new Vector4(((Transform)target).Angle, 0f, 0f, 0f);
            case TweenKind.LocalRotate: return new Vector4(((Transform)target).LocalEulerAngles.Z, 0f, 0f, 0f);
            case TweenKind.FadeGroup: return new Vector4(((CanvasGroup)target).Alpha, 0f, 0f, 0f);
            case TweenKind.FadeImage: return new Vector4(((Image)target).Color.A, 0f, 0f, 0f);
            case TweenKind.FadeText: return new Vector4(((Text)target).Color.A, 0f, 0f, 0f);
            case TweenKind.Fill: return new Vector4(((Image)target).FillAmount, 0f, 0f, 0f);
            case TweenKind.ColorImage: return ToVector(((Image)target).Color);
            case TweenKind.ColorText: return ToVector(((Text)target).Color);
            case TweenKind.SliderValue: return new Vector4(((Slider)target).Value, 0f, 0f, 0f);
            default: return from;
        }
    }

    void Write(float progress)
    {
        // The ends are written exactly, not as the float result of the blend.
        Vector4 v = progress == 1f ? to : progress == 0f ? from : from + (to - from) * progress;
        switch (kind)
        {
            case TweenKind.Move: ((Transform)target).Position = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.LocalMove: ((Transform)target).LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.MoveAnchored: ((RectTransform)target).AnchoredPosition = new Vector2(v.X, v.Y); break;
            case TweenKind.Scale: ((Transform)target).LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case TweenKind.ScaleRect: ((RectTransform)target).Scale = v.X; break;
            case TweenKind.Rotate: ((Transform)target).Angle = v.X; break;
            case TweenKind.LocalRotate:
                Transform t = (Transform)target;
                Vector3 e = t.LocalEulerAngles;
                t.LocalEulerAngles = new Vector3(e.X, e.Y, v.X);
                break;
            case TweenKind.FadeGroup: ((CanvasGroup)target).Alpha = v.X; break;
            case TweenKind.FadeImage:
                Image fadeImage = (Image)target;
                fadeImage.Color = fadeImage.Color.WithAlpha(v.X);
                break;
            case TweenKind.FadeText:
                Text fadeText = (Text)target;
                fadeText.Color = fadeText.Color.WithAlpha(v.X);
                break;
            case TweenKind.Fill: ((Image)target).FillAmount = v.X; break;
            case TweenKind.ColorImage: ((Image)target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.ColorText: ((Text)target).Color = new Color(v.X, v.Y, v.Z, v.W); break;
            case TweenKind.SliderValue: ((Slider)target).Value = v.X; break;
            case TweenKind.Value:
                try { setter?.Invoke(v.X); }
                catch (Exception ex) { Log.Error($"tween value callback failed: {ex}"); }
                break;
        }
    }

    static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
