using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// Running tallies of what the weapons did in this run, for the headless runners and balance
/// checks: shots, hits on fighters and the kills each kind of weapon made. Counting allocates nothing.
/// </summary>
public static class WeaponStats
{
    /// <summary>What one run counted; the weapons add to it through <see cref="Tally"/>.</summary>
    internal sealed class RunState
    {
        public int Shots;
        public int Rockets;
        public int BulletHits;
        public int SelfHits;
        public int BulletKills;
        public int RocketBlasts;
        public int RocketKills;
        public int SplashKills;
        public int Pickups;
        public int PowerUses;
        public int PowerShots;
    }

    /// <summary>The tallies of this run, for the weapons that count.</summary>
    internal static RunState Tally => World.Current.Get<RunState>();

    public static int Shots => Tally.Shots;
    public static int Rockets => Tally.Rockets;
    public static int BulletHits => Tally.BulletHits;

    /// <summary>Bullets that hit the fighter who fired them.</summary>
    public static int SelfHits => Tally.SelfHits;
    public static int BulletKills => Tally.BulletKills;
    public static int RocketBlasts => Tally.RocketBlasts;
    public static int RocketKills => Tally.RocketKills;
    public static int SplashKills => Tally.SplashKills;
    public static int Pickups => Tally.Pickups;

    /// <summary>Hero powers started, and projectiles the hand powers threw.</summary>
    public static int PowerUses => Tally.PowerUses;
    public static int PowerShots => Tally.PowerShots;

    /// <summary>Starts the tallies of this run over (a runner counting one match at a time).</summary>
    public static void Reset()
    {
        RunState t = Tally;
        t.Shots = t.Rockets = t.BulletHits = t.SelfHits = t.BulletKills = t.RocketBlasts = t.RocketKills = t.SplashKills = t.Pickups = t.PowerUses = t.PowerShots = 0;
    }
}
