using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// The five weapons that lie in the levels, under "SingleWeapons/". A bullet of mass 0.1 leaves
/// at push / 5 units per second (the world caps speed at 100). Eight hits kill: the AK47 fires
/// between three and four shots a second, the minigun eight, the revolver one and a half, the
/// sniper rifle one hard, fast shot every 2 s; the launcher sends a rocket every 2.5 s.
/// </summary>
public static class GunCatalogue
{
    // Name, kind, seconds between shots, recoil, push per projectile, barrel length, thickness, body and trim colours.
    public static readonly GunDesign AK47 = Gun("AK47", Weapon.WeaponType.AK47, 0.3f, 150f, 400f, 1.3f, 0.22f, "#3d3d45", "#a86b32");
    public static readonly GunDesign Minigun = Gun("Minigun", Weapon.WeaponType.None, 0.12f, 70f, 375f, 1.5f, 0.34f, "#5b6470", "#f2b134");
    public static readonly GunDesign Revolver = Gun("Revolver", Weapon.WeaponType.Pistol, 0.7f, 300f, 350f, 0.75f, 0.2f, "#b9c0c9", "#6b3f22");
    public static readonly GunDesign SniperRifle = Gun("SniperRifle", Weapon.WeaponType.None, 2f, 700f, 500f, 1.9f, 0.18f, "#2f4a36", "#1b1b1f");
    public static readonly GunDesign RocketLauncher = Gun("RocketLauncher", Weapon.WeaponType.None, 2.5f, 600f, 750f, 1.6f, 0.36f, "#4f6b3a", "#d94a38", launcher: true);

    [ProcessWide("the gun catalogue, never changed")]
    public static readonly GunDesign[] All = [AK47, Minigun, Revolver, SniperRifle, RocketLauncher];

    static GunDesign Gun(string name, Weapon.WeaponType type, float shootingSpeed, float recoil, float bulletSpeed, float length, float thickness, string body, string trim, bool launcher = false) =>
        new(name, type, shootingSpeed, recoil, bulletSpeed, length, thickness, Color.FromHex(body), Color.FromHex(trim), launcher);
}
