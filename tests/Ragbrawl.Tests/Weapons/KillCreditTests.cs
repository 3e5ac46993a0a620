/*
 * Pins down which fighter gets credit for a kill. Damage arrives either straight through
 * FighterDamage.Deal or from a real projectile fired by the rig, and the tests then compare
 * killCredit.Killer with lastDamager, which can differ. xUnit builds a new instance for each case,
 * so the rig and its fighters are not shared between cases.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

/// <summary>Kill credit through the one damage path every weapon and hazard uses.</summary>
public sealed class KillCreditTests : IDisposable
{
    readonly WeaponRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_bullet_on_a_corpse_in_the_killing_frame_does_not_take_the_kill()
    {
        FighterRig.Handles victim = rig.Player(0f);
        Nickname killer = rig.Player(-20f).Tag;
        Nickname thief = rig.Player(20f).Tag;

        // Fighters start at 200 health, so 1000 kills at once. No step runs before the next hit,
        // which therefore lands on a corpse in the same frame.
        FighterDamage.Deal(victim.Params, 1000, killer);
        FighterDamage.Deal(victim.Params, Bullet.BulletDamage, thief);

        Assert.Same(killer, victim.Params.killCredit.Killer);
        Assert.Same(thief, victim.Params.lastDamager);   // still written on every hit
    }

    [Fact]
    public void A_rocket_blast_is_the_shooters_and_earns_the_kill()
    {
        FighterRig.Handles victim = rig.Player(0f);
        Nickname shooter = rig.Player(-30f).Tag;
        // Half a second of physics lets the ragdoll settle before its chest position is read as
        // the aiming point.
        rig.Run(0.5f);
        // With 20 health left, one blast is enough to kill.
        victim.Params.health = 20;

        Vector2 chest = victim.Parts.spineUpper.Position;
        GameObject rocket = WeaponRig.Fire(chest + new Vector2(-3f, 0f), chest, RocketLauncher.RocketTemplate, 750f);
        // The rocket starts 3 units from the victim while the shooter stands 30 away, so credit
        // can only come from this field. It is set before a frame runs, hence before the rocket
        // can strike.
        rocket.GetComponent<Rocket>()!.owner = shooter;
        rig.RunUntil(() => !rocket.ActiveSelf, 1f, "the rocket strikes");

        Assert.True(victim.Params.isDeath);
        Assert.Same(shooter, victim.Params.lastDamager);
        Assert.Same(shooter, victim.Params.killCredit.Killer);
    }

    // Who hurt the fighter shortly before, then what killed it -> credited.
    [Theory]
    [InlineData("other", 1f, "self", "other")]     // own blast after a real hit: the hitter
    [InlineData("none", 0f, "self", "none")]       // own blast alone: nobody
    [InlineData("other", 1f, "hazard", "other")]   // knocked into a saw
    [InlineData("other", 4f, "hazard", "none")]    // too long ago
    [InlineData("none", 0f, "other", "other")]
    public void Self_damage_never_counts_and_hazards_credit_a_recent_hitter(string before, float seconds, string killing, string credited)
    {
        FighterRig.Handles victim = rig.Player(0f);
        Nickname other = rig.Player(-20f).Tag;
        // Both "none" and "hazard" become null, meaning damage that no fighter dealt.
        Nickname? Who(string w) => w switch { "other" => other, "self" => victim.Tag, _ => null };

        if (before != "none") FighterDamage.Deal(victim.Params, 10, Who(before));
        // The rows with 1 and 4 seconds bracket how long an earlier hitter is remembered: credited
        // after 1, forgotten after 4.
        rig.Run(seconds);
        Assert.True(FighterDamage.Deal(victim.Params, 1000, Who(killing)), "the hit kills");

        Assert.Same(Who(credited), victim.Params.killCredit.Killer);
    }

    [Fact]
    public void A_fighters_own_bullets_pass_through_it()
    {
        FighterRig.Handles shooter = rig.Player(0f);
        FighterRig.Handles target = rig.Player(6f);
        rig.Run(0.5f);

        // Fired from the shooter's back, through its own chest, toward the target.
        Vector2 chest = shooter.Parts.spineUpper.Position;
        // The target stands to the right at x = 6, so a shot starting 1.5 left of the shooter's
        // chest has to cross the shooter first.
        GameObject shot = WeaponRig.Fire(chest + new Vector2(-1.5f, 0f), target.Parts.spineUpper.Position, push: 400f);
        shot.GetComponent<Bullet>()!.owner = shooter.Tag;
        rig.RunUntil(() => !shot.ActiveSelf, 1f, "the bullet lands");

        Assert.Equal(200, shooter.Params.health);
        // Exactly one bullet's damage is missing, so passing through the shooter neither weakened
        // the round nor made it count twice.
        Assert.Equal(200 - Bullet.BulletDamage, target.Params.health);
        Assert.Equal(0, WeaponStats.SelfHits);
    }
}
