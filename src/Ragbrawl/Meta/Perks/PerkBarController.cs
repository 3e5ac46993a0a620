using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Meta.Perks;

/// <summary>
/// The perk bar of the match screen: applies a perk to the player's fighter (a bubble shield, full
/// health, a random weapon at the head) and frees every perk again when a match starts.
/// </summary>
public sealed class PerkBarController : Component
{
    /// <summary>Health set by the heal perk (half points: full health of a default fighter).</summary>
    public const int HealHealth = 200;

    /// <summary>What one run keeps of the perk bar: the live instance.</summary>
    sealed class RunState { public PerkBarController? instance; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The live instance of this run, if any.</summary>
    public static PerkBarController? instance => Run.instance;

    public List<PerkButton> pearks = new();

    protected override void OnCreated()
    {
        Run.instance = this;
        // Every perk is free again when a match starts.
        MatchEvents.Current.MatchStarting += ResetPearks;
    }

    protected override void OnDestroyed()
    {
        MatchEvents.Current.MatchStarting -= ResetPearks;
        if (Run.instance == this) Run.instance = null;
    }

    public void UsePeark(PerkButton.PearkType peark)
    {
        CharacterParams? player = GameController.instance?.player?.GetComponent<CharacterParams>();
        if (player == null)
        {
            Log.Info("perk " + peark + ": no player fighter in the match");
            return;
        }
        switch (peark)
        {
            case PerkButton.PearkType.Weapon: player.GetRandomWeapon(); break;
            case PerkButton.PearkType.Heal: player.health = HealHealth; break;
            default: player.Bubble(); break;
        }
        Log.Info("perk used: " + peark);
    }

    public void ResetPearks()
    {
        foreach (PerkButton perk in pearks) perk.Reset();
    }
}
