using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Gives a segment a spin when created and damps its turning every step.</summary>
public sealed class PartAnimation : Component
{
    public float dampenAngularForce;

    RigidBody? rb;

    protected override void OnCreated()
    {
        rb = GetComponent<RigidBody>();
        if (rb != null) rb.AngularVelocity = 20f;
    }

    protected override void OnPhysicsStep()
    {
        if (rb != null && dampenAngularForce > 0f) rb.AngularVelocity *= 1f - Time.FixedDeltaTime * dampenAngularForce;
    }
}
