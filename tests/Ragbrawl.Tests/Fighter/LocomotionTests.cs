/*
 * Plays a simulated fighter through seconds of game time and checks balance, walking, jumping,
 * aiming, dying, freezing and pose restore. A test asks the rig for a fighter, lets it settle,
 * sets sticks, gamepad or fields, then advances time by whole seconds or single steps and reads
 * back the controller, physics and body parts. Order matters: stick input stays in force until it
 * is set again, and a reading means something only after the steps that produce it. The bounds are
 * mostly ranges, because the body is balanced by physics and not placed by animation.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Match;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Fighter;

/// <summary>The fighter's balance and movement, simulated headless over seconds of game time.</summary>
public sealed class LocomotionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and each theory row, so no fighter,
    /// stick or button state carries over from one case to the next.
    /// </summary>
    readonly FighterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_fighter_left_standing_holds_its_head_in_a_steady_band_for_ten_seconds()
    {
        FighterRig.Handles f = rig.Player();
        // The two seconds let the spawned body settle; measured from the first step, its drop and
        // sway would widen the band checked below.
        rig.Run(2f);

        (float low, float high) = rig.Track(10f, () => f.HeadHeight);

        Assert.InRange(low, 2.7f, 3.4f);
        // The level check alone would pass a slow bob between 2.7 and 3.4, so the difference of
        // the extremes is held to 0.05 as well.
        Assert.InRange(high - low, 0f, 0.05f);
        Assert.True(f.AllFinite());
        Assert.True(f.Parts.head.GetComponent<HeadForcer>()!.inGround);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Holding_the_move_stick_walks_at_a_steady_speed_and_stays_upright(float side)
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);
        rig.Sticks(new Vector2(side, 0f), default);
        // The first second of walking is left out, so the speeds below do not include the start
        // from rest.
        rig.Run(1f);

        float x0 = f.Parts.spineLower.Position.X;
        (float low, _) = rig.Track(2f, () => f.HeadHeight);
        // Track has just played two seconds, so this is the mean speed over that leg in units per
        // second, signed by direction.
        float firstSecond = (f.Parts.spineLower.Position.X - x0) / 2f;
        float x1 = f.Parts.spineLower.Position.X;
        rig.Run(2f);
        float secondLeg = (f.Parts.spineLower.Position.X - x1) / 2f;

        // Multiplying by side makes walking left count as positive: a speed of -8 with side -1
        // gives 8.
        Assert.InRange(firstSecond * side, 5f, 15f);
        Assert.InRange(MathF.Abs(secondLeg - firstSecond), 0f, 1.5f);
        Assert.InRange(low, 2.3f, 3.5f);
        Assert.True(f.AllFinite());
    }

    [Fact]
    public void A_jump_from_the_stick_lifts_the_head_clearly_and_lands_back_on_its_feet()
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(2f);
        float standing = f.HeadHeight;

        rig.Sticks(new Vector2(0f, 1f), default);
        // The stick is up for one step only. Released before the long measurement, it cannot start
        // a second jump on landing, which would spoil the final height check.
        rig.Step();
        Assert.False(f.Controller.allowJump);
        rig.Sticks(default, default);
        (_, float top) = rig.Track(1.5f, () => f.HeadHeight);

        Assert.True(top > standing + 0.4f, $"head rose only to {top} from {standing}");
        Assert.True(f.Controller.allowJump);   // landed again
        // Height is compared with this fighter's own standing height, so the test proves a return
        // to the same stance and not just to some height.
        Assert.InRange(f.HeadHeight, standing - 0.1f, standing + 0.1f);
    }

    [Theory]
    [InlineData(0.7f, false)]   // exactly 0.7 up is not a jump
    [InlineData(0.71f, true)]
    public void The_move_stick_jumps_only_above_seven_tenths(float up, bool jumps)
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);
        Assert.True(f.Controller.allowJump);

        rig.Sticks(new Vector2(0f, up), default);
        rig.Step();

        // A jump shows as allowJump turning false within this one step: up 0.7 leaves it true,
        // 0.71 clears it.
        Assert.Equal(!jumps, f.Controller.allowJump);
        // A jump restarts jumpDelay from zero, so one step later it is still under 0.05; without a
        // jump it has kept the time already counted.
        Assert.Equal(jumps, f.Controller.jumpDelay < 0.05f);
    }

    [Theory]
    [InlineData(0.39f, true, false)]
    [InlineData(0.41f, true, true)]
    [InlineData(5f, false, false)]
    public void A_delayed_jump_needs_ground_contact_and_four_tenths_of_a_second(float sinceLast, bool allowed, bool jumps)
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);
        // Both conditions are written straight into the controller and DelayJump is called with no
        // step between, so ground contact cannot change them first. With contact, 0.39 refuses and
        // 0.41 jumps; 5 seconds without contact still refuses.
        f.Controller.jumpDelay = sinceLast;
        f.Controller.allowJump = allowed;

        f.Controller.DelayJump();

        // Comparing a float exactly with zero works here because a jump sets jumpDelay to 0 and no
        // time passes before the check.
        Assert.Equal(jumps, f.Controller.jumpDelay == 0f);
        // A refused jump must leave allowJump as it was; only a jump that happens uses it up.
        Assert.Equal(jumps ? false : allowed, f.Controller.allowJump);
    }

    [Fact]
    public void The_jump_button_asks_the_match_player_to_jump_when_allowed()
    {
        FighterRig.Handles f = rig.Player();
        var match = new GameObject("Match").AddComponent<Ragbrawl.Match.GameController>();
        match.player = f.Root;
        var button = new GameObject("Jump").AddComponent(new Platform.UI.ScreenButton { GamepadJump = true });
        // The JumpButton sits on the same object as the ScreenButton and knows only the match, so
        // a gamepad press has to travel through both and then through match.player to reach the
        // fighter.
        button.GameObject.AddComponent(new JumpButton { context = match });
        rig.Run(1f);

        Input.SetGamepad(default, default, true);
        rig.Step();
        Assert.False(f.Controller.allowJump);
        Assert.True(f.Controller.jumpDelay < 0.05f);

        // Held or pressed again in the air: nothing until the body touched the world again.
        Input.SetGamepad(default, default, false);
        // One frame with the button up makes the next press a new one and not a continued hold.
        rig.Host.Frame();
        Input.SetGamepad(default, default, true);
        rig.Step();
        Assert.False(f.Controller.allowJump);
        Assert.True(f.Controller.jumpDelay > 0f);
    }

    /// <summary>
    /// The button is given the match and not a fighter. It must therefore look up match.player at
    /// each press; a controller kept from the first press would belong to the destroyed body.
    /// </summary>
    [Fact]
    public void The_jump_button_follows_the_player_rebuilt_for_the_next_match()
    {
        FighterRig.Handles first = rig.Player();
        var match = new GameObject("Match").AddComponent<Ragbrawl.Match.GameController>();
        match.player = first.Root;
        var jump = new GameObject("Jump").AddComponent(new JumpButton { context = match });
        rig.Run(1f);
        jump.Press();

        GameObject.Destroy(first.Root);
        FighterRig.Handles second = rig.Player(6f);
        match.player = second.Root;
        // The new body needs time to touch the ground, since a press before that would be refused
        // and prove nothing about the lookup.
        rig.Run(1f);
        Assert.True(second.Controller.allowJump);
        jump.Press();
        Assert.False(second.Controller.allowJump);
    }

    [Fact]
    public void A_fighter_set_to_jump_by_itself_jumps_every_four_seconds()
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);
        f.Physics.autoJump = true;
        // 3.9 seconds after autoJump is switched on the jump is not yet due; the further 0.3
        // brings the count to 4.2, just past the fourth second.
        rig.Run(3.9f);
        Assert.True(f.Controller.allowJump);
        rig.Run(0.3f);
        // Precision 0 rounds to a whole number, so the roughly 0.2 seconds counted since the
        // restart still pass as 0.
        Assert.Equal(0f, f.Physics.jumpTime, 0);
        Assert.True(f.Controller.jumpDelay < 0.3f);
    }

    [Fact]
    public void Aiming_turns_the_pivot_and_swings_and_releasing_snaps_it_back_at_once()
    {
        FighterRig.Handles f = rig.Player();
        var arms = new[] { f.Controller.leftHandUpperPart!, f.Controller.rightHandUpperPart! };
        var hands = new[] { f.Controller.leftHandIK!, f.Controller.rightHandIK! };
        rig.Run(0.5f);

        rig.Sticks(default, new Vector2(0.5f, 0.5f));
        rig.Step();
        // The stick points 45 degrees up and the pivot reads half a turn more: 45 + 180 = 225.
        Assert.Equal(225f, f.Controller.handsIK!.Transform.Angle, 2);
        Assert.All(arms, a => Assert.True(a.endlessDamage));
        Assert.All(hands, h => Assert.True(h.attack));

        rig.Sticks(default, default);
        rig.Step();
        // One step is enough for the pivot to read zero, so the return is a snap; an eased return
        // would still show part of the angle.
        Assert.Equal(0f, f.Controller.handsIK.Transform.Angle, 3);
        Assert.All(arms, a => Assert.False(a.endlessDamage));
        Assert.All(hands, h => Assert.False(h.attack));
    }

    [Fact]
    public void Facing_follows_the_aim_sideways_keeps_it_when_straight_and_flips_the_shoulder_limits()
    {
        FighterRig.Handles f = rig.Player();
        HingeJoint shoulder = f.Controller.rightHandUpper!;
        rig.Step();
        Assert.Equal(1, f.Controller.direction);
        Assert.Equal((-170f, -10f), (shoulder.LowerAngle, shoulder.UpperAngle));

        (Vector2 aim, int facing, float lower, float upper)[] steps =
        [
            (new(-1f, 0.2f), -1, 10f, 170f),
            (new(0f, 1f), -1, 10f, 170f),     // straight up keeps the facing
            (new(0f, -1f), -1, 10f, 170f),
            (new(0.3f, -1f), 1, -170f, -10f),
        ];
        // The rows build on each other. The first turns the fighter left, so the two vertical aims
        // show that a sideways part of zero keeps -1, and the last shows that a small 0.3 to the
        // right is enough to turn back.
        foreach ((Vector2 aim, int facing, float lower, float upper) in steps)
        {
            rig.Sticks(default, aim);
            rig.Host.Frames(3);
            Assert.Equal(facing, f.Controller.direction);
            // The right-facing limits -170 to -10 become 10 to 170 when facing left: negated and
            // swapped, so that lower stays below upper.
            Assert.Equal((lower, upper), (shoulder.LowerAngle, shoulder.UpperAngle));
            Assert.Equal((lower, upper), (f.Controller.leftHandUpper!.LowerAngle, f.Controller.leftHandUpper.UpperAngle));
        }
    }

    [Fact]
    public void Limb_targets_get_air_walk_and_pull_flags_from_the_controller()
    {
        FighterRig.Handles f = rig.Player();
        StickIKHand foot = f.Controller.rightLegIK!;
        rig.Run(1f);
        Assert.False(foot.inJump);

        rig.Sticks(new Vector2(-0.5f, 0f), default);
        rig.Step();
        Assert.True(foot.walking);
        // The stick is pushed left here, which is what sets mirror; the flag is a facing that
        // outlives the walk, as the check after release shows.
        Assert.True(foot.mirror);
        rig.Sticks(default, default);
        rig.Step();
        Assert.False(foot.walking);
        Assert.True(foot.mirror);   // stopping keeps the last mirror flag

        // Setting usedWeapon by hand takes the right arm's target out of action while the leg's
        // target stays active.
        f.Root.GetComponent<CharacterWeapons>()!.usedWeapon = true;
        rig.Step();
        Assert.False(f.Controller.rightHandIK!.actived);
        Assert.True(foot.actived);

        // Freezing the body and moving its target to height 30 carries it far above the ground;
        // once physics is enabled again, two steps are too few for it to fall below 20.
        f.Physics.DisablePhysics();
        f.Physics.movePosition = new Vector3(0f, 30f, 0f);
        rig.Run(2f);
        f.Physics.EnablePhysics();
        rig.Step();
        rig.Step();
        Assert.True(f.Parts.head.Position.Y > 20f);
        Assert.True(foot.inJump);   // no ground within the head ray
    }

    [Theory]
    [InlineData(0f, 0f)]     // standing
    [InlineData(1f, 1f)]     // walking right and swinging
    [InlineData(-1f, -1f)]   // walking left and swinging
    [InlineData(0f, 2f)]     // in the air after a jump
    public void A_dead_fighter_folds_down_to_the_ground_in_one_piece(float walk, float aim)
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1.5f);
        Assert.True(f.WorstJointGap() < 0.05f);
        // An aim of 2 is a marker for the jump case and never reaches the stick; the other rows
        // pass walk and aim on as stick positions.
        if (aim == 2f)
        {
            f.Controller.Jump(0, 1f);
            rig.Run(0.2f);
        }
        else
        {
            // The sticks are not released before the blow, so a walking row also shows that a dead
            // body no longer obeys them.
            rig.Sticks(new Vector2(walk, 0f), new Vector2(aim, 0f));
            rig.Run(1f);
        }

        f.Params.Damage(200, null);
        float widest = 0f;
        // Steps last 0.02 seconds, so 200 of them cover 4 seconds and index 75, the 76th step,
        // falls at about 1.5 seconds.
        for (int i = 0; i < 200; i++)
        {
            rig.Step();
            // The largest gap over the whole fall is kept, so a joint that springs open for one
            // step and closes again is still counted.
            widest = MathF.Max(widest, f.WorstJointGap());
            Assert.True(f.AllFinite());
            if (i == 75) Assert.True(f.HeadHeight < 0.6f, $"head still at {f.HeadHeight} after 1.5 s");
        }

        Assert.True(f.HeadHeight < 0.6f, $"head at {f.HeadHeight}");
        Assert.True(widest < 0.5f, $"a joint opened by {widest}");
    }

    [Fact]
    public void A_fighter_killed_mid_stride_lies_still_instead_of_crawling_on()
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);
        rig.Sticks(new Vector2(1f, 0f), Vector2.Zero);
        rig.Run(1f);
        f.Params.Damage(200, null);
        // The body may slide and fold for 1.5 seconds before its place is noted. The stick is
        // still held right, and at walking pace the next two seconds would carry it at least 10
        // units.
        rig.Run(1.5f);
        float settledX = f.Head.X;
        rig.Run(2f);
        Assert.InRange(f.Head.X - settledX, -0.5f, 0.5f);
    }

    [Fact]
    public void A_frozen_fighter_glides_to_its_target_and_plays_again_when_enabled()
    {
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);
        f.Physics.DisablePhysics();
        Assert.True(Log.Contains("Disable"));
        Assert.False(f.Controller.Enabled);
        Assert.All(f.Physics.rbs, b => Assert.False(b.Simulated));
        Assert.All(f.Physics.cols, c => Assert.False(c.Enabled));

        f.Physics.Move(new Vector3(6f, 8f, 0f));
        rig.Run(3f);
        Assert.Equal(6f, f.Root.Transform.Position.X, 1);
        Assert.Equal(8f, f.Root.Transform.Position.Y, 1);
        // While frozen the whole body hangs at the root's height, so the head is measured from the
        // root; the later check, after the fall, uses the height in the world.
        Assert.InRange(f.HeadHeight - f.Root.Transform.Position.Y, 2.6f, 3.4f);
        Assert.InRange(f.Head.X - 6f, -0.3f, 0.3f);

        f.Physics.EnablePhysics();
        Assert.True(f.Controller.Enabled);
        rig.Run(3f);
        Assert.InRange(f.HeadHeight, 2.6f, 3.4f);   // fell and stood up on the ground
        Assert.True(f.AllFinite());
    }

    [Fact]
    public void Pose_restore_eases_the_segments_back_to_the_rest_pose()
    {
        FighterRig.Handles f = rig.Player();
        // With physics disabled the bodies are not simulated, so the segment is moved only by this
        // test and by the pose restore.
        f.Physics.DisablePhysics();
        Transform arm = f.Parts.rightHandLower.Transform;
        // transforms and savePosData run in parallel: the same index gives a segment and its saved
        // local position.
        int index = f.Parts.transforms.IndexOf(arm);
        arm.LocalPosition = f.Parts.savePosData[index] + new Vector3(1f, 1f, 0f);
        // 400 degrees is more than a full turn. Easing by the shortest way would end at 360, which
        // looks the same but fails the check for an angle near 0.
        arm.LocalEulerAngles = new Vector3(0f, 0f, 400f);

        f.Parts.Reset();
        // Ten steps of 0.02 make 0.2 seconds, early enough to catch the offset of 1 while it is
        // still shrinking.
        rig.Run(0.02f * 10);
        Vector3 partWay = arm.LocalPosition - f.Parts.savePosData[index];
        Assert.InRange(partWay.X, 0.1f, 0.9f);   // eased, not snapped
        rig.Run(3f);
        Assert.True(Vector3.Distance(arm.LocalPosition, f.Parts.savePosData[index]) < 0.01f);
        Assert.InRange(arm.LocalEulerAngles.Z, -1f, 1f);   // unwound, not wrapped

        // After the stop nothing may pull the segment back, so an offset of 1 given now must still
        // be there half a second later.
        f.Parts.StopReset();
        arm.LocalPosition = f.Parts.savePosData[index] + new Vector3(1f, 0f, 0f);
        rig.Run(0.5f);
        Assert.Equal(f.Parts.savePosData[index].X + 1f, arm.LocalPosition.X, 3);
    }

    [Fact]
    public void Four_fighters_brawling_for_thirty_seconds_stay_finite_and_on_the_level()
    {
        var fighters = new List<FighterRig.Handles>();
        for (int i = 0; i < 4; i++) fighters.Add(rig.Player(i * 2.5f, skin: i));
        for (int round = 0; round < 6; round++)
        {
            float side = round % 2 == 0 ? 1f : -1f;
            // Each round walks one way and aims the other, and the direction changes every 5
            // seconds. Round 3 also holds the stick fully up, which is above the jump threshold.
            rig.Sticks(new Vector2(side, round == 3 ? 1f : 0f), new Vector2(-side, 0.3f));
            rig.Run(5f);
            Assert.All(fighters, f => Assert.True(f.AllFinite()));
        }
        Assert.All(fighters, f => Assert.InRange(f.HeadHeight, -1f, 15f));
    }
}
