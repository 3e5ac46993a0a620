using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Hazards;

/// <summary>
/// A kill zone of a level. A killer zone ends any fighter that touches it; a soft zone costs 40 for
/// every segment that enters it and throws that segment upward. Each segment counts on its own.
/// </summary>
public sealed class KillerTrigger : Component
{
    /// <summary>Damage of a soft zone, per entering segment.</summary>
    public const int SoftDamage = 40;

    /// <summary>Enough to end a fighter whatever its health.</summary>
    public const int KillerDamage = 999999999;

    /// <summary>The upward throw a soft zone gives the entering segment.</summary>
    public static readonly Vector2 SoftThrow = new(0f, 1500f);

    public int triggerMask;
    public bool killer = true;

    protected override void OnOverlapStart(Overlap overlap)
    {
        GameObject other = overlap.OtherObject;
        if (!Layers.InMask(other.Layer, triggerMask)) return;
        CharacterParams? fighter = FighterDamage.FighterOf(other);
        if (fighter == null) return;
        if (killer)
        {
            FighterDamage.Deal(fighter, KillerDamage, null);
            return;
        }
        FighterDamage.Deal(fighter, SoftDamage, null);
        other.GetComponent<RigidBody>()?.AddForce(SoftThrow);
    }
}
