using System.Numerics;

using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Tests.Fighter;

namespace Ragbrawl.Tests.Physics;

/// <summary>
/// Slow bodies meet the level step by step and fast ones are swept: whatever the speed, a limb or a
/// whole fighter thrown at a thin slab or a wall stops on the side it came from.
/// </summary>
public sealed class SweepTests
{
    // A fighter's shin and the thinnest slab a level builds (its floating steps).
    static readonly Vector2 Shin = new(0.26f, 0.8f);
    const float SlabThickness = 0.5f;

    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(25f, 0f)]
    [InlineData(60f, 0f)]
    [InlineData(99f, 0f)]
    [InlineData(25f, 90f)]
    [InlineData(99f, 90f)]
    [InlineData(25f, 35f)]
    public void A_limb_thrown_down_at_a_thin_slab_stays_on_top(float speed, float angle)
    {
        using var host = new HeadlessHost(seed: 3, frameTime: 0.02f);
        Slab(top: 0f, thickness: SlabThickness, width: 6f);
        RigidBody limb = Limb(new Vector2(0f, 2.5f), angle);
        limb.Velocity = new Vector2(0f, -speed);

        float lowest = Follow(host, limb, 60, p => p.Y);

        // The centre of a limb that sank less than half its thickness never goes under the top.
        Assert.True(lowest > 0f, $"the limb's centre went to {lowest:F2}, into or through the slab, at {speed} units/s");
        Assert.True(limb.Position.Y > 0.05f, $"the limb ended at {limb.Position.Y:F2}, not on the slab");
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(90f)]
    public void A_limb_thrown_sideways_stops_at_a_wall(float speed)
    {
        using var host = new HeadlessHost(seed: 3, frameTime: 0.02f);
        Slab(top: -1f, thickness: 1f, width: 40f);
        var wall = GameObject.Create("wall", new Vector2(3f, 2f));
        wall.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 6f) });
        RigidBody limb = Limb(new Vector2(0f, 0.5f), 0f, gravityScale: 0f);
        limb.Velocity = new Vector2(speed, 0f);

        float farthest = Follow(host, limb, 40, p => -p.X);

        Assert.True(-farthest < 2.4f, $"the limb's centre reached x {-farthest:F2}, into or past the wall that starts at 2.4");
    }

    [Fact]
    public void A_push_that_throws_a_resting_limb_within_one_step_is_swept_in_that_step()
    {
        using var host = new HeadlessHost(seed: 3, frameTime: 0.02f);
        Slab(top: 0f, thickness: SlabThickness, width: 6f);
        RigidBody limb = Limb(new Vector2(0f, 0.6f), 0f, gravityScale: 0f);
        host.Frames(2);

        // 80 units/s gained in a single step: unswept, the limb would pass the slab in that step.
        limb.AddForce(new Vector2(0f, -limb.Mass * 80f / Time.FixedDeltaTime));
        float lowest = Follow(host, limb, 30, p => p.Y);

        Assert.True(lowest > 0f, $"the limb's centre went to {lowest:F2}, into or through the slab");
    }

    [Fact]
    public void A_fighter_slammed_down_onto_a_thin_ledge_lands_on_it()
    {
        using var rig = new FighterRig(seed: 4);
        Slab(top: 3f, thickness: SlabThickness, width: 8f);
        // Feet a unit over the ledge, every segment moving down at 90 units/s (a blast from above).
        GameObject root = Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(0f, 4f))!;
        var fighter = new FighterRig.Handles(root);
        fighter.Physics.EnablePhysics();
        foreach (Transform t in fighter.Parts.transforms)
            t.GameObject.GetComponent<RigidBody>()!.Velocity = new Vector2(0f, -90f);
        float lowest = float.MaxValue;
        for (int i = 0; i < 90; i++)
        {
            rig.Step();
            foreach (Transform t in fighter.Parts.transforms) lowest = MathF.Min(lowest, t.Position.Y);
        }

        Assert.True(fighter.AllFinite());
        Assert.True(lowest > 3f - SlabThickness, $"a segment reached {lowest:F2}, under the ledge (top 3, bottom 2.5)");
        Assert.True(fighter.Parts.transforms.TrueForAll(t => t.Position.Y > 3f - 0.15f), "every segment ended on the ledge");
    }

    static void Slab(float top, float thickness, float width)
    {
        var go = GameObject.Create("slab", new Vector2(0f, top - thickness / 2f));
        go.Layer = GameLayers.World;
        go.AddComponent(new BoxCollider { Size = new Vector2(width, thickness) });
    }

    static RigidBody Limb(Vector2 at, float angle, float gravityScale = 1f)
    {
        var go = GameObject.Create("limb", at);
        go.Transform.Angle = angle;
        go.AddComponent(new BoxCollider { Size = Shin });
        return go.AddComponent(new RigidBody { Mass = 5f, GravityScale = gravityScale });
    }

    /// <summary>Runs the steps and returns the smallest value the probe took on the limb's centre.</summary>
    static float Follow(HeadlessHost host, RigidBody limb, int steps, Func<Vector2, float> probe)
    {
        float least = float.MaxValue;
        for (int i = 0; i < steps; i++)
        {
            host.Frame();
            least = MathF.Min(least, probe(limb.Position));
        }
        return least;
    }
}
