using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The circular splash of a ground smash: 30 to every fighter collider within 5 units, never to
/// the attacker. It strikes once each time it is spawned, right after the spawner has set
/// <see cref="owner"/> (a splash taken again from the pool strikes again).
/// </summary>
public sealed class SplashDamage : Component
{
    public const float Radius = 5f;
    public const int SplashHit = 30;

    /// <summary>What one run keeps: the list every splash reads its overlaps into.</summary>
    sealed class RunState { public readonly List<Collider> caught = new(); }
    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The attacker, written by the spawner right after spawning.</summary>
    public Nickname? owner;

    bool pending;

    protected override void OnEnabled() => pending = true;

    // The spawner places the splash and sets its owner right after taking it; the blast waits for that.
    protected override void OnFirstActive() => StrikeIfPending();

    protected override void OnPhysicsStep() => StrikeIfPending();

    protected override void OnFrame() => StrikeIfPending();

    void StrikeIfPending()
    {
        if (!pending) return;
        pending = false;
        Strike();
    }

    void Strike()
    {
        List<Collider> caught = Run.caught;
        Vector3 p = Transform.Position;
        Physics2D.OverlapCircle(new Vector2(p.X, p.Y), Radius, caught);
        GameObject? attacker = owner != null ? owner.GameObject : null;
        for (int i = 0; i < caught.Count; i++)
        {
            Collider hit = caught[i];
            if (hit.IsDestroyed) continue;
            GameObject root = hit.GameObject.Root;
            if (root == attacker) continue;
            CharacterParams? fighter = FighterDamage.FighterOf(root);
            if (fighter == null) continue;
            if (FighterDamage.Deal(fighter, SplashHit, owner)) WeaponStats.Tally.SplashKills++;
            Vector3 tp = hit.GameObject.Transform.Position;
            GameObject? puff = WeaponEffects.SpawnPlayerHit(new Vector2(tp.X, tp.Y), root);
            if (puff != null) WeaponEffects.AllRound(puff);
        }
        caught.Clear();
    }
}
