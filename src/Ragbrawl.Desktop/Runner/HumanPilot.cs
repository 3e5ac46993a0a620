using System.Numerics;
using Ragbrawl.Combat;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content.Levels;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Plays the player's fighter for the match runner as a simple person with a gamepad would, only
/// through the move stick and the aim stick, and only from what the screen shows: where the
/// fighters and the loose weapons are and whether its own hand holds a gun. Unarmed, it walks to
/// the nearest loose weapon (or, with none left, at the nearest enemy) and swings once close;
/// armed, it aims at the nearest enemy's head and keeps 5 to 12 units away. What it goes for a tier
/// up it reaches by the steps and ramps it sees, jumping from step to step; it keeps off the
/// blades, pools and pits in view; it prefers a weapon it need not climb to, and gives up on one it
/// has not come any nearer to for a few seconds, for a while, as a person would. It is a second
/// measure of fairness next to the computer's own steering of the player's fighter.
/// </summary>
internal sealed class HumanPilot : IFrameSystem
{
    const float Near = 5f, Far = 12f, Swing = 4f, Above = 1.5f, Arrived = 0.5f, ClimbReach = 10f;

    // A weapon the fighter stopped getting nearer to is left alone for a while.
    const float GiveUpSeconds = 3f, ForgetSeconds = 10f, Progress = 0.5f;

    /// <summary>How far above a loose weapon the head of a fighter standing by it is.</summary>
    const float WeaponToHead = 2f;

    /// <summary>How much each unit of climb adds to the way to a weapon above.</summary>
    const float ClimbCost = 1.5f;

    /// <summary>How far ahead of its hips the fighter looks for a hazard before it walks on, and how near one it steps back.</summary>
    const float LookAhead = 2.2f, TooNear = 1.2f;

    readonly List<GameObject> weapons = new();
    readonly IReadOnlyList<LevelArea> hazards;
    GameController? controller;
    GameObject? chased;
    float nearestSoFar, sinceProgress;
    GameObject? givenUp, picked;
    float givenUpFor;

    public HumanPilot(GameController match, IReadOnlyList<LevelArea> levelHazards)
    {
        controller = match;
        hazards = levelHazards;
    }

    public void Update(float scaledDelta, float unscaledDelta)
    {
        GameController? match = controller;
        if (match == null || match.IsDestroyed) return;
        Vector2 move = Vector2.Zero, aim = Vector2.Zero;
        GameObject? me = match.player;
        CharacterParts? parts = me?.GetComponent<CharacterParts>();
        CharacterParams? health = me?.GetComponent<CharacterParams>();
        CharacterWeapons? hands = me?.GetComponent<CharacterWeapons>();
        if (me != null && parts != null && health is { isDeath: false } && hands != null)
        {
            Vector2 here = parts.spineLower.Position;
            CharacterParams? enemy = NearestEnemy(match, me, here);
            bool armed = hands.weapon != null;
            Vector2? goal = null, goalHead = null;
            if (givenUpFor > 0f && (givenUpFor -= unscaledDelta) <= 0f) givenUp = null;
            if (!armed) goal = NearestLooseWeapon(here);
            // A fighter standing by the weapon would have its head about this far above it.
            if (goal is Vector2 w) goalHead = w + new Vector2(0f, WeaponToHead);
            WatchProgress(armed ? null : goal, here, unscaledDelta);
            if (enemy?.charParts != null)
            {
                Vector2 there = enemy.charParts.spineLower.Position;
                float distance = Vector2.Distance(here, there);
                Vector2 toHead = enemy.charParts.head.Position - parts.spineUpper.Position;
                if (armed)
                {
                    if (distance > Far)
                    {
                        goal = there;
                        goalHead = enemy.charParts.head.Position;
                    }
                    else if (distance < Near) move.X = -MathF.Sign(there.X - here.X);
                    if (toHead.LengthSquared() > 0f) aim = Vector2.Normalize(toHead);
                }
                else
                {
                    if (goal == null)
                    {
                        goal = there;
                        goalHead = enemy.charParts.head.Position;
                    }
                    if (distance < Swing && toHead.LengthSquared() > 0f) aim = Vector2.Normalize(toHead);
                }
            }
            // What stands a tier up is reached by the steps and ramps the player can see.
            CharacterController? steering = me.GetComponent<CharacterController>();
            if (goalHead is Vector2 up && ClimbSteering.WayUp(((IFightContext)match).WaysUp, parts.head.Position, up, out float walk, out bool hop))
            {
                move.X = walk;
                if (hop || (steering != null && ClimbSteering.Stalled(steering, ClimbSteering.HopInterval))) move.Y = 1f;
            }
            else if (goal is Vector2 g)
            {
                float dx = g.X - here.X;
                if (MathF.Abs(dx) > Arrived) move.X = MathF.Sign(dx);
                // Up the stick: the fighter jumps (the controller spaces the jumps out).
                if (g.Y - here.Y > Above && MathF.Abs(dx) < ClimbReach) move.Y = 1f;
            }
            if (move.X != 0f) move.X = AwayFromHazards(hazards, parts.spineLower.Position, parts.head.Position.Y, move.X);
        }
        Input.SetGamepad(move, aim, false);
    }

