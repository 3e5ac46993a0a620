using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Each time it is enabled, makes this object's collider ignore every collider under its root.</summary>
public sealed class DisableCollision : Component
{
    readonly List<Collider> others = new();

    protected override void OnEnabled()
    {
        Collider? own = GetComponent<Collider>();
        if (own == null) return;
        others.Clear();
        GameObject.Root.GetComponentsInChildren(others, includeInactive: true);
        foreach (Collider other in others)
            if (other != own) Collider.IgnoreCollision(own, other);
    }
}
