using System.Numerics;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Tests.Fighter;

namespace Ragbrawl.Tests.Weapons;

/// <summary>
/// A shot does the same to a fighter facing either way: a carried rifle aimed at a still fighter in
/// front of it hurts as much and throws the target the mirrored way, whichever way the shooter faces.
/// </summary>
public sealed class MirroredShotTests
{
    /// <summary>Damage dealt and the target's chest push along the shot after the first volley lands.</summary>
    static (int damage, float push, float rise) FirstVolley(float side)
    {
        using var rig = new WeaponRig(seed: 5);
        FighterRig.Handles shooter = rig.Computer(0f);
        FighterRig.Handles target = rig.Player(6f * side);
        target.Controller.direction = -(int)side;
        rig.Arm(shooter, "AK47");
        rig.RunUntil(() => target.Params.health < 200, 3f, "the first volley lands");
        rig.Step();
        Vector2 v = target.Parts.spineUpper.Velocity;
        return (200 - target.Params.health, v.X * side, v.Y);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_rifle_hurts_and_pushes_a_still_fighter_the_same_facing_right_or_left(float side)
    {
        var (damage, push, _) = FirstVolley(side);
        Assert.Equal(Bullet.BulletDamage, damage);
        Assert.True(push > 0f, $"the target is pushed away from the shooter ({push})");
        var (mirrorDamage, mirrorPush, _) = FirstVolley(-side);
        Assert.Equal(damage, mirrorDamage);
        Assert.InRange(mirrorPush, push * 0.5f, push * 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_armed_fighters_a_gap_apart_land_the_first_hit_within_a_second_whoever_is_built_first(bool rightFirst)
    {
        DuelRig.Outcome duel = DuelRig.Fight(seed: 1, rightFirst: rightFirst);
        Assert.NotEqual(0, duel.FirstHitSide);
        Assert.InRange(duel.FirstHitStep, 0, 50);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Armed_fighters_that_have_found_their_feet_win_a_duel_about_as_often_from_either_side(bool rightFirst)
    {
        // Neither the side nor which fighter the world built first may decide a fight: over a set of
        // seeds each side wins between a third and two thirds of the duels.
        int left = 0, right = 0;
        for (int seed = 1; seed <= 40; seed++)
        {
            DuelRig.Outcome duel = DuelRig.Fight(seed, rightFirst: rightFirst, maxSteps: 1500, standSteps: 60);
            if (duel.LeftHealth > duel.RightHealth) left++;
            else if (duel.RightHealth > duel.LeftHealth) right++;
        }
        Assert.True(left + right >= 30, $"most duels end ({left} + {right} of 40)");
        Assert.InRange(left, (left + right) / 3, 2 * (left + right) / 3);
    }
}
