using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>The touch zone that offers a loose weapon to any living fighter that walks into it.</summary>
public sealed class PickupTrigger : Component
{
    /// <summary>Layers whose colliders may take the weapon (fighter segments).</summary>
    public int triggerMask;

    /// <summary>The weapon this zone offers.</summary>
    public Weapon? weapon;

    protected override void OnOverlapStart(Overlap overlap)
    {
        // The zone object is inactive while the weapon is carried; a late overlap must not count.
        if (!GameObject.ActiveInHierarchy) return;
        GameObject other = overlap.OtherObject;
        if (!Layers.InMask(other.Layer, triggerMask)) return;
        CharacterParams? fighter = other.Root.GetComponent<CharacterParams>();
        if (fighter != null && fighter.isDeath) return;
        weapon?.OnTrigger(other);
    }
}
