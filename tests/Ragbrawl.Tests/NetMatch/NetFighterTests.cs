/*
 * Checks a networked fighter piece by piece: health and scoring, name tag, kill zones, steering,
 * computer timers, aiming, guns and blows from loose bodies. Each test gets its fighters from a
 * NetFighterRig, sets component fields or calls methods directly, then lets game time pass with
 * rig.Run before it reads the result. Where a test calls a method twice with no Run between, the
 * timers stand still, so exact values can be compared. xUnit makes a new instance for each case
 * and disposes it afterwards, so no two cases share a rig.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.NetMatch.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Tests.NetMatch;

public sealed class NetFighterTests : IDisposable
{
    readonly NetFighterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_fresh_health_record_holds_one_hundred_and_a_reset_doubles_the_maximum()
    {
        // A bare component, with no fighter built around it, shows the starting value before any
        // reset has run.
        var p = new GameObject("Bare").AddComponent<MPCharacterParams>();
        Assert.Equal(100, p.health);
        p.maxHealth = 70;
        // Reset fills health to twice maxHealth, so 70 gives 140. The same rule explains the 200
        // health other tests start from, with a maximum of 100.
        p.Reset();
        Assert.Equal(140, p.health);
        Assert.False(p.isDeath);
    }

    [Fact]
    public void Running_out_of_health_only_scores_the_death_comes_from_the_room()
    {
        NetFighterRig.Handles f = rig.Fighter(1, 0f);
        int scored = 0;
        f.Params.scoreSet = _ => scored++;

        // The fighter starts at 200, so 150 leaves 50 and nothing is scored yet.
        f.Params.Damage(150, 3);
        Assert.Equal(50, f.Params.health);
        Assert.Equal(3, f.Params.lastDamager);
        Assert.Equal(0, scored);

        // 80 against the remaining 50 stops at 0 instead of going to -30. The score callback runs
        // once, yet isDeath stays false and the controller stays on: emptying health only reports
        // the score, and RPCDeath does the dying.
        f.Params.Damage(80, 4);
        Assert.Equal(0, f.Params.health);
        Assert.Equal(4, f.Params.lastDamager);
        Assert.Equal(1, scored);
        Assert.False(f.Params.isDeath);
        Assert.True(f.Controller.Enabled);
        Assert.Contains(Log.Recent(), l => l.EndsWith("SetScore", StringComparison.Ordinal));

        // Damage after the death must not score again, so the count stays at 1 although health is
        // already 0.
        f.Params.RPCDeath();
        f.Params.Damage(10, 5);
        Assert.Equal(1, scored);
        Assert.True(f.Params.isDeath);
        Assert.False(f.Controller.Enabled);
        Assert.False(f.Root.GetComponentInChildren<MPHeadForcer>()!.Enabled);
        // Inactive children are searched too, so a segment on a switched-off object is also
        // checked.
        Assert.All(f.Root.GetComponentsInChildren<MPBodyPart>(includeInactive: true), part => Assert.False(part.Enabled));
        Assert.Equal("dead", f.Tag.textMesh!.Text);
        Assert.Equal(Color.Red, f.Tag.textMesh.Color);

        // The reset goes back to double the maximum, 200, and clears the death flag, so the
        // fighter can take damage and score again.
        f.Params.RPCReset();
        Assert.Equal(200, f.Params.health);
        Assert.False(f.Params.isDeath);
    }

    [Theory]
    [InlineData(true, Language.English, "dead")]
    [InlineData(false, Language.Chinese, "阵亡")]
    public void A_tag_shows_the_name_only_red_for_a_computer_and_dead_in_either_language(bool computer, Language language, string deadText)
    {
        // The saved nickname differs from the name given to the fighter, so a tag that wrongly
        // preferred the saved one would fail below.
        SaveKeys.Nickname.Set("Saved");
        NetFighterRig.Handles f = rig.Fighter(2, 0f, computer, name: "Bot 7");
        Assert.Equal(computer ? "Bot 7" : "Bot 7", f.Tag.textMesh!.Text);
        Assert.Equal(computer ? Color.Red : Color.White, f.Tag.textMesh.Color);
        Assert.DoesNotContain("\n", f.Tag.textMesh.Text);
        // The tag is given a few frames to follow the head before its height, 3 units above it, is
        // measured.
        rig.Run(0.3f);
        Vector3 tag = f.Tag.textMesh.Transform.Position;
        Assert.Equal(f.Head.Y + 3f, tag.Y, 3);

        // The language is changed after the fighter is built, which shows that Dead picks its word
        // when it is called.
        LanguageManager.mLanguage = language;
        f.Tag.Dead();
        Assert.Equal(deadText, f.Tag.textMesh.Text);
        Assert.Equal(Color.Red, f.Tag.textMesh.Color);
        // Reset must bring back both the name and the colour of the fighter's kind, since Dead
        // turned even a player's white tag red.
        f.Tag.Reset();
        Assert.Equal("Bot 7", f.Tag.textMesh.Text);
        Assert.Equal(computer ? Color.Red : Color.White, f.Tag.textMesh.Color);
    }

    [Fact]
    public void A_player_tag_without_a_room_name_shows_the_saved_name()
    {
        SaveKeys.Nickname.Set("Saved");
        NetFighterRig.Handles f = rig.Fighter(2, 0f, computer: false, name: "");
        Assert.Equal("Saved", f.Tag.textMesh!.Text);
    }

    [Theory]
    // killer zone, damage, pushed up
    [InlineData(true, 9999)]
    [InlineData(false, 40)]
    public void A_kill_zone_hurts_whatever_enters_it_in_the_hazards_name(bool killer, int damage)
    {
        NetFighterRig.Handles f = rig.Fighter(1, 0f);
        // After Reset this gives 200000 health, so even several hits of 9999 leave the loss
        // measurable instead of being cut off at 0.
        f.Params.maxHealth = 100000;
        f.Params.Reset();
        rig.Run(0.3f);
        int before = f.Params.health;
        var zone = GameObject.Create("Zone", new Vector2(0f, 0.3f));
        // Any layer: the zone tests none.
        zone.Layer = GameLayers.Default;
        zone.AddComponent(new BoxCollider { Size = new Vector2(2f, 0.6f), IsTrigger = true });
        zone.AddComponent(new MPKillerTrigger { killer = killer, triggerMask = 0 });
        rig.Run(0.1f);

        Assert.Equal(MPKillerTrigger.HazardId, f.Params.lastDamager);
        int lost = before - f.Params.health;
        // Several segments may enter the zone and each can cost the damage once, so the loss is
        // checked as a multiple: three entries at 40 lose 120, and 120 % 40 is 0.
        Assert.True(lost > 0 && lost % damage == 0, $"lost {lost}");
        Assert.False(f.Params.isDeath);
    }

    [Fact]
    public void The_older_steering_pulls_the_head_along_the_move_keys_and_jumps_on_space_after_the_interval()
    {
        NetFighterRig.Handles f = rig.Fighter(1, 0f);
        rig.Run(1f);
        float x0 = f.Head.X;
        Input.SetKey(Key.D, true);
        rig.Run(1.5f);
        Input.SetKey(Key.D, false);
        Assert.True(f.Head.X > x0 + 1f, $"head went from {x0} to {f.Head.X}");
        // The delay has been counting up while time ran and is now past the interval, which the
        // jump below depends on.
        Assert.True(f.Controller.jumpDelay > MPCharacterController.JumpInterval);

        // A jump needs both allowJump and a delay past the interval. Taking it uses up both: the
        // flag is cleared and the delay starts again from 0.
        f.Controller.allowJump = true;
        f.Controller.DelayJump();
        Assert.False(f.Controller.allowJump);
        Assert.Equal(0f, f.Controller.jumpDelay);
        // Too soon, and not allowed: nothing.
        f.Controller.allowJump = true;
        f.Controller.DelayJump();
        // The flag is still set because the delay is 0, so the call returned before using it up.
        Assert.True(f.Controller.allowJump);
    }

    [Fact]
    public void A_computer_fighter_counts_its_delays_at_half_speed_and_picks_a_new_goal_after_five_seconds()
    {
        NetFighterRig.Handles f = rig.Fighter(100, 0f, computer: true);
        Vector3 goal = f.Controller.aiMovePos;
        Assert.InRange(goal.X, -20f, 19f);
        Assert.InRange(goal.Y, -20f, 19f);
        // Both timers start from 0 here, so the values read after one second are exactly what that
        // second added.
        f.Controller.retargetDelay = 0f;
        f.Controller.pushDelay = 0f;
        rig.Run(1f);
        // The push timer gains 0.5 in one second, while the retarget timer below gains a full 1.
        Assert.Equal(0.5f, f.Controller.pushDelay, 1);
        Assert.InRange(f.Controller.retargetDelay, 0.95f, 1.05f);
        // With the second already run this makes 5.2, just past the five-second limit: the goal
        // has changed and the retarget timer has restarted, at about 0.2.
        rig.Run(4.2f);
        Assert.NotEqual(goal, f.Controller.aiMovePos);
        Assert.True(f.Controller.retargetDelay < 1f);
    }

    [Fact]
    public void A_push_needs_two_seconds_since_the_last_one()
    {
        NetFighterRig.Handles f = rig.Fighter(1, 0f);
        // An unchanged 1.9 means the push was refused. Exactly 2 is enough, and an accepted push
        // sets the timer back to 0.
        f.Controller.pushDelay = 1.9f;
        f.Controller.Push();
        Assert.Equal(1.9f, f.Controller.pushDelay);
        f.Controller.pushDelay = 2f;
        f.Controller.Push();
        Assert.Equal(0f, f.Controller.pushDelay);
    }

    [Fact]
    public void Outside_the_lobby_a_fighter_starts_frozen_and_glides_to_its_place()
    {
        GameObject root = Ragbrawl.Content.Fighter.NetFighterTemplate.Build(7, "Ann", Color.White, computer: false);
        MPPhysicsController physics = root.GetComponent<MPPhysicsController>()!;
        physics.movePosition = new Vector3(10f, 0f, 0f);
        // The first frame lets the components start; only then are the log line written and the
        // bodies switched off.
        rig.Host.Frame();
        Assert.False(physics.physicsState);
        Assert.Contains(Log.Recent(), l => l.EndsWith("Player ID 7", StringComparison.Ordinal));
        Assert.All(physics.rbs, rb => Assert.False(rb.Simulated));
        rig.Run(2f);
        // Zero decimals compares whole units, so the root may stop up to about half a unit from
        // 10. The bodies are not simulated meanwhile, so the glide moves the root itself.
        Assert.Equal(10f, root.Transform.Position.X, 0);
        physics.PlayersState(true);
        Assert.True(physics.physicsState);
        Assert.All(physics.rbs, rb => Assert.True(rb.Simulated));
    }

    [Fact]
    public void An_armed_fighter_aims_at_the_nearest_living_other_and_drops_a_dead_target()
    {
        // The others stand at distances 4 and 9 on opposite sides, so the choice rests on distance
        // and not on direction.
        NetFighterRig.Handles a = rig.Fighter(1, 0f);
        NetFighterRig.Handles near = rig.Fighter(2, 4f);
        NetFighterRig.Handles far = rig.Fighter(3, -9f);
        rig.Run(0.1f);
        Assert.Same(near.Parts.head.Transform, a.Weapons.target);

        // The death leaves the nearer fighter in the scene, so the switch to the farther one shows
        // that the dead are passed over.
        near.Params.RPCDeath();
        rig.Run(0.1f);
        Assert.Same(far.Parts.head.Transform, a.Weapons.target);
        Assert.Same(far.Params, a.Weapons.targetParams);
    }

    [Fact]
    public void A_networked_gun_is_taken_once_and_fires_on_its_clock_only_while_allowed()
    {
        NetFighterRig.Handles a = rig.Fighter(1, 0f);
        NetFighterRig.Handles b = rig.Fighter(2, 5f);
        MPAutomatic gun = Ragbrawl.Content.Online.NetWeapons.Gun(Ragbrawl.Content.Weapons.GunCatalogue.AK47, new Vector3(0f, 8f, 0f));
        int shots = 0;
        // The callback is hooked before anyone holds the gun, so the zero after a second shows
        // that an unowned gun does not fire.
        gun.fired = _ => shots++;
        rig.Run(1f);
        Assert.Equal(0, shots);

        gun.WeaponSelected(a.Root);
        Assert.True(gun.isUsed && gun.allowShoot);
        Assert.Same(gun, a.Weapons.weapon);
        Assert.False(gun.pickUpTrigger!.ActiveSelf);
        Assert.Same(a.Parts.rightHandUpper.Transform, gun.Transform.Parent);
        // A second taker is turned away: the first owner stays and the other fighter is left
        // without a weapon.
        gun.WeaponSelected(b.Root);
        Assert.Same(a.Root, gun.owner);
        Assert.False(b.Weapons.usedWeapon);

        rig.Run(1f);
        // shootingSpeed is the time between shots, so a second holds 1 / shootingSpeed of them: at
        // 0.1 that would be 10, and 9 to 11 pass. The margin of one covers where the first shot
        // falls.
        float expected = 1f / gun.shootingSpeed;
        Assert.InRange(shots, expected - 1, expected + 1);
        gun.allowShoot = false;
        int held = shots;
        rig.Run(1f);
        Assert.Equal(held, shots);
    }

    [Fact]
    public void The_jump_button_asks_the_local_fighter_of_the_match()
    {
        NetFighterRig.Handles f = rig.Fighter(1, 0f);
        // The button reaches its fighter through the match's player, so a match controller has to
        // exist before the press.
        var game = new GameObject("MPGame").AddComponent(new MPGame { player = f.Root });
        var button = new GameObject("Jump").AddComponent<MPJumpButton>();
        // The jump delay needs time to pass the interval, or the press would leave allowJump set.
        rig.Run(1f);
        f.Controller.allowJump = true;
        button.Press();
        Assert.Same(f.Controller, button.characterController);
        Assert.False(f.Controller.allowJump);
        GameObject.Destroy(game.GameObject);
    }
}

/// <summary>
/// Throws a ball at a fighter's head to check the speed a strike needs before it costs health, and
/// the rest a struck segment gets afterwards.
/// </summary>
public sealed class NetBodyPartTests : IDisposable
{
    readonly NetFighterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(15f, false)]
    [InlineData(30f, true)]
    public void A_body_must_strike_at_twenty_or_more_to_hurt(float speed, bool hurts)
    {
        NetFighterRig.Handles f = rig.Fighter(1, 0f);
        rig.Run(0.5f);
        int before = f.Params.health;
        var ball = GameObject.Create("Ball", f.Head + new Vector2(-2f, 0f));
        ball.Layer = GameLayers.Debris;
                // Heavy, so the strike barely slows it: the speed read at the contact is the speed it came in with.
        RigidBody body = ball.AddComponent(new RigidBody { Mass = 20f, GravityScale = 0f });
        ball.AddComponent(new CircleCollider { Radius = 0.3f });
        rig.Host.Frame();
        // With no gravity the ball flies straight. It covers the 2 units in about 0.13 s at 15 and
        // 0.07 s at 30, so both cases strike within the 0.3 s run.
        body.Velocity = new Vector2(speed, 0f);
        rig.Run(0.3f);

        Assert.Equal(hurts, f.Params.health < before);
        // The slow strike did no harm, so there is no rest to check.
        if (!hurts) return;
        MPBodyPart head = f.Parts.head.GetComponent<MPBodyPart>()!;
        // The struck segment rests: it takes no new hit until its flash and second are over.
        Assert.False(head.allowGetDamage);
        rig.Run(3.5f);
        Assert.True(head.allowGetDamage);
    }
}
