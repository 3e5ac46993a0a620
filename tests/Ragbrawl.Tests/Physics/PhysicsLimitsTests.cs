/*
 * Feeds the physics API one extreme or non-number value per case and checks the log, the bodies
 * and the rays afterwards, then plays a match to show that ordinary values raise no complaint.
 * ExtremeValues names the cases and Apply turns each name into one assignment or call, so the two
 * lists must change together. The verdict rests on the log's recent lines, which are shared static
 * state. They are therefore cleared before the part under test begins.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Match;

namespace Ragbrawl.Tests.Physics;

/// <summary>
/// Finite but extreme values, and values that are not numbers, at the physics boundary: each is
/// refused with one log line and the world stays sound (a body far away keeps a finite position,
/// rays still find the floor).
/// </summary>
public sealed class PhysicsLimitsTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 3, frameTime: 0.02f);

    /// <summary>
    /// Field initialisers run before this body, so lines logged while the host starts are dropped
    /// as well.
    /// </summary>
    public PhysicsLimitsTests()
    {
        Log.ClearRecent();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Plain strings give each case a readable name in the test run. A name without a branch in
    /// Apply ends in an ArgumentException.
    /// </summary>
    public static TheoryData<string> ExtremeValues => new()
    {
        "velocity 3e38", "angular velocity 3e38", "force 3e38", "force at a point 3e38", "force at 1e30", "torque 3e38",
        "mass 1e-38", "mass 3e38", "gravity scale 3e38", "drag 3e38", "pose at 1e30",
        "hinge anchor 1e30", "box size 1e20", "circle radius 1e30", "box size NaN", "circle radius NaN",
        "friction NaN", "restitution -1", "offset 1e30", "scale NaN", "scale 1e20",
    };

    [Theory]
    [MemberData(nameof(ExtremeValues))]
    public void An_extreme_value_is_refused_with_one_log_line_and_the_world_stays_sound(string value)
    {
        PhysicsScene.Ground();
        // A second slab from 4980 to 5020, with its top at 0 like the first, holds a body far from
        // the one that gets the bad value.
        GameObject.Create("far ground", new Vector2(5000f, -0.5f)).AddComponent(new BoxCollider { Size = new Vector2(40f, 1f) });
        RigidBody far = PhysicsScene.Box("far", new Vector2(5000f, 0.5f));
        RigidBody body = PhysicsScene.Box("box", new Vector2(0f, 3f));
        RigidBody other = PhysicsScene.Box("other", new Vector2(2f, 3f));
        host.Frames(2);
        // Clearing after the two warm-up frames leaves the lines caused by the value itself to be
        // counted.
        Log.ClearRecent();

        Apply(value, body, other);
        // Thirty frames give a value that slipped through time to spread, and would expose a
        // refusal that is logged again on each step.
        host.Frames(30);

        Assert.Single(Log.Recent(), l => l.Contains("refused", StringComparison.Ordinal));
        // The untouched bodies are checked too, since a bad number can travel between bodies. The
        // bound of 1e4 admits the far body at 5000 but not a pose of 1e30.
        foreach (RigidBody b in new[] { far, body, other })
            Assert.True(float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y) && MathF.Abs(b.Position.X) < 1e4f, $"{b.GameObject.Name} at {b.Position}");
        Assert.True(Physics2D.Raycast(new Vector2(5000f, 10f), -Vector2.UnitY, 20f).Hit, "a ray misses the floor");
        // X -15 is on the main slab but clear of the boxes at 0 and 2, so this ray depends on the
        // floor itself.
        Assert.True(Physics2D.Raycast(new Vector2(-15f, 10f), -Vector2.UnitY, 20f).Hit, "a ray misses the floor");
    }

    static void Apply(string value, RigidBody body, RigidBody other)
    {
        switch (value)
        {
            // 3e38 is finite, a little under the float maximum of about 3.4e38, so a plain
            // finiteness check would let it pass.
            case "velocity 3e38": body.Velocity = new Vector2(3e38f, 0f); break;
            case "angular velocity 3e38": body.AngularVelocity = 3e38f; break;
            case "force 3e38": body.AddForce(new Vector2(3e38f, 0f)); break;
            case "force at a point 3e38": body.AddForceAtPosition(new Vector2(0f, 3e38f), Vector2.Zero); break;
            // The force is ordinary here and the point is extreme, so both arguments need their
            // own check.
            case "force at 1e30": body.AddForceAtPosition(Vector2.UnitX, new Vector2(1e30f, 0f)); break;
            case "torque 3e38": body.AddTorque(3e38f); break;
            case "mass 1e-38": body.Mass = 1e-38f; break;
            case "mass 3e38": body.Mass = 3e38f; break;
            case "gravity scale 3e38": body.GravityScale = 3e38f; break;
            case "drag 3e38": body.Drag = 3e38f; break;
            case "pose at 1e30": body.SetPose(new Vector2(1e30f, 0f), 0f); break;
            case "hinge anchor 1e30":
                body.GameObject.AddComponent(new HingeJoint { ConnectedBody = other, Anchor = new Vector2(1e30f, 1e30f) });
                break;
            case "box size 1e20": body.GetComponent<BoxCollider>()!.Size = new Vector2(1e20f, 1e20f); break;
            case "circle radius 1e30": body.GameObject.AddComponent(new CircleCollider { Radius = 1e30f }); break;
            // One component that is not a number must be enough to refuse the whole size, although
            // the other is valid.
            case "box size NaN": body.GetComponent<BoxCollider>()!.Size = new Vector2(float.NaN, 1f); break;
            case "circle radius NaN": body.GameObject.AddComponent(new CircleCollider { Radius = float.NaN }); break;
            case "friction NaN": body.GetComponent<BoxCollider>()!.Friction = float.NaN; break;
            case "restitution -1": body.GetComponent<BoxCollider>()!.Restitution = -1f; break;
            case "offset 1e30": body.GetComponent<BoxCollider>()!.Offset = new Vector2(1e30f, 0f); break;
            // The scale is written to the transform, not the collider, so the refusal has to cover
            // this indirect route into the shape as well.
            case "scale NaN": body.Transform.LocalScale = new Vector3(float.NaN, 1f, 1f); break;
            case "scale 1e20": body.Transform.LocalScale = new Vector3(1e20f, 1e20f, 1f); break;
            default: throw new ArgumentException(value);
        }
    }

    [Fact]
    public void The_game_s_own_values_pass_the_boundary_in_a_whole_match()
    {
        // Every push, mass and size the fighters and weapons use is inside the ranges.
        Ragbrawl.Content.GameContent.RegisterAll();
        SceneManager.LoadSceneNow(Ragbrawl.Content.GameContent.PlayScene);
        // The handler is attached before StartGame so that fighters spawned by the match are
        // driven by the AI and fight without input.
        Ragbrawl.Match.GameController.instance!.playerSpawned += go => go.GetComponent<Ragbrawl.Combat.Fighter.CharacterController>()!.isAI = true;
        Ragbrawl.Match.GameController.instance.StartGame(1);
        host.Seconds(40f);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("out-of-range", StringComparison.Ordinal));
    }
}
