using System.Numerics;

using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

// Forces and torques for the next step, and the velocity of the body at a point.
public sealed partial class RigidBody
{
    /// <summary>Adds a force at the centre of mass for the next step.</summary>
    public void AddForce(Vector2 force)
    {
        if (!PhysicsLimits.Within(force, PhysicsLimits.MaxForce)) { Reject("force", force); return; }
        if (!TakesForces) return;
        AddStepForce(force);
        AVector2 f = force.ToAether();
        AVector2 at = body!.WorldCenter;
        body.ApplyForce(ref f, ref at);
    }

    /// <summary>Adds a force at a world point for the next step; off the centre it also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 worldPoint)
    {
        if (!PhysicsLimits.Within(force, PhysicsLimits.MaxForce)) { Reject("force", force); return; }
        if (!PhysicsLimits.Within(worldPoint, PhysicsLimits.MaxCoordinate)) { Reject("point of force", worldPoint); return; }
        if (!TakesForces) return;
        AddStepForce(force);
        AVector2 f = force.ToAether();
        AVector2 at = worldPoint.ToAether();
        body!.ApplyForce(ref f, ref at);
    }

    /// <summary>Adds a torque for the next step (counter-clockwise positive).</summary>
    public void AddTorque(float torque)
    {
        if (!PhysicsLimits.Within(torque, PhysicsLimits.MaxForce)) { Reject("torque", torque); return; }
        if (!TakesForces) return;
        body!.ApplyTorque(torque);
    }

    /// <summary>The velocity of the body's material at a world point (linear plus the turn).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint)
    {
        if (body == null || !AetherMath.IsFinite(worldPoint)) return Vector2.Zero;
        AVector2 at = worldPoint.ToAether();
        return body.GetLinearVelocityFromWorldPoint(ref at).ToNumerics();
    }

    bool TakesForces => body != null && bodyType == BodyType.Dynamic && body.Enabled;
}
