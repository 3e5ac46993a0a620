/*
 * Tests how a Breakable turns its sprite into physical fragments, how those age, and how their
 * number is capped. Cut works out the pieces while the object stays whole; Break swaps the object
 * for Fragment objects. The tests run a frame after breaking before they count fragments. Pane,
 * Fragments and Area are the shared helpers, and each case gets its own host and floor.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class SpriteFractureTests : IDisposable
{
    readonly HeadlessHost host = new(3);

    public SpriteFractureTests()
    {
        var floor = GameObject.Create("Floor", new Vector2(0f, -1f));
        // Two units high and centred at -1, the floor has its top at y = 0.
        floor.AddComponent(new BoxCollider { Size = new Vector2(200f, 2f) });
    }

    public void Dispose() => host.Dispose();

    static Breakable Pane(Vector2 at, SpriteShape shape, Vector2 size, float angle = 0f, int pieces = 6)
    {
        GameObject go = GameObject.Create("Pane", at);
        go.Transform.Angle = angle;
        // Doubling the width only here makes world size differ from sprite size, which shows
        // whether fragments keep the scale.
        go.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        go.AddComponent(new SpriteRenderer { Shape = shape, Size = size, Color = Color.FromHex("#88ccee") });
        go.AddComponent(new BoxCollider { Size = size });
        return go.AddComponent(new Breakable { FragmentCount = pieces, FragmentLifetime = 3f });
    }

    static List<Fragment> Fragments()
    {
        var list = new List<Fragment>();
        Runtime.FindComponents(list);
        return list;
    }

    static float Area(Vector2[] p)
    {
        float twice = 0f;
        // Shoelace formula: the result is positive for counter-clockwise points and negative for
        // clockwise ones. The square (0,0), (1,0), (1,1), (0,1) sums to 2, giving area 1.
        for (int i = 0; i < p.Length; i++) twice += p[i].X * p[(i + 1) % p.Length].Y - p[(i + 1) % p.Length].X * p[i].Y;
        return twice / 2f;
    }

    [Theory]
    [InlineData(SpriteShape.Rectangle, 6, 0f)]
    [InlineData(SpriteShape.Rectangle, 10, 35f)]
    [InlineData(SpriteShape.Circle, 8, 0f)]
    public void Breaking_replaces_the_sprite_by_convex_pieces_that_cover_it(SpriteShape shape, int count, float angle)
    {
        Breakable pane = Pane(new Vector2(0f, 5f), shape, new Vector2(1.5f, 2f), angle, count);
        pane.Cut();
        Assert.True(pane.IsCut);
        Assert.False(pane.IsBroken);
        float whole = pane.Pieces.Sum(Area);
        // Pieces are measured before scaling, so the rectangle gives 1.5 x 2 = 3; the fragments
        // later add up to 6.
        Assert.Equal(shape == SpriteShape.Circle ? 2.12f : 3f, whole, 1);

        pane.Break();
        Assert.False(pane.GameObject.ActiveSelf);
        host.Frame();
        Assert.True(pane.GameObject.IsDestroyed);
        List<Fragment> pieces = Fragments();
        // Fewer pieces than asked for are accepted, down to half: a request for 10 may give 5 to
        // 10.
        Assert.InRange(pieces.Count, count / 2, count);

        float covered = 0f;
        foreach (Fragment piece in pieces)
        {
            Assert.Contains("Pane piece", piece.GameObject.Name);
            var sprite = piece.GetComponent<SpriteRenderer>()!;
            Vector2[] points = sprite.Points!;
            Assert.InRange(points.Length, 3, 8);
            Assert.True(Area(points) > 0f, "counter-clockwise");
            // Sprite and collider share the same outline, so a fragment collides exactly where it
            // is drawn.
            Assert.Equal(points, piece.GetComponent<PolygonCollider>()!.Points);
            Assert.Equal(BodyType.Dynamic, piece.GetComponent<RigidBody>()!.BodyType);
            covered += Area(points);
        }
        // The object was drawn twice as wide as its sprite: the pieces keep that.
        Assert.Equal(2f * whole, covered, 1);
    }

    [Fact]
    public void Pieces_fall_fade_and_vanish_and_breaking_happens_once()
    {
        Breakable pane = Pane(new Vector2(0f, 5f), SpriteShape.Rectangle, new Vector2(1f, 1f));
        pane.Break();
        // The repeated call must add nothing: with six pieces asked for, the count stays within 3
        // to 6.
        pane.Break();
        host.Frame();
        List<Fragment> pieces = Fragments();
        Assert.InRange(pieces.Count, 3, 6);
        float top = pieces.Max(p => p.GetComponent<RigidBody>()!.Position.Y);

        host.Seconds(1f);
        Assert.True(pieces.All(p => p.GetComponent<RigidBody>()!.Position.Y < top));
        // Now 2.7 seconds into a 3 second lifetime, pieces are fading but still exist; the next
        // wait passes 3 and they must be gone.
        host.Seconds(1.7f);
        Assert.All(pieces, p => Assert.True(p.GetComponent<SpriteRenderer>()!.Color.A < 1f));
        host.Seconds(0.4f);
        Assert.Empty(Fragments());
    }

    [Fact]
    public void The_number_of_pieces_alive_is_bounded_oldest_first()
    {
        Fragment.MaxAlive = 10;
        var first = Pane(new Vector2(-6f, 5f), SpriteShape.Rectangle, new Vector2(1f, 1f));
        first.Break();
        host.Frame();
        List<Fragment> oldest = Fragments();
        // Four panes give at least 3 pieces each, so 12 or more exceed the limit of 10 by
        // themselves and push out all of the first pane's.
        for (int i = 0; i < 4; i++) Pane(new Vector2(i * 3f, 5f), SpriteShape.Rectangle, new Vector2(1f, 1f)).Break();
        host.Frame();
        Assert.Equal(10, Fragments().Count);
        // The running count must agree with what a search of the world finds.
        Assert.Equal(10, Fragment.AliveCount);
        Assert.All(oldest, p => Assert.True(p.IsDestroyed));
    }
}
