using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>The touch zone of a loose networked weapon: a living fighter walking in asks the room for the weapon.</summary>
public sealed class MPPickupTrigger : Component
{
    public int triggerMask;
    public MPWeapon? weapon;

    /// <summary>A living fighter (its root) asks for <see cref="weapon"/>; the room decides who gets it.</summary>
    public Action<MPWeapon, GameObject>? requested;

    protected override void OnOverlapStart(Overlap overlap)
    {
        if (!GameObject.ActiveInHierarchy || weapon == null) return;
        GameObject other = overlap.OtherObject;
        if (!Layers.InMask(other.Layer, triggerMask)) return;
        MPCharacterParams? fighter = other.Root.GetComponent<MPCharacterParams>();
        if (fighter == null || fighter.isDeath) return;
        requested?.Invoke(weapon, other.Root);
    }
}
