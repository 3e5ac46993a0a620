using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// One canvas of a <see cref="UiDrawList"/>: its items are Items[FirstItem .. FirstItem + ItemCount).
/// A screen-space canvas spans <see cref="Canvas.ReferenceSize"/>; a world-space one spans
/// <see cref="Size"/> pixels, which <see cref="ToWorld"/> places in the world.
/// </summary>
public readonly struct UiDrawCanvas
{
    public Canvas Canvas { get; init; }
    public bool WorldSpace { get; init; }
    public int FirstItem { get; init; }
    public int ItemCount { get; init; }

    /// <summary>The canvas size in its pixels.</summary>
    public Vector2 Size { get; init; }

    /// <summary>A point of a world-space canvas (pixels, y down) in world units, through the canvas object's transform about its pivot.</summary>
    public Vector2 ToWorld(Vector2 canvasPixel)
    {
        RectTransform? r = Canvas.GetComponent<RectTransform>();
        Vector2 pivot = r?.Pivot ?? new Vector2(0.5f, 0.5f);
        var local = new Vector2(canvasPixel.X - Size.X * pivot.X, Size.Y - canvasPixel.Y - Size.Y * pivot.Y);
        return Canvas.Transform.TransformPoint(local);
    }
}
