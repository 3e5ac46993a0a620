using System.Numerics;
using Ragbrawl.Combat;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Tests.Weapons;

namespace Ragbrawl.Tests.Fighter;

/// <summary>
/// How high a walking jump takes a fighter: the level layout check counts a ledge as reachable when
/// it stands no higher than this above the feet, so the fighter must really get onto one. And how a
/// computer fighter finds and takes a level's way up to a target on a higher tier.
/// </summary>
public sealed class ClimbTests
{
    [Theory]
    [InlineData(2f, 0.9f, 1)]   // a ledge slab
    [InlineData(2f, 0.5f, 2)]   // a thin step
    [InlineData(1.8f, 1.8f, 3)] // a crate
    public void Walking_into_a_slab_with_the_jump_held_climbs_onto_it(float height, float thickness, int seed)
    {
        using var rig = new FighterRig(seed);
        var slab = new GameObject("Slab") { Layer = GameLayers.World };
        slab.Transform.Position = new Vector3(40f, height - thickness / 2f, 0f);
        slab.AddComponent(new BoxCollider { Size = new Vector2(74f, thickness) });
        FighterRig.Handles f = rig.Player();
        rig.Run(1f);

        rig.Sticks(new Vector2(0.7f, 0.72f), default);
        rig.Run(4f);
        rig.Sticks(default, default);
        rig.Run(1f);

        float feet = MathF.Min(f.Parts.leftLegLower.Position.Y, f.Parts.rightLegLower.Position.Y);
        Assert.True(f.Parts.spineLower.Position.X > 5f, $"stuck at x {f.Parts.spineLower.Position.X}");
        Assert.True(feet > height, $"feet at {feet}, the slab's top at {height}");
    }

    /// <summary>A flight of steps rising right from (4, 0) to a ledge at (10, 6), and a ramp rising left from (-10, 0) to (-20, 6), both off one floor.</summary>
    static readonly ClimbRoute[] Ways =
    [
        new(new Vector2(4f, 0f), new Vector2(10f, 6f), -30f, 30f, Hops: true),
        new(new Vector2(-10f, 0f), new Vector2(-20f, 6f), -30f, 30f, Hops: false),
    ];

    const float Head = 3.1f;

    [Theory]
    // On the floor, a target on the right ledge: walk to the flight's foot, jumping once there.
    [InlineData(0f, 0f, 14f, 6f, 1, false)]
    [InlineData(3.6f, 0f, 14f, 6f, 1, true)]
    // Under the flight, where no step can be jumped onto: back out to its foot.
    [InlineData(8f, 0f, 14f, 6f, -1, false)]
    // On the first step: on up, jumping.
    [InlineData(5.5f, 2f, 14f, 6f, 1, true)]
    // A target up on the left: the ramp is the nearer way there, walked without jumps.
    [InlineData(-5f, 0f, -25f, 6f, -1, false)]
    [InlineData(-15f, 3f, -25f, 6f, -1, false)]
    // On the target's own tier, or below it, no way up is taken.
    [InlineData(0f, 0f, 14f, 1.5f, 0, false)]
    [InlineData(14f, 6f, 0f, 0f, 0, false)]
    // Standing somewhere no way starts from (a ledge of its own), nor over the top of the way.
    [InlineData(0f, 12f, 14f, 18f, 0, false)]
    public void A_computer_fighter_takes_the_way_up_that_leads_to_its_target(float x, float feet, float targetX, float targetFeet, int walk, bool hop)
    {
        bool climbs = ClimbSteering.WayUp(Ways, new Vector2(x, feet + Head), new Vector2(targetX, targetFeet + Head), out float way, out bool jumps);
        Assert.Equal(walk != 0, climbs);
        Assert.Equal(walk, (int)way);
        Assert.Equal(hop, jumps);
    }

    /// <summary>The match a lone computer fighter fights in: only the level's ways up.</summary>
    sealed class Ledges(IReadOnlyList<ClimbRoute> waysUp) : IFightContext
    {
        public Joystick? MoveStick => null;
        public Joystick? AimStick => null;
        public GameObject? PlayerFighter => null;
        public Transform? LevelRoot => null;
        public Color? LevelColor => null;
        public IReadOnlyList<ClimbRoute> WaysUp => waysUp;
    }

    static void Slab(float left, float right, float top, float thickness)
    {
        var slab = new GameObject("Slab") { Layer = GameLayers.World };
        slab.Transform.Position = new Vector3((left + right) / 2f, top - thickness / 2f, 0f);
        slab.AddComponent(new BoxCollider { Size = new Vector2(right - left, thickness) });
    }

    [Theory]
    [InlineData(-6f, 7)]  // from the foot's side
    [InlineData(20f, 8)]  // from under the ledge, round by the foot
    public void A_computer_fighter_climbs_a_flight_of_steps_to_a_target_on_the_ledge_above(float start, int seed)
    {
        using var rig = new WeaponRig(seed);
        // Steps two units apart, the ledge six up; the floor's top is at 0.
        Slab(4.2f, 6.6f, 2f, 0.4f);
        Slab(7f, 9.4f, 4f, 0.4f);
        Slab(9.6f, 40f, 6f, 0.9f);
        FighterRig.Handles f = rig.Computer(start);
        f.Controller.JoinMatch(new Ledges([new ClimbRoute(new Vector2(4f, 0f), new Vector2(9.6f, 6f), -30f, 60f, Hops: true)]));
        Transform marker = new GameObject("Target").Transform;
        marker.Position = new Vector3(30f, 6f + Head, 0f);
        WeaponRig.Weapons(f).target = marker;

        rig.Host.Seconds(20f);

        float feet = MathF.Min(f.Parts.leftLegLower.Position.Y, f.Parts.rightLegLower.Position.Y);
        Assert.True(feet > 5.5f, $"feet at {feet}, x {f.Parts.spineLower.Position.X}: still below the ledge");
    }
}
