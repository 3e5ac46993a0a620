using System.Numerics;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Platform.Rendering.SpriteFracture;

/// <summary>
/// Marks a sprite object as breakable. <see cref="Cut"/> works out the fragments (convex polygons
/// cut from the sprite's shape); <see cref="Break"/> then replaces the object by them: each
/// fragment is a free physics body named "&lt;name&gt; piece N" that keeps the sprite's look and the
/// object's motion, and vanishes after <see cref="FragmentLifetime"/> seconds. Breaking happens
/// once; at most <see cref="Fragment.MaxAlive"/> fragments exist at a time.
/// </summary>
public sealed class Breakable : Component
{
    /// <summary>How many pieces a break makes (the shape may allow fewer).</summary>
    public int FragmentCount = 6;

    /// <summary>Seconds a fragment lives, the last of them fading out.</summary>
    public float FragmentLifetime = 4f;

    /// <summary>Mass per unit of area of a fragment.</summary>
    public float FragmentDensity = 1f;

    /// <summary>The fragments' layer; below zero keeps the object's own.</summary>
    public int FragmentLayer = -1;

    /// <summary>How much darker the shade of each fragment may be, for a cracked look (0 keeps the colour).</summary>
    public float ShadeJitter = 0.15f;

    List<Vector2[]>? pieces;

    public bool IsCut => pieces != null;

    public bool IsBroken { get; private set; }

    /// <summary>The outlines of the cut pieces in the object's local space, once cut.</summary>
    public IReadOnlyList<Vector2[]> Pieces => pieces ?? (IReadOnlyList<Vector2[]>)Array.Empty<Vector2[]>();

    /// <summary>Cuts the sprite into fragments now; cutting again keeps the first cut.</summary>
    public void Cut()
    {
        if (IsBroken || pieces != null) return;
        pieces = PolygonSlicer.Slice(Outline(), Math.Max(1, FragmentCount));
    }

    /// <summary>Replaces the object by its fragments (cutting first if needed).</summary>
    public void Break()
    {
        if (IsBroken || IsDestroyed || GameObject.IsDestroyPending) return;
        Cut();
        IsBroken = true;

        Transform t = Transform;
        Vector3 scale = t.LossyScale;
        float angle = t.Angle;
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        RigidBody? body = GetComponent<RigidBody>();
        Vector2 velocity = body?.Velocity ?? Vector2.Zero;
        float spin = body?.AngularVelocity ?? 0f;
        int layer = FragmentLayer >= 0 ? FragmentLayer : GameObject.Layer;
        Transform? parent = t.Parent;

        // Out of the world at once, so the same blast does not find it again.
        GameObject.SetActive(false);
        GameObject.Destroy(GameObject);

        for (int i = 0; i < pieces!.Count; i++)
        {
            Vector2[] local = pieces[i];
            Vector2 centre = PolygonSlicer.Centroid(local);
            var points = new Vector2[local.Length];
            for (int k = 0; k < local.Length; k++)
            {
                Vector2 p = local[k] - centre;
                points[k] = new Vector2(p.X * scale.X, p.Y * scale.Y);
            }
            points = PolygonSlicer.CounterClockwise(points);
            Vector2 at = t.TransformPoint(centre);
            float area = PolygonSlicer.Area(points);
            Fragment.Spawn($"{GameObject.Name} piece {i}", parent, layer, at, angle, points, Shade(sprite, i),
                sprite, MathF.Max(0.05f, area * FragmentDensity), velocity, spin, FragmentLifetime);
        }
    }

    Color Shade(SpriteRenderer? sprite, int index)
    {
        Color c = sprite?.Color ?? Color.White;
        if (ShadeJitter <= 0f || index == 0) return c;
        float k = 1f - GameRandom.Range(0f, ShadeJitter);
        return new Color(c.R * k, c.G * k, c.B * k, c.A);
    }

    /// <summary>The sprite's shape in the object's local space, counter-clockwise.</summary>
    Vector2[] Outline()
    {
        SpriteRenderer? sprite = GetComponent<SpriteRenderer>();
        if (sprite == null) return Box(Vector2.One, Vector2.Zero);
        if (sprite.Shape == SpriteShape.Polygon && sprite.Points is { Length: >= 3 } points)
        {
            var copy = new Vector2[points.Length];
            for (int i = 0; i < points.Length; i++) copy[i] = points[i] + sprite.Offset;
            return PolygonSlicer.CounterClockwise(copy);
        }
        if (sprite.Shape == SpriteShape.Circle) return Octagon(sprite.Size, sprite.Offset);
        return Box(sprite.Size, sprite.Offset);
    }

    static Vector2[] Box(Vector2 size, Vector2 offset)
    {
        Vector2 h = size * 0.5f;
        return [offset + new Vector2(-h.X, -h.Y), offset + new Vector2(h.X, -h.Y), offset + new Vector2(h.X, h.Y), offset + new Vector2(-h.X, h.Y)];
    }

    static Vector2[] Octagon(Vector2 size, Vector2 offset)
    {
        var points = new Vector2[PolygonSlicer.MaxCorners];
        for (int i = 0; i < points.Length; i++)
        {
            float a = i * MathF.PI * 2f / points.Length;
            points[i] = offset + new Vector2(MathF.Cos(a) * size.X * 0.5f, MathF.Sin(a) * size.Y * 0.5f);
        }
        return points;
    }
}
