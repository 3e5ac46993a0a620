using System.Numerics;

using ABody = nkast.Aether.Physics2D.Dynamics.Body;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

// Before each step: scaled gravity, and the steering of a kinematic body that follows its parent.
public sealed partial class RigidBody
{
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
}
