/*
 * Checks that colliders take their place, size, angle and layer from their GameObject, and that
 * later changes to these reach the physics world. Each test builds objects in the world of a
 * HeadlessHost and observes them through raycasts or by letting a body fall for some frames of
 * 0.02 s. Disposing the host ends each test's world.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Physics;

public sealed class ColliderShapeTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 17, frameTime: 0.02f);

    public void Dispose() => host.Dispose();

    /// <summary>Builds one collider on an object at (10, 5) and casts a ray at it from the given side.</summary>
    [Theory]
    // shape, object angle, object scale x, y, ray from (relative), ray direction, expected distance
    [InlineData("box 2x1", 0f, 1f, 1f, -5f, 0f, 1f, 0f, 4f)]
    [InlineData("box 2x1", 0f, 1f, 1f, 0f, 5f, 0f, -1f, 4.5f)]
    [InlineData("box 2x1", 90f, 1f, 1f, 0f, 5f, 0f, -1f, 4f)]
    [InlineData("box 2x1", 0f, 3f, 1f, -5f, 0f, 1f, 0f, 2f)]
    [InlineData("box 2x1 offset", 0f, 1f, 1f, -5f, 0f, 1f, 0f, 2f)]
    [InlineData("box 2x1 offset", 0f, -1f, 1f, -5f, 0f, 1f, 0f, 6f)]
    [InlineData("circle 0.5", 0f, 2f, 1f, -5f, 0f, 1f, 0f, 4f)]
    [InlineData("capsule 0.4x2", 0f, 1f, 1f, 0f, 5f, 0f, -1f, 4.0f)]
    [InlineData("capsule 0.4x2", 0f, 1f, 1f, -5f, 0f, 1f, 0f, 4.8f)]
    [InlineData("capsule 0.4x2 horizontal", 0f, 1f, 1f, -5f, 0f, 1f, 0f, 4.0f)]
    [InlineData("capsule 0.4x2 horizontal", 0f, 1f, 1f, 0f, 5f, 0f, -1f, 4.8f)]
    [InlineData("polygon triangle", 0f, 1f, 1f, 0f, 5f, 0f, -1f, 4f)]
    [InlineData("polygon triangle", 180f, 1f, 1f, 0f, -5f, 0f, 1f, 4f)]
    public void Shapes_sit_where_their_object_puts_them(string shape, float angle, float sx, float sy, float fromX, float fromY, float dirX, float dirY, float expected)
    {
        // The same distance is expected from a collider alone and from one attached to a
        // RigidBody, so both ways of building a shape must agree.
        foreach (bool withBody in new[] { false, true })
        {
            // Clears the object of the previous pass, which stood at the same place and could
            // otherwise be hit instead.
            Runtime.Reset();
            var go = GameObject.Create("shape", new Vector2(10f, 5f));
            go.Transform.Angle = angle;
            go.Transform.LocalScale = new Vector3(sx, sy, 1f);
            // Worked rows: the 2x1 box ends 1 left of its centre, so a ray from 5 away travels 4.
            // With offset -2 the near face is at -3 and the distance 2; scale x of -1 mirrors the
            // offset to +2, the face is at 1 and the distance 6.
            Collider collider = shape switch
            {
                "box 2x1" => new BoxCollider { Size = new Vector2(2f, 1f) },
                "box 2x1 offset" => new BoxCollider { Size = new Vector2(2f, 1f), Offset = new Vector2(-2f, 0f) },
                "circle 0.5" => new CircleCollider { Radius = 0.5f },
                "capsule 0.4x2" => new CapsuleCollider { Size = new Vector2(0.4f, 2f) },
                "capsule 0.4x2 horizontal" => new CapsuleCollider { Size = new Vector2(2f, 0.4f), Horizontal = true },
                _ => new PolygonCollider { Points = [new(-1f, 0f), new(1f, 0f), new(0f, 1f)] },
            };
            go.AddComponent(collider);
            if (withBody) go.AddComponent(new RigidBody { GravityScale = 0f });

            RaycastHit hit = Physics2D.Raycast(new Vector2(10f + fromX, 5f + fromY), new Vector2(dirX, dirY), 20f);

            Assert.Same(collider, hit.Collider);
            Assert.Equal(expected, hit.Distance, 0.03f);
        }
    }

    [Fact]
    public void A_static_collider_follows_its_object_from_the_next_step()
    {
        var platform = GameObject.Create("platform", Vector2.Zero);
        platform.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.5f) });

        platform.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Frame();

        Assert.Equal("platform", Physics2D.Raycast(new Vector2(5f, 3f), -Vector2.UnitY, 5f).GameObject?.Name);
        // The old place must be empty too, or the collider would have been copied and not moved.
        Assert.False(Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 5f).Hit);
    }

    [Fact]
    public void A_layer_change_at_run_time_applies_to_contacts_and_queries()
    {
        int world = Layers.Define(24, "TestLevel");
        int weaponLayer = Layers.Define(25, "TestWeapon");
        Physics2D.SetRunLayerCollision(world, weaponLayer, false);
        PhysicsScene.Ground(layer: world);
        RigidBody weapon = PhysicsScene.Box("weapon", new Vector2(0f, 2f), size: 0.5f, layer: world);
        host.Frames(50);
        // The ground's top is at 0, so a box of size 0.5 rests with its centre at 0.25. This
        // proves that it was held before its layer changes.
        Assert.Equal(0.25f, weapon.Position.Y, 0.05f);

        weapon.GameObject.Layer = weaponLayer;
        // No frame runs between the layer change and this query, so the new layer must count for
        // raycasts at once.
        Assert.Same(weapon.GameObject, Physics2D.Raycast(new Vector2(0f, 3f), -Vector2.UnitY, 5f, Layers.Mask("TestWeapon")).GameObject);
        host.Frames(50);

        Assert.True(weapon.Position.Y < -1f, "a weapon layer body no longer rests on the world layer");
    }

    [Fact]
    public void Colliders_ignored_before_they_exist_never_touch()
    {
        BoxCollider ground;
        RigidBody box;
        using (Runtime.Build())
        {
            ground = PhysicsScene.Ground();
            box = PhysicsScene.Box("box", new Vector2(0f, 1f));
            // The pair is ignored while the build scope is still open, and the exclusion has to
            // hold once the scope ends and the simulation runs. Otherwise the box would stop at
            // 0.5.
            Collider.IgnoreCollision(ground, box.GetComponent<BoxCollider>()!);
        }

        host.Frames(50);

        Assert.True(box.Position.Y < -1f);
    }
}
