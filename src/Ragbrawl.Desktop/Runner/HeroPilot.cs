using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Plays a hero for the match runner through the sticks, as a person would: it walks toward the
/// nearest living fighter and uses the power on it. The smash pushes the aim stick straight up
/// once close; the shots keep their distance and aim the stick at the target's head. The computer's
/// own steering never uses powers, so this is how the runner measures a hero in play. One pilot
/// serves the whole process: a runtime reset lets go of its match, and it touches nothing after.
/// </summary>
internal sealed class HeroPilot : IFrameSystem
{
    const float SmashReach = 2.5f, ShotRange = 14f, ShotNear = 4f;

    GameController? controller;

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
        if (parts != null && power != null && target?.charParts != null)
        {
            Vector2 here = parts.spineLower.Position;
            Vector2 there = target.charParts.spineLower.Position;
            float dx = there.X - here.X;
            float side = MathF.Sign(dx);
            if (power is TitanSmash)
            {
                if (MathF.Abs(dx) > SmashReach * 0.6f) move = new Vector2(side, 0f);
                if (MathF.Abs(dx) < SmashReach) aim = Vector2.UnitY;
            }
            else
            {
                if (MathF.Abs(dx) > ShotRange * 0.7f) move = new Vector2(side, 0f);
                else if (MathF.Abs(dx) < ShotNear) move = new Vector2(-side, 0f);
                Vector2 toHead = target.charParts.head.Position - parts.spineUpper.Position;
                if (MathF.Abs(dx) < ShotRange && toHead.LengthSquared() > 0f) aim = Vector2.Normalize(toHead);
            }
        }
        Input.SetGamepad(move, aim, false);
    }

    public void Clear()
    {
        if (controller == null) return;
        controller = null;
        Input.SetGamepad(Vector2.Zero, Vector2.Zero, false);
    }
}
