using System.Numerics;

using nkast.Aether.Physics2D.Dynamics.Joints;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// A pin between the rigid body on this object and <see cref="ConnectedBody"/> (none: a fixed
/// point of the world) at <see cref="Anchor"/>, a point in this object's local space. The two
/// bodies do not collide with each other.
/// <para>
/// Angle convention: <see cref="JointAngle"/> is how far this object's body has turned relative to
/// the connected body since the joint was made, in degrees, counter-clockwise positive (y up), not
/// wrapped. It is 0 in the pose the bodies had when the joint was created (the template's pose).
/// With limits on, the joint keeps LowerAngle ≤ JointAngle ≤ UpperAngle; limits given in the
/// wrong order are used smallest first. A shoulder whose arm may swing from 45° behind the torso
/// to 90° in front of a right-facing fighter has limits (-45, 90) and (-90, 45) facing left.
/// </para>
/// </summary>
public sealed class HingeJoint : Component, IPhysicsPending
{
    RigidBody? connectedBody;
    Vector2 anchor;
    bool useLimits;
    float lowerAngle;
    float upperAngle;
    RevoluteJoint? joint;
    PhysicsWorld? world;
    float lastAngle;
    bool queued;

    /// <summary>The second body; null pins this body to the world.</summary>
    public RigidBody ConnectedBody
    {
        get => connectedBody!;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The pin, in this object's local space (scaled with the object).</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            if (!PhysicsLimits.Within(value, PhysicsLimits.MaxCoordinate))
            {
                Log.Warn($"{GameObject?.Name ?? "hinge joint"}: non-finite or out-of-range anchor {value} refused");
                return;
            }
            if (anchor == value) return;
            anchor = value;
            Rebuild();
        }
    }

    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            if (joint != null) joint.LimitEnabled = value;
        }
    }

    /// <summary>Degrees, see the angle convention above.</summary>
    public float LowerAngle
    {
        get => lowerAngle;
        set => SetLimits(value, upperAngle);
    }

    /// <summary>Degrees, see the angle convention above.</summary>
    public float UpperAngle
    {
        get => upperAngle;
        set => SetLimits(lowerAngle, value);
    }

    /// <summary>Degrees, see the angle convention above; the last value once the joint is gone.</summary>
    public float JointAngle
    {
        get
        {
            if (joint != null) lastAngle = joint.JointAngle * AetherMath.RadToDeg;
            return lastAngle;
        }
    }

    /// <summary>Sets both limits at once (allowed at any time while the joint lives).</summary>
    public void SetLimits(float lower, float upper)
    {
        if (!float.IsFinite(lower) || !float.IsFinite(upper)) { Log.Warn($"{GameObject?.Name}: non-finite hinge limits refused"); return; }
        lowerAngle = lower;
        upperAngle = upper;
        joint?.SetLimits(MathF.Min(lower, upper) * AetherMath.DegToRad, MathF.Max(lower, upper) * AetherMath.DegToRad);
    }

    protected override void OnCreated() => Rebuild();

    protected override void OnEnabled() => ApplyEnabled();

    protected override void OnDisabled() => ApplyEnabled();

    protected override void OnDestroyed()
    {
        if (world == null) return;
        if (world.IsLocked) QueueSelf();
        else RemoveJoint();
    }

    void IPhysicsPending.ApplyPending()
    {
        queued = false;
        if (IsDestroyed) RemoveJoint();
        else Rebuild();
    }

    void Rebuild()
    {
        if (!created || IsDestroyed) return;
        world ??= Physics2D.World;
        if (world.IsLocked) { QueueSelf(); return; }
        if (joint != null) lastAngle = joint.JointAngle * AetherMath.RadToDeg;
        RemoveJoint();

        RigidBody? own = GetComponent<RigidBody>();
        if (own == null) { Log.Warn($"{GameObject.Name}: a hinge joint needs a rigid body on its object"); return; }
        if (connectedBody == own) { Log.Warn($"{GameObject.Name}: a hinge joint cannot connect a body to itself"); return; }
        own.EnsureBody();
        connectedBody?.EnsureBody();
        ABody? self = own.Engine;
        ABody? other = connectedBody != null ? connectedBody.Engine : world.AnchorBody;
        if (self == null || other == null) { QueueSelf(); return; }

        // The engine measures body B against body A; B is this body so the angle reads as described above.
        Vector2 worldAnchor = Transform.TransformPoint(anchor);
        joint = new RevoluteJoint(other, self, worldAnchor.ToAether(), true)
        {
            LimitEnabled = useLimits,
        };
        joint.SetLimits(MathF.Min(lowerAngle, upperAngle) * AetherMath.DegToRad, MathF.Max(lowerAngle, upperAngle) * AetherMath.DegToRad);
        joint.Enabled = IsActiveAndEnabled;
        world.Engine.Add(joint);
        lastAngle = joint.JointAngle * AetherMath.RadToDeg;
    }

    void ApplyEnabled()
    {
        if (joint == null) return;
        bool on = IsActiveAndEnabled;
        if (joint.Enabled == on) return;
        joint.Enabled = on;
        joint.BodyA.Awake = true;
        joint.BodyB.Awake = true;
    }

    void RemoveJoint()
    {
        if (joint == null) return;
        lastAngle = joint.JointAngle * AetherMath.RadToDeg;
        if (world != null && joint.World == world.Engine) world.Engine.Remove(joint);
        joint = null;
    }

    void QueueSelf()
    {
        if (queued || world == null) return;
        queued = true;
        world.Queue(this);
    }
}
