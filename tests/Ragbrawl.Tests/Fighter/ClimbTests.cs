using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Tests.Fighter;

/// <summary>
/// How high a walking jump takes a fighter: the level layout check counts a ledge as reachable when
/// it stands no higher than this above the feet, so the fighter must really get onto one.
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
}
