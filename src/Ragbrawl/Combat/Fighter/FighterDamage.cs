using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The one way bullets, rocket blasts, splashes, hero powers and hazards hurt a fighter: find the
/// fighter a struck object belongs to, deal the damage with the attacker's name tag (none for a
/// hazard) and learn whether that hit was the killing one. Kill credit follows from the hit
/// (see <see cref="KillCredit"/>).
/// </summary>
public static class FighterDamage
{
    /// <summary>The fighter a struck object (a segment, a weapon in hand, the root) belongs to, if any.</summary>
    public static CharacterParams? FighterOf(GameObject struck) => struck.Root.GetComponent<CharacterParams>();

    /// <summary>Deals damage; true when this hit killed a living fighter.</summary>
    public static bool Deal(CharacterParams fighter, int damage, Nickname? damager)
    {
        bool wasAlive = !fighter.isDeath;
        fighter.Damage(damage, damager);
        return wasAlive && fighter.isDeath;
    }

    /// <summary>Deals damage to the fighter of a struck object; true when the hit killed. Nothing happens off a fighter.</summary>
    public static bool Deal(GameObject struck, int damage, Nickname? damager)
    {
        CharacterParams? fighter = FighterOf(struck);
        return fighter != null && Deal(fighter, damage, damager);
    }
}
