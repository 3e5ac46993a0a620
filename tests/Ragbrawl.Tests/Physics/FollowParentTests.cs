/*
 * Checks how transform parenting and rigid bodies affect each other: a kinematic follower, a
 * dynamic body that ignores its parent, bodies carried by a written parent transform, and a loose
 * collider that joins a body. Each test builds its objects through PhysicsScene, then either steps
 * the headless host at 0.02 s a frame or reads poses straight after a write. xUnit makes a new
 * instance per test case, so each case gets its own host and disposes it. Mod360 and
 * Vector3Comparer let poses be compared with tolerance.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Physics;

public sealed class FollowParentTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 13, frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(3f, 0f, 0f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(-4f, 1f, -180f)]
    public void A_kinematic_child_follows_its_moving_parent(float vx, float vy, float spin)
    {
        RigidBody arm = PhysicsScene.Box("arm", Vector2.Zero, gravityScale: 0f);
        // Without angular drag the spin stays constant, so the 40 frames (0.8 s) turn the arm by
        // 72° in the second case and -144° in the third.
        arm.AngularDrag = 0f;
        RigidBody weapon = PhysicsScene.Box("weapon", new Vector2(1.5f, 0f), size: 0.3f, parent: arm.Transform);
        weapon.BodyType = BodyType.Kinematic;
        weapon.FollowParent = true;
        weapon.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        arm.Velocity = new Vector2(vx, vy);
        arm.AngularVelocity = spin;

        for (int i = 0; i < 40; i++)
        {
            host.Frame();
            // The expected point comes from the arm's pose in the same frame. A follower one frame
            // late would be 0.06 units off at speed 3, twice the tolerance.
            Vector2 expected = arm.Transform.TransformPoint(new Vector2(1.5f, 0f));
            Assert.Equal(expected, weapon.Position, new Vector2Comparer(0.03f));
            // The weapon was given a local angle of -90°, so that is its constant offset from the
            // arm. Wrapping the difference makes poses a full turn apart count as equal.
            Assert.Equal(0f, Mod360(weapon.Rotation - (arm.Rotation - 90f)), 0);
        }
        Assert.Equal(new Vector3(1.5f, 0f, 0f), weapon.Transform.LocalPosition, new Vector3Comparer(0.03f));
    }

    [Fact]
    public void A_follower_catches_up_with_a_parent_that_jumped_away()
    {
        RigidBody arm = PhysicsScene.Box("arm", Vector2.Zero, gravityScale: 0f);
        RigidBody weapon = PhysicsScene.Box("weapon", new Vector2(1f, 0f), size: 0.3f, parent: arm.Transform);
        weapon.BodyType = BodyType.Kinematic;
        weapon.FollowParent = true;

        // The jump happens with no velocity involved, so one frame must close the whole gap: 50
        // plus the local offset of 1 gives 51.
        arm.SetPose(new Vector2(50f, 0f), 0f);
        host.Frame();

        Assert.Equal(new Vector2(51f, 0f), weapon.Position, new Vector2Comparer(0.01f));
    }

    [Fact]
    public void A_body_under_a_moving_parent_that_does_not_follow_simulates_on_its_own()
    {
        RigidBody root = PhysicsScene.Box("root", Vector2.Zero, gravityScale: 0f);
        RigidBody segment = PhysicsScene.Box("segment", new Vector2(-3f, 0f), parent: root.Transform);
        root.Velocity = new Vector2(5f, 0f);

        host.Frames(50);

        // 50 frames make one second. The root covers 5 units while the segment keeps its world X
        // of -3 and falls about 5 units, so neither the parent's motion nor its lack of gravity
        // reaches the child.
        Assert.Equal(5f, root.Position.X, 2);
        Assert.Equal(-3f, segment.Position.X, 3);
        Assert.True(segment.Position.Y < -4f, "the segment falls under gravity");
    }

    [Fact]
    public void Writing_a_parent_transform_carries_the_bodies_under_it()
    {
        var root = new GameObject("fighter");
        RigidBody torso = PhysicsScene.Box("torso", new Vector2(0f, 1f), parent: root.Transform);
        RigidBody head = PhysicsScene.Box("head", new Vector2(0f, 2.5f), size: 0.5f, parent: torso.Transform);
        torso.Simulated = false;
        head.Simulated = false;

        // No frame runs in this test: body poses must follow a transform write at once, even while
        // the bodies are not simulated.
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector2(10f, 1f), torso.Position);
        Assert.Equal(new Vector2(10f, 2.5f), head.Position);

        // A clockwise quarter turn about (10, 0) takes the torso's offset (0, 1) to (1, 0) and the
        // head's (0, 2.5) to (2.5, 0).
        root.Transform.Angle = -90f;
        Assert.Equal(new Vector2(11f, 0f), torso.Position, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(12.5f, 0f), head.Position, new Vector2Comparer(1e-4f));
        Assert.Equal(-90f, head.Rotation, 3);

        // Local Y now points along world X, so the torso lands at 10 + 2. The head keeps its local
        // offset of 1.5 from the torso and ends at 13.5.
        torso.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.Equal(new Vector2(12f, 0f), torso.Position, new Vector2Comparer(1e-4f));
        Assert.Equal(new Vector2(13.5f, 0f), head.Position, new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void A_collider_parented_under_a_body_joins_that_body()
    {
        PhysicsScene.Ground();
        RigidBody segment = PhysicsScene.Box("segment", new Vector2(0f, 3f), size: 0.5f);
        var cap = GameObject.Create("cap", new Vector2(0f, 2.3f));
        cap.AddComponent(new CircleCollider { Radius = 0.2f });
        Assert.Null(cap.GetComponent<CircleCollider>()!.AttachedBody);

        // Reparenting keeps the cap's world place, 0.7 below the segment's centre. Once landed,
        // the cap's centre rests at its radius, 0.2, and the segment at 0.9.
        cap.Transform.SetParent(segment.Transform);
        host.Frames(60);

        Assert.Same(segment, cap.GetComponent<CircleCollider>()!.AttachedBody);
        // The segment's box ends at about 0.65, so a level ray at 0.2 passes under it and meets
        // the cap.
        Assert.Equal(0.2f, Physics2D.Raycast(new Vector2(3f, 0.2f), -Vector2.UnitX, 5f).Point.Y, 1);
        Assert.Equal(0.9f, segment.Position.Y, 1);
        Assert.Equal(new Vector2(0f, 0.2f), cap.Transform.Position.AsVector2(), new Vector2Comparer(0.05f));
    }

    /// <summary>
    /// Brings an angle into -180 to 180. The remainder keeps the sign of its input, so both ends
    /// need a shift: 350 becomes -10 and -270 becomes 90.
    /// </summary>
    static float Mod360(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d < -180f) d += 360f;
        return d;
    }
}

internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

    /// <summary>
    /// Vectors within tolerance count as equal though their components differ, so a constant is the
    /// hash that cannot separate them.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
