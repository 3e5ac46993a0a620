/*
 * Steps computer-steered fighters through physics and checks whom they target, when they walk and
 * when they jump. Some tests build several fighters and let their weapons component search for the
 * nearest; others use Chasing, which gives a lone fighter a bare marker as its target, so the test
 * decides distance and angle. The fighter moves, so the marker is placed again before a step
 * wherever the offset has to hold. Intervals are read from Time.Elapsed, the simulated clock. The
 * last test covers a separate chasing component, run by whole frames instead of rig steps.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class ComputerOpponentTests : IDisposable
{
    /// <summary>
    /// Not readonly, because PushAfterOneStep replaces the rig in the middle of a test; Dispose
    /// then releases whichever one is current.
    /// </summary>
    WeaponRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The exclamation mark only quiets the compiler: without a target this still returns null, so
    /// tests that expect none read the field itself.
    /// </summary>
    static Transform Target(FighterRig.Handles f) => WeaponRig.Weapons(f).target!;

    /// <summary>Moves every segment of a fighter by an offset, leaving its root where it was built.</summary>
    static void Shift(FighterRig.Handles f, Vector2 by)
    {
        foreach (Transform t in f.Parts.transforms)
        {
            Vector3 p = t.Position;
            t.Position = new Vector3(p.X + by.X, p.Y + by.Y, p.Z);
        }
    }

    /// <summary>A computer fighter steering at a bare marker that the test moves.</summary>
    (FighterRig.Handles fighter, Transform marker) Chasing(Vector2 offsetFromHead)
    {
        FighterRig.Handles f = rig.Computer(0f);
        Transform marker = new GameObject("Marker").Transform;
        WeaponRig.Weapons(f).target = marker;
        // Offsets count from the head, and the loops that move the marker later use the same
        // origin.
        marker.Position = new Vector3(f.Head + offsetFromHead, 0f);
        return (f, marker);
    }

    [Fact]
    public void Computer_fighters_target_the_nearest_living_fighter_each_other_included()
    {
        FighterRig.Handles a = rig.Computer(-10f);
        FighterRig.Handles b = rig.Computer(0f);
        FighterRig.Handles c = rig.Computer(4f);
        rig.Step();
        // The gaps are 10 from a to b, 4 from b to c and 14 from a to c, so both outer fighters
        // pick b, and b picks c.
        Assert.Same(b.Parts.head.Transform, Target(a));
        Assert.Same(c.Parts.head.Transform, Target(b));
        Assert.Same(b.Parts.head.Transform, Target(c));
        Assert.Same(b.Params, WeaponRig.Weapons(a).targetParams);

        // Far more than a fighter's health, so b is dead before the next step and the other two
        // must find each other.
        b.Params.Damage(1000, null);
        rig.Step();
        Assert.Same(c.Parts.head.Transform, Target(a));
        Assert.Same(a.Parts.head.Transform, Target(c));

        c.Params.Damage(1000, null);
        rig.Step();
        // With nobody left alive, the target and its params must both be cleared, not left
        // pointing at the dead.
        Assert.Null(WeaponRig.Weapons(a).target);
        Assert.Null(WeaponRig.Weapons(a).targetParams);
    }

    [Fact]
    public void Of_two_fighters_at_the_same_distance_the_one_found_first_wins()
    {
        FighterRig.Handles left = rig.Computer(-5f);
        FighterRig.Handles middle = rig.Computer(0f);
        FighterRig.Handles right = rig.Computer(5f);
        CharacterWeapons weapons = WeaponRig.Weapons(middle);
        // Both candidates stand 5 away, so only their order in the list can decide, and swapping
        // them swaps the answer. An empty list gives null.
        Assert.Same(left.Root, weapons.FindClosest([left.Root, right.Root]));
        Assert.Same(right.Root, weapons.FindClosest([right.Root, left.Root]));
        Assert.Null(weapons.FindClosest([]));
    }

    [Fact]
    public void Nearness_is_measured_between_the_bodies_not_where_they_were_built()
    {
        FighterRig.Handles a = rig.Computer(0f);
        FighterRig.Handles b = rig.Computer(6f);
        FighterRig.Handles c = rig.Computer(30f);
        rig.Step();
        Assert.Same(b.Parts.head.Transform, Target(a));

        // The body of c goes from about 30 to about -3, nearer to a than b at 6, while its root
        // stays at 30. A distance taken from the roots would still choose b. GetTarget is called
        // directly, so the timed search plays no part.
        Shift(c, new Vector2(-33f, 0f));
        WeaponRig.Weapons(a).GetTarget();
        Assert.Same(c.Parts.head.Transform, Target(a));
    }

    [Fact]
    public void Every_ten_seconds_a_computer_fighter_turns_on_whoever_is_nearest_now()
    {
        FighterRig.Handles a = rig.Computer(0f);
        FighterRig.Handles b = rig.Computer(7f);
        FighterRig.Handles c = rig.Computer(40f);
        // Runs only the time still missing to 9.7 on the clock, whatever building the fighters has
        // already used.
        rig.Run(9.7f - Time.Elapsed);
        Assert.Same(b.Parts.head.Transform, Target(a));

        // Just before the ten seconds are up, the two others swap places.
        Vector2 nextToA = a.Parts.spineLower.Position + new Vector2(-2f, 0f);
        Shift(b, new Vector2(60f, 0f));
        Shift(c, nextToA - c.Parts.spineLower.Position);
        rig.Step();
        // The old target is kept although it is now far away, so being nearest does not by itself
        // cause a switch. The next 0.4 seconds carry the clock past ten.
        Assert.Same(b.Parts.head.Transform, Target(a));
        rig.Run(0.4f);
        Assert.Same(c.Parts.head.Transform, Target(a));
    }

    [Theory]
    [InlineData(9.99f, false)]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    [InlineData(25f, true)]
    public void A_computer_fighter_walks_toward_its_target_only_beyond_ten_units(float distance, bool walks)
    {
        // A target at 9 units calls for no walking, so this is the speed that standing alone
        // produces. Each row is compared with it, and at exactly 10 the two must still agree.
        float baseline = PushAfterOneStep(9f);
        float push = PushAfterOneStep(distance);
        if (walks) Assert.True(push - baseline > 1f, $"walks: {push} vs {baseline}");
        else Assert.Equal(baseline, push, 3);
    }

    /// <summary>The lower torso's horizontal speed one step after the target is put at the distance, from a settled stance.</summary>
    float PushAfterOneStep(float distance)
    {
        // Each measurement starts from a new rig, so the second does not inherit the motion or the
        // clock of the first.
        rig.Dispose();
        rig = new WeaponRig();
        (FighterRig.Handles f, Transform marker) = Chasing(new Vector2(5f, 0f));
        // Thirty steps with the marker held 5 units away let the stance settle inside the range
        // where the fighter does not walk.
        for (int i = 0; i < 30; i++)
        {
            marker.Position = new Vector3(f.Head + new Vector2(5f, 0f), 0f);
            rig.Step();
        }
        // Exact coordinates, so that the distance is exactly what the row says.
        f.Parts.head.SetPose(new Vector2(0.5f, 3f), f.Parts.head.Rotation);
        // Head and marker share the height 3, so the distance is purely horizontal. The row for 10
        // puts them at 0.5 and 10.5, which a float holds without rounding.
        marker.Position = new Vector3(0.5f + distance, 3f, 0f);
        rig.Step();
        return f.Parts.spineLower.Velocity.X;
    }

    [Fact]
    public void Computer_fighters_jump_every_four_seconds_on_the_ground_or_not()
    {
        (FighterRig.Handles f, Transform marker) = Chasing(new Vector2(6f, 0f));
        CharacterController controller = f.Controller;
        var jumps = new List<float>();
        float last = controller.jumpDelay;
        while (Time.Elapsed < 9f)
        {
            marker.Position = new Vector3(f.Head + new Vector2(6f, 0f), 0f);
            rig.Step();
            // A jump is recognised by jumpDelay falling below its value of the step before, so the
            // last value must be updated after each step.
            if (controller.jumpDelay < last) jumps.Add(Time.Elapsed);
            last = controller.jumpDelay;
        }
        // Jumps near 4 and 8 seconds fit into nine, and a third would come near 12. The marker
        // stays level with the head, so this is not the jump at a steep target.
        Assert.Equal(2, jumps.Count);
        Assert.InRange(jumps[0], 4f, 4.2f);
        Assert.Equal(4f, jumps[1] - jumps[0], 1);
    }

    [Fact]
    public void A_target_steeply_above_makes_a_grounded_computer_fighter_jump_after_point_eight_seconds()
    {
        (FighterRig.Handles f, Transform marker) = Chasing(new Vector2(0.5f, 8f));
        float start = Time.Elapsed;
        float last = f.Controller.jumpDelay;
        // Minus one means no jump yet. It keeps the loop going, and if two seconds pass without a
        // jump it fails the range check below.
        float jumpedAt = -1f;
        while (Time.Elapsed - start < 2f && jumpedAt < 0f)
        {
            marker.Position = new Vector3(f.Head + new Vector2(0.5f, 8f), 0f);
            rig.Step();
            if (f.Controller.jumpDelay < last) jumpedAt = Time.Elapsed - start;
            last = f.Controller.jumpDelay;
        }
        Assert.InRange(jumpedAt, 0.8f, 0.9f);
        Assert.False(f.Controller.allowJump);
    }

    [Fact]
    public void Without_a_living_opponent_a_computer_fighter_gets_no_steering()
    {
        FighterRig.Handles f = rig.Computer(0f);
        rig.Step();
        Assert.Null(WeaponRig.Weapons(f).target);
        Assert.False(ComputerOpponent.Steer(f.Controller));
    }

    [Fact]
    public void The_chaser_alternates_wandering_with_chasing_the_first_fighters_head()
    {
        FighterRig.Handles first = rig.Player(0f);
        FighterRig.Handles chaser = rig.Player(8f);
        var ai = chaser.Root.AddComponent<CharacterAIController>();
        Assert.Same(first.Parts.head.Transform, ai.target);
        Assert.False(ai.moveToTarget);
        // The wander point is measured from the first fighter's head, so the range holds wherever
        // that head is: to either side, but not below it.
        Vector3 around = ai.movePos - first.Parts.head.Transform.Position;
        Assert.InRange(around.X, -15f, 14f);
        Assert.InRange(around.Y, 0f, 14f);

        var changes = new List<(float at, bool chase)>();
        bool state = ai.moveToTarget;
        while (Time.Elapsed < 14f)
        {
            rig.Host.Frame();
            // The assignment inside the tuple also updates the state compared with next, so each
            // flip is recorded once.
            if (ai.moveToTarget != state) changes.Add((Time.Elapsed, state = ai.moveToTarget));
        }
        // Fourteen seconds are enough for two changes: at the latest 3.1 for the first and 7.1
        // more for the second, 10.2 in all.
        Assert.True(changes.Count >= 2);
        Assert.True(changes[0].chase);
        Assert.InRange(changes[0].at, 1f, 3.1f);
        Assert.False(changes[1].chase);
        Assert.InRange(changes[1].at - changes[0].at, 4f, 7.1f);
    }
}
