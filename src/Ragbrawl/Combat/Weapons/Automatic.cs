using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// A carried automatic firearm (pistols, rifles, the minigun: the same class with different
/// template values). While carried it fires on its own clock whenever its carrier permits firing.
/// </summary>
public sealed class Automatic : Firearm
{
    public const string BulletTemplate = "SingleWeapons/Bullet";

    public override void Shoot()
    {
        Vector2 direction = BarrelDirection();
        Flash(direction);

        GameObject? shot = ObjectPool.Take(BulletTemplate);
        if (shot == null) return;
        WeaponStats.Tally.Shots++;
        Vector3 muzzle = shootingPos?.Position ?? Transform.Position;
        shot.Transform.Position = new Vector3(muzzle.X, muzzle.Y, 0f);

        Bullet? bullet = shot.GetComponent<Bullet>();
        if (bullet != null)
        {
            bullet.owner = OwnerNickname();
            bullet.PassThrough(OwnCollider);
            bullet.Body?.AddForce(direction * bulletSpeed);
        }

        parentRb?.AddForce((Transform.Right + Vector2.UnitY) * recoil);
        shot.Transform.Angle = Transform.Angle;
    }

    protected override void OnTaken(CharacterWeapons carrier) => ownerWeapons = carrier;

    // Only a carried gun follows its carrier's trigger finger.
    protected override void OnFrame()
    {
        if (ownerWeapons != null && used) allowShoot = ownerWeapons.allowShoot;
    }
}
