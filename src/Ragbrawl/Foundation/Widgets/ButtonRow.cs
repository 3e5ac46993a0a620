using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>
/// Lays the shown children of its element out side by side, in sibling order, centred, with
/// <see cref="Gap"/> between them. When they are wider together than the element, the row shrinks
/// as a whole until they fit (the buttons keep their own scale for their pop and swell), so a row
/// takes any number of buttons in any window.
/// </summary>
public sealed class ButtonRow : Component
{
    public float Gap = 40f;

    RectTransform? row;

    protected override void OnCreated() => row = GetComponent<RectTransform>();

    protected override void OnAfterFrame() => Arrange();

    /// <summary>Places the children now (also called every frame, after the updates).</summary>
    public void Arrange()
    {
        if (row == null) return;
        Transform t = Transform;
        float total = 0f;
        int shown = 0;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            RectTransform? r = child.GetComponent<RectTransform>();
            if (!child.ActiveSelf || r == null) continue;
            total += r.SizeDelta.X;
            shown++;
        }
        if (shown == 0) return;
        total += Gap * (shown - 1);
        float available = row.Size.X;
        row.Scale = available > 0f && total > available ? available / total : 1f;
        float x = -total * 0.5f;
        for (int i = 0; i < t.ChildCount; i++)
        {
            GameObject child = t.GetChild(i).GameObject;
            RectTransform? r = child.GetComponent<RectTransform>();
            if (!child.ActiveSelf || r == null) continue;
            float width = r.SizeDelta.X;
            r.AnchorMin = r.AnchorMax = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = new Vector2(x + width * 0.5f, r.AnchoredPosition.Y);
            x += width + Gap;
        }
    }
}
