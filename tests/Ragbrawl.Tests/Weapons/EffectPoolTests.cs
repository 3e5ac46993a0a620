/*
 * Checks the pool behind shots and effects: what is made in advance, how a finished effect leaves
 * play, and whether a fight gets by on instances that already exist. The tests advance a headless
 * host by frames or seconds and read the pool's free and created counts. Those counts are static,
 * and the warm-up test expects them to begin at zero with its new host.
 */
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Weapons;

public sealed class EffectPoolTests : IDisposable
{
    readonly HeadlessHost host = new(11);

    public EffectPoolTests()
    {
        // Templates and scenes are asked for by name in the tests, so they are registered before
        // any of them runs.
        Content.Fighter.FighterContent.Register();
        WeaponContent.Register();
        DevelopmentScenes.Register();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_play_scene_warms_the_particle_effects_but_leaves_the_shots_with_bodies_to_the_fight()
    {
        Ragbrawl.Content.GameContent.RegisterAll();
        SceneManager.LoadSceneNow(Ragbrawl.Content.GameContent.PlayScene);
        host.Frame();

        // These are lower limits, so the scene may warm more without failing here, while the shots
        // below must have none at all.
        Assert.True(ObjectPool.FreeCount(WeaponContent.TouchSmoke) >= 140, $"dust puffs warmed: {ObjectPool.FreeCount(WeaponContent.TouchSmoke)}");
        Assert.True(ObjectPool.FreeCount(WeaponContent.PlayerHit) >= 60, $"hit puffs warmed: {ObjectPool.FreeCount(WeaponContent.PlayerHit)}");
        foreach (string shot in new[] { WeaponContent.PlayerBullet, WeaponContent.TurretBullet, WeaponContent.Rocket, WeaponContent.SpiderWeb })
            Assert.Equal(0, ObjectPool.FreeCount(shot));
    }

    [Fact]
    public void The_warm_up_makes_the_standard_effects_first_and_keeps_its_object_across_scenes()
    {
        var go = new GameObject("Effects");
        var effects = go.AddComponent(new GameEffects
        {
            sparkEffect = WeaponContent.Sparks,
            jumpEffect = WeaponContent.Jump,
            bloodEffect = WeaponContent.PlayerHit,
            bullet = WeaponContent.PlayerBullet,
            touchEffect = WeaponContent.TouchSmoke,
            hitEffect = WeaponContent.Explosion,
        });
        // Adding the component makes nothing yet; the instances appear during the frame that
        // follows.
        Assert.Equal(0, ObjectPool.CreatedCount);
        host.Frame();

        Assert.Equal(10, ObjectPool.FreeCount(WeaponContent.Sparks));
        Assert.Equal(10, ObjectPool.FreeCount(WeaponContent.Jump));
        Assert.Equal(10, ObjectPool.FreeCount(WeaponContent.PlayerHit));
        Assert.Equal(10, ObjectPool.FreeCount(WeaponContent.PlayerBullet));
        Assert.Equal(50, ObjectPool.FreeCount(WeaponContent.TouchSmoke));
        Assert.Equal(10, ObjectPool.FreeCount(WeaponContent.Explosion));
        // Five effects at 10 each and 50 dust puffs make 100, so nothing beyond the counts above
        // was created.
        Assert.Equal(100, ObjectPool.CreatedCount);
        Assert.True(go.SurvivesSceneLoad);

        // A scene built again brings a second copy: it leaves the pool as it is.
        var again = new GameObject("Effects again").AddComponent(new GameEffects { touchEffect = WeaponContent.TouchSmoke });
        host.Frame();
        Assert.Equal(100, ObjectPool.CreatedCount);
        // The newcomer removes itself and the first copy stays, although the newcomer had an
        // effect of its own to warm.
        Assert.True(again.IsDestroyed);
        Assert.False(effects.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spawned_effect_plays_where_it_was_put_and_goes_after_two_seconds(bool destroy)
    {
        GameObject puff = ObjectPool.Take(WeaponContent.Sparks)!;
        // Chooses the ending: true destroys the object, false switches it off and returns it to
        // the pool.
        puff.GetComponent<GameEffect>()!.destroy = destroy;
        puff.Transform.Position = new System.Numerics.Vector3(5f, 7f, 0f);
        host.Frame();
        var particles = puff.GetComponent<Platform.Rendering.ParticleEffect>()!;
        Assert.True(particles.IsAlive);
        // The position is set after Take, and the particles have had one frame to move, so being
        // within one unit shows that they started there and not at an earlier place.
        Assert.All(particles.Particles.ToArray(), p => Assert.True(System.Numerics.Vector2.Distance(p.Position, new(5f, 7f)) < 1f));

        // One frame and 1.9 seconds are still short of two; the 0.15 after them goes past.
        host.Seconds(1.9f);
        Assert.True(puff.ActiveSelf);
        host.Seconds(0.15f);
        if (destroy)
        {
            Assert.True(puff.IsDestroyed);
        }
        else
        {
            Assert.False(puff.ActiveSelf);
            // Being inactive is not enough: the next Take must hand out this very object.
            Assert.Same(puff, ObjectPool.Take(WeaponContent.Sparks));
        }
    }

    [Fact]
    public void Once_warm_the_pool_makes_nothing_new_in_a_four_fighter_firefight()
    {
        SceneManager.LoadSceneNow(WeaponTestScene.Name);
        var fighters = new List<CharacterParams>();
        // The list is filled once and keeps the dead, so the living are counted through isDeath.
        Runtime.FindComponents(fighters);
        WeaponStats.Reset();
        // The first seconds grow the pool to the fight's peak (the running feet raise the most dust then).
        host.Seconds(2.5f);
        int warm = ObjectPool.CreatedCount;
        int shots = WeaponStats.Shots;

        Assert.True(host.RunUntil(() => fighters.Count(f => !f.isDeath) <= 1, 30f));
        // Guards the check below, which would pass without meaning if hardly anyone fired.
        Assert.True(WeaponStats.Shots > shots + 20, $"a real firefight: {shots} shots at first, {WeaponStats.Shots} in all");
        // Any instance made after the warm count was read fails this, and the message then shows
        // how many each template has.
        Assert.True(warm == ObjectPool.CreatedCount, Census());
    }

    static string Census()
    {
        var all = new List<PooledInstance>();
        // Instances waiting in the pool are switched off, so without the inactive ones the census
        // would miss them.
        Runtime.FindComponents(all, includeInactive: true);
        return string.Join(", ", all.GroupBy(p => p.TemplatePath).Select(g => $"{g.Key} {g.Count()}"));
    }
}
