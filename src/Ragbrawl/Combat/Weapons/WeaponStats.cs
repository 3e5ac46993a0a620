using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// Running tallies of what the weapons did, for the headless runners and balance checks: shots,
/// hits on fighters and the kills each kind of weapon made. Counting allocates nothing.
/// </summary>
public static class WeaponStats
{
    public static int Shots;
    public static int Rockets;
    public static int BulletHits;

    /// <summary>Bullets that hit the fighter who fired them.</summary>
    public static int SelfHits;
    public static int BulletKills;
    public static int RocketBlasts;
    public static int RocketKills;
    public static int SplashKills;
    public static int Pickups;

    /// <summary>Hero powers started, and projectiles the hand powers threw.</summary>
    public static int PowerUses;
    public static int PowerShots;

    static WeaponStats() => StaticState.Register(Reset);

    public static void Reset()
    {
        Shots = Rockets = BulletHits = SelfHits = BulletKills = RocketBlasts = RocketKills = SplashKills = Pickups = PowerUses = PowerShots = 0;
    }
}
