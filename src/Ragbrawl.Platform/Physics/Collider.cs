using System.Numerics;

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// The shape of an object for contacts and queries. It belongs to the rigid body on its object or
/// the nearest one above it (found again when the object is re-parented); with none it is static
/// scenery that follows its object's transform. Sizes and offsets are in the object's local space
/// and scale with it. A collider's layer is its object's layer. Disabling the component (or
/// deactivating the object) takes the collider out of contacts and queries.
/// <para>
/// A collider of a rigid body that is switched off (the component disabled) still counts toward
/// the body's mass, as it does while it is on, but its fixture is taken off the engine body, so
/// that it costs the broad phase nothing while the body moves.
/// </para>
/// </summary>
public abstract class Collider : Component, IPhysicsPending
{
    static long nextSequence;

    /// <summary>Creation order, which circle overlaps report in.</summary>
    internal readonly long sequence = ++nextSequence;
    internal int worldIndex = -1;

    bool isTrigger;
    float friction = 0.4f;
    float restitution;
    Vector2 offset;
    Fixture? fixture;
    RigidBody? attachedBody;
    ABody? ownBody;
    PhysicsWorld? world;
    List<Collider>? ignored;
    int filterLayer = -1;
    bool filterActive;
    Vector3 builtScale;
    Vector2 ownPosition;
    float ownAngle;
    bool queued;
    bool building;
    internal bool pairSearchQueued;
    bool shelved;
    ABody? shelfBody;

