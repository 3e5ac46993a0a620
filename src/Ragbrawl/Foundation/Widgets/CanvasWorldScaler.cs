using System.Collections;
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// Widens a canvas rectangle with the screen's aspect ratio, ten times a second: the width is
/// 1920 × ((w / h − 7/9) × s)^a at a height of 1080. Screens not wider than 7:9 keep the last size,
/// since the base is not positive there.
/// </summary>
public sealed class CanvasWorldScaler : Component
{
    const float NarrowestAspect = 0.7777778f;
    const float Interval = 0.1f;

    public RectTransform? rectTransform;
    public float a;
    public float s;

    protected override void OnFirstActive()
    {
        rectTransform = GetComponent<RectTransform>();
        StartSequence(Rescale());
    }

    IEnumerator Rescale()
    {
        while (true)
        {
            Apply(Screen.Width, Screen.Height);
            yield return Wait.Seconds(Interval);
        }
    }

    internal void Apply(int width, int height)
    {
        if (rectTransform == null || width <= 0 || height <= 0) return;
        float baseFactor = ((float)width / height - NarrowestAspect) * s;
        if (baseFactor <= 0f) return;
        rectTransform.SizeDelta = new Vector2(1920f * MathF.Pow(baseFactor, a), 1080f);
    }
}
