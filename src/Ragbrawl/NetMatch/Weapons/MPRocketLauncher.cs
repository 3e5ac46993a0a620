/*
 * Fires a rocket by spawning the template at the muzzle, giving it the shooter's nickname for
 * damage credit, and pushing it along the barrel.
 */
using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>The networked rocket launcher: the arena's launcher (taking, letting go, delayed availability, fire clock) firing networked rockets.</summary>
public sealed class MPRocketLauncher : Firearm
{
    public const string RocketTemplate = "MPWeapons/Rocket";

    public override void Shoot()
    {
        Vector2 direction = BarrelDirection();
        Flash(direction);
        GameObject? shot = Templates.Spawn(RocketTemplate);
        // With no template the flash has already shown, but there is neither rocket nor recoil.
        if (shot == null) return;
        Vector3 muzzle = shootingPos?.Position ?? Transform.Position;
        shot.Transform.Position = new Vector3(muzzle.X, muzzle.Y, 0f);
        shot.Transform.Angle = Transform.Angle;
        MPRocket? rocket = shot.GetComponent<MPRocket>();
        if (rocket != null) rocket.owner = OwnerNickname();
        Collider? col = shot.GetComponent<Collider>();
        // The rocket explodes on first contact, so touching its own launcher at the muzzle must
        // not count.
        if (col != null && OwnCollider != null) Collider.IgnoreCollision(col, OwnCollider, true);
        shot.GetComponent<RigidBody>()?.AddForce(direction * bulletSpeed);
        // The kick goes against the launcher's own right axis, not the computed barrel direction.
        parentRb?.AddForce(-Transform.Right * recoil);
    }

    protected override void OnTaken(CharacterWeapons carrier) => allowShoot = true;
}
