using System.Numerics;

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AContact = nkast.Aether.Physics2D.Dynamics.Contacts.Contact;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// The physics world behind the rigid body, collider and hinge components. Each step it applies
/// what the components asked for (gravity scale, bodies that follow their parent, layer changes),
/// steps the engine, and records every touch that began; the records are delivered after the step,
/// outside the locked world, so handlers may create, destroy, move or disable bodies.
/// Changes that reach the world while it is locked are queued and applied right after the step.
/// </summary>
public sealed class PhysicsWorld : IPhysicsSystem
{
    /// <summary>Rays are cut to this length (far beyond any level) so that far hits keep their precision.</summary>
    public const float MaxRayDistance = 10000f;

    readonly List<RigidBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<IPhysicsPending> pending = new();
    readonly List<ContactRecord> records = new();
    readonly List<Collider> pairOffers = new();
    readonly Contact contactView = new();
    readonly Overlap overlapView = new();
    readonly BeginContactDelegate beginContact;
    readonly CollisionFilterDelegate contactFilter;
    readonly BroadPhaseRayCastCallback rayCallback;
    readonly QueryReportFixtureDelegate overlapCallback;
    AWorld aether;
    ABody? anchorBody;
    bool delivering;
    bool pairsStale;

    // The query in progress (queries never nest: their callbacks are ours).
    int queryMask;
    bool queryTriggers;
    float rayLength;
    RaycastHit rayHit;
    Vector2 overlapCenter;
    float overlapRadius;
    List<Collider>? overlapResults;

    internal PhysicsWorld()
    {
        beginContact = OnBeginContact;
        contactFilter = ShouldCollide;
        rayCallback = OnRayCandidate;
        overlapCallback = OnOverlapCandidate;
        aether = CreateEngineWorld();
    }

    /// <summary>Rigid bodies alive in the world (simulated or not).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Colliders alive in the world (enabled or not).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Contacts and overlaps that began in the last step and wait for delivery.</summary>
    public int PendingCallbackCount => records.Count;

    internal AWorld Engine => aether;

    internal bool IsLocked => aether.IsLocked;

    /// <summary>A static body at the origin for hinges that pin a body to the world.</summary>
    internal ABody AnchorBody => anchorBody ??= aether.CreateBody(AVector2.Zero, 0f, ABodyType.Static);

    public void Step(float step)
    {
        if (!float.IsFinite(step) || step <= 0f) return;
        ApplyPending();
        for (int i = 0; i < colliders.Count; i++) colliders[i].PrepareStep();
        Vector2 gravity = Physics2D.Gravity;
        for (int i = 0; i < bodies.Count; i++) bodies[i].PrepareStep(step, gravity);
        if (pairOffers.Count > 0) TouchOffered();
        if (pairsStale) FindNewPairs();
        aether.Step(step);
        ApplyPending();
    }

    /// <summary>
    /// Delivers the touches that began in the last step. Each side gets its own view: its own
    /// collider, the other collider and body, the normal pointing away from itself and the relative
    /// velocity as the other's minus its own. A side hears it on the collider's object and, when the
    /// collider sits on a child of its body, on the body's object too; every component there gets
    /// it, enabled or not (a disabled component may still react to a touch, so check
    /// <see cref="Component.Enabled"/> where it matters). A side whose collider left the world during
    /// delivery (disabled, deactivated, returned to a pool) gets nothing more.
    /// </summary>
    public void DeliverCallbacks()
    {
        if (delivering || records.Count == 0) return;
        delivering = true;
        try
        {
            for (int i = 0; i < records.Count; i++)
            {
                ContactRecord r = records[i];
                if (r.IsOverlap)
                {
                    DeliverOverlap(r.A, r.B);
                    DeliverOverlap(r.B, r.A);
                }
                else
                {
                    DeliverContact(in r, asB: false);
                    DeliverContact(in r, asB: true);
                }
            }
        }
        finally
        {
            records.Clear();
            delivering = false;
        }
    }

    /// <summary>Drops every body, collider and joint and starts an empty engine world.</summary>
    public void Clear()
    {
        foreach (RigidBody b in bodies) b.worldIndex = -1;
        foreach (Collider c in colliders) c.worldIndex = -1;
        bodies.Clear();
        colliders.Clear();
        pending.Clear();
        records.Clear();
        foreach (Collider c in pairOffers) c.pairSearchQueued = false;
        pairOffers.Clear();
        anchorBody = null;
        delivering = false;
        pairsStale = false;
        aether = CreateEngineWorld();
    }

