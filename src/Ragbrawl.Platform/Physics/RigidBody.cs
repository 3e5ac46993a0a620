using System.Numerics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using ABodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// A simulated body. It owns the pose of its object: reading the transform reads the body and
/// writing the transform teleports it. The body joins the world when the component is created,
/// at the object's pose at that moment, and is out of the world (no motion, no contacts, not in
/// queries) while the component is disabled, its object inactive or <see cref="Simulated"/> off.
/// A body under a parent object simulates on its own; only <see cref="FollowParent"/> ties a
/// kinematic body to its parent. Angles are degrees, angular velocity degrees per second.
/// Non-finite forces, velocities and poses are refused with one log line each.
/// </summary>
public sealed partial class RigidBody : Component, IPoseSource, IPhysicsPending
{
    // Switched-off colliders of this body: off the engine body, but still part of its mass.
    readonly List<Collider> shelved = new();

    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    float gravityScale = 1f;
    BodyType bodyType = BodyType.Dynamic;
    bool simulated = true;
    bool continuous;
    bool fixedRotation;
    Vector2 initialVelocity;
    float initialAngularVelocity;
    ABody? body;
    PhysicsWorld? world;
    RigidBody? parentBody;
    bool queued;
    bool massDirty;
    bool poseQueued;
    Vector2 queuedPosition;
    float queuedAngle;
    internal int worldIndex = -1;

