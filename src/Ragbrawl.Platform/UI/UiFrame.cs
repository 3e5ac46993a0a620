using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// Where a rectangle sits: its local rectangle [Min, Min + Size] in layout units (y up) and the map
/// from local points to canvas pixels (y up), Origin + AxisX * x + AxisY * y.
/// </summary>
internal struct UiFrame
{
    public Vector2 Origin;
    public Vector2 AxisX;
    public Vector2 AxisY;
    public Vector2 Min;
    public Vector2 Size;

    public static UiFrame Root(Vector2 size, float scale) => new()
    {
        Origin = Vector2.Zero,
        AxisX = new Vector2(scale, 0f),
        AxisY = new Vector2(0f, scale),
        Min = Vector2.Zero,
        Size = size,
    };

    public readonly Vector2 ToCanvas(Vector2 local) => Origin + AxisX * local.X + AxisY * local.Y;

    /// <summary>Maps a canvas point (y up) back to local units; false when the frame is degenerate.</summary>
    public readonly bool ToLocal(Vector2 canvas, out Vector2 local)
    {
        float det = AxisX.X * AxisY.Y - AxisY.X * AxisX.Y;
        if (MathF.Abs(det) < 1e-12f) { local = default; return false; }
        Vector2 d = canvas - Origin;
        local = new Vector2((d.X * AxisY.Y - AxisY.X * d.Y) / det, (AxisX.X * d.Y - d.X * AxisX.Y) / det);
        return true;
    }

    public readonly bool ContainsCanvasPoint(Vector2 canvasYUp)
    {
        if (!ToLocal(canvasYUp, out Vector2 p)) return false;
        return p.X >= Min.X && p.X <= Min.X + Size.X && p.Y >= Min.Y && p.Y <= Min.Y + Size.Y;
    }

    /// <summary>The frame of a child laid out by its rect transform inside this frame.</summary>
    public readonly UiFrame Child(RectTransform r)
    {
        Vector2 anchorLow = Min + r.AnchorMin * Size;
        Vector2 anchorHigh = Min + r.AnchorMax * Size;
        Vector2 span = anchorHigh - anchorLow;
        Vector2 size = span + r.SizeDelta;
        Vector2 pivot = anchorLow + span * r.Pivot + r.AnchoredPosition;

        Vector3 ls = r.Transform.LocalScale;
        float sx = r.Scale * ls.X, sy = r.Scale * ls.Y;
        float angle = r.Transform.LocalEulerAngles.Z * (MathF.PI / 180f);
        float c = MathF.Cos(angle), s = MathF.Sin(angle);
        Vector2 localX = new(sx * c, sx * s);
        Vector2 localY = new(-sy * s, sy * c);

        UiFrame f;
        f.AxisX = AxisX * localX.X + AxisY * localX.Y;
        f.AxisY = AxisX * localY.X + AxisY * localY.Y;
        f.Origin = ToCanvas(pivot) - f.AxisX * pivot.X - f.AxisY * pivot.Y;
        f.Min = pivot - size * r.Pivot;
        f.Size = size;
        return f;
    }
}
