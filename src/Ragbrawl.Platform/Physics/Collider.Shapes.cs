using System.Numerics;

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.ConvexHull;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ragbrawl.Platform.Physics;

// Engine shapes built from local points and circles, in the frame of the body the collider belongs to.
public abstract partial class Collider
{
    /// <summary>A convex polygon through the local points (hull taken, at most 8 corners kept).</summary>
    internal Shape? Polygon(ReadOnlySpan<Vector2> localPoints, in ShapeFrame frame)
    {
        var vertices = new Vertices(localPoints.Length);
        foreach (Vector2 p in localPoints)
        {
            Vector2 inBody = frame.ToBody(p);
            if (!PhysicsLimits.Within(inBody, PhysicsLimits.MaxSize))
            {
                Log.Warn($"{GameObject.Name}: collider point {p} (scaled {inBody}) is out of range; the shape was refused");
                return null;
            }
            vertices.Add(inBody.ToAether());
        }
        if (vertices.Count < 3) { Log.Warn($"{GameObject.Name}: a polygon collider needs at least 3 points"); return null; }
        vertices = GiftWrap.GetConvexHull(vertices);
        while (vertices.Count > nkast.Aether.Physics2D.Settings.MaxPolygonVertices) RemoveFlattestCorner(vertices);
        if (vertices.Count < 3 || MathF.Abs(vertices.GetSignedArea()) < 1e-6f)
        {
            Log.Warn($"{GameObject.Name}: collider has no area");
            return null;
        }
        return new PolygonShape(vertices, 1f);
    }

    internal Shape? Circle(Vector2 localCenter, float localRadius, in ShapeFrame frame)
    {
        float radius = localRadius * frame.RadiusScale;
        if (!float.IsFinite(radius) || radius <= 1e-5f) { Log.Warn($"{GameObject.Name}: collider has no size"); return null; }
        if (radius > PhysicsLimits.MaxSize) { Log.Warn($"{GameObject.Name}: circle radius {radius} is out of range; the shape was refused"); return null; }
        return new CircleShape(radius, 1f) { Position = frame.ToBody(localCenter).ToAether() };
    }

    /// <summary>Drops the corner whose removal loses the least area, until the engine's corner limit fits.</summary>
    static void RemoveFlattestCorner(Vertices v)
    {
        int best = 0;
        float bestArea = float.MaxValue;
        for (int i = 0; i < v.Count; i++)
        {
            AVector2 a = v[(i + v.Count - 1) % v.Count], b = v[i], c = v[(i + 1) % v.Count];
            float area = MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y));
            if (area < bestArea) { bestArea = area; best = i; }
        }
        v.RemoveAt(best);
    }

    /// <summary>Maps points of the collider's object (local, scaled) into the frame of the body it belongs to.</summary>
    internal readonly struct ShapeFrame
    {
        readonly Transform transform;
        readonly Vector2 bodyPosition;
        readonly float bodyAngle;

        internal ShapeFrame(Transform transform, ABody body)
        {
            this.transform = transform;
            bodyPosition = body.Position.ToNumerics();
            bodyAngle = body.Rotation * AetherMath.RadToDeg;
            Vector3 scale = transform.LossyScale;
            RadiusScale = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }

        /// <summary>How much a circle's radius grows with the object's scale.</summary>
        public float RadiusScale { get; }

        public Vector2 ToBody(Vector2 local) => Transform.Rotate(transform.TransformPoint(local) - bodyPosition, -bodyAngle);
    }
}
