using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Plays a hero for the match runner through the sticks, as a person would who fights the way the
/// computer does and adds the power: it walks toward the nearest living fighter until it is within
/// the computer's approach distance, jumps on the same rhythm and when the target is steeply above,
/// and keeps the aim stick on the target's head (which swings the arms, fires a carried gun, and
/// fires the palm blast or the webs with empty hands; with empty hands it first steps onto a gun lying
/// close by, and with a launcher it steps back from a near target). Titan pushes the stick straight up when the
/// landing splash would catch enough of somebody: the splash lands eight units below the head,
/// so it reaches the ground around the hero's feet, and whoever lies there. The computer's own
/// steering never uses powers, so this is how the runner measures a hero in play. One pilot serves
/// the whole process: a runtime reset lets go of its match, and it touches nothing after.
/// </summary>
internal sealed class HeroPilot : IFrameSystem
{
    // A smash pays when it would deal this much to one fighter (or kill it); a margin off the splash's
    // reach allows for the leap's drift.
    const int SmashWorth = 90;
    const float ReachMargin = 0.5f;
    const float GroundProbe = 12f;
    // A loose gun this near across, and about level, is taken before the power is used.
    const float GunReach = 6f, GunLevel = 2f;

    GameController? controller;
    float sinceJump;
    readonly List<Collider> caught = new();
    readonly List<GameObject> weapons = new();

    /// <summary>Plays the player's fighter of this match controller while added as an input system.</summary>
    public HeroPilot(GameController match) => controller = match;

    public void Update(float scaledDelta, float unscaledDelta)
    {
        GameController? match = controller;
        if (match == null || match.IsDestroyed) return;
        Vector2 move = Vector2.Zero, aim = Vector2.Zero;
        GameObject? hero = match.player;
        CharacterParts? parts = hero?.GetComponent<CharacterParts>();
        HeroPower? power = hero?.GetComponent<HeroPower>();
        CharacterParams? target = hero != null ? HumanPilot.NearestEnemy(match, hero, CharacterWeapons.BodyPosition(hero)) : null;
        sinceJump += scaledDelta;
        if (hero != null && parts != null && power != null && target?.charParts != null)
        {
            Vector2 toTarget = target.charParts.head.Position - parts.head.Position;
            float distance = toTarget.Length();
            Vector2 d = distance > 0f ? toTarget / distance : Vector2.Zero;
            if (distance > ComputerOpponent.ApproachDistance) move.X = MathF.Sign(d.X);
            // Up the stick jumps: on the computer's rhythm, and as often as it does to climb toward a target above.
            if (sinceJump > 2f * ComputerOpponent.RhythmJump || (d.Y > ComputerOpponent.ClimbSlope && sinceJump > 2f * ComputerOpponent.ClimbInterval))
            {
                move.Y = 1f;
                sinceJump = 0f;
            }
            Vector2 toHead = target.charParts.head.Position - parts.spineUpper.Position;
            if (toHead.LengthSquared() > 0f) aim = Vector2.Normalize(toHead);
            // Empty hands throw the power's shots, which would knock a gun lying just ahead away: a gun that
            // near is worth more than the shots, so the hero steps onto it first, holding its fire.
            Weapon? held = hero.GetComponent<CharacterWeapons>()?.weapon;
            if (power is ProjectilePower && held == null && NearLooseWeapon(parts.spineLower.Position) is Vector2 gun)
            {
                move.X = MathF.Sign(gun.X - parts.spineLower.Position.X);
                aim = Vector2.Zero;
            }
            // A launcher fires on its own clock: with the target inside the blast's reach, step back and point it away.
            if (held is RocketLauncher && MathF.Abs(toTarget.X) < RocketLauncher.BackOffDistance)
            {
                move.X = -MathF.Sign(d.X);
                if (distance < RocketLauncher.SafeReach) aim = new Vector2(-MathF.Sign(d.X), 0f);
            }
            if (power is TitanSmash smash && smash.state == HeroPower.Ready && SmashPays(match, hero, parts)) aim = Vector2.UnitY;
        }
        Input.SetGamepad(move, aim, false);
    }

    /// <summary>Whether a smash landing now would deal <see cref="SmashWorth"/> to some fighter, or kill one.</summary>
    bool SmashPays(GameController match, GameObject hero, CharacterParts parts)
    {
        CharacterParams? me = hero.GetComponent<CharacterParams>();
        if (me == null) return false;
        Vector2 head = parts.head.Position;
        RaycastHit ground = Physics2D.Raycast(head, -Vector2.UnitY, GroundProbe, me.worldLayers);
        if (!ground.Hit) return false;
        Vector2 splash = new(head.X, ground.Point.Y + SmashReach.LandingHead - TitanSmash.SplashDrop);
        Physics2D.OverlapCircle(splash, SplashDamage.Radius - ReachMargin, caught);
        bool pays = false;
        for (int i = 0; i < match.charParams.Count && !pays; i++)
        {
            CharacterParams p = match.charParams[i];
            if (p == me || p.isDeath) continue;
            int dealt = 0;
            for (int c = 0; c < caught.Count; c++)
                if (caught[c].GameObject.Root == p.GameObject) dealt += SplashDamage.SplashHit;
            pays = dealt >= SmashWorth || dealt >= p.health;
        }
        caught.Clear();
        return pays;
    }

    /// <summary>The nearest loose weapon within <see cref="GunReach"/> across and <see cref="GunLevel"/> up or down, if any.</summary>
    Vector2? NearLooseWeapon(Vector2 here)
    {
        GameObject.FindGameObjectsWithTag("Weapon", weapons);
        Vector2? best = null;
        float bestDistance = GunReach;
        for (int i = 0; i < weapons.Count; i++)
        {
            Weapon? w = weapons[i].GetComponent<Weapon>();
            if (w == null || w.used || !w.allowPickUp || !weapons[i].ActiveInHierarchy) continue;
            Vector3 p = weapons[i].Transform.Position;
            float across = MathF.Abs(p.X - here.X);
            if (across < bestDistance && MathF.Abs(p.Y - here.Y) < GunLevel)
            {
                bestDistance = across;
                best = new Vector2(p.X, p.Y);
            }
        }
        weapons.Clear();
        return best;
    }

    public void Clear()
    {
        if (controller == null) return;
        controller = null;
        Input.SetGamepad(Vector2.Zero, Vector2.Zero, false);
    }
}