    /// <summary>A trigger senses overlaps (overlap callbacks) but does not push.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (fixture == null) return;
            fixture.IsSensor = value;
            attachedBody?.RefreshMass();
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            if (!float.IsFinite(value) || value < 0f) return;
            friction = value;
            if (fixture != null) fixture.Friction = value;
        }
    }

    public float Restitution
    {
        get => restitution;
        set
        {
            if (!float.IsFinite(value) || value < 0f) return;
            restitution = value;
            if (fixture != null) fixture.Restitution = value;
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (!AetherMath.IsFinite(value) || offset == value) return;
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The rigid body on this object or the nearest ancestor; none means static.</summary>
    public RigidBody? AttachedBody => created ? attachedBody : FindBody();

    /// <summary>Taking part in contacts and queries right now.</summary>
    internal bool IsInWorld =>
        fixture != null && !shelved && IsActiveAndEnabled && !IsDestroyed && world != null &&
        fixture.Body.World == world.Engine && fixture.Body.Enabled;

    /// <summary>
    /// Makes the physics ignore (or again consider) contacts between two colliders. Takes effect at
    /// the next step, also for a pair that is touching now.
    /// </summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        if (a == null || b == null || a == b) return;
        if (a.Ignores(b) == ignore) return;
        if (ignore)
        {
            (a.ignored ??= new List<Collider>()).Add(b);
            (b.ignored ??= new List<Collider>()).Add(a);
        }
        else
        {
            a.ignored?.Remove(b);
            b.ignored?.Remove(a);
        }
        RefilterPair(a, b, ignore);
    }

    /// <summary>Whether contacts with the other collider are ignored.</summary>
    public bool IsIgnoring(Collider other) => Ignores(other);

    protected override void OnCreated()
    {
        world = Physics2D.World;
        world.Register(this);
        Rebuild();
    }

    protected override void OnEnabled()
    {
        if (shelved) Unshelve();
        UpdateFilter();
    }

    protected override void OnDisabled()
    {
        UpdateFilter();
        if (!WantsShelf) return;
        Shelve();
        attachedBody?.RefreshMass();
    }

    protected override void OnDestroyed()
    {
        if (ignored != null)
        {
            foreach (Collider other in ignored) other.ignored?.Remove(this);
            ignored = null;
        }
        if (world == null) return;
        world.Unregister(this);
        if (world.IsLocked) QueueSelf();
        else Detach();
    }

    internal override void OnHierarchyChanged()
    {
        if (FindBody() != attachedBody) Rebuild();
    }

    void IPhysicsPending.ApplyPending()
    {
        queued = false;
        if (IsDestroyed) Detach();
        else Rebuild();
    }

    /// <summary>Builds the shape in the frame of the body it belongs to.</summary>
    internal abstract Shape? CreateShape(in ShapeFrame frame);

    /// <summary>The shape of a fixture taken off its body while switched off (it still weighs), or none.</summary>
    internal Shape? ShelvedShape => shelved ? fixture?.Shape : null;

    /// <summary>Rebuilds the fixture when the body it belongs to changed (a body was added above it).</summary>
    internal void Reattach()
    {
        if (!created || IsDestroyed || building) return;
        if (fixture == null || FindBody() != attachedBody) Rebuild();
    }

    internal bool Ignores(Collider other)
    {
        List<Collider>? mine = ignored, theirs = other.ignored;
        if (mine == null || theirs == null) return false;
        List<Collider> list = mine.Count <= theirs.Count ? mine : theirs;
        Collider wanted = ReferenceEquals(list, mine) ? other : this;
        for (int i = 0; i < list.Count; i++)
            if (list[i] == wanted) return true;
        return false;
    }

    /// <summary>Before each step: follow layer changes, static pose and scale changes.</summary>
    internal void PrepareStep()
    {
        if (fixture == null || !IsActiveAndEnabled) return;
        if (GameObject.Layer != filterLayer) UpdateFilter();
        if (ownBody != null) FollowTransform();
        if (Transform.LossyScale != builtScale) Rebuild();
    }

    /// <summary>Category = the object's layer; collides with the layers the layer matrix allows; nothing while inactive.</summary>
    internal void UpdateFilter(bool force = false)
    {
        if (fixture == null || shelved) return;
        int layer = GameObject.Layer;
        bool active = IsActiveAndEnabled && !IsDestroyed;
        if (!force && layer == filterLayer && active == filterActive) return;
        filterLayer = layer;
        filterActive = active;
        var category = active && layer is >= 0 and <= 31 ? (Category)(1 << layer) : Category.None;
        var collidesWith = active ? (Category)Physics2D.CollisionMask(layer) : Category.None;
        if (fixture.CollisionCategories != category) fixture.CollisionCategories = category;
        if (fixture.CollidesWith != collidesWith) fixture.CollidesWith = collidesWith;
    }

    /// <summary>Rebuilds the fixture with the current settings, on the current body.</summary>
    protected void Rebuild()
    {
        if (!created || IsDestroyed || building) return;
        world ??= Physics2D.World;
        if (world.IsLocked) { QueueSelf(); return; }
        building = true;
        try
        {
            BuildFixture();
        }
        finally
        {
            building = false;
        }
    }

    void BuildFixture()
    {
        RigidBody? previous = attachedBody;
        RemoveFixture();
        attachedBody = FindBody();
        ABody? target;
        if (attachedBody != null)
        {
            attachedBody.EnsureBody();
            target = attachedBody.Engine;
            RemoveOwnBody();
        }
        else
        {
            target = EnsureOwnBody();
        }
        if (target == null) { QueueSelf(); return; }

        builtScale = Transform.LossyScale;
        Shape? shape = CreateShape(new ShapeFrame(Transform, target));
        if (shape != null)
        {
            // A collider built while switched off goes straight to the shelf, never into the broad phase.
            bool shelve = WantsShelf;
            fixture = shelve ? new Fixture(shape) : target.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = isTrigger;
            fixture.Friction = friction;
            fixture.Restitution = restitution;
            if (shelve)
            {
                shelved = true;
                shelfBody = target;
                attachedBody!.AddShelved(this);
            }
            else
            {
                UpdateFilter(force: true);
            }
        }
        if (previous != null && previous != attachedBody) previous.RefreshMass();
        attachedBody?.RefreshMass();
    }

    /// <summary>Switched off (the component, not only its object) on a rigid body.</summary>
    bool WantsShelf => !Enabled && !IsDestroyed && attachedBody != null;

    /// <summary>Takes the fixture off its engine body; the caller refreshes the body's mass.</summary>
    void Shelve()
    {
        if (shelved || fixture == null || attachedBody == null || world == null) return;
        ABody? b = fixture.Body;
        if (b == null || b.World != world.Engine) return;
        if (world.IsLocked) { QueueSelf(); return; }
        b.Remove(fixture);
        shelved = true;
        shelfBody = b;
        attachedBody.AddShelved(this);
    }

    /// <summary>Puts a shelved fixture back on its engine body, with the current filter.</summary>
    void Unshelve()
    {
        if (world == null) return;
        if (world.IsLocked) { QueueSelf(); return; }
        ABody? b = shelfBody;
        if (b == null || b.World != world.Engine || attachedBody?.Engine != b)
        {
            Rebuild();
            return;
        }
        ClearShelf();
        b.Add(fixture!);
        UpdateFilter(force: true);
        attachedBody.RefreshMass();
    }

    void ClearShelf()
    {
        if (!shelved) return;
        shelved = false;
        shelfBody = null;
        attachedBody?.RemoveShelved(this);
    }

    /// <summary>A convex polygon through the local points (hull taken, at most 8 corners kept).</summary>
    internal Shape? Polygon(ReadOnlySpan<Vector2> localPoints, in ShapeFrame frame)
    {
        var vertices = new Vertices(localPoints.Length);
        foreach (Vector2 p in localPoints)
        {
            if (!AetherMath.IsFinite(p)) { Log.Warn($"{GameObject.Name}: collider point is not finite"); return null; }
            vertices.Add(frame.ToBody(p).ToAether());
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
        return new CircleShape(radius, 1f) { Position = frame.ToBody(localCenter).ToAether() };
    }

    RigidBody? FindBody()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            RigidBody? rb = t.GameObject.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
    }

    /// <summary>
    /// Brings the engine's pair of two colliders in line with a changed ignore. A pair the engine
    /// has not made yet needs nothing: it asks the ignore list when it is made. A pair that exists
    /// is filtered again (and dropped) at the next step; a pair refused while it was ignored is
    /// offered again before the next step if the two boxes overlap.
    /// </summary>
    static void RefilterPair(Collider a, Collider b, bool ignore)
    {
        Fixture? fa = a.fixture, fb = b.fixture;
        if (fa == null || fb == null || a.world == null) return;
        if (ignore)
        {
            if (HaveContact(fa, fb)) a.Refilter();
        }
        else if (BoxesOverlap(fa, fb))
        {
            a.world.OfferPairsAgain(a);
        }
    }

    static bool HaveContact(Fixture fa, Fixture fb)
    {
        for (ContactEdge? edge = fa.Body?.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if ((contact.FixtureA == fa && contact.FixtureB == fb) || (contact.FixtureA == fb && contact.FixtureB == fa)) return true;
        }
        return false;
    }

    static bool BoxesOverlap(Fixture fa, Fixture fb)
    {
        var engine = fa.Body?.World;
        if (engine == null || fb.Body?.World != engine) return false;
        var broadPhase = engine.ContactManager.BroadPhase;
        for (int i = 0; i < fa.ProxyCount; i++)
            for (int j = 0; j < fb.ProxyCount; j++)
                if (broadPhase.TestOverlap(fa.Proxies[i].ProxyId, fb.Proxies[j].ProxyId)) return true;
        return false;
    }

    /// <summary>Re-files the fixture's boxes so that the next pair search looks at all its neighbours again.</summary>
    internal void TouchProxies()
    {
        pairSearchQueued = false;
        if (fixture == null || world == null || fixture.Body?.World != world.Engine) return;
        var broadPhase = world.Engine.ContactManager.BroadPhase;
        for (int i = 0; i < fixture.ProxyCount; i++) broadPhase.TouchProxy(fixture.Proxies[i].ProxyId);
    }

    /// <summary>Re-flags the pairs of this fixture so the engine asks the ignore list again.</summary>
    void Refilter()
    {
        if (fixture == null || shelved) return;
        Category with = fixture.CollidesWith;
        fixture.CollidesWith = with == Category.None ? Category.Cat1 : Category.None;
        fixture.CollidesWith = with;
    }

    void FollowTransform()
    {
        Vector3 p = Transform.Position;
        float angle = Transform.Angle;
        if (p.X == ownPosition.X && p.Y == ownPosition.Y && angle == ownAngle) return;
        ownPosition = new Vector2(p.X, p.Y);
        ownAngle = angle;
        world!.Teleport(ownBody!, ownPosition, angle * AetherMath.DegToRad);
    }

    ABody EnsureOwnBody()
    {
        if (ownBody != null && ownBody.World == world!.Engine) return ownBody;
        Vector3 p = Transform.Position;
        ownPosition = new Vector2(p.X, p.Y);
        ownAngle = Transform.Angle;
        ownBody = world!.Engine.CreateBody(ownPosition.ToAether(), ownAngle * AetherMath.DegToRad, ABodyType.Static);
        return ownBody;
    }

    void RemoveOwnBody()
    {
        if (ownBody == null) return;
        if (ownBody.World == world!.Engine) world.Engine.Remove(ownBody);
        ownBody = null;
    }

    void RemoveFixture()
    {
        if (fixture == null) return;
        if (shelved)
        {
            ClearShelf();
            fixture = null;
            return;
        }
        ABody b = fixture.Body;
        if (b != null && world != null && b.World == world.Engine) b.Remove(fixture);
        fixture = null;
    }

    void Detach()
    {
        RigidBody? body = attachedBody;
        RemoveFixture();
        RemoveOwnBody();
        if (body != null && !body.IsDestroyed) body.RefreshMass();
    }

    void QueueSelf()
    {
        if (queued || world == null) return;
        queued = true;
        world.Queue(this);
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
