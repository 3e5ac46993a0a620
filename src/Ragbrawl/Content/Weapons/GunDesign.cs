using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Weapons;

/// <summary>
/// One carried firearm as a designer tunes it: fire interval (seconds between shots), recoil on
/// the carrier's upper arm, the push given to each projectile, and its look (barrel length from
/// the grip, body thickness, colours).
/// </summary>
public sealed record GunDesign(
    string Name,
    Weapon.WeaponType Type,
    float ShootingSpeed,
    float Recoil,
    float BulletSpeed,
    float Length,
    float Thickness,
    Color Body,
    Color Trim,
    bool Launcher = false);
