using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The base of every carried weapon. A weapon lies loose in the level until a fighter touches its
/// pickup zone (<see cref="OnTrigger"/>), then hangs on that fighter's right upper arm until it is
/// let go (<see cref="DropWeapon"/>). The base versions of both do nothing.
/// </summary>
public class Weapon : Component
{
    /// <summary>Kind label from the template; no behaviour depends on it.</summary>
    public WeaponType weaponType = WeaponType.None;

    /// <summary>Local position inside the upper-arm segment once carried.</summary>
    public Vector3 offset;

    /// <summary>Carried by a fighter.</summary>
    public bool used;

    /// <summary>Firing permitted this frame.</summary>
    public bool allowShoot;

    /// <summary>May be taken.</summary>
    public bool allowPickUp = true;

    /// <summary>The child holding the pickup zone; active while the weapon can be taken.</summary>
    public GameObject? pickUpTrigger;

    /// <summary>The object that touched the weapon when it was taken (a segment or a fighter's root).</summary>
    public GameObject? owner;

    /// <summary>The carrier's weapon component, whose firing permission a carried automatic follows.</summary>
    public CharacterWeapons? ownerWeapons;

    /// <summary>A fighter touched the weapon's pickup zone.</summary>
    public virtual void OnTrigger(GameObject player) { }

    /// <summary>Lets go of the weapon.</summary>
    public virtual void DropWeapon() { }

    public enum WeaponType
    {
        Pistol = 0,
        Stick = 1,
        Katana = 2,
        AK47 = 3,
        None = 4,
        WaterGun = 5,
        Wood = 6,
        Pan = 7,
    }
}
