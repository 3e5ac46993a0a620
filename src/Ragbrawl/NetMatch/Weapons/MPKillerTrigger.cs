using System.Numerics;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>A kill zone of a networked level: anything entering it hurts its fighter, in the hazards' name (id 228).</summary>
public sealed class MPKillerTrigger : Component
{
    public const int HazardId = 228;
    public const int KillerDamage = 9999;
    public const int SoftDamage = 40;
    public static readonly Vector2 SoftThrow = new(0f, 1500f);

    public int triggerMask;
    public bool killer = true;

    protected override void OnOverlapStart(Overlap overlap)
    {
        GameObject other = overlap.OtherObject;
        MPCharacterParams? fighter = other.Root.GetComponent<MPCharacterParams>();
        if (fighter == null) return;
        if (killer)
        {
            fighter.Damage(KillerDamage, HazardId);
            return;
        }
        fighter.Damage(SoftDamage, HazardId);
        other.GetComponent<RigidBody>()?.AddForce(SoftThrow);
    }
}
