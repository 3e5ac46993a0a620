namespace Ragbrawl.Platform.Physics;

/// <summary>A simulated body. (Filled in by the physics layer.)</summary>
public sealed class RigidBody : Component
{
}
