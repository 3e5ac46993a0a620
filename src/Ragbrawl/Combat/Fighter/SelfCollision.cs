using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Keeps a ragdoll from colliding with itself: every pair of its colliders ignores each other.</summary>
public sealed class SelfCollision : Component
{
    /// <summary>Ignores a segment takes on beyond its own body's: the weapon in hand, a hero's shot.</summary>
    const int SpareIgnores = 4;

    protected override void OnFirstActive()
    {
        var colliders = new List<Collider>();
        GameObject.GetComponentsInChildren(colliders, includeInactive: true);
        // Room for the rest now, so that taking a weapon in the fight allocates nothing.
        for (int i = 0; i < colliders.Count; i++) colliders[i].ReserveIgnored(colliders.Count - 1 + SpareIgnores);
        for (int i = 0; i < colliders.Count; i++)
            for (int j = i + 1; j < colliders.Count; j++)
                Collider.IgnoreCollision(colliders[i], colliders[j]);
    }
}
