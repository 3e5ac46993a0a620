using Ragbrawl.Content.Weapons;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;

namespace Ragbrawl.Content.Rewards;

/// <summary>
/// The gun shop's five stat bars, worked out from the weapon each entry stands for, so a bar tells
/// how that gun plays in a match: damage from the push of its shot, accuracy from its recoil, fire
/// rate from the time between shots, handling from the size of the gun, bullets from the shots it
/// gets off in ten seconds. Each bar is the weapon's value over the best of the shop's weapons.
/// </summary>
internal static class GunShopStats
{
    /// <summary>The weapon of the levels each gun shop entry is: pistol, SMG, rifle, rocket.</summary>
    [ProcessWide("a catalogue fixed at start-up")]
    static readonly GunDesign[] Weapons = [GunCatalogue.Revolver, GunCatalogue.Minigun, GunCatalogue.AK47, GunCatalogue.RocketLauncher];

    public static GunDesign WeaponOf(int entry) => Weapons[Math.Clamp(entry, 0, Weapons.Length - 1)];

    /// <summary>The entry with its five bars (0..1) taken from its weapon.</summary>
    public static GunEntry With(int entry, GunEntry listed)
    {
        GunDesign gun = WeaponOf(entry);
        return listed with
        {
            Damage = Share(Push(gun), Max(Push)),
            Accuracy = Share(1f / gun.Recoil, Max(g => 1f / g.Recoil)),
            FireRate = Share(1f / gun.ShootingSpeed, Max(g => 1f / g.ShootingSpeed)),
            Handling = Share(1f / (gun.Length * gun.Thickness), Max(g => 1f / (g.Length * g.Thickness))),
            Bullets = Share(MathF.Floor(10f / gun.ShootingSpeed), Max(g => MathF.Floor(10f / g.ShootingSpeed))),
        };
    }

    /// <summary>A rocket hits harder than its push alone says: it explodes.</summary>
    static float Push(GunDesign gun) => gun.Launcher ? gun.BulletSpeed * 2f : gun.BulletSpeed;

    static float Max(Func<GunDesign, float> value)
    {
        float best = 0f;
        foreach (GunDesign gun in Weapons) best = MathF.Max(best, value(gun));
        return best;
    }

    /// <summary>A bar never reads empty: the weakest still shows a sliver.</summary>
    static float Share(float value, float best) => best <= 0f ? 0f : MathF.Round(Math.Clamp(value / best, 0.08f, 1f), 2);
}
