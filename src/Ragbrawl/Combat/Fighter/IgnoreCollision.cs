using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Makes this object's collider ignore one other collider.</summary>
public sealed class IgnoreCollision : Component
{
    public Collider? col;

    protected override void OnCreated()
    {
        Collider? own = GetComponent<Collider>();
        if (own != null && col != null) Collider.IgnoreCollision(own, col);
    }
}
