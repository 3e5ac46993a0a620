/*
 * Plays the three hero powers, Titan's smash, Volt's blast and Weaver's web, through the aim stick
 * and checks when they start, what they hit and whom they credit. A power goes from Ready through
 * Starting to Fired and back to Ready, with Landing in between for the smash, while the web is
 * already Fired one frame after the stick moves. A stick position set by AimStick lasts until the
 * next call, so tests that want a single use let go after a frame. HeroRig wraps a WeaponRig,
 * reached as rig.Rig, which spawns the bystanders and arms the hero. The tests compare WeaponStats
 * and pool counts with plain numbers, so they rely on both starting at zero.
 */
using System.Numerics;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Rendering.SpriteFracture;
using Ragbrawl.Tests.Fighter;
using static Ragbrawl.Tests.Weapons.HeroRig;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class HeroPowerTests : IDisposable
{
    readonly HeroRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_smash_leaps_falls_and_lands_in_a_splash_that_spares_the_hero_and_credits_it()
    {
        FighterRig.Handles hero = rig.Hero(Titan);
        FighterRig.Handles victim = rig.Rig.Player(2f);
        TitanSmash smash = Power<TitanSmash>(hero);

        rig.AimStick(new Vector2(0f, 1f));
        rig.Frame();
        Assert.Equal(HeroPower.Starting, smash.state);
        Assert.Equal(TitanSmash.AttackState, smash.rightHandAnim!.CurrentStateName);
        // Letting go after one frame shows that the leap runs on without the stick, and keeps a
        // second smash from starting after the first.
        rig.AimStick(Vector2.Zero);

        float standing = hero.HeadHeight;
        rig.RunUntil(() => smash.state == HeroPower.Fired, 2f, "the leap tops out");
        Assert.True(hero.HeadHeight > standing + 0.8f, $"head at {hero.HeadHeight}, standing at {standing}");
        rig.RunUntil(() => smash.state == HeroPower.Landing, 3f, "the hero lands");

        Assert.Equal(1, WeaponRig.InUse(TitanSmash.SplashTemplate));
        Assert.Equal("Idle", smash.rightHandAnim.CurrentStateName);
        rig.Frame();
        Assert.Equal(200, hero.Params.health);
        // The loss must be a whole number of 30-point hits: 30 or 60 passes, 45 does not. How many
        // hits land depends on how the body lies, so the number is left open.
        int lost = 200 - victim.Params.health;
        Assert.True(lost >= 30 && lost % 30 == 0, $"the victim lost {lost}");
        Assert.Same(hero.Tag, victim.Params.lastDamager);

        // The two runs bracket the recovery: still Landing shortly before its end, Ready shortly
        // after it.
        rig.Run(TitanSmash.Recovery - 0.1f);
        Assert.Equal(HeroPower.Landing, smash.state);
        rig.Run(0.2f);
        Assert.Equal(HeroPower.Ready, smash.state);
        Assert.Equal(1, WeaponStats.PowerUses);
    }

    [Fact]
    public void Titans_reach_mark_follows_the_hero_on_the_ground_and_glows_while_the_smash_is_ready_or_in_use()
    {
        FighterRig.Handles hero = rig.Hero(Titan);
        TitanSmash smash = Power<TitanSmash>(hero);
        SmashReach reach = hero.Root.GetComponentInChildren<SmashReach>()!;
        SpriteRenderer mark = reach.mark!;
        rig.Frame();

        // The ready brightness is the yardstick for the rest: brighter in the leap, zero while
        // recovering, and the same again once ready.
        float ready = mark.Color.A;
        Assert.True(ready > 0f, "a ready smash shows its reach");
        Assert.Equal(hero.Head.X, reach.Transform.Position.X, 2);
        Assert.Equal(0f, reach.Transform.Position.Y, 2);

        rig.AimStick(new Vector2(0f, 1f));
        rig.Frame();
        rig.AimStick(Vector2.Zero);
        rig.Frame();
        Assert.True(mark.Color.A > ready, "brighter through the leap");
        rig.RunUntil(() => smash.state == HeroPower.Landing, 3f, "the hero lands");
        rig.Frame();
        Assert.Equal(0f, mark.Color.A);
        rig.RunUntil(() => smash.state == HeroPower.Ready, TitanSmash.Recovery + 0.2f, "the smash is ready again");
        rig.Frame();
        Assert.Equal(ready, mark.Color.A, 3);

        // The smash itself is still ready here, so only the change to computer control can put the
        // mark out.
        hero.Controller.isAI = true;
        rig.Frame();
        Assert.Equal(0f, mark.Color.A);
    }

    [Theory]
    [InlineData(-0.5f, true)]   // inside the drawn arc
    [InlineData(2.5f, false)]   // past its end by more than a stance
    public void The_drawn_reach_is_where_the_smash_lands(float pastArcEnd, bool hurt)
    {
        FighterRig.Handles hero = rig.Hero(Titan);
        // The hero stands at x = 0, so the arc's largest X is also the place in the world where
        // the drawn reach ends. The victim is put half a unit before it or 2.5 units past it.
        float arcEnd = SmashReach.ArcAboveGround().Max(p => p.X);
        FighterRig.Handles victim = rig.Rig.Player(arcEnd + pastArcEnd);
        TitanSmash smash = Power<TitanSmash>(hero);
        rig.Run(0.3f);

        rig.AimStick(new Vector2(0f, 1f));
        rig.Frame();
        rig.AimStick(Vector2.Zero);
        rig.RunUntil(() => smash.state == HeroPower.Landing, 3f, "the hero lands");
        rig.Frame();

        // One comparison serves both cases: the near victim must lose health and the far one must
        // keep all 200.
        Assert.Equal(hurt, victim.Params.health < 200);
    }

    [Fact]
    public void The_stick_straight_up_smashes_even_with_a_weapon_in_hand_while_sideways_only_aims_it()
    {
        FighterRig.Handles hero = rig.Hero(Titan);
        WeaponRig.Weapons(hero).useAimJoystick = true;
        rig.Rig.Arm(hero, "AK47");
        TitanSmash smash = Power<TitanSmash>(hero);

        // This push is longer than the next one, about 0.92 against 0.75, but leans some 40
        // degrees from upright. It must only aim, so strength alone does not start a smash.
        rig.AimStick(new Vector2(0.6f, 0.7f));
        rig.Run(0.3f);
        Assert.Equal(HeroPower.Ready, smash.state);

        rig.AimStick(new Vector2(0f, 0.75f));
        rig.Frame();
        Assert.Equal(HeroPower.Starting, smash.state);
    }

    /// <summary>
    /// The floor is taken to be the box collider that FindComponent returns, so another active one
    /// in the rig could be switched off in its place.
    /// </summary>
    [Fact]
    public void A_smash_that_finds_no_ground_keeps_driving_down_until_it_does()
    {
        FighterRig.Handles hero = rig.Hero(Titan);
        TitanSmash smash = Power<TitanSmash>(hero);
        rig.AimStick(new Vector2(0f, 1f));
        rig.RunUntil(() => smash.state == HeroPower.Fired, 2f, "the leap tops out");
        rig.AimStick(Vector2.Zero);

        // The floor is gone: the hero falls on, pushed down, and the smash waits for ground.
        Runtime.FindComponent<Ragbrawl.Platform.Physics.BoxCollider>(includeInactive: false)!.GameObject.SetActive(false);
        // Holds the speed of the last frame only; by then the downward drive must have brought the
        // hero below -10.
        float speed = 0f;
        for (int i = 0; i < 60; i++)
        {
            rig.Frame();
            speed = hero.Parts.spineLower.Velocity.Y;
        }
        Assert.Equal(HeroPower.Fired, smash.state);
        Assert.True(speed < -10f, $"falling at {speed}");
        // The splash belongs to the landing, so none may be in use while the hero is still
        // falling.
        Assert.Equal(0, WeaponRig.InUse(TitanSmash.SplashTemplate));
    }

    [Fact]
    public void The_blast_charges_about_a_hundred_frames_then_fires_one_shot_that_hurts_and_credits_the_hero()
    {
        FighterRig.Handles hero = rig.Hero(Volt);
        FighterRig.Handles victim = rig.Rig.Player(7f);
        VoltBlast blast = Power<VoltBlast>(hero);

        rig.AimStick(new Vector2(1f, 0f));
        rig.Frame();
        Assert.Equal(HeroPower.Starting, blast.state);
        Assert.True(Aiming(blast.rightHandAnim) && Aiming(blast.leftHandAnim));
        // Let go at once: the charge runs to its end all the same.
        rig.AimStick(Vector2.Zero);

        int frames = 0;
        float glow = 0f;
        // The limit of 200 frames ends the loop if the charge never does, and the frame count
        // below then fails the test. The highest glow is kept because the halo is dark again once
        // the shot is out.
        while (blast.state == HeroPower.Starting && frames < 200)
        {
            rig.Frame();
            frames++;
            glow = MathF.Max(glow, blast.haloLeft!.Color.A);
        }
        Assert.InRange(frames, 98, 102);
        Assert.True(glow > 0.95f, $"glow {glow}");
        Assert.Equal(0f, blast.haloRight!.Color.A);
        Assert.False(Aiming(blast.rightHandAnim));
        Assert.Equal(1, WeaponRig.InUse(VoltBlast.ProjectileTemplate));
        Assert.Equal(1, WeaponRig.InUse(VoltBlast.ShootEffect));

        rig.RunUntil(() => victim.Params.health < 200, 1f, "the blast strikes");
        // Health is read as soon as it drops, and the loss must equal one bullet's damage.
        Assert.Equal(200 - Bullet.BulletDamage, victim.Params.health);
        Assert.Same(hero.Tag, victim.Params.lastDamager);
        Assert.Equal(HeroPower.Fired, blast.state);
        // Recovery began at the shot, before the strike, so waiting its full length from here is
        // enough to reach Ready.
        rig.Run(VoltBlast.Recovery);
        Assert.Equal(HeroPower.Ready, blast.state);
        Assert.Equal(1, WeaponStats.PowerShots);
    }

    [Fact]
    public void A_held_stick_throws_a_web_every_four_tenths_from_pooled_webs_that_are_never_added_to()
    {
        FighterRig.Handles hero = rig.Hero(Weaver);
        FighterRig.Handles victim = rig.Rig.Player(6f);
        WeaverWeb web = Power<WeaverWeb>(hero);
        // Counted before the first throw; the same number at the end shows that the webs were
        // reused and no new pooled object was made.
        int created = ObjectPool.CreatedCount;

        rig.AimStick(new Vector2(1f, 0.05f));
        rig.Frame();
        Assert.Equal(HeroPower.Fired, web.state);
        // Even the first web leaves an outstretched hand, ahead of the shoulder and below the head.
        Vector3 first = InFlight(WeaverWeb.ProjectileTemplate).Transform.Position;
        // The chest stands in for the shoulder: the web must start more than 2 units ahead of it,
        // which an arm still hanging down would not give.
        Vector2 shoulder = hero.Parts.spineUpper.Position;
        Assert.True(first.X > shoulder.X + 2f && first.Y < hero.HeadHeight, $"the web started at {first}, the chest at {shoulder}");
        rig.Run(1.95f);
        // At about 0.42 s apart the throws come near 0, 0.42, 0.84, 1.26 and 1.68 s; a sixth would
        // come near 2.1 s, after this check.
        Assert.Equal(5, WeaponStats.PowerShots);
        Assert.Same(hero.Tag, victim.Params.lastDamager);
        Assert.Equal(0, (200 - victim.Params.health) % Bullet.BulletDamage);

        // A use ends after its wait and the next starts on the following frame: about 0.42 s apart.
        rig.Run(6f);
        // Close to 8 s have passed in all, and 8 / 0.42 is about 19; the range leaves one throw
        // either way.
        Assert.InRange(WeaponStats.PowerShots, 18, 20);
        Assert.True(victim.Params.isDeath);
        Assert.Equal(created, ObjectPool.CreatedCount);
    }

    /// <summary>
    /// Single throws unless exactly one such shot is active, so call this before a second one is
    /// thrown.
    /// </summary>
    static GameObject InFlight(string template)
    {
        var all = new List<PooledInstance>();
        Runtime.FindComponents(all, includeInactive: false);
        return all.Single(p => p.InUse && p.TemplatePath == template).GameObject;
    }

    [Theory]
    [InlineData(Volt)]
    [InlineData(Weaver)]
    public void The_hand_powers_do_nothing_and_show_no_aiming_while_a_weapon_is_carried(int skin)
    {
        FighterRig.Handles hero = rig.Hero(skin);
        WeaponRig.Weapons(hero).useAimJoystick = true;
        rig.Rig.Arm(hero, "AK47");
        // Asking for the shared base class finds either hero's power, so one test body serves both
        // skins.
        ProjectilePower power = Power<ProjectilePower>(hero);

        rig.AimStick(new Vector2(1f, 0f));
        // Two seconds would be time for several webs, so a count of zero is not just a matter of
        // waiting too briefly.
        rig.Run(2f);

        Assert.Equal(HeroPower.Ready, power.state);
        Assert.Equal(0, WeaponStats.PowerShots);
        Assert.False(Aiming(power.rightHandAnim) || Aiming(power.leftHandAnim));
    }

    public enum Condition { Dead, Frozen, Computer }

    [Theory]
    [InlineData(Titan, Condition.Dead)]
    [InlineData(Titan, Condition.Frozen)]
    [InlineData(Titan, Condition.Computer)]
    [InlineData(Volt, Condition.Dead)]
    [InlineData(Volt, Condition.Frozen)]
    [InlineData(Volt, Condition.Computer)]
    [InlineData(Weaver, Condition.Dead)]
    [InlineData(Weaver, Condition.Frozen)]
    [InlineData(Weaver, Condition.Computer)]
    public void A_power_does_nothing_for_a_dead_or_frozen_hero_or_one_the_computer_steers(int skin, Condition condition)
    {
        FighterRig.Handles hero = rig.Hero(skin);
        HeroPower power = Power<HeroPower>(hero);
        // Each condition is made the way the game makes it: damage far above the 200 health,
        // physics switched off, or control handed to the computer.
        switch (condition)
        {
            case Condition.Dead: hero.Params.Damage(999, null); break;
            case Condition.Frozen: hero.Physics.DisablePhysics(); break;
            case Condition.Computer: hero.Controller.isAI = true; break;
        }

        // Each skin gets the push that would start its own power, up for Titan and sideways for
        // the others; with the wrong push the test would pass without proving anything.
        rig.AimStick(skin == Titan ? new Vector2(0f, 1f) : new Vector2(1f, 0f));
        rig.Run(2f);

        Assert.Equal(HeroPower.Ready, power.state);
        // Ready alone could also mean a use that began and finished; the counter rules that out.
        Assert.Equal(0, WeaponStats.PowerUses);
    }

    [Fact]
    public void A_hero_who_dies_during_the_charge_never_fires_and_the_glow_goes_out()
    {
        FighterRig.Handles hero = rig.Hero(Volt);
        VoltBlast blast = Power<VoltBlast>(hero);
        rig.AimStick(new Vector2(1f, 0f));
        // Half a second is well inside the charge, as the check for Starting confirms, so death
        // comes before the shot.
        rig.Run(0.5f);
        Assert.Equal(HeroPower.Starting, blast.state);

        hero.Params.Damage(999, null);
        // The stick is still held over these two seconds, so a dead hero must not start a new
        // charge either.
        rig.Run(2f);

        Assert.Equal(HeroPower.Ready, blast.state);
        Assert.Equal(0, WeaponStats.PowerShots);
        Assert.Equal(0f, blast.haloLeft!.Color.A);
    }

    [Fact]
    public void A_paused_match_holds_the_charge_where_it_is_and_lets_it_run_on_after()
    {
        FighterRig.Handles hero = rig.Hero(Volt);
        VoltBlast blast = Power<VoltBlast>(hero);
        rig.AimStick(new Vector2(1f, 0f));
        // Thirty frames are under a third of the charge, so the halo is part lit and the shot is
        // still far off.
        for (int i = 0; i < 30; i++) rig.Frame();
        float glow = blast.haloLeft!.Color.A;

        Time.TimeScale = 0f;
        // 120 frames are more than the charge had left, so a charge that counted frames and not
        // game time would fire here. The glow must not change at all.
        for (int i = 0; i < 120; i++) rig.Frame();
        Assert.Equal(glow, blast.haloLeft.Color.A);
        Assert.Equal(HeroPower.Starting, blast.state);
        Assert.Equal(0, WeaponStats.PowerShots);

        // Time has to run again before the charge can finish. One shot, though the stick is held
        // throughout, means the pause neither lost the charge nor doubled it.
        Time.TimeScale = 1f;
        rig.Run(1.5f);
        Assert.Equal(1, WeaponStats.PowerShots);
    }

    [Theory]
    [InlineData(VoltBlast.ProjectileTemplate, false)]
    [InlineData(WeaverWeb.ProjectileTemplate, true)]
    public void The_blast_leaves_breakable_scenery_whole_while_a_web_breaks_it_like_a_bullet(string template, bool breaks)
    {
        GameObject glass = Templates.Spawn(WeaponContent.GlassPane, new Vector2(3f, 1.5f))!;
        // Both templates get the same path and the same push, so the difference in the glass comes
        // from the projectile.
        GameObject shot = WeaponRig.Fire(new Vector2(0f, 1.5f), new Vector2(3f, 1.5f), template, ProjectilePower.LaunchForce);
        rig.RunUntil(() => !shot.ActiveSelf, 1f, "the shot lands");
        rig.Frame();

        Assert.Equal(breaks, glass.IsDestroyed || !glass.ActiveSelf);
        // Sparks are expected in both cases; for the blast they show that it did strike the pane
        // and did not just miss it.
        Assert.Equal(1, WeaponRig.InUse(Bullet.SparksEffect));
    }
}
