using System.Numerics;

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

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
public abstract partial class Collider : Component, IPhysicsPending
{
    /// <summary>Creation order, which circle overlaps report in.</summary>
    internal readonly long sequence = Platform.World.Current.Physics.NextColliderSequence();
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
    Shape? outlineShape;
    DistanceProxy outline;

    /// <summary>Counts the times the engine dropped this collider's contacts (its body changed kind, left the world, it was shelved).</summary>
    internal int pairEpoch;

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
            // A trigger's overlaps are the world's, a solid's contacts the engine's: both sides look again.
            if (shelved || world == null) return;
            Refilter();
            world.OfferPairsAgain(this);
        }
    }

    public float Friction
    {
        get => friction;
        set
        {
            if (!PhysicsLimits.Between(value, 0f, PhysicsLimits.MaxFriction)) { Refuse("friction", value); return; }
            friction = value;
            if (fixture != null) fixture.Friction = value;
        }
    }

    public float Restitution
    {
        get => restitution;
        set
        {
            if (!PhysicsLimits.Between(value, 0f, PhysicsLimits.MaxRestitution)) { Refuse("restitution", value); return; }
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
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxCoordinate)) { Refuse("offset", value); return; }
            if (offset == value) return;
            offset = value;
            Rebuild();
        }
    }

    /// <summary>The fixture of a trigger that is in the broad phase now, else null.</summary>
    internal Fixture? TriggerFixture =>
        isTrigger && fixture != null && !shelved && fixture.ProxyCount > 0 && fixture.Body != null && fixture.Body.Enabled ? fixture : null;

    /// <summary>The outline the overlap test needs of this collider's shape, made with the shape (or here, for a shape made elsewhere).</summary>
    internal DistanceProxy OutlineOf(Shape shape)
    {
        if (!ReferenceEquals(outlineShape, shape))
        {
            outline = new DistanceProxy(shape, 0);
            outlineShape = shape;
        }
        return outline;
    }

    /// <summary>The rigid body on this object or the nearest ancestor; none means static.</summary>
    public RigidBody? AttachedBody => created ? attachedBody : FindBody();

    /// <summary>Taking part in contacts and queries right now.</summary>
    internal bool IsInWorld =>
        fixture != null && !shelved && IsActiveAndEnabled && !IsDestroyed && world != null &&
        fixture.Body.World == world.Engine && fixture.Body.Enabled;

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

    /// <summary>Rebuilds the fixture when the body it belongs to changed (a body was added above it).</summary>
    internal void Reattach()
    {
        if (!created || IsDestroyed || building) return;
        if (fixture == null || FindBody() != attachedBody) Rebuild();
    }

    /// <summary>Before each step: follow layer changes, static pose and scale changes.</summary>
    internal void PrepareStep()
    {
        if (fixture == null || !IsActiveAndEnabled) return;
        if (GameObject.Layer != filterLayer) UpdateFilter();
        if (ownBody != null) FollowTransform();
        if (Transform.LossyScale != builtScale) Rebuild();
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
            // Made with the shape, not at the first trigger it meets: a fighter or a weapon made
            // for a match would otherwise make it in the middle of the fight.
            outline = new DistanceProxy(fixture.Shape, 0);
            outlineShape = fixture.Shape;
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

    RigidBody? FindBody()
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            RigidBody? rb = t.GameObject.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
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
        // Scenery sweeps nothing by itself: slow bodies meet it step by step, fast ones sweep themselves.
        ownBody.IgnoreCCD = true;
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

    private protected void Refuse(string what, object value) =>
        Log.Warn($"{GameObject?.Name ?? GetType().Name}: non-finite or out-of-range {what} {value} refused");
}
