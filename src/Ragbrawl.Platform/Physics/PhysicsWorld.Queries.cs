/*
 * Answers ray casts and circle overlaps by asking the engine's broad phase for candidate boxes and
 * then testing the exact shapes. Each query stores its inputs in fields, runs the broad phase with
 * a callback made once in the constructor, and reads the answer the callback left in those fields.
 * Both callbacks pass a candidate through the same filter before any shape test. The ray keeps
 * only the nearest hit, while the circle gathers each collider once and sorts the list by
 * creation, so its order does not depend on the broad phase.
 */
using System.Numerics;

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

// Ray casts and circle overlaps against the colliders in the world.
public sealed partial class PhysicsWorld
{
    // The query in progress (queries never nest: their callbacks are ours).
    int queryMask;
    bool queryTriggers;
    /// <summary>
    /// Turns the engine's fractions (0 to 1 along the ray) into distances and back.
    /// </summary>
    float rayLength;
    RaycastHit rayHit;
    Vector2 overlapCenter;
    float overlapRadius;
    List<Collider>? overlapResults;

    internal RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!AetherMath.IsFinite(origin) || !AetherMath.IsFinite(direction) || float.IsNaN(distance)) return default;
        float length = direction.Length();
        if (length < 1e-9f || distance <= 0f) return default;
        // An infinite distance passes the checks above and is cut here, so the end point stays
        // finite.
        distance = MathF.Min(distance, MaxRayDistance);
        direction /= length;
        queryMask = layerMask;
        queryTriggers = Platform.World.Current.Physics.QueriesHitTriggers;
        rayLength = distance;
        rayHit = default;
        // The broad phase straight, so that a fixture the ray may not hit is skipped before its exact
        // shape test (the engine's own ray cast tests the shape first and asks afterwards).
        var input = new RayCastInput { MaxFraction = 1f, Point1 = origin.ToAether(), Point2 = (origin + direction * distance).ToAether() };
        aether.ContactManager.BroadPhase.RayCast(rayCallback, ref input);
        RaycastHit hit = rayHit;
        // Cleared so that the world does not hold on to the collider and body of the last hit.
        rayHit = default;
        return hit;
    }

    internal int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask)
    {
        // Emptied before the checks, so a rejected query also leaves an empty list.
        results.Clear();
        if (!AetherMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f) return 0;
        queryMask = layerMask;
        queryTriggers = Platform.World.Current.Physics.QueriesHitTriggers;
        overlapCenter = center;
        overlapRadius = radius;
        overlapResults = results;
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        aether.QueryAABB(overlapCallback, ref box);
        overlapResults = null;
        SortByCreation(results);
        return results.Count;
    }

    bool Accepts(Fixture fixture, out Collider collider)
    {
        // Stays null whenever the answer is false, so callers read it only after true.
        collider = null!;
        if (fixture.Tag is not Collider c) return false;
        if (fixture.IsSensor && !queryTriggers) return false;
        if (!c.IsActiveAndEnabled || c.IsDestroyed || !Layers.InMask(c.GameObject.Layer, queryMask)) return false;
        collider = c;
        return true;
    }

    float OnRayCandidate(ref RayCastInput input, int proxyId)
    {
        FixtureProxy proxy = aether.ContactManager.BroadPhase.GetProxy(proxyId);
        Fixture fixture = proxy.Fixture;
        // Returning the current fraction leaves the ray's length as it is and goes on to the next
        // candidate.
        if (!Accepts(fixture, out Collider collider)) return input.MaxFraction;
        if (!fixture.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        AVector2 point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        return OnRayHit(collider, point, output.Normal, fraction);
    }

    float OnRayHit(Collider collider, AVector2 point, AVector2 normal, float fraction)
    {
        // A farther or equal hit keeps the ray cut at the nearest one. With a ray of 20 and a hit
        // at 5, a candidate at 0.4 lies at 8, so 5 / 20 = 0.25 is returned.
        if (rayHit.Hit && fraction * rayLength >= rayHit.Distance) return rayHit.Distance / rayLength;
        rayHit = new RaycastHit
        {
            Hit = true,
            Point = point.ToNumerics(),
            Normal = normal.ToNumerics(),
            Distance = fraction * rayLength,
            Collider = collider,
            Body = collider.AttachedBody,
        };
        // Shortens the ray to this hit, so that boxes beyond it are skipped.
        return fraction;
    }

    bool OnOverlapCandidate(Fixture fixture)
    {
        // True means carry on with the search, not that the fixture was accepted.
        if (!Accepts(fixture, out Collider collider)) return true;
        if (!CircleTouches(fixture, overlapCenter, overlapRadius)) return true;
        List<Collider> results = overlapResults!;
        // The query may report a collider more than once, but it is listed once.
        if (!results.Contains(collider)) results.Add(collider);
        return true;
    }

    /// <summary>Whether a circle touches the fixture's shape (the engine's query only compares boxes).</summary>
    static bool CircleTouches(Fixture fixture, Vector2 center, float radius)
    {
        fixture.Body.GetTransform(out ATransform xf);
        AVector2 worldCenter = center.ToAether();
        // The centre is moved into the body's space, so corners and normals are used without
        // transforming them.
        Vector2 local = ATransform.Divide(ref worldCenter, ref xf).ToNumerics();
        switch (fixture.Shape)
        {
            case CircleShape circle:
                {
                    float reach = radius + circle.Radius;
                    return Vector2.DistanceSquared(local, circle.Position.ToNumerics()) <= reach * reach;
                }
            case PolygonShape polygon:
                {
                    var vertices = polygon.Vertices;
                    var normals = polygon.Normals;
                    int n = vertices.Count;
                    bool inside = true;
                    for (int i = 0; i < n; i++)
                    {
                        // Being in front of any one edge puts the centre outside; exactly on an
                        // edge still counts as inside.
                        if (Vector2.Dot(normals[i].ToNumerics(), local - vertices[i].ToNumerics()) > 0f) { inside = false; break; }
                    }
                    if (inside) return true;
                    float reach = radius + polygon.Radius;
                    float reachSq = reach * reach;
                    for (int i = 0; i < n; i++)
                    {
                        // The remainder joins the last corner back to the first.
                        if (SegmentDistanceSquared(local, vertices[i].ToNumerics(), vertices[(i + 1) % n].ToNumerics()) <= reachSq) return true;
                    }
                    return false;
                }
            default:
                // Any other shape counts as touched on its box alone.
                return true;
        }
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSq = ab.LengthSquared();
        // Clamped to the segment's ends; a zero-length edge is measured from its single point. For
        // a (0,0), b (4,0) and p (6,3), 24 / 16 = 1.5 becomes 1, giving 4 + 9 = 13.
        float t = lengthSq > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / lengthSq, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Insertion sort by creation order: no comparer, no allocation, short lists.</summary>
    static void SortByCreation(List<Collider> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            Collider item = list[i];
            int j = i - 1;
            // Later-created colliders move up one place until the gap fits the item: 7, 3, 5
            // becomes 3, 7, 5 and then 3, 5, 7.
            while (j >= 0 && list[j].sequence > item.sequence)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
