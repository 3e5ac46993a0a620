using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// A two-state animator for a UI element: "Show" pops it in (shrinking from a larger size while it
/// fades in), "Hide" fades it out while it shrinks a little. It runs on real time, so it also plays
/// while the game is frozen. It works on the element's rectangle scale and its canvas group.
/// </summary>
public sealed class PopAnimator : Component
{
    public const string Show = "Show";
    public const string Hide = "Hide";

    /// <summary>Seconds each state takes.</summary>
    public float duration = 0.12f;

    /// <summary>The scale a "Show" starts from.</summary>
    public float showFromScale = 1.8f;

    /// <summary>The scale a "Hide" ends at.</summary>
    public float hideToScale = 0.75f;

    RectTransform? rect;
    CanvasGroup? group;
    bool showing;
    float elapsed = float.PositiveInfinity;

    /// <summary>The state played last, or "" before the first.</summary>
    public string CurrentState { get; private set; } = "";

    public void Play(string state)
    {
        if (state != Show && state != Hide)
        {
            Log.Warn($"{GameObject.Name}: animator has no state \"{state}\"");
            return;
        }
        CurrentState = state;
        showing = state == Show;
        elapsed = 0f;
        Apply(0f);
    }

    protected override void OnCreated()
    {
        rect = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void OnFrame()
    {
        if (elapsed > duration) return;
        elapsed += Time.UnscaledDeltaTime;
        Apply(duration > 0f ? MathF.Min(1f, elapsed / duration) : 1f);
    }

    void Apply(float t)
    {
        // Ease out: fast at first, settling at the end.
        float e = 1f - (1f - t) * (1f - t);
        float scale = showing ? showFromScale + (1f - showFromScale) * e : 1f + (hideToScale - 1f) * e;
        float alpha = showing ? e : 1f - e;
        if (rect != null) rect.Scale = scale;
        if (group != null) group.Alpha = alpha;
    }
}