    /// <summary>
    /// The walk, held back where a blade, a pool or a pit lies just ahead (and turned round where
    /// one is at the heels), as a player who sees them would.
    /// </summary>
    internal static float AwayFromHazards(IReadOnlyList<LevelArea> hazards, Vector2 hips, float head, float walk)
    {
        float knees = head - ClimbSteering.HeadHeight + 1f;
        for (int i = 0; i < hazards.Count; i++)
        {
            LevelArea h = hazards[i];
            if (h.Kind != "Saw" && h.Kind != "Lava" && h.Kind != "Pit") continue;
            // A blade can stand at the height of the knees or of the head.
            if (Touches(h, hips.X, knees, head, TooNear)) return MathF.Sign(hips.X - (h.Min.X + h.Max.X) * 0.5f);
            if (Touches(h, hips.X + walk * LookAhead, knees, head, TooNear)) return 0f;
        }
        return walk;
    }

    static bool Touches(LevelArea hazard, float x, float low, float high, float reach)
    {
        // The nearest point of the upright body (a line from the knees to the head) to the box.
        float y = Math.Clamp((hazard.Min.Y + hazard.Max.Y) * 0.5f, low, high);
        return hazard.DistanceTo(new Vector2(x, y)) < reach;
    }

    public void Clear()
    {
        if (controller == null) return;
        controller = null;
        Input.SetGamepad(Vector2.Zero, Vector2.Zero, false);
    }

    /// <summary>The nearest living fighter other than <paramref name="me"/>, measured from <paramref name="here"/>.</summary>
    internal static CharacterParams? NearestEnemy(GameController match, GameObject me, Vector2 here)
    {
        CharacterParams? best = null;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < match.charParams.Count; i++)
        {
            CharacterParams p = match.charParams[i];
            if (p.GameObject == me || p.isDeath) continue;
            float d = Vector2.Distance(here, CharacterWeapons.BodyPosition(p.GameObject));
            if (d < bestDistance)
            {
                bestDistance = d;
                best = p;
            }
        }
        return best;
    }

    /// <summary>Counts how long the chased weapon has come no nearer; after a while it is given up.</summary>
    void WatchProgress(Vector2? weapon, Vector2 here, float delta)
    {
        if (weapon is not Vector2 at || picked == null)
        {
            chased = null;
            return;
        }
        float d = Vector2.Distance(here, at);
        if (picked != chased)
        {
            chased = picked;
            nearestSoFar = d;
            sinceProgress = 0f;
            return;
        }
        if (d < nearestSoFar - Progress)
        {
            nearestSoFar = d;
            sinceProgress = 0f;
            return;
        }
        sinceProgress += delta;
        if (sinceProgress < GiveUpSeconds) return;
        givenUp = chased;
        givenUpFor = ForgetSeconds;
        chased = null;
    }

    Vector2? NearestLooseWeapon(Vector2 here)
    {
        GameObject.FindGameObjectsWithTag("Weapon", weapons);
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        picked = null;
        for (int i = 0; i < weapons.Count; i++)
        {
            Weapon? w = weapons[i].GetComponent<Weapon>();
            if (w == null || w.used || !weapons[i].ActiveInHierarchy || weapons[i] == givenUp) continue;
            Vector3 p = weapons[i].Transform.Position;
            var at = new Vector2(p.X, p.Y);
            // A weapon up on a ledge is further to go than it looks: the climb counts extra.
            float d = Vector2.Distance(here, at) + ClimbCost * MathF.Max(0f, at.Y - here.Y - Above);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = at;
                picked = weapons[i];
            }
        }
        return best;
    }
}
