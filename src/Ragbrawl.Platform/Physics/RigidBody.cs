using System.Numerics;

using nkast.Aether.Physics2D.Collision.Shapes;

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
public sealed class RigidBody : Component, IPoseSource, IPhysicsPending
{
    static readonly List<Collider> scratchColliders = new();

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
            if (!float.IsFinite(value) || value <= 0f) { Reject("mass"); return; }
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
            if (!float.IsFinite(value) || value < 0f) { Reject("drag"); return; }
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
            if (!float.IsFinite(value) || value < 0f) { Reject("angular drag"); return; }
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
            if (!float.IsFinite(value)) { Reject("gravity scale"); return; }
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

    /// <summary>Sweeps the body between steps so fast bodies do not pass through thin ones.</summary>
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
            if (!AetherMath.IsFinite(value)) { Reject("velocity"); return; }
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
            if (!float.IsFinite(value)) { Reject("angular velocity"); return; }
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

    /// <summary>Adds a force at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (!AetherMath.IsFinite(force)) { Reject("force"); return; }
        if (!TakesForces) return;
        AVector2 f = force.ToAether();
        AVector2 at = body!.WorldCenter;
        body.ApplyForce(ref f, ref at);
    }

    /// <summary>Adds a force at a world point for the next step; off the centre it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (!AetherMath.IsFinite(force) || !AetherMath.IsFinite(worldPoint)) { Reject("force"); return; }
        if (!TakesForces) return;
        AVector2 f = force.ToAether();
        AVector2 at = worldPoint.ToAether();
        body!.ApplyForce(ref f, ref at);
    }

    /// <summary>Adds a torque for the next step (counter-clockwise positive).</summary>
    public void AddTorque(float torque)
    {
        if (!float.IsFinite(torque)) { Reject("torque"); return; }
        if (!TakesForces) return;
        body!.ApplyTorque(torque);
    }

    /// <summary>Teleports this body (only this one; writing the transform also carries bodies below it). Velocities are kept.</summary>
    public void SetPose(Vector2 position, float angleDegrees)
    {
        if (!AetherMath.IsFinite(position) || !float.IsFinite(angleDegrees)) { Reject("pose"); return; }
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

    /// <summary>The velocity of the body's material at a world point (linear plus the turn).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        if (body == null || !AetherMath.IsFinite(worldPoint)) return Vector2.Zero;
        AVector2 at = worldPoint.ToAether();
        return body.GetLinearVelocityFromWorldPoint(ref at).ToNumerics();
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

    /// <summary>
    /// Spreads the mass over the solid colliders by area, switched-off ones included (the engine's
    /// mass setter would not rescale inertia).
    /// </summary>
    internal void RefreshMass()
    {
        if (body == null || IsDestroyed) return;
        if (world!.IsLocked) { massDirty = true; QueueSelf(); return; }
        massDirty = false;
        var fixtures = body.FixtureList;
        float area = 0f;
        for (int i = 0; i < fixtures.Count; i++)
            if (!fixtures[i].IsSensor) area += fixtures[i].Shape.MassData.Area;
        for (int i = 0; i < shelved.Count; i++)
            if (!shelved[i].IsTrigger && shelved[i].ShelvedShape is Shape s) area += s.MassData.Area;
        float density = area > 0f ? mass / area : 0f;
        for (int i = 0; i < fixtures.Count; i++)
            fixtures[i].Shape.Density = fixtures[i].IsSensor ? 0f : density;
        for (int i = 0; i < shelved.Count; i++)
            if (shelved[i].ShelvedShape is Shape s) s.Density = shelved[i].IsTrigger ? 0f : density;
        body.ResetMassData();
        if (shelved.Count > 0) AddShelvedMass();
        if (area <= 0f && bodyType == BodyType.Dynamic) body.Mass = mass;
    }

    internal void AddShelved(Collider collider) => shelved.Add(collider);

    internal void RemoveShelved(Collider collider) => shelved.Remove(collider);

    /// <summary>
    /// Mass, centre and inertia of the attached and the shelved shapes together, summed the way
    /// the engine sums its own fixtures, so a body weighs the same whether a collider is on or off.
    /// </summary>
    void AddShelvedMass()
    {
        if (body!.BodyType != ABodyType.Dynamic) return;
        float total = 0f, inertia = 0f;
        AVector2 center = AVector2.Zero;
        var fixtures = body.FixtureList;
        for (int i = 0; i < fixtures.Count; i++) Accumulate(fixtures[i].Shape, ref total, ref center, ref inertia);
        for (int i = 0; i < shelved.Count; i++)
            if (shelved[i].ShelvedShape is Shape s) Accumulate(s, ref total, ref center, ref inertia);
        if (total <= 0f) return;
        center *= 1f / total;
        body.Mass = total;
        body.LocalCenter = center;
        if (inertia > 0f && !body.FixedRotation) body.Inertia = inertia;
    }

    static void Accumulate(Shape shape, ref float total, ref AVector2 center, ref float inertia)
    {
        if (shape.Density == 0f) return;
        MassData data = shape.MassData;
        total += data.Mass;
        center += data.Mass * data.Centroid;
        inertia += data.Inertia;
    }

    /// <summary>Before the step: scaled gravity, or steering toward the parent for a following body.</summary>
    internal void PrepareStep(float step, Vector2 gravity)
    {
        if (body == null || !body.Enabled) return;
        if (bodyType == BodyType.Kinematic)
        {
            if (FollowParent) Follow(step);
            return;
        }
        if (bodyType != BodyType.Dynamic || gravityScale == 1f || gravityScale == 0f || !body.Awake) return;
        float scale = body.Mass * gravityScale;
        AVector2 f = new(gravity.X * scale, gravity.Y * scale);
        AVector2 at = body.WorldCenter;
        body.ApplyForce(ref f, ref at);
    }

    void Follow(float step)
    {
        Transform t = Transform;
        if (t.Parent == null) return;
        t.StoredLocalPoseInWorld(out Vector2 now, out float nowAngle);
        Vector2 target = now;
        float targetAngle = nowAngle * AetherMath.DegToRad;
        if (parentBody != null && parentBody.IsInWorld)
        {
            ABody parent = parentBody.body!;
            AVector2 at = now.ToAether();
            target += parent.GetLinearVelocityFromWorldPoint(ref at).ToNumerics() * step;
            targetAngle += parent.AngularVelocity * step;
        }
        Vector2 position = body!.Position.ToNumerics();
        float rotation = body.Rotation;
        float maxMove = nkast.Aether.Physics2D.Settings.MaxTranslation;
        if (Vector2.DistanceSquared(position, target) > maxMove * maxMove)
        {
            // Too far to reach in one step: jump to where the parent holds it now.
            world!.Teleport(body, now, nowAngle * AetherMath.DegToRad);
            position = now;
            rotation = nowAngle * AetherMath.DegToRad;
        }
        body.LinearVelocity = ((target - position) / step).ToAether();
        body.AngularVelocity = AetherMath.DeltaRadians(rotation, targetAngle) / step;
    }

    bool TakesForces => body != null && bodyType == BodyType.Dynamic && body.Enabled;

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
        body.BodyType = engineType;
        body.IsBullet = continuous;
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
        if (body.Enabled != inWorld) body.Enabled = inWorld;
    }

    void RemoveFromWorld()
    {
        if (body != null && world != null && body.World == world.Engine) world.Engine.Remove(body);
    }

    void AdoptColliders()
    {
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

    void Reject(string what) => Log.Warn($"{GameObject?.Name ?? "rigid body"}: non-finite or invalid {what} refused");

    /// <summary>The engine scales velocity by (1 - step × c); this c gives 1 / (1 + step × drag).</summary>
    static float EngineDamping(float drag) => drag / (1f + Time.FixedDeltaTime * drag);
}
