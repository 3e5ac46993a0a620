using System.Numerics;

using nkast.Aether.Physics2D.Collision.Shapes;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// A convex polygon through <see cref="Points"/> (local space, shifted by the offset). A concave
/// outline is replaced by its hull; more than eight corners are thinned to eight.
/// </summary>
public sealed class PolygonCollider : Collider
{
    Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0.5f)];

    /// <summary>Assign a new array to change the shape (editing the array in place does nothing).</summary>
    public Vector2[] Points
    {
        get => points;
        set
        {
            if (value == null) return;
            points = value;
            Rebuild();
        }
    }

    internal override Shape? CreateShape(in ShapeFrame frame)
    {
        Span<Vector2> shifted = points.Length <= 16 ? stackalloc Vector2[points.Length] : new Vector2[points.Length];
        for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + Offset;
        return Polygon(shifted, frame);
    }
}
