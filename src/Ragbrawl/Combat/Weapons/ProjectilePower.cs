using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The hand powers (the palm blast and the web shot): the arms reach out along the aim stick while
/// it is held and no weapon is carried, and each shot is a bullet-like projectile from the pool,
/// pushed out of the hand point along the aim with the hero's name tag as its owner.
/// </summary>
public abstract class ProjectilePower : HeroPower
{
    public const string AimingParameter = "Aiming";

    /// <summary>The push given to a projectile for one physics step.</summary>
    public const float LaunchForce = 10000f;

    public Animator? leftHandAnim;
    public CharacterWeapons? weapons;

    /// <summary>Called with the aim stick held and no weapon carried: start a use when ready.</summary>
    protected abstract void WhileAiming();

    protected override void OnCreated()
    {
        base.OnCreated();
        weapons = GetComponent<CharacterWeapons>();
    }

    protected sealed override void CheckAim(Vector2 aim)
    {
        if (aim.LengthSquared() == 0f || (weapons != null && weapons.usedWeapon))
        {
            SetAiming(false);
            return;
        }
        SetAiming(true);
        if (state == Ready)
        {
            // The hands go out along the stick at once, so that even the first shot leaves an outstretched hand.
            if (rightHandAnim != null && rightHandAnim.CurrentStateName != AimingParameter) rightHandAnim.Advance(0f);
            WhileAiming();
        }
    }

    protected override void OnCalledOff()
    {
        SetAiming(false);
        base.OnCalledOff();
    }

    /// <summary>
    /// The way out of the hand: against the hand point's right axis (the aim pivot turns it so that
    /// this runs along the stick). A stick let go of snaps the pivot back to rest, so a shot that
    /// comes after the stick was released goes the way the fighter faces instead.
    /// </summary>
    protected Vector2 ShotDirection()
    {
        if (rightHandAnim == null) return Vector2.UnitX;
        Vector2 aim = characterController?.aimJoystick?.Value ?? Vector2.Zero;
        if (aim.LengthSquared() == 0f) return new Vector2(characterController?.direction ?? 1, 0f);
        return -rightHandAnim.Transform.Right;
    }

    /// <summary>The hand point in the world.</summary>
    protected Vector2 HandPoint()
    {
        if (rightHandAnim == null) return Vector2.Zero;
        Vector3 p = rightHandAnim.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Takes an effect from the pool at the hand point, spraying along the shot.</summary>
    protected void HandEffect(string template, Vector2 direction)
    {
        GameObject? effect = ObjectPool.Take(template);
        if (effect == null) return;
        Vector2 at = HandPoint();
        effect.Transform.Position = new Vector3(at, 0f);
        WeaponEffects.Aim(effect, direction);
    }

    /// <summary>Takes a projectile one unit out of the hand, gives it the hero as owner and pushes it along the shot.</summary>
    protected void Launch(string template, Vector2 direction)
    {
        GameObject? shot = ObjectPool.Take(template);
        if (shot == null) return;
        WeaponStats.Tally.PowerShots++;
        Vector2 at = HandPoint() + direction;
        shot.Transform.Position = new Vector3(at, 0f);
        Bullet? bullet = shot.GetComponent<Bullet>();
        if (bullet != null)
        {
            bullet.owner = Hero;
            bullet.Body?.AddForce(direction * LaunchForce);
        }
        shot.Transform.Angle = Transform.Angle;
    }

    void SetAiming(bool aiming)
    {
        rightHandAnim?.SetBool(AimingParameter, aiming);
        leftHandAnim?.SetBool(AimingParameter, aiming);
    }
}
