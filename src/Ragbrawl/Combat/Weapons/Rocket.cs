using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// A pooled rocket. Whatever it touches first, it blows up: every collider within 5 units takes
/// part in the blast, so a fighter caught whole pays 10 for each of its segments in range, breakable
/// scenery shatters and its fragments are flung outward. The blast is the shooter's: it earns the
/// kills, and it is not spared itself (though its own death by it earns nobody anything).
/// </summary>
public sealed class Rocket : Projectile
{
    public const float BlastRadius = 5f;
    public const int BlastDamage = 10;
    public const float FragmentPush = 5000f;
    public const string ExplosionEffect = "Effects/Explosion";
    public const string FragmentMark = "piece";

    /// <summary>What one run keeps: the list every blast reads its overlaps into.</summary>
    sealed class RunState { public readonly List<Collider> caught = new(); }
    static RunState Run => World.Current.Get<RunState>();

    Nickname? blastOwner;

    /// <summary>Layers of fighter segments (the blast itself reaches every layer).</summary>
    public int damagedLayers;

    /// <summary>The shooter's name tag, written by the launcher; none for a rocket nobody fired.</summary>
    public Nickname? owner;

    protected override Nickname? Shooter => owner;

    protected override void OnDisabled()
    {
        base.OnDisabled();
        owner = null;
    }

    protected override void OnContactStart(Contact contact)
    {
        if (!TrySpend()) return;
        Vector3 p = Transform.Position;
        Vector2 at = new(p.X, p.Y);
        blastOwner = owner;
        ObjectPool.Return(GameObject);
        Explode(at);
        blastOwner = null;
    }

    /// <summary>The blast at a point: shatter, hurt and push.</summary>
    public void Explode(Vector2 at)
    {
        // The rocket went back to the pool just before: the owner is read first.
        Nickname? blaster = blastOwner;
        List<Collider> caught = Run.caught;
        WeaponStats.Tally.RocketBlasts++;
        Physics2D.OverlapCircle(at, BlastRadius, caught);
        GameObject? flash = ObjectPool.Take(ExplosionEffect);
        if (flash != null) flash.Transform.Position = new Vector3(at, 0f);

        for (int i = 0; i < caught.Count; i++)
        {
            Collider hit = caught[i];
            if (hit.IsDestroyed) continue;
            GameObject target = hit.GameObject;
            Breakable? breakable = target.GetComponent<Breakable>();
            if (breakable != null)
            {
                breakable.Cut();
                breakable.Break();
            }
            GameObject root = target.Root;
            CharacterParams? fighter = FighterDamage.FighterOf(target);
            if (fighter == null) continue;
            if (FighterDamage.Deal(fighter, BlastDamage, blaster)) WeaponStats.Tally.RocketKills++;
            Vector3 tp = target.Transform.Position;
            GameObject? puff = WeaponEffects.SpawnPlayerHit(new Vector2(tp.X, tp.Y), root);
            if (puff != null) WeaponEffects.AllRound(puff);
        }

        // Again, now with the fresh fragments: they fly outward.
        Physics2D.OverlapCircle(at, BlastRadius, caught);
        for (int i = 0; i < caught.Count; i++)
        {
            Collider hit = caught[i];
            if (hit.IsDestroyed || !hit.GameObject.Name.Contains(FragmentMark, StringComparison.Ordinal)) continue;
            RigidBody? body = hit.AttachedBody;
            if (body != null) Explosion.AddExplosionForce(body, FragmentPush, at, BlastRadius);
        }
        caught.Clear();
    }
}
