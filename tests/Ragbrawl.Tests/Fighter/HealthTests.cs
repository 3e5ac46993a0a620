/*
 * Tests a fighter's health from the first hit to death and revival, with what hangs on it: the
 * name tag's text, the carried weapon, the kill count, the bubble and the random weapon. Health is
 * stored in half points, so a maximum of 100 is 200 inside and the tag shows half. Tests change it
 * through Damage and Reset on the fighter's CharacterParams, then run frames where a tag or mirror
 * has to catch up. CountingWeapon replaces a real gun to count drops.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Combat.Weapons;
using Ragbrawl.Development;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Fighter;

public sealed class HealthTests : IDisposable
{
    readonly FighterRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, 200, "100")]     // fresh: 200 half points read as 100
    [InlineData(1, 199, "99")]
    [InlineData(199, 1, "0")]       // one half point left reads as 0
    public void Health_is_kept_in_half_points_and_the_tag_shows_half(int damage, int expectedHealth, string shown)
    {
        FighterRig.Handles f = rig.Player();
        // The zero row skips the call, so it shows a fighter that was never hit.
        if (damage > 0) f.Params.Damage(damage, null);
        rig.Host.Frame();

        Assert.Equal(expectedHealth, f.Params.health);
        // With 199 damage the tag already reads 0, yet the fighter lives until the last half point
        // is gone. Halves are cut off, not rounded: 199 half points read as 99.
        Assert.False(f.Params.isDeath);
        Assert.Equal("Player\n<color=#00FF76FF>" + shown + "</color>", f.Tag.textMesh!.Text);
    }

    /// <summary>
    /// Each line begins with its own line break, since it is appended straight after the name.
    /// Within 0 to Kept the same string object must come back, so a tag can ask for it repeatedly
    /// without making garbage.
    /// </summary>
    [Fact]
    public void The_shared_health_lines_read_the_number_they_stand_for_and_are_made_once()
    {
        // Past both ends of the kept range too, where a line is made fresh each time.
        for (int n = -3; n <= HealthLines.Kept + 3; n++)
        {
            string line = HealthLines.Of(n);
            Assert.Equal("\n<color=#00FF76FF>" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "</color>", line);
            if (n >= 0 && n <= HealthLines.Kept) Assert.Same(line, HealthLines.Of(n));
        }
    }

    [Fact]
    public void Every_hit_drops_the_carried_weapon_and_death_drops_it_once_more()
    {
        FighterRig.Handles f = rig.Player();
        var weapons = f.Root.GetComponent<CharacterWeapons>()!;
        var weapon = new GameObject("Gun").AddComponent<CountingWeapon>();
        weapons.weapon = weapon;

        f.Params.Damage(1, null);
        Assert.Equal(1, weapon.drops);

        f.Params.Damage(500, null);  // the killing hit drops in Damage, then again in Death
        // One drop from the first hit and two from the killing one make three.
        Assert.Equal(3, weapon.drops);
    }

    [Fact]
    public void The_first_death_counts_one_kill_and_damage_to_the_dead_counts_nothing()
    {
        FighterRig.Handles f = rig.Computer(0f);
        FighterRig.Handles killer = rig.Player(5f);
        SaveStore.SetInt("Kills", 4);

        // 150 of 200 half points leaves 50, so this hit is credited to nobody yet. The next takes
        // exactly the rest and raises the saved count from 4 to 5.
        f.Params.Damage(150, killer.Tag);
        Assert.Equal(4, SaveStore.GetInt("Kills"));
        f.Params.Damage(50, killer.Tag);
        Assert.True(f.Params.isDeath);
        Assert.Equal(5, SaveStore.GetInt("Kills"));
        Assert.Same(killer.Tag, f.Params.lastDamager);

        // Hitting the dead leaves health at 0 and the kill count alone, but the last damager is
        // still overwritten, here with null.
        f.Params.Damage(25, null);
        Assert.Equal(0, f.Params.health);
        Assert.Equal(5, SaveStore.GetInt("Kills"));
        Assert.Null(f.Params.lastDamager);
    }

    [Fact]
    public void Death_switches_off_balance_control_and_parts_and_shows_the_death_text()
    {
        FighterRig.Handles f = rig.Player();
        f.Params.Damage(200, null);
        rig.Host.Frame();

        Assert.True(f.Params.isDeath);
        Assert.False(f.Parts.head.GetComponent<HeadForcer>()!.Enabled);
        Assert.False(f.Controller.Enabled);
        // Inactive children are included so that a part on a switched-off object cannot slip past
        // the check.
        Assert.All(f.Root.GetComponentsInChildren<BodyPart>(includeInactive: true), p => Assert.False(p.Enabled));
        Assert.Equal("dead", f.Tag.textMesh!.Text);
        Assert.Equal(Platform.Rendering.Color.Black, f.Tag.textMesh.Color);
    }

    [Fact]
    public void Reset_revives_with_full_health_but_leaves_the_controller_off_until_physics_is_enabled()
    {
        FighterRig.Handles f = rig.Player();
        var weapons = f.Root.GetComponent<CharacterWeapons>()!;
        // The maximum is in whole points, so 60 here becomes 120 half points after Reset, and the
        // tag shows 60.
        f.Params.maxHealth = 60;
        f.Params.Damage(500, null);
        // The weapon is put in the hand after the death, so the single drop counted below comes
        // from Reset alone.
        var weapon = new GameObject("Gun").AddComponent<CountingWeapon>();
        weapons.weapon = weapon;

        f.Params.Reset();
        Assert.Equal(120, f.Params.health);
        Assert.False(f.Params.isDeath);
        Assert.Equal(1, weapon.drops);
        Assert.True(f.Parts.head.GetComponent<HeadForcer>()!.Enabled);
        Assert.All(f.Root.GetComponentsInChildren<BodyPart>(includeInactive: true), p => Assert.True(p.Enabled));
        Assert.False(f.Controller.Enabled);

        // A stick held right does nothing while the controller is off.
        rig.Sticks(new(1f, 0f), default);
        float x = f.Parts.spineLower.Position.X;
        rig.Run(1f);
        Assert.Equal(x, f.Parts.spineLower.Position.X, 1);
        Assert.Equal("Player\n<color=#00FF76FF>60</color>", f.Tag.textMesh!.Text);

        // Reset and EnablePhysics are separate steps of a revival: without this one the fighter
        // has its health back but does not answer the stick, which is still held right.
        f.Physics.EnablePhysics();
        Assert.True(f.Controller.Enabled);
        rig.Run(1f);
        Assert.True(f.Parts.spineLower.Position.X > x + 2f);
    }

    /// <summary>
    /// The mirror holds raw half points, so 30 damage takes it from 200 to 170. It is read only
    /// after a frame has run, and the computer's fighter carries none.
    /// </summary>
    [Fact]
    public void The_player_health_mirror_follows_every_frame()
    {
        FighterRig.Handles f = rig.Player();
        var mirror = f.Root.GetComponent<PlayerHealthMirror>()!;
        rig.Host.Frame();
        Assert.Equal(200, mirror.PlayerHealth);
        f.Params.Damage(30, null);
        rig.Host.Frame();
        Assert.Equal(170, mirror.PlayerHealth);
        Assert.Null(rig.Computer(6f).Root.GetComponent<PlayerHealthMirror>());
    }

    [Fact]
    public void The_bubble_shows_for_fifteen_seconds_without_lifting_the_fighter()
    {
        FighterRig.Handles f = rig.Player();
        GameObject bubble = f.Params.bubble!;
        Assert.False(bubble.ActiveSelf);
        // The body needs a second to settle on its feet, or the height taken next would not be its
        // true standing height.
        rig.Run(1f);
        float standing = f.HeadHeight;
        f.Params.Bubble();
        rig.Run(2f);
        // The shield ignores the ground, so it does not hold the body up, and it stays round the fighter.
        Assert.InRange(f.HeadHeight, standing - 0.1f, standing + 0.1f);
        Assert.InRange(Vector2.Distance(new Vector2(bubble.Transform.Position.X, bubble.Transform.Position.Y), f.Parts.spineUpper.Position), 0.5f, 1f);
        // 2 and 12.9 seconds make 14.9, just inside the fifteen, and the 0.2 that follows makes
        // 15.1, just outside.
        rig.Run(12.9f);
        Assert.True(bubble.ActiveSelf);
        rig.Run(0.2f);
        Assert.False(bubble.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_weapon_is_a_new_instance_of_one_of_five_at_the_head(int seed)
    {
        // The order matters: the drawn number is an index into this list, so it must match the
        // order GetRandomWeapon uses.
        string[] names = ["AK47", "Minigun", "Revolver", "SniperRifle", "RocketLauncher"];
        foreach (string name in names) Templates.Override("SingleWeapons/" + name, () => new GameObject(name) { Tag = "Weapon" });
        FighterRig.Handles f = rig.Player();
        // The fighter is spawned before the seed is set, so draws made while spawning cannot shift
        // the result. The seed is set once to predict the pick and again so that GetRandomWeapon
        // makes the same draw.
        GameRandom.Reseed(seed);
        string expected = names[GameRandom.Range(0, 5)];

        GameRandom.Reseed(seed);
        f.Params.GetRandomWeapon();

        GameObject? weapon = GameObject.FindWithTag("Weapon");
        Assert.NotNull(weapon);
        Assert.Equal(expected, weapon.Name);
        Assert.Equal(f.Head.X, weapon.Transform.Position.X, 3);
        Assert.Equal(f.Head.Y, weapon.Transform.Position.Y, 3);
    }

    /// <summary>
    /// A weapon that only counts its drops and does not leave the hand, so one hit that drops twice
    /// is seen as two.
    /// </summary>
    sealed class CountingWeapon : Weapon
    {
        public int drops;

        public override void DropWeapon() => drops++;
    }
}
