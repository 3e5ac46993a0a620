using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The carried rocket launcher. Once taken it fires on its own clock for whoever holds it,
/// whatever the carrier's firing permission.
/// </summary>
public sealed class RocketLauncher : Firearm
{
    public const string RocketTemplate = "Weapons/Rocket";

    public override void Shoot()
    {
        Vector2 direction = BarrelDirection();
        Flash(direction);

        GameObject? shot = ObjectPool.Take(RocketTemplate);
        if (shot == null) return;
        WeaponStats.Tally.Rockets++;
        Vector3 muzzle = shootingPos?.Position ?? Transform.Position;
        shot.Transform.Position = new Vector3(muzzle.X, muzzle.Y, 0f);

        Bullet? carrierTag = shot.GetComponent<Bullet>();
        if (carrierTag != null) carrierTag.owner = OwnerNickname();
        Rocket? rocket = shot.GetComponent<Rocket>();
        if (rocket != null)
        {
            rocket.owner = carrierTag?.owner ?? OwnerNickname();
            rocket.PassThrough(OwnCollider);
            rocket.Body?.AddForce(direction * bulletSpeed);
        }

        // Straight back.
        parentRb?.AddForce(-Transform.Right * recoil);
        shot.Transform.Angle = Transform.Angle;
    }

    protected override void OnTaken(CharacterWeapons carrier) => allowShoot = true;
}
