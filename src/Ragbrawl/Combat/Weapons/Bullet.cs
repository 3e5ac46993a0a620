using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// A pooled bullet: a fast small body pushed out of a muzzle. Its first contact hurts and knocks
/// back a fighter segment (with a puff in the fighter's colour) or throws sparks off scenery and
/// shatters it when it is breakable; then the bullet goes back to the pool. With the effects
/// switch off a bullet does nothing but vanish.
/// </summary>
public class Bullet : Projectile
{
    public const int BulletDamage = 25;
    public const float KnockBack = 10000f;
    public const string HitEffect = "Effects/PlayerHit";
    public const string SparksEffect = "Effects/Sparks";

    /// <summary>Layers whose objects are fighter segments that can be hurt.</summary>
    public int damagedLayers;

    /// <summary>The shooter's name tag, passed as the damager; none for turret bullets.</summary>
    public Nickname? owner;

    /// <summary>The bullet's own rotation (Euler angles), copied every frame; orients the hit effect.</summary>
    public Vector3 test;

    protected override Nickname? Shooter => owner;

    /// <summary>Whether a hit on breakable scenery shatters it.</summary>
    protected virtual bool BreaksScenery => true;

    protected override void OnFrame() => test = Transform.EulerAngles;

    protected override void OnContactStart(Contact contact)
    {
        // A rocket carries a disabled bullet only for its owner; and only the first contact counts.
        if (!Enabled || !TrySpend()) return;
        test = Transform.EulerAngles;
        if (GameSettings.Instance.effects) Hit(contact);
        ObjectPool.Return(GameObject);
    }

    void Hit(Contact contact)
    {
        GameObject other = contact.OtherObject;
        Vector2 at = contact.PointCount > 0 ? contact.GetPoint(0) : Position(GameObject);
        if (Layers.InMask(other.Layer, damagedLayers))
        {
            CharacterParams? fighter = FighterDamage.FighterOf(other);
            if (fighter != null)
            {
                if (FighterDamage.Deal(fighter, BulletDamage, owner)) WeaponStats.Tally.BulletKills++;
                WeaponStats.Tally.BulletHits++;
                if (owner != null && owner.GameObject == other.Root) WeaponStats.Tally.SelfHits++;
            }
            // Not normalised: the push grows with the offset from the segment's centre.
            contact.OtherBody?.AddForce((Position(other) - Position(GameObject)) * KnockBack);
            float z = test.Z;
            GameObject? puff = WeaponEffects.SpawnPlayerHit(at, other.Root);
            if (puff != null)
            {
                puff.Transform.EulerAngles = new Vector3(-z, 90f, 0f);
                WeaponEffects.Aim(puff, new Vector2(MathF.Cos(z * WeaponEffects.DegToRad), MathF.Sin(z * WeaponEffects.DegToRad)));
            }
            return;
        }

        GameObject? sparks = ObjectPool.Take(SparksEffect);
        if (sparks != null && contact.PointCount > 0)
        {
            Vector2 point = contact.GetPoint(0);
            sparks.Transform.Position = new Vector3(point, 0f);
            // Looking along the point's position vector and turned half round about x: the sparks fly back along it.
            WeaponEffects.Aim(sparks, point.LengthSquared() > 1e-8f ? -Vector2.Normalize(point) : Vector2.Zero);
        }
        Breakable? breakable = other.GetComponent<Breakable>();
        if (breakable != null && BreaksScenery)
        {
            breakable.Cut();
            breakable.Break();
        }
    }

    static Vector2 Position(GameObject go)
    {
        Vector3 p = go.Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
