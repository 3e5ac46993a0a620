using Ragbrawl.Combat.Fighter;

namespace Ragbrawl.Match;

/// <summary>
/// Kill bookkeeping for the four fighters of a match: each death is counted once, for the fighter
/// its killing hit credits (see <see cref="KillCredit"/>).
/// </summary>
internal sealed class KillTracker
{
    readonly bool[] seenDead = new bool[4];

    /// <summary>Starts the fighter's record afresh for a new match.</summary>
    public void Reset(int index, CharacterParams p)
    {
        seenDead[index] = false;
        p.killCredit.Reset();
    }

    /// <summary>Scans one fighter and credits its death once.</summary>
    public void Track(int index, CharacterParams p)
    {
        if (!p.isDeath || seenDead[index]) return;
        seenDead[index] = true;
        Nickname? killer = p.killCredit.Killer;
        if (killer != null && killer != p.nickName) killer.kills += 1;
    }
}
