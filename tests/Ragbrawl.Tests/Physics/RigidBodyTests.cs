/*
 * Pins down the numeric behaviour of rigid bodies: gravity, drag, forces, torque, angle units,
 * teleporting, refused input, and leaving and re-entering the world. Most tests build bodies with
 * PhysicsScene, change them, step the host by a set number of frames and compare with a value
 * worked out by hand or with a reference body. One frame lasts one Step, so a frame count converts
 * directly into time. Vector2Comparer at the end supplies the tolerance for positions here and in
 * the other physics tests.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Physics;

public sealed class RigidBodyTests : IDisposable
{
    /// <summary>
    /// Shared by the host and the expected values, so the formulas below stay in line with the
    /// simulation if it changes.
    /// </summary>
    const float Step = 0.02f;
    readonly HeadlessHost host = new(seed: 3, frameTime: Step);

    /// <summary>
    /// The log is static, and one test counts its lines exactly, so each case starts with an empty
    /// one.
    /// </summary>
    public RigidBodyTests() => Log.ClearRecent();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(2.5f)]
    [InlineData(0.3f)]
    [InlineData(-1f)]
    public void Gravity_scale_gives_the_scaled_fall_speed(float scale)
    {
        RigidBody body = PhysicsScene.Box("box", new Vector2(0f, 100f), gravityScale: scale);

        host.Frames(25);

        // Each step adds gravity times scale times Step: at scale 1, 25 steps give -4.905. A
        // negative scale makes the body rise.
        Assert.Equal(-9.81f * scale * Step * 25, body.Velocity.Y, 3);
        Assert.Equal(0f, body.Velocity.X, 5);
    }

    [Theory]
    [InlineData(10f, 10)]
    [InlineData(5f, 30)]
    [InlineData(0.5f, 50)]
    [InlineData(0f, 20)]
    public void Drag_scales_velocity_by_one_over_one_plus_step_times_drag(float drag, int steps)
    {
        RigidBody body = PhysicsScene.Box("box", Vector2.Zero, gravityScale: 0f);
        body.Drag = drag;
        body.AngularDrag = drag;
        body.Velocity = new Vector2(10f, -4f);
        body.AngularVelocity = 90f;

        host.Frames(steps);

        // Drag divides the velocity by 1 + Step * drag on each step. With drag 10 that is 1.2, so
        // ten steps leave about 0.16 of the start and X drops from 10 to about 1.6. Zero drag
        // gives a factor of 1.
        float factor = MathF.Pow(1f / (1f + Step * drag), steps);
        Assert.Equal(10f * factor, body.Velocity.X, 3);
        Assert.Equal(-4f * factor, body.Velocity.Y, 3);
        Assert.Equal(90f * factor, body.AngularVelocity, 2);
    }

    [Theory]
    [InlineData("box", 1f)]
    [InlineData("box", 4f)]
    [InlineData("circle", 2f)]
    [InlineData("capsule", 0.5f)]
    [InlineData("two colliders", 3f)]
    [InlineData("none", 2f)]
    public void A_force_acts_for_one_step_on_the_set_mass_whatever_the_shapes(string shapes, float mass)
    {
        var go = new GameObject("body");
        // The name "none" matches no branch, which leaves a body without colliders that must still
        // obey its set mass.
        switch (shapes)
        {
            case "box": go.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.5f) }); break;
            case "circle": go.AddComponent(new CircleCollider { Radius = 0.7f }); break;
            case "capsule": go.AddComponent(new CapsuleCollider { Size = new Vector2(0.4f, 2f) }); break;
            case "two colliders":
                go.AddComponent(new BoxCollider { Size = Vector2.One });
                go.AddComponent(new CircleCollider { Radius = 0.3f, Offset = new Vector2(0f, 1f) });
                break;
        }
        RigidBody body = go.AddComponent(new RigidBody { GravityScale = 0f, Mass = mass });

        body.AddForce(new Vector2(100f, 0f));
        host.Frame();
        Vector2 afterOne = body.Velocity;
        host.Frames(3);

        // The gain is force times Step over mass: 2 units per second at mass 1 and 0.5 at mass 4,
        // whatever the area of the shapes.
        Assert.Equal(100f * Step / mass, afterOne.X, 3);
        // Three more frames must add nothing, which shows that the force is dropped after the step
        // that used it.
        Assert.Equal(afterOne, body.Velocity);
        // The push goes through the centre of mass, so even the lopsided pair of colliders must
        // not start to spin.
        Assert.Equal(0f, body.AngularVelocity, 3);
    }

    [Fact]
    public void A_force_off_the_centre_turns_the_body_and_torque_turns_it_the_same_way()
    {
        RigidBody pushed = PhysicsScene.Box("pushed", new Vector2(-5f, 0f), gravityScale: 0f);
        RigidBody twisted = PhysicsScene.Box("twisted", new Vector2(5f, 0f), gravityScale: 0f);

        // A rightward push on the top edge turns clockwise; a negative torque too.
        pushed.AddForceAtPosition(new Vector2(50f, 0f), pushed.Position + new Vector2(0f, 0.5f));
        // A push of 50 with a lever arm of 0.5 is a torque of -25, so the two identical boxes must
        // end with the same spin.
        twisted.AddTorque(-25f);
        host.Frame();

        Assert.True(pushed.Velocity.X > 0f);
        Assert.True(pushed.AngularVelocity < 0f);
        Assert.True(twisted.AngularVelocity < 0f);
        Assert.Equal(pushed.AngularVelocity, twisted.AngularVelocity, 2);
    }

    [Fact]
    public void Angular_velocity_is_in_degrees_per_second()
    {
        RigidBody body = PhysicsScene.Box("spinner", Vector2.Zero, gravityScale: 0f);
        // Any angular drag would slow the spin and leave the body short of the 90° expected after
        // one second.
        body.AngularDrag = 0f;
        body.AngularVelocity = 90f;

        host.Frames(50);

        Assert.Equal(90f, body.Rotation, 1);
        Assert.Equal(90f, body.Transform.Angle, 1);
    }

    [Fact]
    public void The_transform_reads_the_body_and_writing_it_teleports_the_body()
    {
        RigidBody body = PhysicsScene.Box("box", new Vector2(2f, 10f));
        host.Frames(10);
        // Compared without tolerance: the transform must report the body's own position, not a
        // copy from an earlier step.
        Assert.Equal(body.Position.Y, body.Transform.Position.Y);
        Assert.True(body.Transform.Position.Y < 10f);

        Vector2 velocity = body.Velocity;
        body.Transform.Position = new Vector3(-3f, 20f, 0f);
        body.Transform.Angle = 30f;

        // Read before another frame runs, so the write must reach the body immediately. The
        // velocity gained by falling has to survive the teleport.
        Assert.Equal(new Vector2(-3f, 20f), body.Position);
        Assert.Equal(30f, body.Rotation, 4);
        Assert.Equal(velocity, body.Velocity);
        // Still without a step, rays must miss the old place and find the box at the new one, so
        // the query data has to move together with the body.
        Assert.Null(Physics2D.Raycast(new Vector2(2f, 0f), Vector2.UnitY, 30f).Collider);
        Assert.Same(body.GetComponent<BoxCollider>(), Physics2D.Raycast(new Vector2(-3f, 0f), Vector2.UnitY, 30f).Collider);
    }

    [Fact]
    public void Non_finite_inputs_are_refused_with_a_log_line_and_change_nothing()
    {
        RigidBody body = PhysicsScene.Box("box", new Vector2(1f, 2f), gravityScale: 0f);
        // A valid nonzero velocity makes a refused write distinguishable from one that resets the
        // body to rest.
        body.Velocity = new Vector2(1f, 0f);

        body.AddForce(new Vector2(float.NaN, 0f));
        body.AddForceAtPosition(Vector2.UnitX, new Vector2(float.PositiveInfinity, 0f));
        body.AddTorque(float.NegativeInfinity);
        // X is a valid 0 here, yet the body must keep its X of 1: one bad component refuses the
        // whole vector.
        body.Velocity = new Vector2(0f, float.NaN);
        body.AngularVelocity = float.NaN;
        body.SetPose(new Vector2(float.NaN, 1f), 0f);
        body.Transform.Position = new Vector3(float.NaN, 0f, 0f);
        host.Frames(5);

        Assert.Equal(new Vector2(1f, 0f), body.Velocity);
        Assert.Equal(0f, body.AngularVelocity);
        // The body drifts on at its old velocity, from 1 to 1.1 over five steps, undisturbed by
        // the refused poses.
        Assert.Equal(1f + 5 * Step, body.Position.X, 4);
        Assert.Equal(2f, body.Position.Y, 4);
        // One line for each of the seven bad calls above, each beginning with the object's name.
        Assert.Equal(7, Log.Recent().Count(l => l.Contains("box: non-finite")));
    }

    [Fact]
    public void A_kinematic_body_keeps_its_velocity_and_ignores_gravity_and_forces()
    {
        RigidBody body = PhysicsScene.Box("platform", Vector2.Zero);
        // The box was made with gravity scale 1, so the unchanged Y shows that the body type, not
        // the scale, shuts gravity out.
        body.BodyType = BodyType.Kinematic;
        body.Velocity = new Vector2(2f, 0f);

        body.AddForce(new Vector2(0f, 1000f));
        host.Frames(50);

        Assert.Equal(new Vector2(2f, 0f), body.Velocity);
        Assert.Equal(new Vector2(2f, 0f), body.Position, new Vector2Comparer(1e-3f));
    }

    [Theory]
    [InlineData("not simulated")]
    [InlineData("component disabled")]
    [InlineData("object inactive")]
    public void A_body_out_of_the_world_neither_moves_nor_touches_and_comes_back(string how)
    {
        PhysicsScene.Ground();
        RigidBody held = PhysicsScene.Box("held", new Vector2(0f, 3f));
        RigidBody faller = PhysicsScene.Box("faller", new Vector2(0f, 6f));
        var probe = held.GameObject.AddComponent(new ContactProbe());
        // Puts the three ways of leaving the world behind one switch, so the same steps and checks
        // serve each case. The last arm handles "object inactive".
        Action<bool> set = how switch
        {
            "not simulated" => on => held.Simulated = on,
            "component disabled" => on => held.Enabled = on,
            _ => on => held.GameObject.SetActive(on),
        };

        set(false);
        // In 1.2 s the faller drops from 6 to rest at about 0.5, right through the place where the
        // held body stays.
        host.Frames(60);

        Assert.Equal(new Vector2(0f, 3f), held.Position);
        Assert.Empty(probe.Contacts);
        Assert.True(faller.Position.Y < 1f, "the faller passes through the held body onto the ground");
        // The ray covers 2.2 to 4.2, which contains the held box but lies above the faller, so a
        // hit could come from nothing but the held body.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 2.2f), Vector2.UnitY, 2f).Hit);

        set(true);
        // The held body now falls onto the faller, whose top is at about 1. It gets there in under
        // 0.6 s, so 0.8 s is enough for a contact.
        host.Frames(40);
        Assert.True(held.Position.Y < 3f, "back in the world it falls again");
        Assert.NotEmpty(probe.Contacts);
    }

    [Theory]
    [InlineData("switched off after it was made")]
    [InlineData("made switched off")]
    [InlineData("switched off, then the body type changes")]
    public void A_switched_off_collider_still_weighs_but_touches_nothing_until_it_is_on_again(string how)
    {
        // Two bars with a knob below one end; only the knob can reach the ground.
        RigidBody reference = KnobbedBar("reference", new Vector2(-5f, 1.2f), out _);
        RigidBody bar = KnobbedBar("bar", new Vector2(5f, 1.2f), out CircleCollider knob, switchedOff: how == "made switched off");
        PhysicsScene.Ground();
        // The probe sits on the bar while the knob's collider is on a child, so the knob's
        // contacts must be delivered to the object that owns the body.
        var probe = bar.GameObject.AddComponent(new ContactProbe());
        var referenceProbe = reference.GameObject.AddComponent(new ContactProbe());
        if (how != "made switched off") knob.Enabled = false;
        if (how == "switched off, then the body type changes")
        {
            // Changing the type and back must neither switch the knob on again nor drop its share
            // of the mass.
            bar.BodyType = BodyType.Kinematic;
            bar.BodyType = BodyType.Dynamic;
        }

        // The same push off the centre moves and turns both alike: the knob still counts.
        foreach (RigidBody b in new[] { reference, bar })
        {
            // Gravity is off for this step, so the push alone accounts for the motion being
            // compared.
            b.GravityScale = 0f;
            b.AddForceAtPosition(new Vector2(0f, 50f), b.Position + new Vector2(1f, 0f));
        }
        host.Frame();
        Assert.Equal(reference.AngularVelocity, bar.AngularVelocity, 3);
        Assert.Equal(reference.Velocity.Y, bar.Velocity.Y, 4);
        Assert.Equal(reference.WorldCenterOfMass.Y, bar.WorldCenterOfMass.Y, 4);
        Assert.False(Physics2D.Raycast(bar.Position + new Vector2(0f, -0.5f), -Vector2.UnitY, 0.5f).Hit);

        // Let both fall far enough for a knob to land but not the bar above it: only the reference's lands.
        foreach (RigidBody b in new[] { reference, bar })
        {
            // Undoes the drift, turn and speed left by the push, so both bars start the fall from
            // the same level pose.
            b.SetPose(new Vector2(b.Position.X, 1.2f), 0f);
            b.Velocity = Vector2.Zero;
            b.AngularVelocity = 0f;
            b.GravityScale = 1f;
        }
        // Fifteen frames allow a fall of about 0.47. The knob's lowest point starts 0.3 above the
        // ground and the bar's 1.1, so a working knob lands and the bar does not.
        host.Frames(15);
        Assert.NotEmpty(referenceProbe.Contacts);
        Assert.Empty(probe.Contacts);

        // From the same height and for the same time as before, the bar must now make contact,
        // which puts the difference down to the knob being on.
        knob.Enabled = true;
        bar.SetPose(new Vector2(5f, 1.2f), 0f);
        bar.Velocity = Vector2.Zero;
        host.Frames(15);
        Assert.NotEmpty(probe.Contacts);
        Assert.True(Physics2D.Raycast(bar.Position + new Vector2(0f, -0.2f), -Vector2.UnitY, 1f).Hit, "the knob is found by rays again");
    }

    /// <summary>
    /// Builds a 2 by 0.2 bar whose knob hangs from a child object at (0.8, -0.5). The child exists
    /// before the RigidBody is added, so the body has to gather colliders from below it.
    /// </summary>
    static RigidBody KnobbedBar(string name, Vector2 at, out CircleCollider knob, bool switchedOff = false)
    {
        var go = GameObject.Create(name, at);
        go.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.2f) });
        var knobObject = new GameObject(name + " knob", go.Transform);
        knobObject.Transform.LocalPosition = new Vector3(0.8f, -0.5f, 0f);
        // Enabled is set in the initialiser, before the collider is attached, so a knob made
        // switched off is not on even for a moment.
        knob = knobObject.AddComponent(new CircleCollider { Radius = 0.4f, Enabled = !switchedOff });
        return go.AddComponent(new RigidBody { Mass = 2f });
    }

    [Fact]
    public void Destroying_an_object_takes_its_body_out_of_the_world_and_reset_clears_it()
    {
        RigidBody a = PhysicsScene.Box("a", Vector2.Zero);
        PhysicsScene.Box("b", new Vector2(3f, 0f));
        Assert.Equal(2, Physics2D.World.BodyCount);

        GameObject.Destroy(a.GameObject);
        // The count is read after a frame has run, which gives the destruction time to take
        // effect.
        host.Frame();
        Assert.Equal(1, Physics2D.World.BodyCount);
        // The ray runs along x = 0 where the destroyed box stood. The other box begins at 2.5 and
        // cannot be hit by mistake.
        Assert.False(Physics2D.Raycast(new Vector2(0f, -5f), Vector2.UnitY, 10f).Hit);

        // In contrast to Destroy, the reset is checked with no frame in between: bodies, colliders
        // and ray results must be gone on return.
        Runtime.Reset();
        Assert.Equal(0, Physics2D.World.BodyCount);
        Assert.Equal(0, Physics2D.World.ColliderCount);
        Assert.False(Physics2D.Raycast(new Vector2(3f, -5f), Vector2.UnitY, 10f).Hit);
    }
}

internal sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
{
    /// <summary>
    /// Measures straight-line distance, so the tolerance applies to the offset as a whole and not
    /// to X and Y separately. A distance equal to it still passes.
    /// </summary>
    public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

    /// <summary>
    /// Equality by tolerance has no matching hash of the components, so one shared value keeps
    /// equal vectors from getting different hashes.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
