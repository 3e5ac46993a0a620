/*
 * Turns a rocket's first contact into a blast. OnContactStart marks the rocket spent, calls
 * Explode at the contact point and destroys the object; Explode gathers the colliders in range,
 * breaks breakables and deals damage credited to owner.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>The networked rocket: it blows up on its first contact like the arena's rocket, 10 to every health record in the blast.</summary>
public sealed class MPRocket : Component
{
    readonly List<Collider> caught = new();

    public int damagedLayers;
    public Nickname? owner;
    bool spent;

    protected override void OnEnabled() => spent = false;

    protected override void OnContactStart(Contact contact)
    {
        if (spent) return;
        // Set before the blast, so a further contact cannot set off a second one.
        spent = true;
        Vector3 p = Transform.Position;
        // A contact without points falls back to the rocket's own position.
        Explode(contact.PointCount > 0 ? contact.GetPoint(0) : new Vector2(p.X, p.Y));
        GameObject.Destroy(GameObject);
    }

    public void Explode(Vector2 at)
    {
        caught.Clear();
        Physics2D.OverlapCircle(at, Rocket.BlastRadius, caught);
        GameObject? flash = ObjectPool.Take(Rocket.ExplosionEffect);
        if (flash != null) flash.Transform.Position = new Vector3(at, 0f);
        for (int i = 0; i < caught.Count; i++)
        {
            // Breaking an earlier entry may have destroyed this one since the overlap query.
            if (caught[i].IsDestroyed) continue;
            GameObject target = caught[i].GameObject;
            Breakable? breakable = target.GetComponent<Breakable>();
            if (breakable != null)
            {
                breakable.Cut();
                breakable.Break();
            }
            CharacterParams? fighter = FighterDamage.FighterOf(target);
            // Runs per collider: if three caught colliders resolve to one fighter, Deal is called
            // three times.
            if (fighter != null) FighterDamage.Deal(fighter, Rocket.BlastDamage, owner);
        }
    }
}
