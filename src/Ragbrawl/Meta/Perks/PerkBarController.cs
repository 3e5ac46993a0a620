using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Perks;

/// <summary>
/// The perk bar of the match screen: applies a perk to the player's fighter (a bubble shield, full
/// health, a random weapon at the head) and frees every perk again when a match starts.
/// </summary>
public sealed class PerkBarController : Component
{
    /// <summary>Health set by the heal perk (half points: full health of a default fighter).</summary>
    public const int HealHealth = 200;

    /// <summary>The live instance of this run, if any.</summary>
    public static PerkBarController? instance => RunInstance<PerkBarController>.Current;

    public List<PerkButton> perks = new();

    protected override void OnCreated()
    {
        RunInstance<PerkBarController>.Set(this);
        // Every perk is free again when a match starts.
        MatchEvents.Current.MatchStarting += ResetPerks;
    }

    protected override void OnDestroyed()
    {
        MatchEvents.Current.MatchStarting -= ResetPerks;
        RunInstance<PerkBarController>.Release(this);
    }

    public void UsePerk(PerkButton.PerkKind perk)
    {
        CharacterParams? player = GameController.instance?.player?.GetComponent<CharacterParams>();
        if (player == null)
        {
            Log.Info("perk " + perk + ": no player fighter in the match");
            return;
        }
        switch (perk)
        {
            case PerkButton.PerkKind.Weapon: player.GetRandomWeapon(); break;
            case PerkButton.PerkKind.Heal: player.health = HealHealth; break;
            default: player.Bubble(); break;
        }
        Log.Info("perk used: " + perk);
    }

    public void ResetPerks()
    {
        foreach (PerkButton perk in perks) perk.Reset();
    }
}