    internal RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!AetherMath.IsFinite(origin) || !AetherMath.IsFinite(direction) || float.IsNaN(distance)) return default;
        float length = direction.Length();
        if (length < 1e-9f || distance <= 0f) return default;
        distance = MathF.Min(distance, MaxRayDistance);
        direction /= length;
        queryMask = layerMask;
        queryTriggers = Physics2D.QueriesHitTriggers;
        rayLength = distance;
        rayHit = default;
        // The broad phase straight, so that a fixture the ray may not hit is skipped before its exact
        // shape test (the engine's own ray cast tests the shape first and asks afterwards).
        var input = new RayCastInput { MaxFraction = 1f, Point1 = origin.ToAether(), Point2 = (origin + direction * distance).ToAether() };
        aether.ContactManager.BroadPhase.RayCast(rayCallback, ref input);
        RaycastHit hit = rayHit;
        rayHit = default;
        return hit;
    }

    internal int OverlapCircle(Vector2 center, float radius, List<Collider> results, int layerMask)
    {
        results.Clear();
        if (!AetherMath.IsFinite(center) || !float.IsFinite(radius) || radius < 0f) return 0;
        queryMask = layerMask;
        queryTriggers = Physics2D.QueriesHitTriggers;
        overlapCenter = center;
        overlapRadius = radius;
        overlapResults = results;
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        aether.QueryAABB(overlapCallback, ref box);
        overlapResults = null;
        SortByCreation(results);
        return results.Count;
    }

    internal void Register(RigidBody body)
    {
        if (body.worldIndex >= 0) return;
        body.worldIndex = bodies.Count;
        bodies.Add(body);
    }

    internal void Unregister(RigidBody body)
    {
        int i = body.worldIndex;
        if (i < 0 || i >= bodies.Count || bodies[i] != body) return;
        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].worldIndex = i;
        bodies.RemoveAt(last);
        body.worldIndex = -1;
    }

    internal void Register(Collider collider)
    {
        if (collider.worldIndex >= 0) return;
        collider.worldIndex = colliders.Count;
        colliders.Add(collider);
    }

    internal void Unregister(Collider collider)
    {
        int i = collider.worldIndex;
        if (i < 0 || i >= colliders.Count || colliders[i] != collider) return;
        int last = colliders.Count - 1;
        colliders[i] = colliders[last];
        colliders[i].worldIndex = i;
        colliders.RemoveAt(last);
        collider.worldIndex = -1;
    }

    /// <summary>
    /// Moves an engine body at once. The engine's own teleport searches the whole broad phase for new
    /// pairs every time; here the moved shapes are only re-filed (so queries see them at once) and
    /// the search runs once before the next step, which is where the pairs are first needed.
    /// </summary>
    internal void Teleport(ABody body, Vector2 position, float radians)
    {
        AVector2 p = position.ToAether();
        body.SetTransformIgnoreContacts(ref p, radians);
        pairsStale = true;
    }

    /// <summary>Has the pair search before the next step look at all the collider's neighbours again (once however often asked).</summary>
    internal void OfferPairsAgain(Collider collider)
    {
        if (collider.pairSearchQueued) return;
        collider.pairSearchQueued = true;
        pairOffers.Add(collider);
    }

    /// <summary>Applies the change now, or right after the step when the world is locked.</summary>
    internal void Queue(IPhysicsPending item) => pending.Add(item);

    /// <summary>Re-reads the layer filter of every collider (after the layer matrix changed).</summary>
    internal void RefreshFilters()
    {
        for (int i = 0; i < colliders.Count; i++) colliders[i].UpdateFilter(force: true);
    }

    AWorld CreateEngineWorld()
    {
        var world = new AWorld(Physics2D.Gravity.ToAether());
        world.ContactManager.BeginContact = beginContact;
        world.ContactManager.ContactFilter = contactFilter;
        return world;
    }

    void TouchOffered()
    {
        for (int i = 0; i < pairOffers.Count; i++) pairOffers[i].TouchProxies();
        pairOffers.Clear();
        pairsStale = true;
    }

    void FindNewPairs()
    {
        pairsStale = false;
        ContactManager contacts = aether.ContactManager;
        contacts.BroadPhase.UpdatePairs(contacts.OnBroadphaseCollision);
    }

    void ApplyPending()
    {
        if (pending.Count == 0 || aether.IsLocked) return;
        for (int i = 0; i < pending.Count; i++) pending[i].ApplyPending();
        pending.Clear();
    }

    bool ShouldCollide(Fixture a, Fixture b)
    {
        if (a.Tag is Collider ca && b.Tag is Collider cb) return !ca.Ignores(cb);
        return true;
    }

    bool OnBeginContact(AContact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b) return true;
        var record = new ContactRecord { A = a, B = b };
        if (contact.FixtureA.IsSensor || contact.FixtureB.IsSensor)
        {
            record.IsOverlap = true;
        }
        else
        {
            contact.GetWorldManifold(out AVector2 normal, out var points);
            int count = Math.Min(contact.Manifold.PointCount, 2);
            ABody bodyA = contact.FixtureA.Body, bodyB = contact.FixtureB.Body;
            AVector2 at = count > 0 ? points[0] : (bodyA.WorldCenter + bodyB.WorldCenter) * 0.5f;
            AVector2 relative = bodyB.GetLinearVelocityFromWorldPoint(ref at) - bodyA.GetLinearVelocityFromWorldPoint(ref at);
            record.PointCount = count;
            record.Point0 = count > 0 ? points[0].ToNumerics() : Vector2.Zero;
            record.Point1 = count > 1 ? points[1].ToNumerics() : Vector2.Zero;
            record.Normal = normal.ToNumerics();
            record.RelativeVelocity = relative.ToNumerics();
        }
        records.Add(record);
        return true;
    }

    void DeliverContact(in ContactRecord r, bool asB)
    {
        Collider self = asB ? r.B : r.A;
        Collider other = asB ? r.A : r.B;
        if (!self.IsInWorld) return;
        Contact view = contactView;
        view.Collider = self;
        view.OtherCollider = other;
        view.OtherBody = other.AttachedBody;
        view.SetPoints(r.PointCount, r.Point0, r.Point1);
        view.Normal = asB ? -r.Normal : r.Normal;
        view.RelativeVelocity = asB ? -r.RelativeVelocity : r.RelativeVelocity;
        GameObject own = self.GameObject;
        SendContact(own, view);
        GameObject? bodyObject = self.AttachedBody?.GameObject;
        if (bodyObject != null && bodyObject != own) SendContact(bodyObject, view);
    }

    void DeliverOverlap(Collider self, Collider other)
    {
        if (!self.IsInWorld) return;
        Overlap view = overlapView;
        view.Collider = self;
        view.OtherCollider = other;
        view.OtherBody = other.AttachedBody;
        GameObject own = self.GameObject;
        SendOverlap(own, view);
        GameObject? bodyObject = self.AttachedBody?.GameObject;
        if (bodyObject != null && bodyObject != own) SendOverlap(bodyObject, view);
    }

    static void SendContact(GameObject target, Contact view)
    {
        IReadOnlyList<Component> list = target.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed || (c.hooks & ComponentHooks.ContactStart) == 0) continue;
            try { c.InvokeContactStart(view); }
            catch (Exception e) { Log.Error($"{target.Name}: {c.GetType().Name} failed on contact: {e}"); }
        }
    }

    static void SendOverlap(GameObject target, Overlap view)
    {
        IReadOnlyList<Component> list = target.Components;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            Component c = list[i];
            if (c.IsDestroyed || (c.hooks & ComponentHooks.OverlapStart) == 0) continue;
            try { c.InvokeOverlapStart(view); }
            catch (Exception e) { Log.Error($"{target.Name}: {c.GetType().Name} failed on overlap: {e}"); }
        }
    }

    bool Accepts(Fixture fixture, out Collider collider)
    {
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
        if (!Accepts(fixture, out Collider collider)) return input.MaxFraction;
        if (!fixture.RayCast(out RayCastOutput output, ref input, proxy.ChildIndex)) return input.MaxFraction;
        float fraction = output.Fraction;
        AVector2 point = (1f - fraction) * input.Point1 + fraction * input.Point2;
        return OnRayHit(collider, point, output.Normal, fraction);
    }

    float OnRayHit(Collider collider, AVector2 point, AVector2 normal, float fraction)
    {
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
        return fraction;
    }

    bool OnOverlapCandidate(Fixture fixture)
    {
        if (!Accepts(fixture, out Collider collider)) return true;
        if (!CircleTouches(fixture, overlapCenter, overlapRadius)) return true;
        List<Collider> results = overlapResults!;
        if (!results.Contains(collider)) results.Add(collider);
        return true;
    }

    /// <summary>Whether a circle touches the fixture's shape (the engine's query only compares boxes).</summary>
    static bool CircleTouches(Fixture fixture, Vector2 center, float radius)
    {
        fixture.Body.GetTransform(out ATransform xf);
        AVector2 worldCenter = center.ToAether();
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
                        if (Vector2.Dot(normals[i].ToNumerics(), local - vertices[i].ToNumerics()) > 0f) { inside = false; break; }
                    }
                    if (inside) return true;
                    float reach = radius + polygon.Radius;
                    float reachSq = reach * reach;
                    for (int i = 0; i < n; i++)
                    {
                        if (SegmentDistanceSquared(local, vertices[i].ToNumerics(), vertices[(i + 1) % n].ToNumerics()) <= reachSq) return true;
                    }
                    return false;
                }
            default:
                return true;
        }
    }

    static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        float lengthSq = ab.LengthSquared();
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
            while (j >= 0 && list[j].sequence > item.sequence)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }
}
