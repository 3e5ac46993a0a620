using System.Numerics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// One drawn shape of a wardrobe piece, in world units around the segment's centre (the segment
/// standing upright). <see cref="Order"/> lifts it above (or, negative, below) the segment.
/// </summary>
public sealed record PieceShape(SpriteShape Shape, Vector2 Size, Vector2 Offset, Color Color, int Order = 1, Vector2[]? Points = null)
{
    public static PieceShape Box(float w, float h, float x, float y, string color, int order = 1) =>
        new(SpriteShape.Rectangle, new Vector2(w, h), new Vector2(x, y), Color.FromHex(color), order);

    public static PieceShape Disc(float diameter, float x, float y, string color, int order = 1) =>
        new(SpriteShape.Circle, new Vector2(diameter, diameter), new Vector2(x, y), Color.FromHex(color), order);

    /// <summary>A polygon by its corners, counter-clockwise.</summary>
    public static PieceShape Poly(string color, int order, params float[] xy)
    {
        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++) points[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return new PieceShape(SpriteShape.Polygon, Vector2.One, Vector2.Zero, Color.FromHex(color), order, points);
    }
}
