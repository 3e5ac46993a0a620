/*
 * Steps particle effects under a headless host and checks their emission, motion, lifetime and
 * clean-up. Spawn attaches an effect to a new object, and most tests then let the host run for a
 * set number of seconds before they look at the live particles. The allocation test calls Simulate
 * directly instead, so that nothing but the effect's own step is measured. Randomness comes from
 * the host's seed, which the repeatability test relies on.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Rendering;

public sealed class ParticleEffectTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 5);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The results match a forward axis along the line of sight, turned by the angles and then
    /// flattened onto the plane. Turned by -90 about x it points up; at 0 or 180 it still lies
    /// along the line of sight, so nothing is left in the plane and the direction is zero.
    /// </summary>
    [Theory]
    [InlineData(-90f, 0f, 0f, 0f, 1f)]     // the usual "point up" emitter
    [InlineData(90f, 0f, 0f, 0f, -1f)]
    [InlineData(0f, 90f, 0f, 1f, 0f)]
    [InlineData(0f, -90f, 0f, -1f, 0f)]
    [InlineData(-90f, 0f, 90f, -1f, 0f)]   // turned in the plane after pointing up
    [InlineData(0f, 0f, 0f, 0f, 0f)]       // facing the viewer: sprays all round
    [InlineData(180f, 0f, 0f, 0f, 0f)]
    public void Euler_angles_point_the_emitter_in_the_plane(float x, float y, float z, float dx, float dy)
    {
        Vector2 d = ParticleEffect.DirectionFromEuler(new Vector3(x, y, z));
        Assert.Equal(dx, d.X, 4);
        Assert.Equal(dy, d.Y, 4);
    }

    [Fact]
    public void A_burst_lives_out_its_lifetime_and_ends()
    {
        ParticleEffect fx = Spawn(new ParticleEffect { Burst = 12, Lifetime = 0.5f });
        Assert.Equal(12, fx.Particles.Length);
        Assert.True(fx.IsAlive);
        // At 0.45 s the burst is still inside its 0.5 s lifetime; the next 0.1 s takes it past the
        // end.
        host.Seconds(0.45f);
        Assert.Equal(12, fx.Particles.Length);
        host.Seconds(0.1f);
        Assert.Equal(0, fx.Particles.Length);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_looping_effect_streams_at_its_rate_until_stopped()
    {
        ParticleEffect fx = Spawn(new ParticleEffect { Burst = 0, Loop = true, Rate = 30f, Lifetime = 1f });
        host.Seconds(2f);
        // Once the first particles expire, births balance deaths at rate x lifetime = 30 x 1 = 30.
        // The range leaves room for where the frames fall.
        Assert.InRange(fx.Particles.Length, 28, 31);
        fx.Stop();
        // Stopping ends the emission only, so the youngest particle still needs its full second to
        // die.
        host.Seconds(1.05f);
        Assert.False(fx.IsAlive);
    }

    [Fact]
    public void A_narrow_fan_flies_along_its_direction_and_gravity_bends_it_down()
    {
        ParticleEffect fx = Spawn(new ParticleEffect { Burst = 8, Spread = 0f, Speed = 4f, Gravity = 1f, Lifetime = 2f });
        fx.Direction = new Vector2(1f, 0f);
        // The burst was already emitted on attaching, before the direction was set. Clearing and
        // playing again emits it along the new one.
        fx.Clear();
        fx.Play();
        foreach (Particle p in fx.Particles) Assert.Equal(new Vector2(4f, 0f), p.Velocity);
        host.Seconds(0.5f);
        foreach (Particle p in fx.Particles)
        {
            // Speed 4 for 0.5 s carries a particle 2 units along x.
            Assert.InRange(p.Position.X, 1.9f, 2.1f);
            Assert.InRange(p.Velocity.Y, -5.1f, -4.7f); // about 9.81 x 0.5 s
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles()
    {
        Vector2[] first = Run();
        host.Dispose();
        using var again = new HeadlessHost(seed: 5);
        // The second run needs a new host with the same seed, because the first run has already
        // drawn numbers from the old one.
        Assert.Equal(first, Run(again));

        Vector2[] Run(HeadlessHost? h = null)
        {
            ParticleEffect fx = Spawn(new ParticleEffect { Burst = 6, SpeedJitter = 2f, Spread = 90f, EmitRadius = 0.5f, Lifetime = 3f });
            (h ?? host).Seconds(0.3f);
            return fx.Particles.ToArray().Select(p => p.Position).ToArray();
        }
    }

    [Fact]
    public void Simulating_allocates_nothing()
    {
        ParticleEffect fx = Spawn(new ParticleEffect { Burst = 50, Loop = true, Rate = 100f, Lifetime = 1f, Gravity = 1f, Drag = 0.5f });
        // One step is taken before counting, so that one-time costs of the first call stay out of
        // the measurement.
        fx.Simulate(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) fx.Simulate(1f / 60f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A count above 50 shows that the 4 simulated seconds were spent on live particles and not
        // on an idle effect.
        Assert.True(fx.Particles.Length > 50);
    }

    [Fact]
    public void A_finished_effect_can_destroy_its_object()
    {
        ParticleEffect fx = Spawn(new ParticleEffect { Burst = 3, Lifetime = 0.2f, DestroyWhenDone = true });
        host.Seconds(0.3f);
        Assert.True(fx.GameObject.IsDestroyed);
    }

    static ParticleEffect Spawn(ParticleEffect effect) => new GameObject("fx").AddComponent(effect);
}
