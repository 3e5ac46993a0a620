/*
 * Checks ray casts and circle overlaps: filtering by layer mask, ray length, which colliders are
 * passed over, and the order of results. Each test builds its scene and queries it at once without
 * stepping the host, so a collider must be findable as soon as it is added.
 * Physics2D.QueriesHitTriggers is static, so the tests that use it run their default queries first
 * and switch it on afterwards.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Physics;

public sealed class QueryTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 9, frameTime: 0.02f);

    // Layers of these tests only, in slots the game leaves free.
    readonly int world = Layers.Define(22, "TestGround");
    /// <summary>
    /// The returned number goes into GameObject.Layer, while the masks are built from the name, so
    /// both must refer to the same slot.
    /// </summary>
    readonly int player = Layers.Define(23, "TestFighter");

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(new[] { "TestGround" }, "ground")]
    [InlineData(new[] { "TestFighter" }, "player")]
    [InlineData(new[] { "TestGround", "TestFighter" }, "player")]
    [InlineData(new[] { "Default" }, null)]
    public void A_ray_reports_the_first_hit_among_its_mask(string[] layers, string? expected)
    {
        PhysicsScene.Ground(top: 0f, layer: world);
        PhysicsScene.Box("player", new Vector2(0f, 3f), gravityScale: 0f, layer: player);

        // Going down from y = 10, the ray meets the player's top at 3.5 after 6.5 units and the
        // ground's at 0 after 10. With both layers in the mask the nearer one wins.
        RaycastHit hit = Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f, Layers.Mask(layers));

        // On a miss the object is null, so the name becomes null and matches the expected null of
        // the last case.
        Assert.Equal(expected, hit.GameObject?.Name);
        Assert.Equal(expected != null, hit.Hit);
        if (expected == "player")
        {
            Assert.Equal(6.5f, hit.Distance, 2);
            Assert.Equal(new Vector2(0f, 3.5f), hit.Point, new Vector2Comparer(0.02f));
            Assert.Equal(Vector2.UnitY, hit.Normal, new Vector2Comparer(1e-3f));
            Assert.Same(hit.GameObject!.GetComponent<RigidBody>(), hit.Body);
        }
        if (expected == "ground")
        {
            Assert.Equal(10f, hit.Distance, 2);
            // The slab has a collider but no RigidBody, so a hit on it carries no body.
            Assert.Null(hit.Body);
        }
    }

    [Theory]
    [InlineData(3f, false)]
    [InlineData(10.2f, true)]
    [InlineData(1e10f, true)]
    public void A_ray_stops_at_its_length(float length, bool hits)
    {
        PhysicsScene.Ground(top: 0f);

        // The ground is 10 units down: 3 falls short, 10.2 just reaches it, and 1e10 must still
        // hit despite its size. The direction is deliberately not of unit length.
        Assert.Equal(hits, Physics2D.Raycast(new Vector2(0f, 10f), new Vector2(0f, -3f), length).Hit);
    }

    [Fact]
    public void A_ray_skips_triggers_disabled_colliders_and_the_shape_it_starts_in()
    {
        PhysicsScene.Ground(top: 0f);
        var trigger = GameObject.Create("trigger", new Vector2(0f, 6f));
        trigger.AddComponent(new BoxCollider { Size = new Vector2(4f, 1f), IsTrigger = true });
        var disabled = GameObject.Create("disabled", new Vector2(0f, 4f));
        disabled.AddComponent(new BoxCollider { Size = new Vector2(4f, 1f) }).Enabled = false;
        PhysicsScene.Box("container", new Vector2(0f, 10f), size: 2f, gravityScale: 0f);

        // The ray starts inside the container, then crosses the trigger at 6.5 and the disabled
        // box at 4.5 before it reaches the ground.
        RaycastHit hit = Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f);
        Assert.Equal("ground", hit.GameObject?.Name);

        Physics2D.QueriesHitTriggers = true;
        Assert.Equal("trigger", Physics2D.Raycast(new Vector2(0f, 10f), -Vector2.UnitY, 20f).GameObject?.Name);
    }

    [Fact]
    public void A_circle_overlap_lists_colliders_of_several_objects_in_creation_order()
    {
        // The leftover null entry shows that a query empties the list before filling it. Otherwise
        // the comparison below would find four entries.
        var results = new List<Collider> { null! };
        // Creation runs b, ground, a, which matches neither the names' order nor the positions
        // from left to right, so another sort order would show.
        RigidBody b = PhysicsScene.Box("b", new Vector2(1.2f, 0f), gravityScale: 0f, layer: player);
        BoxCollider ground = PhysicsScene.Ground(top: -0.8f, layer: world);
        RigidBody a = PhysicsScene.Box("a", new Vector2(-1.2f, 0f), gravityScale: 0f, layer: player);
        var far = GameObject.Create("far", new Vector2(20f, 0f)).AddComponent(new CircleCollider());
        // A box whose corner is inside the query's bounding square but outside the circle.
        var corner = GameObject.Create("corner", new Vector2(2.2f, 2.2f)).AddComponent(new BoxCollider { Size = Vector2.One });
        var trigger = GameObject.Create("zone", Vector2.Zero).AddComponent(new CircleCollider { Radius = 0.2f, IsTrigger = true });

        // Without a mask both layers count. The corner box comes no nearer than (1.7, 1.7), about
        // 2.4 from the centre, and the trigger is skipped.
        int all = Physics2D.OverlapCircle(Vector2.Zero, 2f, results);
        Assert.Equal(3, all);
        Assert.Equal(new Collider[] { b.GetComponent<BoxCollider>()!, ground, a.GetComponent<BoxCollider>()! }, results);

        Physics2D.OverlapCircle(Vector2.Zero, 2f, results, Layers.Mask("TestFighter"));
        Assert.Equal(new[] { "b", "a" }, results.Select(c => c.GameObject.Name));

        Physics2D.QueriesHitTriggers = true;
        // A radius of 0.5 stops short of the boxes, which begin 0.7 away, and of the ground at
        // 0.8, leaving the trigger alone.
        Physics2D.OverlapCircle(Vector2.Zero, 0.5f, results);
        Assert.Equal(new Collider[] { trigger }, results);
        Assert.DoesNotContain(far, results);
        Assert.DoesNotContain(corner, results);
    }
}
