using System.Numerics;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// How a computer fighter gets to a target a tier above it: rather than stand under the ledge and
/// jump at it, it walks to the foot of the level's best way up on its own stretch of ground and
/// follows it to the top, jumping from step to step. It also jumps when its walk has stalled against
/// something low (a crate, the lip of a step), as a player would.
/// </summary>
public static class ClimbSteering
{
    /// <summary>
    /// How long the jump counter (at its half rate) runs between jumps up a way: 0.4 s, the quickest
    /// a player's held jump repeats, which a step two units up needs.
    /// </summary>
    public const float HopInterval = 0.2f;

    /// <summary>A target whose head is this much higher stands on another tier.</summary>
    public const float TierRise = 2.5f;

    /// <summary>How far the feet are below the head's centre, standing.</summary>
    public const float HeadHeight = 3.1f;

    /// <summary>How far the feet may be off a surface (or off the line of a way up) and still count as on it.</summary>
    const float OnSurface = 1.6f;

    /// <summary>The same along a flight of steps, whose steps stand up to a whole rise off the line from foot to top.</summary>
    const float OnSteps = 2.6f;

    /// <summary>How far off the height of a way's foot the feet may be and still stand on the ground it starts from.</summary>
    const float FootLevel = 1f;

    /// <summary>How far past the foot of a flight (toward its top) a fighter on the ground still stands at its foot.</summary>
    const float FootReach = 0.5f;

    /// <summary>How far past the end of its surface a fighter (its head leaning out) still stands on it.</summary>
    const float EdgeSlack = 1f;

    /// <summary>How near the foot of a flight of steps the first jump goes.</summary>
    const float HopReach = 1.2f;

    /// <summary>A walk slower than this, pushed, on the ground, has stalled.</summary>
    const float StalledSpeed = 0.4f;

    /// <summary>How long the jump counter must have run (at its half rate) before a stalled walk jumps.</summary>
    const float StalledJumpDelay = 1f;

    /// <summary>
    /// The walking direction (-1 or 1) along the best way up toward a target whose head is at
    /// <paramref name="target"/>, and whether this step of it is a jump; false when the target is on
    /// this fighter's tier or below, or no way up from here leads toward it.
    /// </summary>
    public static bool WayUp(IReadOnlyList<ClimbRoute> routes, Vector2 head, Vector2 target, out float walk, out bool hop)
    {
        walk = 0f;
        hop = false;
        if (target.Y - head.Y <= TierRise) return false;
        float feet = head.Y - HeadHeight, targetFeet = target.Y - HeadHeight;
        float best = float.MaxValue;
        for (int i = 0; i < routes.Count; i++)
        {
            ClimbRoute r = routes[i];
            // Only ways that lead up from here, and no higher than the target stands.
            if (r.Top.Y < feet + OnSurface || r.Top.Y > targetFeet + OnSurface) continue;
            float dir = r.Top.X >= r.Foot.X ? 1f : -1f;
            float run = MathF.Abs(r.Top.X - r.Foot.X);
            float along = (head.X - r.Foot.X) * dir;
            bool atFoot = head.X >= r.FloorFrom - EdgeSlack && head.X <= r.FloorTo + EdgeSlack && MathF.Abs(feet - r.Foot.Y) < FootLevel;
            float line = r.Foot.Y + (r.Top.Y - r.Foot.Y) * (run > 0f ? Math.Clamp(along / run, 0f, 1f) : 1f);
            bool onTheWay = along >= 0f && along <= run && MathF.Abs(feet - line) < (r.Hops ? OnSteps : OnSurface);
            float toFoot, way = dir;
            if (r.Hops && atFoot)
            {
                // On the ground the flight starts from: walk to its foot, from under the flight if need be.
                toFoot = MathF.Abs(along);
                if (along > FootReach) way = -dir;
            }
            else if (onTheWay) toFoot = 0f;
            else if (atFoot && along < 0f) toFoot = -along;
            else continue;
            float cost = toFoot + MathF.Abs(r.Top.X - target.X);
            if (cost >= best) continue;
            best = cost;
            walk = way;
            hop = r.Hops && way == dir && toFoot < HopReach;
        }
        return best < float.MaxValue;
    }

    /// <summary>Whether a pushed walk has stalled on the ground long enough after the last jump to jump over what stops it.</summary>
    public static bool Stalled(CharacterController c) => Stalled(c, StalledJumpDelay);

    /// <summary>The same, with the wait after the last jump given (shorter on a way up).</summary>
    public static bool Stalled(CharacterController c, float afterJump) =>
        c.allowJump && c.jumpDelay > afterJump && c.headForcer != null && c.headForcer.inGround &&
        c.charParts != null && MathF.Abs(c.charParts.spineLower.Velocity.X) < StalledSpeed;
}
