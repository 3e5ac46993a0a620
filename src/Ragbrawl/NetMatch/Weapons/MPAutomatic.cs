using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.NetMatch.Weapons;

/// <summary>
/// A networked automatic firearm. Once taken it fires on its own clock; a shot only flashes here,
/// the bullet itself is spawned by the room (<see cref="fired"/>).
/// </summary>
public sealed class MPAutomatic : MPWeapon
{
    const float CarriedTurn = -90f;

    public int bullets;
    public float shootingSpeed = 0.2f;
    public float recoil;
    public float bulletSpeed;
    public Transform? shootingPos;
    public float timerToShoot;
    public float timerToPickUp;
    public RigidBody? parentRb;
    public ParticleEffect? shootEffect;
    public Vector2 pos;
    public float rot;

    /// <summary>A shot left the barrel; the room spawns its bullet.</summary>
    public Action<MPAutomatic>? fired;

    public override void WeaponSelected(GameObject player)
    {
        if (isUsed) return;
        pickUpTrigger?.SetActive(false);
        allowShoot = true;
        owner = player;
        ParentWeapon();
    }

    public void ParentWeapon()
    {
        GameObject? root = owner?.Root;
        CharacterParts? parts = root?.GetComponent<CharacterParts>();
        if (root == null || parts == null) return;
        RigidBody arm = parts.rightHandUpper;
        Transform.Position = arm.Transform.Position;
        Transform.Angle = arm.Rotation + CarriedTurn;
        Transform.SetParent(arm.Transform, worldPositionStays: true);
        Transform.LocalPosition = offset;
        if (rb != null)
        {
            rb.BodyType = BodyType.Kinematic;
            rb.FollowParent = true;
        }
        isUsed = true;
        MPCharacterWeapons? carrier = root.GetComponent<MPCharacterWeapons>();
        if (carrier == null) return;
        carrier.weapon = this;
        carrier.usedWeapon = true;
    }

    public void Shoot()
    {
        parentRb?.AddForce((Transform.Right + Vector2.UnitY) * recoil);
    }

    /// <summary>The direction the barrel points: the right axis, reversed when the weapon is mirrored.</summary>
    public Vector2 BarrelDirection() => Transform.LocalScale.X > 0f ? Transform.Right : -Transform.Right;

    protected override void OnPhysicsStep()
    {
        if (!allowShoot) return;
        timerToShoot += Time.FixedUnscaledDeltaTime;
        if (timerToShoot < shootingSpeed) return;
        timerToShoot = 0f;
        shootEffect?.Play();
        fired?.Invoke(this);
    }
}
