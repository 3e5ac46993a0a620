using Ragbrawl.Platform.Rendering;
using Ragbrawl.Weapons;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// The five weapons that lie in the levels, under "SingleWeapons/". A bullet of mass 0.1 leaves
/// at push / 5 units per second (the world caps speed at 100). Eight hits kill: the AK47 fires
/// between three and four shots a second, the minigun eight, the revolver one and a half, the
/// sniper rifle one hard, fast shot every 2 s; the launcher sends a rocket every 2.5 s.
/// </summary>
public static class GunCatalogue
{
    public static readonly GunDesign AK47 = new("AK47", Weapon.WeaponType.AK47,
        ShootingSpeed: 0.3f, Recoil: 150f, BulletSpeed: 400f, Length: 1.3f, Thickness: 0.22f,
        Body: Color.FromHex("#3d3d45"), Trim: Color.FromHex("#a86b32"));

    public static readonly GunDesign Minigun = new("Minigun", Weapon.WeaponType.None,
        ShootingSpeed: 0.12f, Recoil: 70f, BulletSpeed: 375f, Length: 1.5f, Thickness: 0.34f,
        Body: Color.FromHex("#5b6470"), Trim: Color.FromHex("#f2b134"));

    public static readonly GunDesign Revolver = new("Revolver", Weapon.WeaponType.Pistol,
        ShootingSpeed: 0.7f, Recoil: 300f, BulletSpeed: 350f, Length: 0.75f, Thickness: 0.2f,
        Body: Color.FromHex("#b9c0c9"), Trim: Color.FromHex("#6b3f22"));

    public static readonly GunDesign SniperRifle = new("SniperRifle", Weapon.WeaponType.None,
        ShootingSpeed: 2f, Recoil: 700f, BulletSpeed: 500f, Length: 1.9f, Thickness: 0.18f,
        Body: Color.FromHex("#2f4a36"), Trim: Color.FromHex("#1b1b1f"));

    public static readonly GunDesign RocketLauncher = new("RocketLauncher", Weapon.WeaponType.None,
        ShootingSpeed: 2.5f, Recoil: 600f, BulletSpeed: 750f, Length: 1.6f, Thickness: 0.36f,
        Body: Color.FromHex("#4f6b3a"), Trim: Color.FromHex("#d94a38"), Launcher: true);

    public static readonly GunDesign[] All = [AK47, Minigun, Revolver, SniperRifle, RocketLauncher];
}
