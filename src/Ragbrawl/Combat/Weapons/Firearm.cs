using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// What the carried firearms share: taking the weapon onto the right upper arm, letting go of it
/// (it flies up, spinning, and lies in the level again), the delayed availability of a weapon that
/// starts locked, and the fire clock that calls <see cref="Shoot"/> at a fixed interval.
/// </summary>
public abstract class Firearm : Weapon
{
    const float PickUpDelay = 2f;
    const float CarriedTurn = -90f;
    static readonly Vector2 DropForce = new(0f, 7000f);
    const float DropTorque = 5000f;

    /// <summary>Seconds between shots.</summary>
    public float shootingSpeed = 0.2f;

    /// <summary>How hard each shot kicks the carrier's upper arm.</summary>
    public float recoil;

    /// <summary>The push given to each projectile.</summary>
    public float bulletSpeed;

    /// <summary>The muzzle.</summary>
    public Transform? shootingPos;

    public float timerToShoot;
    public float timerToPickUp;

    /// <summary>The carrier's upper arm, which takes the recoil.</summary>
    public RigidBody? parentRb;

    /// <summary>Muzzle flash, or none.</summary>
    public ParticleEffect? shootEffect;

    /// <summary>Room for a carrier's colliders (three a segment) and the rounds in flight that pass through the weapon.</summary>
    const int IgnoredRoom = 64;

    // The carrier's colliders that this weapon's collider passes through while it is held.
    readonly List<Collider> carrierColliders = new(IgnoredRoom);

    /// <summary>What one run keeps: the list a pick-up reads the carrier's colliders into.</summary>
    sealed class RunState { public readonly List<Collider> scratch = new(IgnoredRoom); }
    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The weapon's own body.</summary>
    public RigidBody? Body { get; private set; }

    /// <summary>The weapon's own solid collider; projectiles fired from it pass through it.</summary>
    public Collider? OwnCollider { get; private set; }

    /// <summary>Fires one projectile now.</summary>
    public abstract void Shoot();

    public override void OnTrigger(GameObject player)
    {
        GameObject root = player.Root;
        CharacterWeapons? carrier = root.GetComponent<CharacterWeapons>();
        if (used || !allowPickUp || carrier == null || carrier.usedWeapon) return;
        CharacterParts? parts = root.GetComponent<CharacterParts>();
        if (parts == null) return;

        owner = player;
        RigidBody arm = parts.rightHandUpper;
        IgnoreCarrier(root);

        Transform.Position = arm.Transform.Position;
        Transform.Angle = arm.Rotation + CarriedTurn;
        Transform.SetParent(arm.Transform, worldPositionStays: true);
        Transform.LocalPosition = offset;
        if (Body != null)
        {
            Body.BodyType = BodyType.Kinematic;
            Body.FollowParent = true;
        }

        used = true;
        parentRb = arm;
        pickUpTrigger?.SetActive(false);
        OnTaken(carrier);
        carrier.weapon = this;
        carrier.usedWeapon = true;
        WeaponStats.Tally.Pickups++;
    }

    public override void DropWeapon()
    {
        if (Body != null)
        {
            Body.FollowParent = false;
            Body.BodyType = BodyType.Dynamic;
        }
        Transform.SetParent(null, worldPositionStays: true);
        Body?.AddForce(DropForce);
        Body?.AddTorque(DropTorque);

        GameObject? fighter = owner?.Root;
        CharacterWeapons? carrier = fighter?.GetComponent<CharacterWeapons>();
        if (carrier != null)
        {
            carrier.weapon = null;
            carrier.usedWeapon = false;
        }
        // A loose weapon follows nobody's trigger finger.
        ownerWeapons = null;
        RestoreCarrier();

        allowPickUp = true;
        used = false;
        allowShoot = false;
        pickUpTrigger?.SetActive(true);
        int weaponLayer = Layers.NameToLayer("Weapon");
        if (weaponLayer >= 0) GameObject.Layer = weaponLayer;

        // It belongs to the level of the carrier's match now, and goes when the level goes.
        Transform? level = fighter?.GetComponent<CharacterController>()?.Context?.LevelRoot;
        if (level != null) Transform.SetParent(level, worldPositionStays: true);
    }

    /// <summary>The firearm's own part of taking: whose permission it fires on.</summary>
    protected abstract void OnTaken(CharacterWeapons carrier);

    protected override void OnCreated()
    {
        Body = GetComponent<RigidBody>();
        OwnCollider = GetComponent<Collider>();
        // Made with the weapon, not at its first pick-up or shot in the middle of a fight.
        OwnCollider?.ReserveIgnored(IgnoredRoom);
        _ = Run;
        // The run's weapon tallies too: the first pick-up of a match would make them mid-fight.
        _ = WeaponStats.Tally;
    }

    protected override void OnPhysicsStep()
    {
        float step = Time.FixedUnscaledDeltaTime;
        if (!allowPickUp)
        {
            timerToPickUp += step;
            if (timerToPickUp > PickUpDelay)
            {
                pickUpTrigger?.SetActive(true);
                allowPickUp = true;
            }
        }

        // The clock runs whether or not firing is permitted, so the first shot after permission comes at once.
        timerToShoot += step;
        if (timerToShoot >= shootingSpeed && allowShoot)
        {
            timerToShoot = 0f;
            Shoot();
        }
    }

    protected override void OnDestroyed() => RestoreCarrier();

    /// <summary>The direction the barrel points: the right axis, reversed when the weapon is mirrored.</summary>
    protected Vector2 BarrelDirection()
    {
        Vector2 right = Transform.Right;
        return Transform.LocalScale.X > 0f ? right : -right;
    }

    /// <summary>Plays the muzzle flash along the barrel.</summary>
    protected void Flash(Vector2 direction)
    {
        if (shootEffect == null) return;
        shootEffect.Direction = direction;
        shootEffect.Play();
    }

    /// <summary>The shooter's name tag: on the touching object, else on its fighter's root.</summary>
    protected Nickname? OwnerNickname()
    {
        if (owner == null) return null;
        return owner.GetComponent<Nickname>() ?? owner.Root.GetComponent<Nickname>();
    }

    /// <summary>A held weapon must not shove its own carrier's limbs about.</summary>
    void IgnoreCarrier(GameObject carrier)
    {
        RestoreCarrier();
        if (OwnCollider == null) return;
        List<Collider> scratch = Run.scratch;
        carrier.GetComponentsInChildren(scratch, includeInactive: true);
        for (int i = 0; i < scratch.Count; i++)
        {
            Collider other = scratch[i];
            if (other == OwnCollider || other.IsTrigger) continue;
            Collider.IgnoreCollision(OwnCollider, other, true);
            carrierColliders.Add(other);
        }
        scratch.Clear();
    }

    void RestoreCarrier()
    {
        if (OwnCollider != null)
        {
            for (int i = 0; i < carrierColliders.Count; i++)
                if (!carrierColliders[i].IsDestroyed) Collider.IgnoreCollision(OwnCollider, carrierColliders[i], false);
        }
        carrierColliders.Clear();
    }
}
