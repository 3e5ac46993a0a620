/*
 * Turns a sprite's shape, size and offset into outline points written to a buffer the caller owns.
 * Build picks a helper by shape; each fills the span from index 0 and returns the count, so only
 * that many leading entries are valid. Curved shapes take their point count from Segments, and
 * nothing is kept between calls.
 */
using System.Numerics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Desktop.Drawing;

/// <summary>
/// Outlines of sprite shapes as points in the sprite's local space, counter-clockwise, optionally
/// grown outwards (for outlines). Curves get more points the larger they appear on screen.
/// </summary>
internal static class ShapeBuilder
{
    /// <summary>
    /// No shape writes more points than this, so a span of this length fits them all.
    /// </summary>
    public const int MaxPoints = 130;

    /// <summary>Fills points with the outline and returns how many there are.</summary>
    public static int Build(SpriteRenderer sprite, float grow, float pixelsPerUnit, Span<Vector2> points)
    {
        Vector2 half = sprite.Size * 0.5f;
        Vector2 c = sprite.Offset;
        switch (sprite.Shape)
        {
            case SpriteShape.Circle:
                return Ellipse(c, half + new Vector2(grow), pixelsPerUnit, points);
            case SpriteShape.Capsule:
                return Capsule(c, half, grow, pixelsPerUnit, points);
            case SpriteShape.Triangle:
                return Polygon(c, [new(0f, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)], grow, points);
            // A null array or fewer than three points fails this guard and gets the rectangle
            // below.
            case SpriteShape.Polygon when sprite.Points is { Length: >= 3 } p:
                return Polygon(c, p, grow, points);
            default:
                half += new Vector2(grow);
                points[0] = c + new Vector2(-half.X, -half.Y);
                points[1] = c + new Vector2(half.X, -half.Y);
                points[2] = c + new Vector2(half.X, half.Y);
                points[3] = c + new Vector2(-half.X, half.Y);
                return 4;
        }
    }

    /// <summary>
    /// The count follows the square root of the radius: 25 pixels gives 5 * 4 = 20 points, while 4
    /// pixels gives 8, raised to 10.
    /// </summary>
    static int Segments(float radiusPixels, int most) => Math.Clamp((int)(MathF.Sqrt(MathF.Max(radiusPixels, 1f)) * 4f), 10, most);

    static int Ellipse(Vector2 c, Vector2 radii, float ppu, Span<Vector2> points)
    {
        int n = Segments(MathF.Max(radii.X, radii.Y) * ppu, MaxPoints);
        for (int i = 0; i < n; i++)
        {
            float a = i * (2f * MathF.PI / n);
            points[i] = c + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        return n;
    }

    /// <summary>A bar with round ends along its longer side.</summary>
    static int Capsule(Vector2 c, Vector2 half, float grow, float ppu, Span<Vector2> points)
    {
        bool vertical = half.Y >= half.X;
        float r = (vertical ? half.X : half.Y) + grow;
        // Leaves grow out because r already has it: half sizes 1 and 3 with grow 0.5 give r 1.5,
        // reach 2 and a tip at 3.5.
        float reach = MathF.Max(0f, vertical ? half.Y - half.X : half.X - half.Y);
        Vector2 axis = vertical ? Vector2.UnitY : Vector2.UnitX;
        int perCap = Segments(r * ppu, MaxPoints / 2 - 1) / 2 + 1;
        float start = vertical ? 0f : -MathF.PI * 0.5f;
        int n = 0;
        for (int cap = 0; cap < 2; cap++)
        {
            Vector2 centre = c + axis * (cap == 0 ? reach : -reach);
            float from = start + cap * MathF.PI;
            // Includes both ends of the half circle, so the straight sides are simply the joins
            // between the two caps.
            for (int i = 0; i <= perCap; i++)
            {
                float a = from + i * (MathF.PI / perCap);
                points[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            }
        }
        return n;
    }

    static int Polygon(Vector2 c, ReadOnlySpan<Vector2> corners, float grow, Span<Vector2> points)
    {
        int n = Math.Min(corners.Length, MaxPoints);
        Vector2 centroid = Vector2.Zero;
        for (int i = 0; i < n; i++) centroid += corners[i];
        centroid /= n;
        for (int i = 0; i < n; i++)
        {
            Vector2 p = corners[i];
            if (grow != 0f)
            {
                Vector2 away = p - centroid;
                // A corner on the centroid has no direction and normalizing it would give NaN, so
                // it stays put.
                if (away.LengthSquared() > 1e-12f) p += Vector2.Normalize(away) * grow;
            }
            points[i] = c + p;
        }
        return n;
    }
}
