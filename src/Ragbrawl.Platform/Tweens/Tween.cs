using System.Numerics;

using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Platform.Tweens;

/// <summary>
/// Starts tweens. Every tween plays at once (from the frame's tween pass, after the after-frame hooks)
/// on scaled time unless set unscaled, and several tweens on one target all run, the one started
/// last writing last. Tweens on a destroyed object stop silently.
/// </summary>
public static class Tween
{
    /// <summary>Moves to a world position.</summary>
    public static TweenHandle Move(Transform t, Vector3 to, float duration) =>
        Start(new TweenHandle(TweenKind.Move, t, t.GameObject, new Vector4(to, 0f), duration));

    /// <summary>Moves to a position in the parent's space.</summary>
    public static TweenHandle LocalMove(Transform t, Vector3 to, float duration) =>
        Start(new TweenHandle(TweenKind.LocalMove, t, t.GameObject, new Vector4(to, 0f), duration));

    /// <summary>Moves a UI element's anchored position (layout units, y up).</summary>
    public static TweenHandle MoveAnchored(RectTransform r, Vector2 to, float duration) =>
        Start(new TweenHandle(TweenKind.MoveAnchored, r, r.GameObject, new Vector4(to, 0f, 0f), duration));

    /// <summary>Scales to a local scale.</summary>
    public static TweenHandle Scale(Transform t, Vector3 to, float duration) =>
        Start(new TweenHandle(TweenKind.Scale, t, t.GameObject, new Vector4(to, 0f), duration));

    /// <summary>Scales a UI element uniformly.</summary>
    public static TweenHandle Scale(RectTransform r, float to, float duration) =>
        Start(new TweenHandle(TweenKind.ScaleRect, r, r.GameObject, new Vector4(to, 0f, 0f, 0f), duration));

    /// <summary>Turns to a world angle in degrees (no wrapping: 0 to 720 turns twice).</summary>
    public static TweenHandle Rotate(Transform t, float toAngle, float duration) =>
        Start(new TweenHandle(TweenKind.Rotate, t, t.GameObject, new Vector4(toAngle, 0f, 0f, 0f), duration));

    /// <summary>Turns by an angle in degrees added to the world angle it has when it starts.</summary>
    public static TweenHandle RotateBy(Transform t, float byAngle, float duration) =>
        Start(new TweenHandle(TweenKind.Rotate, t, t.GameObject, new Vector4(byAngle, 0f, 0f, 0f), duration, relative: true));

    /// <summary>Turns the local z angle to a value in degrees.</summary>
    public static TweenHandle LocalRotate(Transform t, float toAngle, float duration) =>
        Start(new TweenHandle(TweenKind.LocalRotate, t, t.GameObject, new Vector4(toAngle, 0f, 0f, 0f), duration));

    public static TweenHandle Fade(CanvasGroup g, float to, float duration) =>
        Start(new TweenHandle(TweenKind.FadeGroup, g, g.GameObject, new Vector4(to, 0f, 0f, 0f), duration));

    public static TweenHandle Fade(Image i, float to, float duration) =>
        Start(new TweenHandle(TweenKind.FadeImage, i, i.GameObject, new Vector4(to, 0f, 0f, 0f), duration));

    public static TweenHandle Fade(Text x, float to, float duration) =>
        Start(new TweenHandle(TweenKind.FadeText, x, x.GameObject, new Vector4(to, 0f, 0f, 0f), duration));

    public static TweenHandle Fill(Image i, float to, float duration) =>
        Start(new TweenHandle(TweenKind.Fill, i, i.GameObject, new Vector4(to, 0f, 0f, 0f), duration));

    public static TweenHandle Color(Image i, Color to, float duration) =>
        Start(new TweenHandle(TweenKind.ColorImage, i, i.GameObject, new Vector4(to.R, to.G, to.B, to.A), duration));

    public static TweenHandle Color(Text x, Color to, float duration) =>
        Start(new TweenHandle(TweenKind.ColorText, x, x.GameObject, new Vector4(to.R, to.G, to.B, to.A), duration));

    /// <summary>Moves a slider's value (raising its change event as it goes).</summary>
    public static TweenHandle SliderValue(Slider s, float to, float duration) =>
        Start(new TweenHandle(TweenKind.SliderValue, s, s.GameObject, new Vector4(to, 0f, 0f, 0f), duration));

    /// <summary>Runs a number from one value to another, handing each step to the callback.</summary>
    public static TweenHandle Value(float from, float to, float duration, Action<float> onUpdate)
    {
        ArgumentNullException.ThrowIfNull(onUpdate);
        var handle = new TweenHandle(TweenKind.Value, onUpdate, null, new Vector4(to, 0f, 0f, 0f), duration, setter: onUpdate, from: new Vector4(from, 0f, 0f, 0f));
        return Start(handle);
    }

    public static TweenSequence Sequence()
    {
        var sequence = new TweenSequence();
        TweenSystem.Add(sequence);
        return sequence;
    }

    /// <summary>
    /// Kills, without completing, every tween whose target is the given object (a transform, rect,
    /// image, text, group or slider; an object kills every tween on it; a key given with SetTarget).
    /// </summary>
    public static void KillAll(object target)
    {
        if (target != null) TweenSystem.KillTarget(target);
    }

    /// <summary>Tweens and sequences running now (for tests and diagnostics).</summary>
    public static int ActiveCount => TweenSystem.Count;

    static TweenHandle Start(TweenHandle handle)
    {
        TweenSystem.Add(handle);
        return handle;
    }
}
