using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Keeps a ragdoll from colliding with itself: every pair of its colliders ignores each other.</summary>
public sealed class SelfCollision : Component
{
    protected override void OnFirstActive()
    {
        var colliders = new List<Collider>();
        GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                Collider.IgnoreCollision(colliders[i], colliders[j]);
    }
}
