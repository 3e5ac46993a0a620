using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Hazards;

/// <summary>A saw blade that spins flat out, every physics step.</summary>
public sealed class Saw : Component
{
    /// <summary>Degrees per second.</summary>
    public const float SpinSpeed = 20000f;

    public RigidBody? rb;

    protected override void OnCreated()
    {
        rb ??= GetComponent<RigidBody>();
    }

    protected override void OnPhysicsStep()
    {
        if (rb != null) rb.AngularVelocity = SpinSpeed;
    }
}
