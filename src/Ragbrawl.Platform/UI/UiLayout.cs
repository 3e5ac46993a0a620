using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>Frames of rect transforms computed on demand by walking up to the root canvas.</summary>
internal static class UiLayout
{
    /// <summary>The frame of the object's rectangle; objects without a rect transform share their parent's.</summary>
    public static void FrameOf(Transform t, out UiFrame frame, out Canvas? canvas)
    {
        Canvas? own = t.GameObject.GetComponent<Canvas>();
        if (own != null && own.IsRoot)
        {
            frame = RootFrame(own);
            canvas = own;
            return;
        }
        UiFrame parent;
        if (t.Parent != null) FrameOf(t.Parent, out parent, out canvas);
        else
        {
            parent = UiFrame.Root(Canvas.ReferenceSize, 1f);
            canvas = null;
        }
        RectTransform? r = t.GameObject.GetComponent<RectTransform>();
        frame = r != null ? parent.Child(r) : parent;
    }

    public static UiFrame RootFrame(Canvas canvas) => UiFrame.Root(canvas.LayoutSize, canvas.ScaleFactor);

    /// <summary>The height used to turn y-up canvas points into y-down pixels.</summary>
    public static float FlipHeight(Canvas? canvas) =>
        canvas != null && canvas.WorldSpace ? canvas.LayoutSize.Y : Canvas.ReferenceSize.Y;

    public static Vector2 Flip(Vector2 p, float height) => new(p.X, height - p.Y);

    /// <summary>Axis-aligned bounds of a frame's rectangle in y-down pixels.</summary>
    public static Rect Bounds(in UiFrame f, float height)
    {
        Vector2 a = f.ToCanvas(f.Min);
        Vector2 b = f.ToCanvas(new Vector2(f.Min.X + f.Size.X, f.Min.Y));
        Vector2 c = f.ToCanvas(f.Min + f.Size);
        Vector2 d = f.ToCanvas(new Vector2(f.Min.X, f.Min.Y + f.Size.Y));
        Vector2 min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        Vector2 max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return new Rect(min.X, height - max.Y, max.X - min.X, max.Y - min.Y);
    }
}
