using System.Numerics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

// Before each step: scaled gravity, the sweep of a fast body, and the steering of a kinematic body that follows its parent.
public sealed partial class RigidBody
{
    /// <summary>
    /// A dynamic body whose material would move farther than this (units) in the coming step is swept
    /// in that step. Slower, a body sinks at most this deep into what it meets before the contact
    /// pushes it back out the side it came from: about a limb's thickness, well short of the depth at
    /// which the level's thinnest slab (0.5) would push a limb out its far side, so nothing slips
    /// through a floor or a wall, while the many slow touches of ragdolls on the ground cost no sweep.
    /// </summary>
    public const float SweepDistance = 0.25f;

    // The force added for the coming step (the engine keeps its own sum out of reach), and the last step's.
    Vector2 stepForce;
    Vector2 lastForce;

    // Farthest distance of the body's material from its centre of mass, for the speed of its rim.
    float reach;

    /// <summary>Before the step: scaled gravity and the sweep, or steering toward the parent for a following body.</summary>
    internal void PrepareStep(float step, Vector2 gravity)
    {
        Vector2 force = stepForce;
        stepForce = Vector2.Zero;
        if (body == null || !body.Enabled) return;
        if (bodyType == BodyType.Kinematic)
        {
            if (FollowParent) Follow(step);
            return;
        }
        if (bodyType != BodyType.Dynamic || !body.Awake) return;
        if (gravityScale != 1f && gravityScale != 0f)
        {
            float scale = body.Mass * gravityScale;
            AVector2 f = new(gravity.X * scale, gravity.Y * scale);
            AVector2 at = body.WorldCenter;
            body.ApplyForce(ref f, ref at);
        }
        if (continuous) return;
        float travel = Travel(step, gravity, force);
        if (travel > SweepDistance && !InCrowd()) world!.OfferSweep(this, travel);
    }

    /// <summary>Sweeps the body in the coming step (or stops), for a world that picked it among the fast ones.</summary>
    internal void SetSwept(bool on)
    {
        if (body != null && !continuous) body.IsBullet = on;
    }

    /// <summary>
    /// Touching another moving body. A swept body is swept against every body it may meet, and in a
    /// pile of limbs each sweep undoes the others' and is done again; a body held among others moves
    /// with them and is not flung through the floor.
    /// </summary>
    bool InCrowd()
    {
        for (nkast.Aether.Physics2D.Dynamics.Contacts.ContactEdge? edge = body!.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching && edge.Other.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic &&
                !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor) return true;
        }
        return false;
    }

    /// <summary>How far the body's rim may move in the step, a sudden push and gravity counted.</summary>
    float Travel(float step, Vector2 gravity, Vector2 force)
    {
        float m = body!.Mass;
        Vector2 v = body.LinearVelocity.ToNumerics();
        // A steady push (the springs that hold a fighter up, against its hinges) is already in the
        // velocity the body has; only a push that grew since the last step (a blast) is still to come.
        if (m > 0f) v += (force - lastForce) * (step / m);
        lastForce = force;
        v += gravity * (gravityScale * step);
        float rim = v.Length() + MathF.Abs(body.AngularVelocity) * reach;
        return rim * step;
    }

    void AddStepForce(Vector2 force) => stepForce += force;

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
}
