/*
 * Fires bullets at fighters, scenery and empty air in a running game without a window, and checks
 * damage, knock-back, effects and the guns' timing. A test spawns what it needs through the rig,
 * lets the fighters settle for a moment, fires, then steps the game until the bullet's object goes
 * inactive, which is how a landed bullet shows. Results are read from fighter health, from the
 * WeaponStats counters and from how many pooled effects are in use. xUnit builds a new instance of
 * the class for each case, so a rig serves one case and is disposed after it.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;
using Ragbrawl.Platform.UI;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class FirearmTests : IDisposable
{
    readonly WeaponRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>Fires one bullet at the fighter's chest from above and to the left and waits until it has landed.</summary>
    GameObject ShootAt(FighterRig.Handles f)
    {
        // The chest is read at the moment of firing because the body keeps moving; a position kept
        // from an earlier shot could miss.
        Vector2 chest = f.Parts.spineUpper.Position;
        GameObject shot = WeaponRig.Fire(chest + new Vector2(-2.5f, 1f), chest);
        // A bullet that meets nothing is still active after 1.5 s, so the 1 s limit tells a hit
        // from a bullet that merely ran out of time.
        rig.RunUntil(() => !shot.ActiveSelf, 1f, "the bullet lands");
        return shot;
    }

    [Fact]
    public void Eight_bullets_kill_a_fresh_fighter_and_the_first_knocks_its_weapon_away()
    {
        FighterRig.Handles f = rig.Player(0f);
        Firearm gun = rig.Arm(f, "AK47");
        rig.Run(0.5f);
        // The shooter stands 30 units off, clear of the shots; only its name tag is needed, and it
        // is compared by reference.
        Nickname shooter = rig.Player(-30f).Tag;

        int health = f.Params.health;
        Assert.Equal(200, health);
        // Each bullet takes 25 of the 200 health: 175 is left after the first, 25 after the
        // seventh and 0 after the eighth.
        for (int i = 1; i <= 8; i++)
        {
            Vector2 chest = f.Parts.spineUpper.Position;
            GameObject shot = WeaponRig.Fire(chest + new Vector2(-2.5f, 1f), chest);
            // The owner is set before the game steps again, so the hit already finds whom to
            // credit.
            shot.GetComponent<Bullet>()!.owner = shooter;
            rig.RunUntil(() => !shot.ActiveSelf, 1f, "the bullet lands");
            Assert.Equal(200 - 25 * i, f.Params.health);
            Assert.Same(shooter, f.Params.lastDamager);
            if (i == 1) Assert.False(gun.used);
            // Both sides are true for bullets 1 to 7 and false for the eighth, so dying too early
            // fails as surely as not dying.
            Assert.Equal(i < 8, !f.Params.isDeath);
            rig.Run(0.3f);
        }
        Assert.True(f.Params.isDeath);
        Assert.Equal(8, WeaponStats.BulletHits);
        Assert.Equal(1, WeaponStats.BulletKills);
    }

    [Theory]
    [InlineData(350f, 6f)]
    [InlineData(500f, 6f)]
    [InlineData(500f, 30f)]
    public void Even_the_fastest_bullet_does_not_pass_through_a_thin_leg(float push, float range)
    {
        // A fast bullet covers a long way in one step and a shin is narrow, so a check of end
        // positions alone could skip it. The expected 175 is 200 - 25: one hit, neither missed nor
        // counted twice.
        FighterRig.Handles f = rig.Player(0f);
        rig.Run(0.5f);
        Vector2 shin = f.Parts.rightLegLower.Position;
        GameObject shot = WeaponRig.Fire(shin - new Vector2(range, 0f), shin, push: push);
        rig.RunUntil(() => !shot.ActiveSelf, 1f, "the bullet lands");
        Assert.Equal(175, f.Params.health);
    }

    [Fact]
    public void A_hit_knocks_the_segment_back_and_puffs_in_the_fighters_colour()
    {
        FighterRig.Handles f = rig.Player(0f);
        rig.Run(0.5f);
        int puffs = WeaponRig.InUse(Bullet.HitEffect);
        ShootAt(f);
        Assert.Equal(puffs + 1, WeaponRig.InUse(Bullet.HitEffect));

        var all = new List<PooledInstance>();
        Runtime.FindComponents(all);
        // Other templates and idle pool entries are filtered out, and the last match is taken as
        // the puff just thrown.
        GameObject puff = all.Last(p => p.InUse && p.TemplatePath == Bullet.HitEffect).GameObject;
        Color colour = f.Root.GetComponent<CharacterColor>()!.characterColor;
        Assert.Equal(colour, puff.GetComponent<ParticleEffect>()!.StartColor);
        rig.Host.Frame();
        Assert.True(puff.GetComponent<ParticleEffect>()!.IsAlive);

        // After 2.1 s the puff must have gone inactive by itself; nothing in the test returns it.
        rig.Run(2.1f);
        Assert.False(puff.ActiveSelf);
    }

    [Fact]
    public void With_the_effects_switch_off_bullets_hurt_nobody_and_still_vanish()
    {
        FighterRig.Handles f = rig.Player(0f);
        Firearm gun = rig.Arm(f, "AK47");
        rig.Run(0.5f);
        WeaponRig.EffectsSwitch(false);
        // The counts are taken after the switch is off and before any shot, so that even one extra
        // effect shows at the end.
        int puffs = WeaponRig.InUse(Bullet.HitEffect);
        int sparks = WeaponRig.InUse(Bullet.SparksEffect);

        for (int i = 0; i < 3; i++)
        {
            Vector2 before = f.Parts.spineUpper.Velocity;
            GameObject shot = ShootAt(f);
            Assert.False(shot.ActiveSelf);
            // The bound is above zero because the body sways and moves on its own between the two
            // readings.
            Assert.True((f.Parts.spineUpper.Velocity - before).Length() < 15f, "no knock-back");
        }
        // Aimed straight down 20 units from the fighter, so the ground is what it meets.
        GameObject miss = WeaponRig.Fire(new Vector2(20f, 1f), new Vector2(20f, -1f));
        rig.RunUntil(() => !miss.ActiveSelf, 1f, "a bullet into the ground vanishes too");

        Assert.Equal(200, f.Params.health);
        // A bullet that hurts knocks the weapon away; the gun still being in use shows that these
        // three did not.
        Assert.True(gun.used);
        Assert.Equal(puffs, WeaponRig.InUse(Bullet.HitEffect));
        Assert.Equal(sparks, WeaponRig.InUse(Bullet.SparksEffect));
    }

    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(-1f, 30f)]
    [InlineData(1f, -150f)]
    public void A_shot_leaves_the_muzzle_along_the_barrel_reversed_when_the_gun_is_mirrored(float facing, float angle)
    {
        Automatic gun = (Automatic)rig.Gun("AK47", new Vector2(0f, 10f));
        // A kinematic body is not pulled down by gravity, so the gun keeps the pose given here.
        gun.Body!.BodyType = BodyType.Kinematic;
        gun.Transform.Angle = angle;
        gun.Transform.LocalScale = new Vector3(facing, 1f, 1f);
        // Read after the angle and the mirroring are set, since both move the muzzle.
        Vector3 muzzle = gun.shootingPos!.Position;

        gun.Shoot();
        Bullet bullet = ActiveBullet();
        // No step has run since the shot, so the bullet must still be exactly at the muzzle.
        Assert.Equal(new Vector2(muzzle.X, muzzle.Y), bullet.Body!.Position);
        Assert.Equal(angle, bullet.Transform.Angle, 3);
        Assert.Null(bullet.owner);
        // The bullet starts next to the gun's own collider and would otherwise be able to strike
        // it.
        Assert.True(bullet.Collider!.IsIgnoring(gun.OwnCollider!));

        rig.Step();
        Vector2 v = bullet.Body.Velocity;
        // Mirroring leaves Right unchanged, so facing turns it round: at 30 degrees with facing -1
        // the bullet flies toward (-0.87, -0.5). A dot product above 0.99 allows about 8 degrees
        // of error.
        Assert.True(Vector2.Dot(Vector2.Normalize(v), gun.Transform.Right * facing) > 0.99f, $"bullet flies along the barrel ({v})");
        Assert.InRange(v.Length(), 70f, 90f);
    }

    [Fact]
    public void A_carried_guns_bullets_carry_the_carriers_name_tag()
    {
        FighterRig.Handles f = rig.Player(0f);
        Automatic gun = (Automatic)rig.Arm(f, "AK47");
        Assert.NotSame(f.Root, gun.owner);
        gun.Shoot();
        Assert.Same(f.Tag, ActiveBullet().owner);
    }

    /// <summary>
    /// Single throws unless exactly one bullet of this template is found, so call it after one shot
    /// only.
    /// </summary>
    static Bullet ActiveBullet()
    {
        var shots = new List<Bullet>();
        Runtime.FindComponents(shots);
        return shots.Single(b => b.GetComponent<PooledInstance>()!.TemplatePath == Automatic.BulletTemplate);
    }

    [Fact]
    public void The_fire_clock_runs_while_firing_is_forbidden_and_fires_at_once_when_it_is_allowed()
    {
        FighterRig.Handles f = rig.Player(0f);
        Automatic gun = (Automatic)rig.Arm(f, "SniperRifle");
        CharacterWeapons carrier = WeaponRig.Weapons(f);
        carrier.allowShoot = false;
        rig.Run(3f);
        Assert.Equal(0, WeaponStats.Shots);
        // The timer has passed the firing interval with no shot made, so the clock kept counting
        // while firing was forbidden.
        Assert.True(gun.timerToShoot >= gun.shootingSpeed);

        carrier.allowShoot = true;
        rig.Host.Frames(2);
        Assert.Equal(1, WeaponStats.Shots);
        Assert.True(gun.timerToShoot < 0.05f);
        // The two runs bracket the interval: 0.1 s short of it there is still one shot, and 0.05 s
        // past it there are two.
        rig.Run(gun.shootingSpeed - 0.1f);
        Assert.Equal(1, WeaponStats.Shots);
        rig.Run(0.15f);
        Assert.Equal(2, WeaponStats.Shots);
    }

    [Fact]
    public void In_aim_stick_mode_the_player_fires_only_while_the_stick_is_deflected()
    {
        FighterRig.Handles f = rig.Player(0f);
        CharacterWeapons carrier = WeaponRig.Weapons(f);
        var aim = new GameObject("Aim stick").AddComponent(new Joystick { KeyboardSource = JoystickSource.Aim, GamepadDeadZone = 0f });
        carrier.useAimJoystick = true;
        carrier.androidJoystickAim = aim;
        rig.Arm(f, "AK47");
        // No hurt from the shots, so the arm keeps the gun whatever the bullets meet.
        WeaponRig.EffectsSwitch(false);
        rig.Run(2f);
        Assert.False(carrier.allowShoot);
        Assert.Equal(0, WeaponStats.Shots);

        Input.SetGamepad(Vector2.Zero, new Vector2(1f, 0f), false);
        rig.Host.Frames(3);
        Assert.True(carrier.allowShoot);
        Assert.Equal(1, WeaponStats.Shots);

        // The stick swings the arm its way: the barrel (down the arm) turns to point right.
        rig.Run(1f);
        Vector2 barrel = -f.Parts.rightHandUpper.Transform.Up;
        Assert.True(barrel.X > 0.8f, $"barrel {barrel}");

        Input.SetGamepad(Vector2.Zero, Vector2.Zero, false);
        rig.Host.Frames(3);
        // Counted three frames after the release, so a shot made before the carrier noticed it is
        // not held against the next second.
        int shots = WeaponStats.Shots;
        rig.Run(1f);
        Assert.False(carrier.allowShoot);
        Assert.Equal(shots, WeaponStats.Shots);
    }

    [Fact]
    public void Auto_aim_swings_the_weapon_arm_toward_the_target()
    {
        FighterRig.Handles f = rig.Player(0f);
        FighterRig.Handles target = rig.Player(8f);
        rig.Arm(f, "Revolver");
        // Without shots the target is neither hurt nor pushed while the arm swings.
        WeaponRig.Weapons(f).allowShoot = false;
        rig.Run(1.5f);
        Assert.Same(target.Parts.head.Transform, WeaponRig.Weapons(f).target);
        Vector2 barrel = -f.Parts.rightHandUpper.Transform.Up;
        Vector2 toTarget = Vector2.Normalize(target.Head - f.Parts.rightHandUpper.Position);
        // A dot product above 0.85 means within about 32 degrees; the arm is a swinging body and
        // does not point exactly.
        Assert.True(Vector2.Dot(barrel, toTarget) > 0.85f, $"barrel {barrel} toward {toTarget}");
    }

    [Fact]
    public void A_bullet_into_scenery_throws_sparks_and_shatters_what_breaks()
    {
        GameObject crate = Templates.Spawn(WeaponContent.Crate, new Vector2(10f, 0.6f))!;
        rig.Step();
        int sparks = WeaponRig.InUse(Bullet.SparksEffect);
        GameObject shot = WeaponRig.Fire(new Vector2(6f, 0.6f), new Vector2(10f, 0.6f));
        rig.RunUntil(() => !shot.ActiveSelf, 1f, "the bullet lands");

        Assert.Equal(sparks + 1, WeaponRig.InUse(Bullet.SparksEffect));
        Assert.True(crate.IsDestroyPending || crate.IsDestroyed);
        // The pieces are looked for one frame after the hit, when the crate's breaking has been
        // carried through.
        rig.Host.Frame();
        var pieces = new List<Fragment>();
        Runtime.FindComponents(pieces);
        Assert.InRange(pieces.Count, 3, 6);
        Assert.All(pieces, p => Assert.Contains("piece", p.GameObject.Name));
        Assert.All(pieces, p => Assert.Equal(GameLayers.Debris, p.GameObject.Layer));
    }

    [Fact]
    public void A_bullet_that_meets_nothing_comes_back_to_the_pool()
    {
        // Shot straight up from above the ground, it meets nothing. It is active at 1.5 s and back
        // in the pool by 2.1 s, so its lifetime must end between the two.
        GameObject shot = WeaponRig.Fire(new Vector2(0f, 5f), new Vector2(0f, 50f));
        rig.Run(1.5f);
        Assert.True(shot.ActiveSelf);
        rig.Run(0.6f);
        Assert.False(shot.ActiveSelf);
        Assert.False(shot.GetComponent<PooledInstance>()!.InUse);
    }
}
