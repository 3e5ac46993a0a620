/*
 * Checks the damage, push and firing rules of rockets, blasts and splashes against real colliders
 * in a physics rig. The damage tests count a fighter's segments in range with an overlap query and
 * expect a fixed loss for each, ten for a rocket and thirty for a splash. The firing tests arm a
 * fighter with a launcher, set its timer and read the static counters in WeaponStats. The push is
 * checked last, on a single free body.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering.SpriteFracture;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class ExplosiveTests : IDisposable
{
    readonly WeaponRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Counts the colliders of one fighter that a circle touches. The root check leaves out scenery
    /// and other fighters, and the layer check leaves out weapons, so an armed fighter counts the
    /// same as an unarmed one.
    /// </summary>
    static int SolidCollidersWithin(FighterRig.Handles f, Vector2 at, float radius)
    {
        var found = new List<Collider>();
        Physics2D.OverlapCircle(at, radius, found);
        return found.Count(c => c.GameObject.Root == f.Root && c.GameObject.Layer != GameLayers.Weapon);
    }

    [Fact]
    public void A_rocket_among_a_fighters_segments_costs_ten_for_each_of_them()
    {
        FighterRig.Handles f = rig.Player(0f);
        Firearm gun = rig.Arm(f, "AK47");
        rig.Run(0.5f);
        Vector2 chest = f.Parts.spineUpper.Position;
        // The loss of 110 below depends on this: with one segment out of range it would be 100.
        Assert.Equal(11, SolidCollidersWithin(f, chest, Rocket.BlastRadius));

        // The rocket starts three units to the left of the chest and flies at it.
        GameObject rocket = WeaponRig.Fire(chest + new Vector2(-3f, 0f), chest, RocketLauncher.RocketTemplate, 750f);
        rig.RunUntil(() => !rocket.ActiveSelf, 1f, "the rocket strikes");

        // A whole body in range: eleven segments, 110 internal points at once, no damager.
        Assert.Equal(200 - 110, f.Params.health);
        Assert.Null(f.Params.lastDamager);
        // The blast also takes the gun out of use.
        Assert.False(gun.used);
        Assert.Equal(1, WeaponRig.InUse(Rocket.ExplosionEffect));
        // One hit puff for each of the eleven segments, but a single explosion for the whole
        // blast.
        Assert.Equal(11, WeaponRig.InUse(Bullet.HitEffect));
        Assert.Equal(1, WeaponStats.RocketBlasts);
    }

    [Fact]
    public void A_rocket_fired_against_a_wall_blows_up_at_once_and_hurts_its_own_carrier()
    {
        var wall = new GameObject("Wall") { Layer = GameLayers.World };
        // The wall is 0.5 wide, so its near face is at 0.95, less than one unit from where the
        // fighter is built.
        wall.Transform.Position = new Vector3(1.2f, 3f, 0f);
        wall.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 6f) });
        FighterRig.Handles f = rig.Player(0f);
        rig.Player(9f);
        Firearm launcher = rig.Arm(f, "RocketLauncher");
        // From zero the timer needs a whole shooting interval; the extra 0.3 seconds leave time
        // for the rocket to strike.
        launcher.timerToShoot = 0f;
        rig.Run(launcher.shootingSpeed + 0.3f);

        Assert.Equal(1, WeaponStats.Rockets);
        Assert.Equal(1, WeaponStats.RocketBlasts);
        // At least five segments at ten each. The exact number depends on the pose, so only the
        // minimum is checked.
        Assert.True(f.Params.health <= 200 - 50, $"health {f.Params.health}");
    }

    [Theory]
    [InlineData(float.NaN, true)]   // a clear way: fires at once
    [InlineData(1.5f, false)]       // a wall a step ahead: holds
    public void A_computer_holds_its_rocket_while_something_stands_within_the_blasts_reach(float wallX, bool fires)
    {
        // NaN marks the row without a wall. It is not equal even to itself, so only IsNaN can
        // recognise it.
        if (!float.IsNaN(wallX))
        {
            var wall = new GameObject("Wall") { Layer = GameLayers.World };
            wall.Transform.Position = new Vector3(wallX, 3f, 0f);
            wall.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 6f) });
        }
        FighterRig.Handles shooter = rig.Computer(0f);
        rig.Player(30f);
        Firearm launcher = rig.Arm(shooter, "RocketLauncher");
        // A full timer makes the shot due at once, so in the row with a wall it is the wall that
        // holds the rocket back and not the clock.
        launcher.timerToShoot = launcher.shootingSpeed;
        rig.Run(1f);

        Assert.Equal(fires, WeaponStats.Rockets > 0);
        Assert.Equal(200, shooter.Params.health);
    }

    [Fact]
    public void A_computer_backs_away_from_a_near_target_before_its_rocket_leaves()
    {
        // A wall at the target's back: a rocket that passes over its head still blows up beside it.
        var wall = new GameObject("Wall") { Layer = GameLayers.World };
        wall.Transform.Position = new Vector3(4.5f, 3f, 0f);
        wall.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 6f) });
        FighterRig.Handles shooter = rig.Computer(0f);
        FighterRig.Handles target = rig.Player(3f);
        Firearm launcher = rig.Arm(shooter, "RocketLauncher");
        launcher.timerToShoot = launcher.shootingSpeed;
        // The target starts only three units away, so the four seconds include the time the
        // shooter needs to back off.
        rig.RunUntil(() => WeaponStats.Rockets > 0, 4f, "the first rocket");

        // Read as soon as the rocket has left, before shooter or target can move on. The distance
        // runs from the launcher, not from the shooter's body, to the target's head.
        Vector3 grip = launcher.Transform.Position;
        float apart = Vector2.Distance(new Vector2(grip.X, grip.Y), target.Head);
        Assert.True(apart >= RocketLauncher.SafeReach, $"fired {apart:F2} from the target");
        rig.Run(1f);
        Assert.Equal(200, shooter.Params.health);
        Assert.True(target.Params.health < 200, "the rocket lands on the target");
    }

    [Fact]
    public void A_carried_launcher_fires_for_anyone_on_its_own_clock()
    {
        FighterRig.Handles f = rig.Player(0f);
        rig.Player(30f);
        Firearm launcher = rig.Arm(f, "RocketLauncher");
        // Switching off allowShoot does not stop a launcher, whose timer fires by itself. Two
        // intervals and a little more give two rockets, the third not being due yet.
        WeaponRig.Weapons(f).allowShoot = false;
        rig.Run(2f * launcher.shootingSpeed + 0.1f);
        Assert.Equal(2, WeaponStats.Rockets);
    }

    [Fact]
    public void A_blast_shatters_breakable_scenery_and_flings_the_fragments_outward()
    {
        Vector2 blast = new(0f, 3f);
        // From the blast at (0, 3) the crate is about 3.5 units away and the glass about 3.4,
        // while the far crate is over 12 away and must survive.
        GameObject crate = Templates.Spawn(WeaponContent.Crate, new Vector2(2.5f, 0.6f))!;
        GameObject glass = Templates.Spawn(WeaponContent.GlassPane, new Vector2(-3f, 1.5f))!;
        GameObject far = Templates.Spawn(WeaponContent.Crate, new Vector2(12f, 0.6f))!;
        rig.Step();

        // The rocket is set off by hand at a chosen point, so neither aim nor flight can change
        // these distances.
        GameObject rocket = ObjectPool.Take(RocketLauncher.RocketTemplate)!;
        rocket.GetComponent<Rocket>()!.Explode(blast);
        rig.Host.Frame();

        Assert.True(crate.IsDestroyed && glass.IsDestroyed);
        Assert.False(far.IsDestroyed);
        var pieces = new List<Fragment>();
        Runtime.FindComponents(pieces);
        Assert.True(pieces.Count >= 8);
        rig.Step();
        foreach (Fragment piece in pieces)
        {
            RigidBody body = piece.GetComponent<RigidBody>()!;
            Vector2 away = body.Position - blast;
            // A positive dot product means that the piece moves away from the blast, at whatever
            // speed or angle.
            Assert.True(Vector2.Dot(body.Velocity, away) > 0f, $"{piece.GameObject.Name} flies outward");
        }
    }

    [Fact]
    public void The_splash_hurts_everyone_in_range_but_its_owner_and_strikes_on_every_spawn()
    {
        FighterRig.Handles hero = rig.Player(0f);
        FighterRig.Handles near = rig.Player(2f);
        FighterRig.Handles far = rig.Player(16f);
        rig.Run(0.5f);
        Vector2 at = hero.Parts.spineLower.Position;
        // Needed for the death below: seven segments at thirty each cost 210, more than the full
        // 200, while six would leave 20.
        Assert.True(SolidCollidersWithin(near, at, SplashDamage.Radius) >= 7);

        GameObject splash = Smash(hero, at);
        // The owner stands in the middle of its own splash, so only ownership can have spared it.
        Assert.Equal(200, hero.Params.health);
        Assert.Equal(200, far.Params.health);
        Assert.True(near.Params.isDeath, "seven segments or more in range: 210, a fresh fighter is dead");
        Assert.Same(hero.Tag, near.Params.lastDamager);
        // The splash has to be back in the pool before the second strike, or Take would hand out a
        // different object.
        rig.Run(2.1f);
        Assert.False(splash.ActiveSelf);

        // The same pooled splash, taken again, strikes again.
        Vector2 farAt = far.Parts.spineLower.Position;
        int caught = SolidCollidersWithin(far, farAt, SplashDamage.Radius);
        Assert.Same(splash, Smash(hero, farAt));
        // Health stops at zero, so seven segments leave 0 and not -10; with five it would be 50.
        Assert.Equal(Math.Max(0, 200 - 30 * caught), far.Params.health);
        Assert.Equal(200, hero.Params.health);
    }

    /// <summary>
    /// Places a pooled splash, names its owner and runs the frame in which it strikes. Both must be
    /// set before that frame, since a reused splash would otherwise strike with its earlier place
    /// and owner.
    /// </summary>
    GameObject Smash(FighterRig.Handles hero, Vector2 at)
    {
        GameObject splash = ObjectPool.Take(WeaponContent.Splash)!;
        splash.Transform.Position = new Vector3(at, 0f);
        splash.GetComponent<SplashDamage>()!.owner = hero.Tag;
        rig.Host.Frame();
        return splash;
    }

    [Theory]
    [InlineData(1f, 0f, 4000f)]     // one unit out of five: four fifths of the force
    [InlineData(0f, 4f, 1000f)]
    [InlineData(0f, -2.5f, 2500f)]
    [InlineData(6f, 0f, -1000f)]    // beyond the radius it pulls
    public void The_explosion_push_falls_off_with_distance(float dx, float dy, float expected)
    {
        var go = new GameObject("Body");
        go.Transform.Position = new Vector3(10f + dx, 20f + dy, 0f);
        var body = go.AddComponent(new RigidBody { Mass = 1f, GravityScale = 0f });
        go.AddComponent(new CircleCollider { Radius = 0.1f });
        // The force is 5000 times (1 - distance / 5). At 2.5 units that is half, 2500; at 6 the
        // factor is -0.2, which gives -1000 and turns the push into a pull.
        Explosion.AddExplosionForce(body, 5000f, new Vector2(10f, 20f), 5f);
        rig.Step();

        Vector2 away = Vector2.Normalize(new Vector2(dx, dy));
        Vector2 dv = body.Velocity;
        // With a mass of 1 and no gravity, the speed after one step is simply the force times the
        // step length.
        Assert.Equal(expected * Time.FixedDeltaTime, Vector2.Dot(dv, away), 1);
        // This cross product is zero only when the velocity lies on the line through the centre,
        // so there is no sideways push.
        Assert.Equal(0f, dv.X * away.Y - dv.Y * away.X, 3);
    }
}
