using Ragbrawl.Combat.Weapons;
using Ragbrawl.Tests.Fighter;

namespace Ragbrawl.Tests.Weapons;

/// <summary>
/// Two computer fighters with rifles, a gap apart on the flat ground, facing each other: the
/// smallest fight in which the side a fighter starts on can be told apart from everything else.
/// </summary>
public static class DuelRig
{
    /// <summary>How a duel went: each side's health at the end and who was hit first (0 for nobody).</summary>
    public readonly record struct Outcome(int LeftHealth, int RightHealth, int FirstHitSide, int FirstHitStep);

    /// <summary>
    /// Runs one duel; <paramref name="rightFirst"/> builds the right fighter before the left one, and
    /// <paramref name="standSteps"/> lets both stand that many steps, facing each other, before they are armed.
    /// </summary>
    public static Outcome Fight(int seed, float gap = 8f, bool rightFirst = false, string gun = "AK47", int maxSteps = 600, int standSteps = 0)
    {
        using var rig = new WeaponRig(seed);
        FighterRig.Handles left, right;
        if (rightFirst)
        {
            right = rig.Computer(gap / 2f);
            left = rig.Computer(-gap / 2f);
        }
        else
        {
            left = rig.Computer(-gap / 2f);
            right = rig.Computer(gap / 2f);
        }
        for (int i = 0; i < standSteps; i++) rig.Step();
        rig.Arm(left, gun);
        rig.Arm(right, gun);
        int full = left.Params.health, firstSide = 0, firstStep = -1;
        for (int i = 0; i < maxSteps && !left.Params.isDeath && !right.Params.isDeath; i++)
        {
            rig.Step();
            if (firstSide != 0) continue;
            if (left.Params.health < full) firstSide = -1;
            else if (right.Params.health < full) firstSide = 1;
            if (firstSide != 0) firstStep = i;
        }
        return new Outcome(left.Params.health, right.Params.health, firstSide, firstStep);
    }
}
