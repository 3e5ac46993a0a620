/*
 * Runs small physics scenes in a headless host at 0.02 seconds a frame and checks the overlap
 * starts that a ContactProbe gathered. Each test builds its scene, runs frames and only then reads
 * the probe. OverlapOthers keeps earlier starts, so a body that leaves and returns is listed
 * twice, and the tests compare its length and content. xUnit creates the class anew for each case,
 * so each one gets its own host and disposes it.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Tests.Physics;

/// <summary>
/// Trigger overlaps: one start per entry, a new start whenever the engine would have dropped and
/// made the touch again, and no engine contact kept for a trigger at all.
/// </summary>
public sealed class TriggerTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5, frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The expected number includes the first entry made during set-up: 1 means the change caused
    /// no new start, 2 means it caused one more.
    /// </summary>
    [Theory]
    [InlineData("stays inside", 1)]
    [InlineData("leaves and comes back", 2)]
    [InlineData("turns kinematic and back", 2)]
    [InlineData("leaves the world and comes back", 2)]
    [InlineData("its collider is switched off and on", 2)]
    [InlineData("the pair is ignored and again allowed", 2)]
    [InlineData("the zone is switched off and on in one frame", 1)]
    public void An_overlap_starts_once_per_entry(string what, int starts)
    {
        var zone = GameObject.Create("zone", Vector2.Zero);
        BoxCollider zoneShape = zone.AddComponent(new BoxCollider { Size = new Vector2(4f, 4f), IsTrigger = true });
        var zoneProbe = zone.AddComponent(new ContactProbe());
        RigidBody box = PhysicsScene.Box("box", Vector2.Zero, size: 0.5f, gravityScale: 0f);
        BoxCollider boxShape = box.GetComponent<BoxCollider>()!;
        host.Frames(10);
        Assert.Single(zoneProbe.OverlapOthers);

        switch (what)
        {
            case "leaves and comes back":
                box.SetPose(new Vector2(10f, 0f), 0f);
                host.Frames(5);
                box.SetPose(Vector2.Zero, 0f);
                break;
            case "turns kinematic and back":
                box.BodyType = BodyType.Kinematic;
                host.Frames(5);
                box.BodyType = BodyType.Dynamic;
                break;
            // No frame runs between the two writes, yet a second start is expected: leaving the
            // simulation has to end the overlap at once, not at the next step.
            case "leaves the world and comes back":
                box.Simulated = false;
                box.Simulated = true;
                break;
            case "its collider is switched off and on":
                boxShape.Enabled = false;
                boxShape.Enabled = true;
                break;
            case "the pair is ignored and again allowed":
                Collider.IgnoreCollision(zoneShape, boxShape);
                host.Frames(5);
                Collider.IgnoreCollision(zoneShape, boxShape, false);
                break;
            // The same immediate off and on as for the box's collider, but done on the zone's side
            // it must not count as a new entry.
            case "the zone is switched off and on in one frame":
                zoneShape.Enabled = false;
                zoneShape.Enabled = true;
                break;
        }
        host.Frames(20);

        Assert.Equal(starts, zoneProbe.OverlapOthers.Count);
        Assert.All(zoneProbe.OverlapOthers, o => Assert.Same(box.GameObject, o));
    }

    [Fact]
    public void Two_triggers_that_overlap_each_hear_the_other_once_and_the_engine_keeps_no_contact_for_them()
    {
        var zone = GameObject.Create("zone", Vector2.Zero);
        zone.AddComponent(new CircleCollider { Radius = 2f, IsTrigger = true });
        var zoneProbe = zone.AddComponent(new ContactProbe());
        var sensor = GameObject.Create("sensor", new Vector2(0.5f, 0f));
        sensor.AddComponent(new CircleCollider { Radius = 0.5f, IsTrigger = true });
        sensor.AddComponent(new RigidBody { GravityScale = 0f });
        var sensorProbe = sensor.AddComponent(new ContactProbe());

        host.Frames(30);

        Assert.Equal(new[] { sensor }, zoneProbe.OverlapOthers);
        Assert.Equal(new[] { zone }, sensorProbe.OverlapOthers);
        // One tracked pair serves both directions, while the engine's own contact list stays
        // empty.
        Assert.Equal(0, Physics2D.World.Engine.ContactManager.ContactCount);
        Assert.Equal(1, Physics2D.World.TriggerPairCount);
    }

    [Fact]
    public void A_sleeping_body_does_not_start_an_overlap_with_a_zone_made_around_it_until_it_wakes()
    {
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.Box("box", new Vector2(0f, 0.5f));
        // The box needs time to fall asleep on the ground. The assertion after this guards the
        // premise, because an awake box would show nothing about sleeping ones.
        host.Seconds(2f);
        Assert.False(box.Engine!.Awake);

        var zone = GameObject.Create("zone", new Vector2(0f, 0.5f));
        zone.AddComponent(new BoxCollider { Size = new Vector2(3f, 3f), IsTrigger = true });
        var zoneProbe = zone.AddComponent(new ContactProbe());
        host.Frames(10);
        Assert.Empty(zoneProbe.OverlapOthers);

        // The push is there to wake the body, not to carry it away: the zone reaches 1.5 units to
        // each side of the box's centre.
        box.AddForce(new Vector2(0f, 1f));
        host.Frames(2);
        Assert.Equal(new[] { box.GameObject }, zoneProbe.OverlapOthers);
    }
}
