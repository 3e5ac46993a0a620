/*
 * Checks how a child's world pose follows from its parent's position, angle and scale, including
 * mirroring, a change of parent and bad input. The tests set local values and compare world values
 * through two helpers that look only at X and Y.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Core;

public sealed class TransformTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_child_follows_its_parents_position_rotation_and_scale()
    {
        var parent = GameObject.Create("parent", new Vector2(10, 5));
        parent.Transform.Angle = 90f;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = new GameObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 10);

        // The local offset (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and
        // added to (10, 5), giving (10, 7). The angles add up to 90 + 10 = 100.
        AssertClose(new Vector2(10, 7), child.Transform.Position);
        Assert.Equal(100f, child.Transform.Angle, 3);
        AssertClose(Transform.Rotate(Vector2.UnitX, 100f), child.Transform.Right);
    }

    [Fact]
    public void A_mirrored_parent_flips_its_childs_position_and_sense_of_rotation()
    {
        var parent = new GameObject("weapon holder");
        parent.Transform.LocalScale = new Vector3(-1, 1, 1);
        var child = new GameObject("muzzle", parent.Transform);
        child.Transform.LocalPosition = new Vector3(2, 1, 0);
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 30);

        // Scaling X by -1 turns (2, 1) into (-2, 1) and reverses the sense of rotation, so a local
        // 30 degrees reads as -30 in the world.
        AssertClose(new Vector2(-2, 1), child.Transform.Position);
        Assert.Equal(-30f, child.Transform.Angle, 3);
        Assert.Equal(-1f, child.Transform.LossyScale.X);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_by_default()
    {
        var a = GameObject.Create("a", new Vector2(3, 4));
        a.Transform.Angle = 45f;
        var b = GameObject.Create("b", new Vector2(-2, 1));
        b.Transform.Angle = 10f;
        // Joining a parent turned by 45 degrees means the local values are worked out anew, so
        // that the world values stay as they were.
        b.Transform.SetParent(a.Transform);
        AssertClose(new Vector2(-2, 1), b.Transform.Position);
        Assert.Equal(10f, b.Transform.Angle, 3);
    }

    [Fact]
    public void Non_finite_positions_are_rejected_and_logged()
    {
        var go = GameObject.Create("a", new Vector2(1, 2));
        go.Transform.Position = new Vector3(float.NaN, 0, 0);
        // The whole assignment is dropped, not just the bad component, so the old position stands.
        AssertClose(new Vector2(1, 2), go.Transform.Position);
        Assert.True(Log.Contains("non-finite position"));
    }

    static void AssertClose(Vector2 expected, Vector3 actual) => AssertClose(expected, new Vector2(actual.X, actual.Y));

    static void AssertClose(Vector2 expected, Vector2 actual)
    {
        // Three decimals leave room for the rounding of sines and cosines in floats.
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
