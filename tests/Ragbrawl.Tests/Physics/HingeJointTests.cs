using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Physics;

public sealed class HingeJointTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 11, frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    // The engine lets a limit give by up to its angular slop (2°) under load.

    /// <summary>A horizontal bar pinned to the world at its left end; gravity swings it clockwise.</summary>
    static HingeJoint PinnedBar(float lower, float upper)
    {
        var bar = GameObject.Create("bar", new Vector2(1f, 0f));
        bar.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.2f) });
        bar.AddComponent(new RigidBody());
        return bar.AddComponent(new HingeJoint { Anchor = new Vector2(-1f, 0f), UseLimits = true, LowerAngle = lower, UpperAngle = upper });
    }

    [Fact]
    public void The_angle_is_this_body_turned_against_the_connected_one_counter_clockwise_in_degrees()
    {
        var arm = GameObject.Create("arm", new Vector2(1f, 0f));
        arm.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.2f) });
        RigidBody armBody = arm.AddComponent(new RigidBody { GravityScale = 0f, AngularDrag = 0f });
        HingeJoint toWorld = arm.AddComponent(new HingeJoint { Anchor = new Vector2(-1f, 0f) });

        // Turning about the pin: the centre, one unit out, moves at a quarter turn per second.
        armBody.AngularVelocity = 90f;
        armBody.Velocity = new Vector2(0f, MathF.PI / 2f);
        host.Frames(25);

        Assert.Equal(45f, toWorld.JointAngle, 0.5f);
        Assert.Equal(45f, armBody.Rotation, 0.5f);
        Vector2 pin = arm.Transform.TransformPoint(new Vector2(-1f, 0f));
        Assert.Equal(Vector2.Zero, pin, new Vector2Comparer(0.02f));

        // The connected body turning counter-clockwise under a body that cannot turn reads negative.
        RigidBody torso = PhysicsScene.Box("torso", new Vector2(10f, 0f), gravityScale: 0f);
        torso.BodyType = BodyType.Kinematic;
        var hand = GameObject.Create("hand", new Vector2(10f, 1f));
        hand.AddComponent(new BoxCollider { Size = new Vector2(0.2f, 1f) });
        hand.AddComponent(new RigidBody { GravityScale = 0f, FixedRotation = true });
        HingeJoint wrist = hand.AddComponent(new HingeJoint { ConnectedBody = torso });
        torso.AngularVelocity = 45f;
        host.Frames(25);

        Assert.Equal(-22.5f, wrist.JointAngle, 0.5f);
    }

    [Fact]
    public void A_hinge_holds_its_limits_and_a_limit_change_takes_effect_at_once()
    {
        HingeJoint hinge = PinnedBar(-30f, 30f);
        host.Frames(100);
        Assert.InRange(hinge.JointAngle, -32.5f, -29f);

        hinge.SetLimits(-10f, 10f);
        host.Frames(50);
        Assert.InRange(hinge.JointAngle, -12.5f, -9f);

        // Limits entirely above the resting angle lift the bar to the lower one.
        hinge.SetLimits(20f, 40f);
        host.Frames(50);
        Assert.InRange(hinge.JointAngle, 17.5f, 21f);

        // Given the wrong way round they still bound the angle.
        hinge.SetLimits(-5f, -15f);
        host.Frames(50);
        Assert.InRange(hinge.JointAngle, -17.5f, -14f);

        hinge.UseLimits = false;
        host.Frames(100);
        Assert.True(hinge.JointAngle < -60f);
    }

    [Fact]
    public void A_chain_keeps_its_joints_together_when_the_root_is_moved_by_code()
    {
        var root = new GameObject("root");
        RigidBody upper = PhysicsScene.Box("upper", new Vector2(0f, 2f), parent: root.Transform);
        RigidBody lower = PhysicsScene.Box("lower", new Vector2(0f, 1f), parent: root.Transform);
        HingeJoint knee = lower.GameObject.AddComponent(new HingeJoint { ConnectedBody = upper, Anchor = new Vector2(0f, 0.5f) });
        upper.Simulated = false;
        lower.Simulated = false;

        root.Transform.Position = new Vector3(30f, 5f, 0f);
        root.Transform.Angle = 90f;
        upper.Simulated = true;
        lower.Simulated = true;
        host.Frame();

        Assert.Equal(new Vector2(28f, 5f), upper.Position, new Vector2Comparer(0.05f));
        Assert.Equal(new Vector2(29f, 5f), lower.Position, new Vector2Comparer(0.05f));
        Assert.Equal(0f, knee.JointAngle, 0);
    }
}
