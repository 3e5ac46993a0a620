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
    /// <summary>A target whose head is this much higher stands on another tier.</summary>
    public const float TierRise = 2.5f;

    /// <summary>How far the feet are below the head's centre, standing.</summary>
    const float HeadHeight = 3.1f;

    /// <summary>How far the feet may be off a surface (or off the line of a way up) and still count as on it.</summary>
    const float OnSurface = 1.6f;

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
            float toFoot;
            if (along < 0f)
            {
                // Short of the foot: on its stretch of ground, at its height.
                if (head.X < r.FloorFrom || head.X > r.FloorTo || MathF.Abs(feet - r.Foot.Y) > OnSurface) continue;
                toFoot = -along;
            }
            else if (along <= run)
            {
                // On the way: its line runs under the feet.
                float line = r.Foot.Y + (r.Top.Y - r.Foot.Y) * (run > 0f ? along / run : 1f);
                if (MathF.Abs(feet - line) > OnSurface) continue;
                toFoot = 0f;
            }
            else continue;
            float cost = toFoot + MathF.Abs(r.Top.X - target.X);
            if (cost >= best) continue;
            best = cost;
            walk = dir;
            hop = r.Hops && toFoot < HopReach;
        }
        return best < float.MaxValue;
    }

    /// <summary>Whether a pushed walk has stalled on the ground long enough after the last jump to jump over what stops it.</summary>
    public static bool Stalled(CharacterController c) =>
        c.allowJump && c.jumpDelay > StalledJumpDelay && c.headForcer != null && c.headForcer.inGround &&
        c.charParts != null && MathF.Abs(c.charParts.spineLower.Velocity.X) < StalledSpeed;
}
