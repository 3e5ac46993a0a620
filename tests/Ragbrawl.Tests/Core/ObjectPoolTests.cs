/*
 * Covers the life of pooled objects: made ahead, handed out, returned, reused, and carried over a
 * scene load. The constructor registers a small template, and the tests follow the pool's created,
 * in-use and free counts to tell reuse from creation.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Core;

public sealed class ObjectPoolTests : IDisposable
{
    const string Spark = "Tests/Spark";
    readonly HeadlessHost host = new();

    public ObjectPoolTests() => Templates.Register(Spark, () => new GameObject("Spark"));

    public void Dispose() => host.Dispose();

    [Fact]
    public void Warm_then_take_hands_out_the_pre_made_instances_without_creating_more()
    {
        ObjectPool.Warm(Spark, 3);
        Assert.Equal(3, ObjectPool.CreatedCount);

        var taken = Enumerable.Range(0, 3).Select(_ => ObjectPool.Take(Spark)!).ToList();
        Assert.Equal(3, ObjectPool.CreatedCount);
        Assert.All(taken, go => Assert.True(go.ActiveSelf));

        // Moves and turns the instance before returning it, so the checks after the next take
        // prove that the pose was put back to zero.
        taken[0].Transform.Position = new Vector3(5, 5, 0);
        taken[0].Transform.Angle = 30f;
        ObjectPool.Return(taken[0]);
        Assert.False(taken[0].ActiveSelf);

        GameObject again = ObjectPool.Take(Spark)!;
        Assert.Same(taken[0], again);
        Assert.Equal(Vector3.Zero, again.Transform.Position);
        Assert.Equal(0f, again.Transform.Angle);

        ObjectPool.Take(Spark);
        // The three warmed instances are all out again, so this take has to create a fourth.
        Assert.Equal(4, ObjectPool.CreatedCount);
    }

    [Fact]
    public void A_scene_load_returns_every_instance_in_use_and_keeps_them_for_the_next_scene()
    {
        SceneManager.Register("Pool test A", static () => { });
        SceneManager.Register("Pool test B", static () => { });
        SceneManager.LoadSceneNow("Pool test A");
        GameObject a = ObjectPool.Take(Spark)!, b = ObjectPool.Take(Spark)!;
        ObjectPool.Return(b);

        SceneManager.LoadSceneNow("Pool test B");

        // This instance was never returned by the test; the load itself took it back, and
        // deactivated it rather than destroying it. With the one returned by hand that makes two
        // free.
        Assert.False(a.ActiveSelf || a.IsDestroyed);
        Assert.Equal(0, ObjectPool.InUseCount);
        Assert.Equal(2, ObjectPool.FreeCount(Spark));
    }

    [Fact]
    public void Returning_an_object_the_pool_never_handed_out_only_deactivates_it_and_warns()
    {
        var stranger = new GameObject("Stranger");
        ObjectPool.Return(stranger);
        Assert.False(stranger.ActiveSelf);
        Assert.True(Log.Contains("\"Stranger\" was not handed out by the pool"));
        Assert.Equal(0, ObjectPool.FreeCount(Spark));
    }

    [Fact]
    public void Returning_twice_frees_the_instance_once()
    {
        GameObject go = ObjectPool.Take(Spark)!;
        ObjectPool.Return(go);
        // The second return must change nothing; counted twice, the same object could be handed to
        // two users.
        ObjectPool.Return(go);
        Assert.Equal(1, ObjectPool.FreeCount(Spark));
    }

    [Fact]
    public void A_missing_template_logs_and_yields_nothing()
    {
        Assert.Null(ObjectPool.Take("Effects/Nowhere"));
        Assert.Null(Templates.Spawn("Effects/Nowhere"));
        Assert.True(Log.Contains("template \"Effects/Nowhere\" does not exist"));
    }
}