    /// <summary>Total mass, spread over the solid colliders of the body by their area.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!PhysicsLimits.Between(value, PhysicsLimits.MinMass, PhysicsLimits.MaxMass)) { Reject("mass", value); return; }
            mass = value;
            massDirty = true;
            ApplyState();
        }
    }

    /// <summary>Linear drag: each step the velocity is scaled by 1 / (1 + step × drag).</summary>
    public float Drag
    {
        get => drag;
        set
        {
            if (!PhysicsLimits.Between(value, 0f, PhysicsLimits.MaxDrag)) { Reject("drag", value); return; }
            drag = value;
            if (body != null) body.LinearDamping = EngineDamping(value);
        }
    }

    /// <summary>Angular drag, the same rule on the angular velocity.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            if (!PhysicsLimits.Between(value, 0f, PhysicsLimits.MaxDrag)) { Reject("angular drag", value); return; }
            angularDrag = value;
            if (body != null) body.AngularDamping = EngineDamping(value);
        }
    }

    /// <summary>Gravity on this body is <see cref="Physics2D.Gravity"/> times this scale.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxGravityScale)) { Reject("gravity scale", value); return; }
            gravityScale = value;
            if (body != null) body.IgnoreGravity = value != 1f;
        }
    }

    public BodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            ApplyState();
        }
    }

    /// <summary>Off: the body is out of the world; it keeps its velocity, which callers zero themselves.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            if (simulated == value) return;
            simulated = value;
            ApplyState();
        }
    }

    /// <summary>
    /// Sweeps the body between steps against everything it may meet, so that it cannot skip through
    /// a thin body (bullets, rockets). A body without it is still swept in a step in which it moves
    /// far (see <see cref="SweepDistance"/>); otherwise it collides step by step.
    /// </summary>
    public bool ContinuousCollision
    {
        get => continuous;
        set
        {
            if (continuous == value) return;
            continuous = value;
            ApplyState();
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            if (fixedRotation == value) return;
            fixedRotation = value;
            ApplyState();
        }
    }

    /// <summary>
    /// A kinematic body with this set steers each step to its local pose under its parent, taking
    /// the parent's motion during the step into account (a carried weapon under an arm). The local
    /// pose is the one last written to the transform, or the one it had when parented.
    /// </summary>
    public bool FollowParent { get; set; }

    public Vector2 Velocity
    {
        get => body != null ? body.LinearVelocity.ToNumerics() : initialVelocity;
        set
        {
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxSpeed)) { Reject("velocity", value); return; }
            initialVelocity = value;
            if (body != null) body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => body != null ? body.AngularVelocity * AetherMath.RadToDeg : initialAngularVelocity;
        set
        {
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxAngularSpeed)) { Reject("angular velocity", value); return; }
            initialAngularVelocity = value;
            if (body != null) body.AngularVelocity = value * AetherMath.DegToRad;
        }
    }

    /// <summary>World position of the object (the body's origin).</summary>
    public Vector2 Position
    {
        get
        {
            if (poseQueued) return queuedPosition;
            if (body != null) return body.Position.ToNumerics();
            Vector3 p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>World angle in degrees (not wrapped).</summary>
    public float Rotation
    {
        get
        {
            if (poseQueued) return queuedAngle;
            return body != null ? body.Rotation * AetherMath.RadToDeg : Transform.Angle;
        }
    }

    public Vector2 WorldCenterOfMass => body != null && !poseQueued ? body.WorldCenter.ToNumerics() : Position;

    /// <summary>In the world and moving with it: enabled, active, simulated.</summary>
    public bool IsInWorld => body != null && body.Enabled && !IsDestroyed && world != null && body.World == world.Engine;

    internal ABody? Engine => body;

    /// <summary>Teleports this body (only this one; writing the transform also carries bodies below it). Velocities are kept.</summary>
    public void SetPose(Vector2 position, float angleDegrees)
    {
        if (!PhysicsLimits.Within(position, PhysicsLimits.MaxCoordinate) || !float.IsFinite(angleDegrees)) { Reject("pose", position); return; }
        if (body == null)
        {
            if (IsDestroyed) return;
            Transform.Position = new Vector3(position, Transform.Position.Z);
            Transform.Angle = angleDegrees;
            return;
        }
        if (world == null || body.World != world.Engine) return;
        if (world.IsLocked)
        {
            poseQueued = true;
            queuedPosition = position;
            queuedAngle = angleDegrees;
            QueueSelf();
            return;
        }
        poseQueued = false;
        world.Teleport(body, position, angleDegrees * AetherMath.DegToRad);
    }

    Vector2 IPoseSource.PosePosition => Position;

    float IPoseSource.PoseAngle => Rotation;

    void IPoseSource.Teleport(Vector2 position, float angleDegrees) => SetPose(position, angleDegrees);

    protected override void OnCreated() => EnsureBody();

    protected override void OnEnabled() => ApplyState();

    protected override void OnDisabled() => ApplyState();

    protected override void OnDestroyed()
    {
        if (world == null) return;
        world.Unregister(this);
        Transform.ReleasePoseSource();
        poseQueued = false;
        if (world.IsLocked) QueueSelf();
        else RemoveFromWorld();
    }

    internal override void OnHierarchyChanged() => parentBody = FindParentBody();

    void IPhysicsPending.ApplyPending()
    {
        queued = false;
        if (IsDestroyed) RemoveFromWorld();
        else if (body == null) EnsureBody();
        else ApplyState();
    }

    /// <summary>Creates the engine body at the object's pose, once; colliders made earlier move onto it.</summary>
    internal void EnsureBody()
    {
        if (body != null || IsDestroyed) return;
        world = Physics2D.World;
        if (world.IsLocked) { QueueSelf(); return; }
        Vector3 p = Transform.Position;
        float angle = Transform.Angle;
        body = world.Engine.CreateBody(new AVector2(p.X, p.Y), angle * AetherMath.DegToRad, ABodyType.Dynamic);
        body.Tag = this;
        body.Enabled = false;
        world.Register(this);
        Transform.AttachPoseSource(this);
        parentBody = FindParentBody();
        massDirty = true;
        ApplyState();
        body.LinearVelocity = initialVelocity.ToAether();
        body.AngularVelocity = initialAngularVelocity * AetherMath.DegToRad;
        AdoptColliders();
    }

    void ApplyState()
    {
        if (body == null || world == null || IsDestroyed) return;
        if (world.IsLocked) { QueueSelf(); return; }
        ABodyType engineType = bodyType switch
        {
            BodyType.Kinematic => ABodyType.Kinematic,
            BodyType.Static => ABodyType.Static,
            _ => ABodyType.Dynamic,
        };
        // Both setters make the engine recount the mass from the attached fixtures only.
        if (shelved.Count > 0 && (body.BodyType != engineType || body.FixedRotation != fixedRotation)) massDirty = true;
        // A change of kind makes the engine drop every contact of the body; its trigger pairs start over too.
        if (body.BodyType != engineType) PhysicsWorld.ContactsDropped(body);
        body.BodyType = engineType;
        body.IsBullet = continuous;
        // A slow dynamic body needs no sweep against the level or a carried weapon: it cannot sink
        // far into them in one step. Bodies that ask for sweeps, or move far, sweep themselves.
        body.IgnoreCCD = !continuous && engineType != ABodyType.Dynamic;
        body.FixedRotation = fixedRotation;
        body.LinearDamping = EngineDamping(drag);
        body.AngularDamping = EngineDamping(angularDrag);
        body.IgnoreGravity = gravityScale != 1f;
        if (massDirty) RefreshMass();
        if (poseQueued)
        {
            poseQueued = false;
            world.Teleport(body, queuedPosition, queuedAngle * AetherMath.DegToRad);
        }
        bool inWorld = simulated && IsActiveAndEnabled;
        if (body.Enabled != inWorld)
        {
            // The engine files the body's shapes and finds its pairs here: its allocation, not ours.
            long before = GC.GetAllocatedBytesForCurrentThread();
            PhysicsWorld.ContactsDropped(body);
            body.Enabled = inWorld;
            world.CountEngineBytes(GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    void RemoveFromWorld()
    {
        if (body != null && world != null && body.World == world.Engine) world.Engine.Remove(body);
    }

    void AdoptColliders()
    {
        List<Collider> scratchColliders = Platform.World.Current.Physics.ScratchColliders;
        GameObject.GetComponentsInChildren(scratchColliders, includeInactive: true);
        try
        {
            foreach (Collider c in scratchColliders) c.Reattach();
        }
        finally
        {
            scratchColliders.Clear();
        }
    }

    RigidBody? FindParentBody()
    {
        for (Transform? t = Transform.Parent; t != null; t = t.Parent)
        {
            RigidBody? rb = t.GameObject.GetComponent<RigidBody>();
            if (rb != null) return rb;
        }
        return null;
    }

    void QueueSelf()
    {
        if (queued || world == null) return;
        queued = true;
        world.Queue(this);
    }

    void Reject(string what, object value) => Log.Warn($"{GameObject?.Name ?? "rigid body"}: non-finite or out-of-range {what} {value} refused");

    /// <summary>The engine scales velocity by (1 - step × c); this c gives 1 / (1 + step × drag).</summary>
    static float EngineDamping(float drag) => drag / (1f + Time.FixedDeltaTime * drag);
}
