using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Layout units run y up like the
/// world: anchors (0, 0) are the parent's lower-left corner and (1, 1) its upper-right;
/// <see cref="AnchoredPosition"/> places the <see cref="Pivot"/> relative to the anchors and
/// <see cref="SizeDelta"/> is the size beyond the anchors' span. <see cref="Scale"/> (times the
/// object's local scale) and the object's local z angle turn and scale the rectangle and everything
/// under it about the pivot. <see cref="WorldRect"/> is the result in canvas pixels, y down.
/// UI elements are placed by this, not by their object's transform position.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);
    public float Scale = 1f;

    /// <summary>A rect stretched over its whole parent.</summary>
    public static RectTransform Stretch() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero };

    /// <summary>A fixed-size rect anchored at one point of the parent (0..1 each axis, y up).</summary>
    public static RectTransform At(Vector2 anchor, Vector2 position, Vector2 size) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Pivot = new Vector2(0.5f, 0.5f), AnchoredPosition = position, SizeDelta = size };

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            Vector2 offset = value - OffsetMin;
            SizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - Pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            Vector2 offset = value - OffsetMax;
            SizeDelta += offset;
            AnchoredPosition += offset * Pivot;
        }
    }

    /// <summary>The root canvas of this element, or none when it is not under a canvas.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = Transform; t != null; t = t.Parent)
            {
                Canvas? c = t.GameObject.GetComponent<Canvas>();
                if (c != null) found = c;
            }
            return found;
        }
    }

    /// <summary>The size of the rectangle in its own layout units (before scaling).</summary>
    public Vector2 Size
    {
        get
        {
            UiLayout.FrameOf(Transform, out UiFrame frame, out _);
            return frame.Size;
        }
    }

    /// <summary>The bounds of the rectangle in canvas pixels, y down (after scaling and turning).</summary>
    public Rect WorldRect
    {
        get
        {
            UiLayout.FrameOf(Transform, out UiFrame frame, out Canvas? canvas);
            return UiLayout.Bounds(frame, UiLayout.FlipHeight(canvas));
        }
    }

    /// <summary>True when the canvas point (pixels, y down) lies inside the turned and scaled rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        UiLayout.FrameOf(Transform, out UiFrame frame, out Canvas? canvas);
        return frame.ContainsCanvasPoint(UiLayout.Flip(canvasPoint, UiLayout.FlipHeight(canvas)));
    }

    /// <summary>A canvas point (pixels, y down) as an offset from the pivot in this rect's layout units (y up).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        UiLayout.FrameOf(Transform, out UiFrame frame, out Canvas? canvas);
        frame.ToLocal(UiLayout.Flip(canvasPoint, UiLayout.FlipHeight(canvas)), out Vector2 local);
        return local - (frame.Min + frame.Size * Pivot);
    }

    /// <summary>The pivot in canvas pixels, y down.</summary>
    public Vector2 CanvasPivot
    {
        get
        {
            UiLayout.FrameOf(Transform, out UiFrame frame, out Canvas? canvas);
            return UiLayout.Flip(frame.ToCanvas(frame.Min + frame.Size * Pivot), UiLayout.FlipHeight(canvas));
        }
    }
}
