using System.Numerics;

using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// A bar with round ends: <see cref="Size"/> is its full width and length (length along y, or
/// along x when <see cref="Horizontal"/>). It is built as one eight-cornered polygon: the straight
/// sides are exact and each end is a half-hexagon inside the round cap, which costs a third less
/// per step than a box with two circles. A capsule no longer than it is wide is a circle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    static readonly float Cos60 = 0.5f;
    static readonly float Sin60 = MathF.Sqrt(3f) * 0.5f;

    Vector2 size = new(0.5f, 1f);
    bool horizontal;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxSize)) { Refuse("size", value); return; }
            if (size == value) return;
            size = value;
            Rebuild();
        }
    }

    public bool Horizontal
    {
        get => horizontal;
        set
        {
            if (horizontal == value) return;
            horizontal = value;
            Rebuild();
        }
    }

    internal override Shape? CreateShape(in ShapeFrame frame)
    {
        float width = MathF.Abs(horizontal ? size.Y : size.X);
        float length = MathF.Abs(horizontal ? size.X : size.Y);
        float r = width * 0.5f;
        float a = length * 0.5f - r;
        if (a <= 1e-4f) return Circle(Offset, r, frame);

        // Along +y: the right side, the top half-hexagon, the left side, the bottom half-hexagon.
        Span<Vector2> points =
        [
            new(r, a),
            new(r * Cos60, a + r * Sin60),
            new(-r * Cos60, a + r * Sin60),
            new(-r, a),
            new(-r, -a),
            new(-r * Cos60, -a - r * Sin60),
            new(r * Cos60, -a - r * Sin60),
            new(r, -a),
        ];
        for (int i = 0; i < points.Length; i++)
        {
            Vector2 p = points[i];
            points[i] = Offset + (horizontal ? new Vector2(p.Y, -p.X) : p);
        }
        return Polygon(points, frame);
    }
}
