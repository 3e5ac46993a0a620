using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A viewport that shows part of a larger <see cref="Content"/> rectangle and clips everything under
/// it to its own rectangle. <see cref="ContentOffset"/> is the content's anchored position (layout
/// units, y up): place the content at the viewport's top-left with offset zero; scrolling down raises
/// it (y from 0 up to the overflow), scrolling right moves it left (x from 0 down to minus the
/// overflow). Dragging inside the viewport scrolls along the enabled axes; a drag that starts on a
/// button inside cancels that button's click.
/// </summary>
public sealed class ScrollView : UiControl
{
    Vector2 dragStartOffset;
    Vector2 dragStartPointer;

    public Vector2 ContentOffset;
    public bool Vertical = true;
    public bool Horizontal;
    public RectTransform? Content;

    /// <summary>1 at the top, 0 at the bottom (1 when nothing overflows).</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            float overflow = Overflow().Y;
            return overflow <= 0f ? 1f : 1f - Math.Clamp(ContentOffset.Y / overflow, 0f, 1f);
        }
        set
        {
            ContentOffset = new Vector2(ContentOffset.X, (1f - Math.Clamp(value, 0f, 1f)) * Overflow().Y);
            Apply();
        }
    }

    /// <summary>0 at the left, 1 at the right.</summary>
    public float HorizontalNormalizedPosition
    {
        get
        {
            float overflow = Overflow().X;
            return overflow <= 0f ? 0f : Math.Clamp(-ContentOffset.X / overflow, 0f, 1f);
        }
        set
        {
            ContentOffset = new Vector2(-Math.Clamp(value, 0f, 1f) * Overflow().X, ContentOffset.Y);
            Apply();
        }
    }

    public void ScrollToTop() => VerticalNormalizedPosition = 1f;

    /// <summary>How far the content reaches beyond the viewport on each axis (never negative).</summary>
    public Vector2 Overflow()
    {
        RectTransform? viewport = GetComponent<RectTransform>();
        if (Content == null || viewport == null) return Vector2.Zero;
        Vector2 content = Content.Size * Content.Scale;
        return Vector2.Max(Vector2.Zero, content - viewport.Size);
    }

    /// <summary>Clamps the offset to the content and moves the content there.</summary>
    public void Apply()
    {
        Vector2 overflow = Overflow();
        float x = Horizontal ? Math.Clamp(ContentOffset.X, -overflow.X, 0f) : ContentOffset.X;
        float y = Vertical ? Math.Clamp(ContentOffset.Y, 0f, overflow.Y) : ContentOffset.Y;
        ContentOffset = new Vector2(x, y);
        if (Content != null) Content.AnchoredPosition = ContentOffset;
    }

    protected override void OnAfterFrame() => Apply();

    internal void BeginDrag(Vector2 canvasPoint)
    {
        dragStartOffset = ContentOffset;
        dragStartPointer = canvasPoint;
    }

    internal void Drag(Vector2 canvasPoint)
    {
        RectTransform? viewport = GetComponent<RectTransform>();
        if (viewport == null) return;
        // Pointer motion in the viewport's own units; the canvas runs y down, layout y up.
        Vector2 local = viewport.CanvasToLocal(canvasPoint) - viewport.CanvasToLocal(dragStartPointer);
        ContentOffset = new Vector2(
            Horizontal ? dragStartOffset.X + local.X : ContentOffset.X,
            Vertical ? dragStartOffset.Y + local.Y : ContentOffset.Y);
        Apply();
    }
}
