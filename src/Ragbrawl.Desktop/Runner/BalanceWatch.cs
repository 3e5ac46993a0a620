using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Match;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Watches a running match frame by frame for the balance report: when two fighters first come
/// within reach of each other and when one first hurts another, how long each weapon stays in a
/// hand and why it leaves it, each fall (the torso more than 30 degrees off vertical) and how long
/// the fighter stays down, and whether a fighter ever stands on another tier than the one it
/// started on (and on a higher one). It only reads the match; it never changes it.
/// </summary>
internal sealed class BalanceWatch
{
    /// <summary>Two lower torsos this close count as a meeting: near enough to swing at each other.</summary>
    const float MeetDistance = 6f;

    /// <summary>A fall shorter than this is a wobble, not a fall.</summary>
    const float FallSeconds = 0.1f;

    /// <summary>Standing this far above or below the start, on the ground, for this long, is another tier.</summary>
    const float TierRise = 2.5f, TierSeconds = 0.25f;

    const int Count = LevelChanger.FighterCount;

    readonly bool[] holding = new bool[Count];
    readonly float[] holdStart = new float[Count];
    readonly int[] lastHealth = new int[Count];
    readonly bool[] down = new bool[Count];
    readonly float[] downStart = new float[Count];
    readonly float[] startY = new float[Count];
    readonly float[] tierTime = new float[Count];
    readonly bool[] visited = new bool[Count];
    readonly float[] riseTime = new float[Count];
    readonly bool[] rose = new bool[Count];
    readonly bool[] gone = new bool[Count];
    bool started;

    public void Begin(GameController controller)
    {
        Array.Clear(holding);
        Array.Clear(down);
        Array.Clear(tierTime);
        Array.Clear(visited);
        Array.Clear(riseTime);
        Array.Clear(rose);
        Array.Clear(gone);
        for (int i = 0; i < controller.charParams.Count && i < Count; i++)
        {
            CharacterParams p = controller.charParams[i];
            lastHealth[i] = p.health;
            startY[i] = p.charParts != null ? p.charParts.spineLower.Position.Y : 0f;
        }
        started = true;
    }

    /// <summary>One frame of the running match; <paramref name="upright"/> tells which fighters stand.</summary>
    public void Frame(GameController controller, MatchRecord record, float time, float dt, ReadOnlySpan<bool> upright)
    {
        if (!started) return;
        int n = Math.Min(controller.charParams.Count, Count);
        for (int i = 0; i < n; i++)
        {
            CharacterParams p = controller.charParams[i];
            if (gone[i]) continue;
            bool hurt = p.health < lastHealth[i];
            if (hurt && record.FirstHitTime < 0f && p.lastDamager != null && p.lastDamager != p.nickName) record.FirstHitTime = time;
            bool armed = p.characterWeapons?.weapon != null;
            if (holding[i] && (!armed || p.isDeath))
                EndHold(record, i, time, p.isDeath ? HoldEnd.Death : hurt ? HitKind(p) : HoldEnd.Other, p.GameObject == controller.player);
            else if (!holding[i] && armed && !p.isDeath)
            {
                holding[i] = true;
                holdStart[i] = time;
            }
            lastHealth[i] = p.health;
            if (p.isDeath)
            {
                gone[i] = true;
                if (down[i]) EndDown(record, i, time);
                continue;
            }
            record.AliveSeconds += dt;
            bool standing = i < upright.Length && upright[i];
            if (!standing && !down[i])
            {
                down[i] = true;
                downStart[i] = time;
            }
            else if (standing && down[i]) EndDown(record, i, time);
            WatchTier(p, record, i, dt);
        }
        if (record.FirstMeetTime < 0f && AnyMeeting(controller, n)) record.FirstMeetTime = time;
    }

    /// <summary>The match is over: the holds and falls still going end here.</summary>
    public void Finish(GameController controller, MatchRecord record, float time)
    {
        if (!started) return;
        started = false;
        for (int i = 0; i < Math.Min(controller.charParams.Count, Count); i++)
        {
            if (holding[i]) EndHold(record, i, time, HoldEnd.MatchEnd, controller.charParams[i].GameObject == controller.player);
            if (down[i]) EndDown(record, i, time);
        }
    }

    static HoldEnd HitKind(CharacterParams p) =>
        p.lastDamager == null || p.lastDamager == p.nickName ? HoldEnd.Hazard : p.lastDamage <= 1 ? HoldEnd.Brush : HoldEnd.Shot;

    void EndHold(MatchRecord record, int i, float time, HoldEnd end, bool player)
    {
        holding[i] = false;
        record.Holds.Add(new HoldRecord(time - holdStart[i], end, player));
    }

    void EndDown(MatchRecord record, int i, float time)
    {
        down[i] = false;
        float length = time - downStart[i];
        if (length >= FallSeconds) record.Downs.Add(length);
    }

    void WatchTier(CharacterParams p, MatchRecord record, int i, float dt)
    {
        if ((visited[i] && rose[i]) || p.charParts == null) return;
        HeadForcer? spring = p.charParts.head.GameObject.GetComponent<HeadForcer>();
        bool grounded = spring != null && spring.inGround;
        float rise = p.charParts.spineLower.Position.Y - startY[i];
        tierTime[i] = grounded && MathF.Abs(rise) > TierRise ? tierTime[i] + dt : 0f;
        riseTime[i] = grounded && rise > TierRise ? riseTime[i] + dt : 0f;
        if (!visited[i] && tierTime[i] >= TierSeconds)
        {
            visited[i] = true;
            record.TierVisitors++;
        }
        if (!rose[i] && riseTime[i] >= TierSeconds)
        {
            rose[i] = true;
            record.TierRisers++;
        }
    }

    static bool AnyMeeting(GameController controller, int n)
    {
        for (int a = 0; a < n; a++)
        {
            CharacterParams pa = controller.charParams[a];
            if (pa.isDeath || pa.charParts == null) continue;
            Vector2 here = pa.charParts.spineLower.Position;
            for (int b = a + 1; b < n; b++)
            {
                CharacterParams pb = controller.charParams[b];
                if (pb.isDeath || pb.charParts == null) continue;
                if (Vector2.Distance(here, pb.charParts.spineLower.Position) < MeetDistance) return true;
            }
        }
        return false;
    }
}
