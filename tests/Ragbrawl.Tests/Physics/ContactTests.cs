/*
 * Checks when contacts and trigger overlaps are reported, to whom and with what data, and that
 * bodies can be changed while reports are delivered. The tests place bodies with PhysicsScene,
 * attach ContactProbe components that record what they are told, and advance the HeadlessHost by
 * frames of 0.02 s. The recorded lists are then compared with the final positions, since a body
 * that passed through something and one that rested on it differ in both. Some probes also run a
 * handler that alters the world from inside the delivery.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Physics;

public sealed class ContactTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5, frameTime: 0.02f);

    /// <summary>
    /// Recent log lines are cleared before each test so that a search for errors finds only what
    /// that test caused.
    /// </summary>
    public ContactTests() => Log.ClearRecent();

    // Layers of these tests only, in slots the game leaves free.
    readonly int scenery = Layers.Define(20, "TestScenery");
    readonly int bodies = Layers.Define(21, "TestBodies");

    public void Dispose() => host.Dispose();

    // A swept body touches at the surface; one that meets the ground step by step (too slow to be
    // swept) may have sunk by up to one step's travel (about 0.14 here) when the touch is found.
    [Theory]
    [InlineData(true, 0.05f)]
    [InlineData(false, 0.16f)]
    public void A_landing_starts_one_contact_on_each_side_with_point_normal_and_impact_speed(bool continuous, float pointDepth)
    {
        BoxCollider ground = PhysicsScene.Ground();
        var groundProbe = ground.GameObject.AddComponent(new ContactProbe());
        RigidBody box = PhysicsScene.Box("box", new Vector2(0f, 3f));
        box.ContinuousCollision = continuous;
        var boxProbe = box.GameObject.AddComponent(new ContactProbe());
        Vector2 lastVelocity = Vector2.Zero;
        // The speed is read before each frame, so when the loop ends it holds the value from just
        // before the step that found the touch. A fall of 2.5 takes about 0.7 s or 36 frames,
        // inside the limit of 60.
        for (int i = 0; i < 60 && boxProbe.Contacts.Count == 0; i++)
        {
            lastVelocity = box.Velocity;
            host.Frame();
        }
        // The box stays on the ground for these frames, and the single contacts below show that
        // resting does not report again.
        host.Frames(60);

        SeenContact onBox = Assert.Single(boxProbe.Contacts);
        SeenContact onGround = Assert.Single(groundProbe.Contacts);
        Assert.Same(ground, onBox.Other);
        Assert.Same(ground.GameObject, onBox.OtherObject);
        // The ground has a collider but no RigidBody, so only its object can be named.
        Assert.Null(onBox.OtherBody);
        Assert.Same(box, onGround.OtherBody);
        Assert.Same(box.GameObject, onGround.OtherObject);
        Assert.InRange(onBox.PointCount, 1, 2);
        Assert.InRange(onBox.Point.Y, -pointDepth, 0.05f);
        Assert.Equal(onBox.Point, onGround.Point);

        // Seen from each side: the normal points away from it, the relative velocity is the other's minus its own.
        Assert.Equal(-1f, onBox.Normal.Y, 3);
        Assert.Equal(1f, onGround.Normal.Y, 3);
        // From rest, 2.5 of fall gives about 7 a second. The box sees the ground's 0 minus its own
        // -7, so the relative velocity expected below is about +7, plus at most one step of
        // gravity (0.196).
        Assert.True(lastVelocity.Y < -5f);
        // The touch may begin at the start of the step or at the time of impact inside it.
        Assert.InRange(onBox.RelativeVelocity.Y, -lastVelocity.Y - 0.01f, -lastVelocity.Y + 9.81f * 0.02f + 0.01f);
        Assert.Equal(-onBox.RelativeVelocity, onGround.RelativeVelocity);
        Assert.True(box.Velocity.LengthSquared() < 0.01f, "the box came to rest; the captured speed was the impact's");
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_body_made_in_any_order_has_one_shape_per_collider_and_lands_once(bool inBuild, bool bodyFirst)
    {
        PhysicsScene.Ground();
        var go = GameObject.Create("box", new Vector2(0f, 2f));
        void Make()
        {
            if (bodyFirst) go.AddComponent(new RigidBody());
            go.AddComponent(new BoxCollider());
            // The circle reaches from 0.2 to 0.8 above the centre, so it never meets the ground
            // and the landing remains one contact, made by the box.
            go.AddComponent(new CircleCollider { Radius = 0.3f, Offset = new Vector2(0f, 0.5f) });
            if (!bodyFirst) go.AddComponent(new RigidBody());
        }
        if (inBuild)
        {
            using (Runtime.Build()) Make();
        }
        else
        {
            Make();
        }
        var probe = go.AddComponent(new ContactProbe());

        host.Frames(60);

        // One proxy each for the ground, the box and the circle. A shape built twice, once for the
        // collider and once for the body, would raise the count.
        Assert.Equal(3, Physics2D.World.Engine.ProxyCount);
        Assert.Single(probe.Contacts);
        Assert.Equal(0.5f, go.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_contact_on_a_child_collider_reaches_the_child_and_the_body_and_names_the_body()
    {
        PhysicsScene.Ground();
        RigidBody limb = PhysicsScene.Box("limb", new Vector2(0f, 3f));
        var cap = new GameObject("cap", limb.Transform);
        cap.Transform.LocalPosition = new Vector3(0f, -0.6f, 0f);
        // The circle reaches 0.9 below the limb's centre and the limb's own box only 0.5, so it is
        // the child's collider that lands.
        cap.AddComponent(new CircleCollider { Radius = 0.3f });
        var capProbe = cap.AddComponent(new ContactProbe());
        var limbProbe = limb.GameObject.AddComponent(new ContactProbe());
        RigidBody hitter = PhysicsScene.Box("hitter", new Vector2(0f, 8f));
        var hitterProbe = hitter.GameObject.AddComponent(new ContactProbe());

        host.Frames(120);

        Assert.Contains(capProbe.Contacts, c => c.Own == cap.GetComponent<CircleCollider>());
        Assert.Contains(limbProbe.Contacts, c => c.Own == cap.GetComponent<CircleCollider>());
        // The hitter is told of the limb's object and body, never of the child, whichever collider
        // it struck.
        SeenContact hit = Assert.Single(hitterProbe.Contacts);
        Assert.Same(limb.GameObject, hit.OtherObject);
        Assert.Same(limb, hit.OtherBody);
    }

    public static TheoryData<string> WaysToPassThrough => new() { "ignored pair", "collider disabled", "layers do not collide", "ignored while touching" };

    [Theory]
    [MemberData(nameof(WaysToPassThrough))]
    public void A_body_passes_through_what_it_may_not_touch(string how)
    {
        BoxCollider ground = PhysicsScene.Ground(layer: scenery);
        RigidBody box = PhysicsScene.Box("box", new Vector2(0f, 1.5f), layer: bodies);
        BoxCollider boxCollider = box.GetComponent<BoxCollider>()!;
        var probe = box.GameObject.AddComponent(new ContactProbe());
        // The first three ways are set before the box has moved. The last lets it land first, then
        // has to end a contact that already exists.
        switch (how)
        {
            case "ignored pair": Collider.IgnoreCollision(boxCollider, ground); break;
            case "collider disabled": ground.Enabled = false; break;
            case "layers do not collide": Physics2D.SetRunLayerCollision(scenery, bodies, false); break;
            case "ignored while touching":
                host.Frames(50);
                Assert.Single(probe.Contacts);
                Assert.True(box.Position.Y > 0.4f);
                // The colliders are given in the opposite order to the first case, so the
                // exclusion must hold whichever comes first.
                Collider.IgnoreCollision(ground, boxCollider);
                // The landing was recorded properly; clearing it leaves the final check to see
                // only contacts made after the exclusion.
                probe.Contacts.Clear();
                break;
        }

        host.Frames(50);

        Assert.Empty(probe.Contacts);
        Assert.True(box.Position.Y < -1f, $"fell through, at {box.Position.Y}");
    }

    [Theory]
    [InlineData("ignored pair")]
    [InlineData("collider disabled")]
    [InlineData("layers do not collide")]
    public void Undoing_the_exclusion_brings_the_contact_back(string how)
    {
        BoxCollider ground = PhysicsScene.Ground(layer: scenery);
        // At 0.45 the box of size 1 is sunk 0.05 into the ground, and without gravity it does not
        // fall. The contact must therefore come from lifting the exclusion and not from a new
        // approach.
        RigidBody box = PhysicsScene.Box("box", new Vector2(0f, 0.45f), gravityScale: 0f, layer: bodies);
        BoxCollider boxCollider = box.GetComponent<BoxCollider>()!;
        var probe = box.GameObject.AddComponent(new ContactProbe());
        // True means excluded, hence the negation for Enabled and for the layer pair, where true
        // means that they do collide.
        Action<bool> exclude = how switch
        {
            "ignored pair" => on => Collider.IgnoreCollision(boxCollider, ground, on),
            "collider disabled" => on => ground.Enabled = !on,
            _ => on => Physics2D.SetRunLayerCollision(scenery, bodies, !on),
        };
        exclude(true);
        host.Frames(10);
        Assert.Empty(probe.Contacts);

        exclude(false);
        host.Frames(10);

        Assert.Single(probe.Contacts);
    }

    [Fact]
    public void A_trigger_reports_overlaps_to_both_sides_and_does_not_push()
    {
        var zone = GameObject.Create("zone", new Vector2(0f, 0f));
        zone.AddComponent(new BoxCollider { Size = new Vector2(4f, 1f), IsTrigger = true });
        var zoneProbe = zone.AddComponent(new ContactProbe());
        RigidBody a = PhysicsScene.Box("a", new Vector2(-1f, 3f));
        RigidBody b = PhysicsScene.Box("b", new Vector2(1f, 5f));
        var aProbe = a.GameObject.AddComponent(new ContactProbe());

        host.Frames(80);

        // The order counts: a starts lower than b and so enters the zone first.
        Assert.Equal(new[] { a.GameObject, b.GameObject }, zoneProbe.OverlapOthers);
        Assert.Equal(new[] { zone }, aProbe.OverlapOthers);
        Assert.Empty(zoneProbe.Contacts);
        Assert.True(a.Position.Y < -3f && b.Position.Y < -3f, "triggers do not hold bodies up");
    }

    [Fact]
    public void Contacts_reach_disabled_components_too()
    {
        PhysicsScene.Ground();
        RigidBody box = PhysicsScene.Box("box", new Vector2(0f, 2f));
        var off = box.GameObject.AddComponent(new ContactProbe());
        var on = box.GameObject.AddComponent(new ContactProbe());
        // Disabling a component does not stop its contact reports, so a handler that should be
        // silent has to check for itself.
        off.Enabled = false;

        host.Frames(60);

        Assert.Single(off.Contacts);
        Assert.Single(on.Contacts);
    }

    [Fact]
    public void A_handler_may_destroy_disable_move_and_create_bodies()
    {
        PhysicsScene.Ground();
        RigidBody bullet = PhysicsScene.Box("bullet", new Vector2(0f, 3f), size: 0.5f);
        RigidBody target = PhysicsScene.Box("target", new Vector2(0f, 1.5f), size: 1f, gravityScale: 0f);
        RigidBody bystander = PhysicsScene.Box("bystander", new Vector2(5f, 0.5f), gravityScale: 0f);
        RigidBody? spawned = null;
        var targetProbe = target.GameObject.AddComponent(new ContactProbe());
        var bulletProbe = bullet.GameObject.AddComponent(new ContactProbe
        {
            OnContact = c =>
            {
                // The handler acts only on the hit with the target, so its changes to the world
                // are made for that contact alone.
                if (c.OtherBody != target) return;
                GameObject.Destroy(c.OtherObject);
                // The bullet takes itself out of the world from within its own handler, while the
                // target's side of the same contact must still be reported, as the single entry in
                // targetProbe shows.
                bullet.GameObject.SetActive(false);
                bystander.Simulated = false;
                bystander.BodyType = BodyType.Kinematic;
                bystander.Transform.Position = new Vector3(10f, 0.5f, 0f);
                spawned = PhysicsScene.Box("spawned", new Vector2(-5f, 3f));
            },
        });

        host.Frames(60);

        Assert.Single(bulletProbe.Contacts);
        Assert.Single(targetProbe.Contacts);
        Assert.True(target.GameObject.IsDestroyed);
        Assert.Equal(new Vector2(10f, 0.5f), bystander.Position);
        Assert.NotNull(spawned);
        // The hit comes after about 20 frames, which leaves the new body some 40 to fall 2.5 and
        // come to rest, so a body made during delivery is simulated like others.
        Assert.Equal(0.5f, spawned!.Position.Y, 1);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("[error]"));
        Assert.Equal(3, Physics2D.World.BodyCount);
    }

    /// <summary>
    /// The two small boxes have level tops with a gap of 0.1 between them, and the bullet is wide
    /// enough to strike both in one step. Its handler deactivates it on the first contact, so the
    /// second one, already found, must not be delivered to it.
    /// </summary>
    [Fact]
    public void A_side_that_left_the_world_during_delivery_gets_no_further_contacts()
    {
        PhysicsScene.Ground();
        RigidBody left = PhysicsScene.Box("left", new Vector2(-0.3f, 1.6f), size: 0.5f, gravityScale: 0f);
        RigidBody right = PhysicsScene.Box("right", new Vector2(0.3f, 1.6f), size: 0.5f, gravityScale: 0f);
        RigidBody bullet = PhysicsScene.Box("bullet", new Vector2(0f, 3f), size: 1f);
        bullet.Velocity = new Vector2(0f, -10f);
        var probe = bullet.GameObject.AddComponent(new ContactProbe { OnContact = _ => bullet.GameObject.SetActive(false) });

        host.Frames(30);

        Assert.Single(probe.Contacts);
    }
}
