/*
 * Hooks the button's pointer events to two stored handlers on first activation, both tweening the
 * rect's scale through one helper, and unhooks them on destruction.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>A button that swells a little under the pointer and springs back when it leaves or lets go.</summary>
public sealed class ButtonSwell : Component
{
    public float Rate = 1.15f;
    public float btnTime = 0.25f;
    /// <summary>
    /// Overwritten with the rect's own scale on first activation, so an earlier value is lost; a
    /// rect at 2 swells to 2 × 1.15 = 2.3.
    /// </summary>
    public float BaseScale = 1f;

    RectTransform? rect;
    Button? button;
    /// <summary>
    /// Kept in fields because unsubscribing needs the same delegates that were added.
    /// </summary>
    Action? grow;
    Action? shrink;

    protected override void OnFirstActive()
    {
        rect = GetComponent<RectTransform>();
        button = GetComponent<Button>();
        if (rect == null || button == null) return;
        BaseScale = rect.Scale;
        grow = () => To(BaseScale * Rate);
        shrink = () => To(BaseScale);
        button.PointerEnter += grow;
        button.PointerDown += grow;
        button.PointerExit += shrink;
        button.PointerUp += shrink;
    }

    protected override void OnDestroyed()
    {
        if (button == null) return;
        // If only the rect was missing, the handlers are still null, and removing null does
        // nothing.
        button.PointerEnter -= grow;
        button.PointerDown -= grow;
        button.PointerExit -= shrink;
        button.PointerUp -= shrink;
    }

    void To(float scale)
    {
        if (rect == null || rect.IsDestroyed) return;
        Tween.Scale(rect, scale, btnTime).SetEase(Ease.OutBounce).SetUnscaled();
    }
}
