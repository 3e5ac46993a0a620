/*
 * Tests the level hazards by placing each one in a small simulated scene and reading what it does
 * to a fighter, a falling ball or its own sprite. The shared rig owns the host that advances
 * frames and supplies the fighters, and a new rig is built for each test case and disposed after
 * it. Zone tests let the fighter settle first, then create the zone around it and attach an
 * EntryProbe, so the expected damage or leaf count comes from the colliders that really entered.
 * The remaining tests build their hazard by hand and compare its state after a set number of
 * frames.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Tests.Fighter;
using Barrier = Ragbrawl.Combat.Hazards.Barrier;
using Ragbrawl.Combat.Hazards;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Match;

public sealed class HazardTests : IDisposable
{
    readonly FighterRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Builds a trigger zone and returns it so that a caller can chain a probe onto it. The mask
    /// holds one bit per layer, so `1 &lt;&lt; GameLayers.Player` lets only that layer set it off.
    /// The object initializer fills in mask and killer before AddComponent attaches the trigger, so
    /// it never runs with default values.
    /// </summary>
    static GameObject Zone(Vector2 centre, Vector2 size, bool killer, int mask = 1 << GameLayers.Player)
    {
        var zone = GameObject.Create("Zone", centre);
        zone.Layer = GameLayers.Trigger;
        zone.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        zone.AddComponent(new KillerTrigger { triggerMask = mask, killer = killer });
        return zone;
    }

    /// <summary>
    /// Health is raised to 100000 so that ordinary damage could not explain the death. The zone
    /// spans heights 0 to 0.6 around the feet, and the counter must read exactly 1 however many
    /// segments enter it.
    /// </summary>
    [Fact]
    public void A_killer_zone_ends_a_fighter_at_once_whatever_its_health_and_counts_the_death()
    {
        FighterRig.Handles fighter = rig.Computer(0f);
        fighter.Params.maxHealth = 100000;
        fighter.Params.Reset();
        rig.Run(0.5f);

        Zone(new Vector2(0f, 0.3f), new Vector2(2f, 0.6f), killer: true);
        rig.Run(0.1f);

        Assert.True(fighter.Params.isDeath);
        Assert.Equal(0, fighter.Params.health);
        Assert.Equal(1, SaveStore.GetInt("Kills"));
    }

    /// <summary>
    /// The expected loss is SoftDamage times the number of recorded entries, so the test needs no
    /// fixed segment count. Health of 1000 leaves room for the whole body to be hit without dying.
    /// Centre 1.7 with height 6 covers -1.3 to 4.7, and only that row passes the height check that
    /// demands an entry from every solid collider.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.6f)]    // a shallow pool: only what reaches the floor dips in
    [InlineData(1.7f, 6f)]      // a zone the whole body stands in
    public void A_soft_zone_costs_forty_for_each_segment_that_enters(float centreY, float height)
    {
        FighterRig.Handles fighter = rig.Computer(0f);
        fighter.Params.maxHealth = 1000;
        fighter.Params.Reset();
        rig.Run(0.5f);
        int before = fighter.Params.health;

        var entered = Zone(new Vector2(0f, centreY), new Vector2(3f, height), killer: false).AddComponent(new EntryProbe());
        // Stops in the very frame of the first entry, so the damage and the recorded colliders are
        // compared at the same moment.
        StepUntil(() => entered.Colliders.Count > 0);

        Assert.NotEmpty(entered.Colliders);
        Assert.Equal(before - KillerTrigger.SoftDamage * entered.Colliders.Count, fighter.Params.health);
        Assert.False(fighter.Params.isDeath);
        if (height > 3.4f) Assert.Equal(SolidColliders(fighter.Root), entered.Colliders.Count);
    }

    /// <summary>
    /// Uses the fighter's unchanged health, unlike the test above, so that the combined hits of a
    /// whole body are enough to kill. The two extra frames let the throw show up in the velocities,
    /// and colliders without a rigid body of their own are passed over.
    /// </summary>
    [Fact]
    public void A_whole_body_in_a_soft_zone_dies_and_its_entering_segments_are_thrown_up()
    {
        FighterRig.Handles fighter = rig.Computer(0f);
        rig.Run(0.5f);

        var entered = Zone(new Vector2(0f, 1.7f), new Vector2(3f, 6f), killer: false).AddComponent(new EntryProbe());
        StepUntil(() => entered.Colliders.Count > 0);
        rig.Host.Frames(2);

        Assert.True(fighter.Params.isDeath);
        foreach (Collider part in entered.Colliders)
        {
            RigidBody? body = part.GameObject.GetComponent<RigidBody>();
            if (body != null) Assert.True(body.Velocity.Y > 1f, $"{part.GameObject.Name} was not thrown up: {body.Velocity}");
        }
    }

    /// <summary>
    /// The zone would kill and encloses the body, but its mask names only the World layer. Health
    /// still at 200 shows that not even soft damage got through.
    /// </summary>
    [Fact]
    public void A_zone_ignores_layers_outside_its_mask()
    {
        FighterRig.Handles fighter = rig.Computer(0f);
        rig.Run(0.5f);

        Zone(new Vector2(0f, 1.7f), new Vector2(3f, 6f), killer: true, mask: 1 << GameLayers.World);
        rig.Run(0.2f);

        Assert.False(fighter.Params.isDeath);
        Assert.Equal(200, fighter.Params.health);
    }

    /// <summary>
    /// The wall is a unit box, so its near face lies half a unit before its centre: a wall at 7.5
    /// gives a beam of 7, and one at 4.5 gives 4. In the last row the beam points at 180 degrees
    /// while the wall stands at 0, behind the emitter, so the length stays unbounded.
    /// </summary>
    [Theory]
    [InlineData(0f, null, 0f, Laser.Unbounded)]
    [InlineData(0f, 7.5f, 0f, 7f)]
    [InlineData(90f, 4.5f, 90f, 4f)]
    [InlineData(180f, 7.5f, 0f, Laser.Unbounded)]
    public void A_laser_reaches_the_first_obstacle_or_a_hundred_thousand_units_into_nothing(float angle, float? wallAt, float wallAngle, float length)
    {
        if (wallAt is float d)
        {
            Vector2 along = Transform.Rotate(Vector2.UnitX, wallAngle);
            var wall = GameObject.Create("Wall", new Vector2(10f, 10f) + along * d);
            wall.Layer = GameLayers.World;
            wall.AddComponent(new BoxCollider { Size = new Vector2(1f, 1f) });
        }
        var emitter = GameObject.Create("Laser", new Vector2(10f, 10f));
        emitter.Transform.Angle = angle;
        emitter.AddComponent(new Laser());

        rig.Host.Frames(2);

        // The beam's length is carried by the emitter's own X scale and its thickness by the Y
        // scale.
        Assert.Equal(length, emitter.Transform.LocalScale.X, 2);
        Assert.Equal(Laser.Thickness, emitter.Transform.LocalScale.Y);
    }

    [Fact]
    public void A_saw_spins_at_twenty_thousand_degrees_per_second()
    {
        var saw = GameObject.Create("Saw", new Vector2(5f, 5f));
        var body = saw.AddComponent(new RigidBody { BodyType = BodyType.Kinematic, GravityScale = 0f });
        saw.AddComponent(new CircleCollider { Radius = 1f });
        saw.AddComponent(new Saw());
        // Added after the saw, because every sample, the first one included, must already hold the
        // saw's speed.
        var spin = saw.AddComponent(new SpinProbe { body = body });

        rig.Host.Frames(3);

        Assert.NotEmpty(spin.Seen);
        Assert.All(spin.Seen, v => Assert.Equal(Saw.SpinSpeed, v));
        // Checks the angle as well as the speed, since a velocity that was set but never
        // integrated would pass the line before.
        Assert.True(body.Rotation != 0f, "the blade did not turn");
    }

    [Fact]
    public void A_barrier_is_invisible_until_struck_and_a_fresh_strike_restarts_the_glow_from_transparent()
    {
        var barrier = GameObject.Create("Barrier", new Vector2(20f, 0.5f));
        barrier.Layer = GameLayers.World;
        barrier.AddComponent(new BoxCollider { Size = new Vector2(4f, 1f) });
        var sprite = barrier.AddComponent(new SpriteRenderer { Color = Color.White });
        barrier.AddComponent(new Barrier { sprite = sprite, showColor = new Color(0.2f, 0.8f, 1f, 0.5f) });
        // No frame has run yet, so the white sprite must be cleared while the barrier is being
        // attached.
        Assert.Equal(Color.Clear, sprite.Color);

        DropBall(new Vector2(20f, 2f));
        var alphas = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            rig.Host.Frame();
            alphas.Add(sprite.Color.A);
        }
        // FindIndex gives -1 if the sprite never lights up and 0 if it is lit from the first
        // frame, and both fail the next check. The strike must also come by index 29, as the list
        // holds 40 samples and is read ten places further on.
        int struck = alphas.FindIndex(a => a > 0f);
        Assert.True(struck > 0, "the barrier never lit up");
        // Both sides carry the same alpha, so this compares only red, green and blue.
        Assert.Equal(new Color(0.2f, 0.8f, 1f, alphas[struck + 10]), sprite.Color with { A = alphas[struck + 10] });
        // The glow gains 0.01 per frame: the first lit frame shows 0.01 and the tenth after it
        // 0.11, hence the factor 11.
        Assert.Equal(0.01f * 11, alphas[struck + 10], 3);

        // The second ball starts with its underside at 1.3, just above the barrier's top at 1, so
        // it lands while the first glow is still running. A dip below 0.02 followed by a higher
        // value is what marks a restart.
        DropBall(new Vector2(21f, 1.6f));
        float peak = sprite.Color.A;
        float lowest = peak;
        for (int i = 0; i < 20; i++)
        {
            rig.Host.Frame();
            lowest = MathF.Min(lowest, sprite.Color.A);
        }
        Assert.True(lowest < 0.02f, $"the second strike did not restart the glow (lowest {lowest}, before {peak})");
        Assert.True(sprite.Color.A > lowest);
    }

    /// <summary>
    /// At 0.01 per frame, a rise to 0.3 and the fall back take about 60 frames, so 120 leave time
    /// for the landing too. The ranges allow one step of tolerance at either end.
    /// </summary>
    [Fact]
    public void A_barrier_glows_up_to_its_show_colour_and_fades_away_again()
    {
        var barrier = GameObject.Create("Barrier", new Vector2(20f, 0.5f));
        barrier.Layer = GameLayers.World;
        barrier.AddComponent(new BoxCollider { Size = new Vector2(4f, 1f) });
        var sprite = barrier.AddComponent(new SpriteRenderer());
        barrier.AddComponent(new Barrier { sprite = sprite, showColor = new Color(1f, 0f, 0f, 0.3f) });

        DropBall(new Vector2(20f, 2f));
        float peak = 0f;
        for (int i = 0; i < 120; i++)
        {
            rig.Host.Frame();
            peak = MathF.Max(peak, sprite.Color.A);
        }

        Assert.InRange(peak, 0.29f, 0.3f);
        Assert.InRange(sprite.Color.A, 0f, 0.011f);
    }

    [Fact]
    public void A_bush_wears_one_of_its_pictures_and_sheds_one_leaf_burst_per_segment_passing_through()
    {
        // Registers an empty object only if the path has no template, so bursts can be counted
        // without replacing an effect that is already there.
        if (!Templates.Exists(Bush.LeavesEffect)) Templates.Override(Bush.LeavesEffect, () => new GameObject("Leaves"));
        FighterRig.Handles fighter = rig.Computer(0f);
        rig.Run(0.5f);

        var bush = GameObject.Create("Bush", new Vector2(0f, 1.7f));
        bush.Layer = GameLayers.Trigger;
        bush.AddComponent(new BoxCollider { Size = new Vector2(3f, 6f), IsTrigger = true });
        var sprite = bush.AddComponent(new SpriteRenderer());
        bush.AddComponent(new Bush { bushes = ["a", "b", "c"], sprite = sprite });
        var entered = bush.AddComponent(new EntryProbe());
        StepUntil(() => entered.Colliders.Count > 0);

        Assert.Contains(sprite.Picture, new[] { "a", "b", "c" });
        Assert.Equal(SolidColliders(fighter.Root), entered.Colliders.Count);
        var leaves = new List<PooledInstance>();
        Runtime.FindComponents(leaves);
        // The search returns pooled objects of all kinds, so the count keeps only leaf bursts
        // still in use.
        Assert.Equal(entered.Colliders.Count, leaves.Count(p => p.TemplatePath == Bush.LeavesEffect && p.InUse));
    }

    /// <summary>
    /// The order matters: the first effect must run its frame before any LevelChanger exists, and
    /// the second is created only after the changer holds a level with an accent colour.
    /// </summary>
    [Fact]
    public void Sparks_take_the_accent_colour_of_the_current_level_and_ignore_a_missing_level()
    {
        var accent = Color.FromHex("#ff7b54");
        var match = new GameObject("Match").AddComponent<GameController>();
        var untinted = GameObject.Create("Sparks", Vector2.Zero);
        var plain = untinted.AddComponent(new ParticleEffect { StartColor = Color.White });
        untinted.AddComponent(new SparkEffect { particle = plain, context = match });
        rig.Host.Frame();
        Assert.Equal(Color.White, plain.StartColor);

        var changer = new GameObject("Changer").AddComponent(new LevelChanger());
        changer.currentLevel = new GameObject("Level").AddComponent(new LevelInfo { levelColor = accent });
        var sparks = GameObject.Create("Sparks", Vector2.Zero);
        var effect = sparks.AddComponent(new ParticleEffect { StartColor = Color.White });
        sparks.AddComponent(new SparkEffect { particle = effect, context = match });
        rig.Host.Frame();

        Assert.Equal(accent, effect.StartColor);
    }

    /// <summary>
    /// Gives up silently after 30 frames, so callers have to assert afterwards that the awaited
    /// thing happened.
    /// </summary>
    void StepUntil(Func<bool> done)
    {
        for (int i = 0; i < 30 && !done(); i++) rig.Host.Frame();
    }

    void DropBall(Vector2 at)
    {
        var ball = GameObject.Create("Ball", at);
        ball.AddComponent(new RigidBody { Mass = 1f });
        ball.AddComponent(new CircleCollider { Radius = 0.3f });
    }

    /// <summary>
    /// Counts what a body-sized zone should meet: enabled, non-trigger colliders on the Player
    /// layer. Triggers and parts on other layers would make the number larger than the probe's.
    /// </summary>
    static int SolidColliders(GameObject fighter)
    {
        int count = 0;
        foreach (Collider c in fighter.GetComponentsInChildren<Collider>())
            if (!c.IsTrigger && c.Enabled && c.GameObject.Layer == GameLayers.Player) count++;
        return count;
    }

    /// <summary>Reads the body's spin in each physics step, after the saw has set it.</summary>
    sealed class SpinProbe : Component
    {
        public RigidBody? body;
        public readonly List<float> Seen = new();

        protected override void OnPhysicsStep() => Seen.Add(body!.AngularVelocity);
    }

    /// <summary>Records the fighter colliders that started overlapping the zone it sits on.</summary>
    sealed class EntryProbe : Component
    {
        public readonly List<Collider> Colliders = new();

        protected override void OnOverlapStart(Overlap overlap)
        {
            if (overlap.OtherObject.Layer == GameLayers.Player) Colliders.Add(overlap.OtherCollider);
        }
    }
}
