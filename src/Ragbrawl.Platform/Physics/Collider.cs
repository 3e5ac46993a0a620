namespace Ragbrawl.Platform.Physics;

/// <summary>The shape of an object for contacts and queries. (Filled in by the physics layer.)</summary>
public abstract class Collider : Component
{
}
