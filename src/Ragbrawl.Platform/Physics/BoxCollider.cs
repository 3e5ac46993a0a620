/*
 * Holds a box size and, when an accepted value differs, has the base collider rebuild its fixture,
 * which calls back into CreateShape for a four-cornered polygon.
 */
using System.Numerics;

using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ragbrawl.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    Vector2 size = Vector2.One;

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

    internal override Shape? CreateShape(in ShapeFrame frame)
    {
        // Half extents, with the sign dropped: size (-2, 1) gives h = (1, 0.5), so corners run
        // from -1 to 1 in x around the offset.
        Vector2 h = new(MathF.Abs(size.X) * 0.5f, MathF.Abs(size.Y) * 0.5f);
        Vector2 c = Offset;
        ReadOnlySpan<Vector2> corners =
        [
            c + new Vector2(-h.X, -h.Y),
            c + new Vector2(h.X, -h.Y),
            c + new Vector2(h.X, h.Y),
            c + new Vector2(-h.X, h.Y),
        ];
        return Polygon(corners, frame);
    }
}
