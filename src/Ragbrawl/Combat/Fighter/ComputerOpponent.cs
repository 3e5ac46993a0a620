using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The computer fighter's steering, run by its <see cref="CharacterController"/> each physics step
/// in place of the sticks: it jumps on a rhythm and when the target is steeply above, turns the arm
/// pivot toward the target, swings, faces it and walks toward it while it is more than 10 units away.
/// A target a tier above is reached by the level's ways up (<see cref="ClimbSteering"/>), and a walk
/// stalled against something low jumps it.
/// </summary>
public static class ComputerOpponent
{
    public const float RhythmJump = 2f;
    public const float RetargetSeconds = 10f;
    public const float ClimbSlope = 0.8f;
    public const float ClimbInterval = 0.4f;
    public const float ApproachDistance = 10f;
    public const float WalkForce = 2000f;
    const float RadToDeg = 57.29578f;

    /// <summary>One step of steering; true when the step goes on to the upright force.</summary>
    public static bool Steer(CharacterController c)
    {
        CharacterWeapons? weapons = c.characterWeapons;
        Transform? t = weapons?.target;
        if (weapons == null || t == null || c.charParts == null) return false;

        // Counted at half rate: every 4 s, on the ground or not.
        if (c.jumpDelay > RhythmJump)
        {
            c.Jump(0, 1f);
            c.jumpDelay = 0f;
        }

        // Every 10 s the fighter looks around again and turns on whoever is nearest now.
        if (c.retargetDelay > RetargetSeconds)
        {
            c.retargetDelay = 0f;
            weapons.GetTarget();
            return false;
        }

        Vector3 tp = t.Position;
        Vector2 toTarget = new Vector2(tp.X, tp.Y) - c.charParts.head.Position;
        float dist = toTarget.Length();
        Vector2 d = dist > 0f ? toTarget / dist : Vector2.Zero;

        if (c.allowJump && d.Y > ClimbSlope && c.jumpDelay > ClimbInterval) c.Jump(0, 1f);

        c.SetAimPivot(MathF.Atan2(d.Y, d.X) * RadToDeg + 180f);
        float rise = d.Y;
        d.Y = 0f;

        if (d.X > 0f) c.direction = 1;
        else if (d.X < 0f) c.direction = -1;

        bool attacking = !(d.X == 0f && rise == 0f);
        if (!attacking) c.SetAimPivot(0f);
        c.SetAttack(attacking);

        // A target a tier up is reached by the level's ways up, not by standing under it.
        IReadOnlyList<ClimbRoute>? routes = c.Context?.WaysUp;
        if (routes != null && ClimbSteering.WayUp(routes, c.charParts.head.Position, new Vector2(tp.X, tp.Y), out float walk, out bool hop))
        {
            Climb(c, walk, hop);
            return true;
        }

        c.SetLimbFlags(d.X);
        if (dist > ApproachDistance)
        {
            c.charParts.spineLower.AddForce(new Vector2(d.X * WalkForce, 0f));
            if (ClimbSteering.Stalled(c)) c.Jump(0, 1f);
        }
        return true;
    }

    /// <summary>One step along a way up: walk its way, and jump at a step or where the walk stalls.</summary>
    static void Climb(CharacterController c, float walk, bool hop)
    {
        c.SetLimbFlags(walk);
        c.charParts!.spineLower.AddForce(new Vector2(walk * WalkForce, 0f));
        if (c.allowJump && c.jumpDelay > ClimbSteering.HopInterval && (hop || ClimbSteering.Stalled(c, ClimbSteering.HopInterval))) c.Jump(0, 1f);
    }
}
