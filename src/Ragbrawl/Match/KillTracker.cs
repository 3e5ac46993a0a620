using Ragbrawl.Fighter;

namespace Ragbrawl.Match;

/// <summary>
/// Kill bookkeeping for the four fighters of a match: per fighter, dead at the last scan, health at
/// the last scan, and which fighter hurt it last and when. Credits each death to the fighter who
/// dealt the last damage; when a hazard dealt it, to the fighter who hurt the victim within the last
/// few seconds (a fighter knocked into a saw is a kill).
/// </summary>
internal sealed class KillTracker
{
    readonly bool[] seenDead = new bool[4];
    readonly int[] seenHealth = new int[4];
    readonly Nickname?[] lastAttacker = new Nickname?[4];
    readonly float[] lastAttackTime = new float[4];

    /// <summary>Starts the fighter's record afresh for a new match.</summary>
    public void Reset(int index, CharacterParams p)
    {
        seenDead[index] = false;
        seenHealth[index] = p.health;
        lastAttacker[index] = null;
    }

    /// <summary>Scans one fighter at match time <paramref name="gameTime"/> and credits its death once.</summary>
    public void Track(int index, CharacterParams p, float gameTime)
    {
        Nickname? own = p.nickName;
        Nickname? damager = p.lastDamager;
        bool hurtSinceLastScan = p.health < seenHealth[index];
        seenHealth[index] = p.health;
        if (hurtSinceLastScan && damager != null && damager != own)
        {
            lastAttacker[index] = damager;
            lastAttackTime[index] = gameTime;
        }
        if (!p.isDeath || seenDead[index]) return;
        seenDead[index] = true;
        Nickname? killer = damager;
        if (killer == null && lastAttacker[index] != null && gameTime - lastAttackTime[index] <= GameController.KillCreditSeconds)
            killer = lastAttacker[index];
        if (killer != null && killer != own) killer.kills += 1;
    }
}
