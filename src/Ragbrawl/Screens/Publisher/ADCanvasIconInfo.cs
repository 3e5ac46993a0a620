/*
 * Places an icon ad on the canvas and gives the current run one live view to reach through
 * Instance. The view registers itself when created and releases itself when destroyed. Placed
 * turns the ad's side names and offsets into an anchor and a centre position, then clamps that
 * position to the layout.
 */
using System.Numerics;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The icon native-ad view: anchored to a side or corner by the ad, kept inside the screen.</summary>
public sealed class ADCanvasIconInfo : NativeAdView
{
    /// <summary>The part of the view that <see cref="SetGroupVisible"/> shows and hides.</summary>
    public GameObject? group;

    public static ADCanvasIconInfo? Instance => RunInstance<ADCanvasIconInfo>.Current is ADCanvasIconInfo live && !live.IsDestroyed ? live : null;

    protected override string ReportPrefix => HostOperations.IconPrefix;

    public void SetGroupVisible(bool visible) => (group ?? view)?.SetActive(visible);

    protected override void OnCreated() => RunInstance<ADCanvasIconInfo>.Set(this);

    protected override void OnDestroyed()
    {
        RunInstance<ADCanvasIconInfo>.Release(this);
    }

    protected override void Placed(NativeAdData data)
    {
        RectTransform? rect = view?.GetComponent<RectTransform>();
        Canvas? canvas = GetComponent<Canvas>();
        if (rect == null || canvas == null) return;
        IconAdPosition icon = data.icon ?? new IconAdPosition();
        Vector2 layout = canvas.LayoutSize;
        Vector2 half = rect.SizeDelta * 0.5f;
        float ax = icon.horizontal == "left" ? 0f : icon.horizontal == "right" ? 1f : 0.5f;
        float ay = icon.vertical == "top" ? 1f : icon.vertical == "bottom" ? 0f : 0.5f;
        // At an edge the offset is the gap between that edge and the icon's near side; otherwise
        // it shifts the centre. A 100 wide icon at "right" with offset 20 gets -(50 + 20) = -70.
        float dx = ax == 0f ? half.X + icon.horizontal_num : ax == 1f ? -(half.X + icon.horizontal_num) : icon.horizontal_num;
        float dy = ay == 1f ? -(half.Y + icon.vertical_num) : ay == 0f ? half.Y + icon.vertical_num : icon.vertical_num;
        rect.AnchorMin = rect.AnchorMax = new Vector2(ax, ay);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Inside the screen whatever the offsets say.
        float x = Math.Clamp(ax * layout.X + dx, half.X, Math.Max(half.X, layout.X - half.X)) - ax * layout.X;
        // The upper bound is never below half.Y, because Math.Clamp throws when its minimum
        // exceeds its maximum, as it would for a view taller than the layout.
        float y = Math.Clamp(ay * layout.Y + dy, half.Y, Math.Max(half.Y, layout.Y - half.Y)) - ay * layout.Y;
        rect.AnchoredPosition = new Vector2(x, y);
    }
}
