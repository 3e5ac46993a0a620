/*
 * Follows a weapon through its life: lying loose, hung on an arm, knocked out by damage, taken
 * again, or removed with its level. Some tests let physics contact cause the pickup; others call
 * OnTrigger with a body part, which makes the moment exact. Weapon and carrier point at each
 * other, so the tests check both sides: used, parent and ownerWeapons on the gun, usedWeapon and
 * weapon on the carrier.
 */
using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Tests.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Weapons;

public sealed class PickupTests : IDisposable
{
    readonly WeaponRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData("AK47", false)]
    [InlineData("Minigun", false)]
    [InlineData("Revolver", false)]
    [InlineData("SniperRifle", false)]
    [InlineData("RocketLauncher", true)]
    public void Walking_into_a_loose_weapon_hangs_it_on_the_right_upper_arm(string name, bool launcher)
    {
        FighterRig.Handles f = rig.Player(0f);
        rig.Run(0.3f);
        // The gun appears on the fighter's chest, so the pickup here comes from real contact and
        // not from a direct OnTrigger call.
        Firearm gun = rig.Gun(name, f.Parts.spineUpper.Position);
        rig.RunUntil(() => gun.used, 1f, "the fighter takes the weapon it touches");

        CharacterWeapons carrier = WeaponRig.Weapons(f);
        Assert.True(carrier.usedWeapon);
        Assert.Same(gun, carrier.weapon);
        Assert.Same(f.Parts.rightHandUpper.Transform, gun.Transform.Parent);
        // The offset is measured in the arm's own space, so it must equal the local position, not
        // the world one.
        Assert.True(Vector3.Distance(gun.offset, gun.Transform.LocalPosition) < 1e-3f, $"{gun.offset} vs {gun.Transform.LocalPosition}");
        // The gun is turned a quarter turn back from the arm: an arm at 90 degrees holds its gun
        // at 0.
        Assert.Equal(f.Parts.rightHandUpper.Rotation - 90f, gun.Transform.Angle, 1);
        // A kinematic body ignores gravity and contact forces, so the arm alone decides where the
        // gun is.
        Assert.Equal(BodyType.Kinematic, gun.Body!.BodyType);
        Assert.False(gun.pickUpTrigger!.ActiveSelf);
        Assert.Same(f.Parts.rightHandUpper, gun.parentRb);
        // The launcher differs from the other guns: it may shoot as soon as it is carried and
        // keeps no link to the carrier's weapons.
        Assert.Equal(launcher, gun.allowShoot);
        Assert.Equal(launcher ? null : carrier, gun.ownerWeapons);

        // Carried, it goes where the arm goes.
        rig.Run(1f);
        // Within half a degree (rounding both to whole degrees would fail a tenth apart across a half).
        Assert.InRange(gun.Transform.Angle - (f.Parts.rightHandUpper.Rotation - 90f), -0.5f, 0.5f);
        // The expected place is worked out from the arm and the offset, then compared with the
        // physics body, which must keep up with the transform.
        Vector2 hand = f.Parts.rightHandUpper.Transform.TransformPoint(new Vector2(gun.offset.X, gun.offset.Y));
        Assert.True(Vector2.Distance(hand, gun.Body.Position) < 0.1f);
    }

    [Fact]
    public void An_armed_fighter_leaves_a_second_weapon_lying()
    {
        FighterRig.Handles f = rig.Player(0f);
        Firearm first = rig.Arm(f, "AK47");
        // This gun lies on the chest for half a second and then gets a direct trigger too, so both
        // ways of picking up must refuse while the first weapon is held.
        Firearm second = rig.Gun("Minigun", f.Parts.spineUpper.Position);
        rig.Run(0.5f);
        second.OnTrigger(f.Parts.head.GameObject);

        Assert.Same(first, WeaponRig.Weapons(f).weapon);
        Assert.False(second.used);
        Assert.Null(second.Transform.Parent);
        Assert.Equal(BodyType.Dynamic, second.Body!.BodyType);
        Assert.True(second.pickUpTrigger!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(25)]
    public void Any_damage_knocks_the_weapon_up_and_out_and_it_can_be_taken_again_at_once(int damage)
    {
        FighterRig.Handles f = rig.Player(0f);
        FighterRig.Handles other = rig.Player(6f);
        Firearm gun = rig.Arm(f, "AK47");
        rig.Run(0.5f);

        // Neither 1 nor 25 damage kills a fighter with 200 health, so the same fighter can take
        // the weapon back later in the test.
        f.Params.Damage(damage, null);
        CharacterWeapons carrier = WeaponRig.Weapons(f);
        Assert.False(carrier.usedWeapon);
        Assert.Null(carrier.weapon);
        Assert.False(gun.used);
        Assert.False(gun.allowShoot);
        Assert.Null(gun.ownerWeapons);
        Assert.True(gun.allowPickUp);
        Assert.True(gun.pickUpTrigger!.ActiveSelf);
        Assert.Null(gun.Transform.Parent);
        Assert.Equal(BodyType.Dynamic, gun.Body!.BodyType);
        Assert.Equal("Weapon", Layers.LayerToName(gun.GameObject.Layer));

        // Height is noted before the step because the throw is checked on the body only once
        // physics has run.
        float before = gun.Body.Position.Y;
        rig.Step();
        Assert.True(gun.Body.Velocity.Y > 5f, $"the drop flings it up (vy {gun.Body.Velocity.Y})");
        Assert.True(MathF.Abs(gun.Body.AngularVelocity) > 100f, "and sets it spinning");
        rig.Run(0.2f);
        Assert.True(gun.Body.Position.Y > before + 0.5f);

        // Free again at once: the fighter that lost it, or anyone else.
        gun.OnTrigger(other.Parts.leftLegLower.GameObject);
        // Touching with a lower leg is enough, as the weapon finds the fighter from the part it
        // meets.
        Assert.Same(gun, WeaponRig.Weapons(other).weapon);
        other.Params.Damage(1, null);
        gun.OnTrigger(f.Parts.leftLegLower.GameObject);
        Assert.Same(gun, carrier.weapon);
    }

    [Fact]
    public void A_dropped_weapon_belongs_to_the_level_of_the_carriers_match_and_goes_with_it()
    {
        var changer = new GameObject("LevelChanger").AddComponent<LevelChanger>();
        var level = new GameObject("Level").AddComponent<LevelInfo>();
        // The carrier's match decides whether a dropped weapon joins this level: f joins the match
        // below, the loner does not.
        changer.currentLevel = level;
        var match = new GameObject("Match").AddComponent<GameController>();
        FighterRig.Handles f = rig.Player(0f);
        f.Controller.JoinMatch(match);
        Firearm gun = rig.Arm(f, "Revolver");
        // A fighter outside any match (a test scene) leaves its weapon where it falls, level or not.
        FighterRig.Handles loner = rig.Player(8f);
        Firearm other = rig.Arm(loner, "Revolver");
        loner.Params.Damage(1000, null);
        Assert.Null(other.Transform.Parent);

        // A fatal hit, so that the fighter does not take it straight back.
        f.Params.Damage(1000, null);
        // As a child of the level, the gun is destroyed along with it.
        Assert.Same(level.Transform, gun.Transform.Parent);

        GameObject.Destroy(level.GameObject);
        // Destruction is checked after a frame has run, not straight after the call.
        rig.Host.Frame();
        Assert.True(gun.IsDestroyed);
    }

    [Fact]
    public void A_dead_fighter_takes_nothing_it_touches()
    {
        FighterRig.Handles f = rig.Player(0f);
        f.Params.Damage(1000, null);
        // The body gets time to fall, so the gun is then placed just above where it really lies.
        rig.Run(1.5f);
        Firearm gun = rig.Gun("AK47", f.Parts.spineLower.Position + new Vector2(0f, 0.3f));
        rig.Run(1.5f);
        Assert.False(gun.used);
        Assert.False(WeaponRig.Weapons(f).usedWeapon);
    }

    [Fact]
    public void A_weapon_that_starts_locked_becomes_available_after_two_seconds()
    {
        FighterRig.Handles f = rig.Player(0f);
        // At x = 20 the gun is far from the fighter, so only the direct trigger call can attempt a
        // pickup.
        Firearm gun = rig.Gun("AK47", new Vector2(20f, 1f));
        gun.allowPickUp = false;
        gun.pickUpTrigger!.SetActive(false);
        gun.OnTrigger(f.Parts.head.GameObject);
        Assert.False(gun.used);

        // Checks at 1.9 and 2.1 seconds bracket the two-second unlock.
        rig.Run(1.9f);
        Assert.False(gun.allowPickUp);
        rig.Run(0.2f);
        Assert.True(gun.allowPickUp);
        Assert.True(gun.pickUpTrigger.ActiveSelf);
    }

    [Fact]
    public void A_dropped_gun_lying_in_the_level_stays_silent()
    {
        FighterRig.Handles f = rig.Computer(0f);
        // A second fighter 30 units away gives the armed one an opponent.
        rig.Computer(30f);
        Firearm gun = rig.Arm(f, "Minigun");
        rig.Run(0.5f);
        Assert.True(WeaponStats.Shots > 0, "a computer fighter fires at once");

        // Its carrier dies, so nobody takes it up again.
        f.Params.Damage(1000, null);
        // The count is taken after the drop, so shots fired while the gun was carried do not
        // matter.
        int shots = WeaponStats.Shots;
        rig.Run(2f);
        Assert.Equal(shots, WeaponStats.Shots);
        Assert.False(gun.allowShoot);
    }
}
