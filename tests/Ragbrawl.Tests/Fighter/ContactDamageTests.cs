using System.Numerics;
using Ragbrawl.Content;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Fighter;

public sealed class ContactDamageTests : IDisposable
{
    const string Hit = "Effects/PlayerHit";
    const string Smoke = "Effects/TouchSmoke";

    readonly FighterRig rig = new();
    readonly FighterRig.Handles victim;
    readonly FighterRig.Handles attacker;
    readonly BodyPart chest;

    public ContactDamageTests()
    {
        // The effect is a bare tagged object, so a test can find it by tag and read the colour and
        // direction the code under test gave it.
        Templates.Override(Hit, () =>
        {
            var go = new GameObject("Hit") { Tag = "TestHit" };
            go.AddComponent(new ParticleEffect { PlayOnEnable = false });
            return go;
        });
        Templates.Override(Smoke, () => new GameObject("Smoke") { Tag = "TestSmoke" });
        // The fighters stand eight units apart, so the touches that count are those a test makes
        // itself.
        victim = rig.Player(0f);
        attacker = rig.Computer(8f);
        rig.Host.Frame();
        chest = victim.Parts.spineUpper.GetComponent<BodyPart>()!;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Two speeds are judged separately: the other body's own speed decides harm, from 50 upwards,
    /// and the contact's relative speed decides the spark, strictly above 50. In the first row a
    /// relative 80 gives no spark because the body itself moves at only 49.9.
    /// </summary>
    [Theory]
    [InlineData(49.9f, 80f, true, false, false)]   // too slow to hurt; the effect is not even tested
    [InlineData(50f, 50f, true, true, false)]      // exactly 50 hurts, but the effect needs more than 50
    [InlineData(50f, 50.1f, true, true, true)]
    [InlineData(80f, 80f, false, false, true)]     // a segment that takes no damage still sparks
    public void A_fast_body_hurts_from_speed_fifty_and_sparks_above_a_relative_fifty(
        float otherSpeed, float relativeSpeed, bool allowDamage, bool hurts, bool sparks)
    {
        chest.allowDamage = allowDamage;
        RigidBody fist = attacker.Parts.rightHandLower;
        fist.Velocity = new Vector2(-otherSpeed, 0f);

        Touch(chest, fist.GetComponent<Collider>()!, new Vector2(-relativeSpeed, 0f));

        // A hurting touch costs a single half point whatever the speed, so 200 becomes 199, and
        // the attacker's tag is remembered as the last damager.
        Assert.Equal(hurts ? 199 : 200, victim.Params.health);
        Assert.Equal(hurts ? attacker.Tag : null, victim.Params.lastDamager);
        Assert.Equal(sparks ? 1 : 0, ObjectPool.CreatedCount);
        if (sparks)
        {
            GameObject effect = GameObject.FindWithTag("TestHit")!;
            // This is the contact point Touch uses when none is passed.
            Assert.Equal(new Vector2(0.1f, 2.5f), new Vector2(effect.Transform.Position.X, effect.Transform.Position.Y));
            ParticleEffect particles = effect.GetComponent<ParticleEffect>()!;
            Assert.Equal(victim.Root.GetComponent<CharacterColor>()!.characterColor, particles.StartColor);
            Assert.Equal(-1f, particles.Direction.X, 4);
        }
    }

    [Fact]
    public void A_swinging_limb_hurts_at_any_speed_and_sparks_on_about_one_touch_in_five()
    {
        BodyPart fist = attacker.Parts.rightHandUpper.GetComponent<BodyPart>()!;
        // With endlessDamage set on the striking part, the touch hurts even though the relative
        // velocity passed below is zero.
        fist.endlessDamage = true;
        Collider fistCollider = fist.GetComponent<Collider>()!;
        GameRandom.Reseed(11);

        int sparks = 0;
        for (int i = 0; i < 100; i++)
        {
            Touch(chest, fistCollider, Vector2.Zero);
            GameObject? effect = GameObject.FindWithTag("TestHit");
            if (effect == null) continue;
            sparks++;
            // Without the return, the next touch that makes no spark would still find this effect
            // by its tag and count it again.
            ObjectPool.Return(effect);
        }

        Assert.Equal(100, victim.Params.health);
        // Replaying the seed predicts the sparks: each touch draws one number from 0 to 4 and
        // sparks on 4. The equality holds only while a touch takes exactly one draw from
        // GameRandom, so another draw in that path would break it.
        GameRandom.Reseed(11);
        int fours = 0;
        for (int i = 0; i < 100; i++) if (GameRandom.Range(0, 5) == 4) fours++;
        Assert.Equal(fours, sparks);
        // A one in five chance over 100 touches gives about 20, and the range guards against a
        // seed that hardly ever sparks.
        Assert.InRange(sparks, 10, 30);
    }

    [Fact]
    public void Touching_the_world_allows_a_jump_and_a_foot_makes_smoke_only_while_alive()
    {
        BodyPart foot = victim.Parts.rightLegLower.GetComponent<BodyPart>()!;
        var ground = new GameObject("Floor") { Layer = GameLayers.World }.AddComponent(new BoxCollider());
        victim.Controller.allowJump = false;

        Touch(foot, ground, Vector2.Zero, new Vector2(3f, 0f));

        Assert.True(victim.Controller.allowJump);
        GameObject smoke = GameObject.FindWithTag("TestSmoke")!;
        Assert.Equal(new Vector3(3f, 0f, 0f), smoke.Transform.Position);
        Assert.Equal(-90f, smoke.Transform.EulerAngles.X);
        Assert.Equal(200, victim.Params.health);

        // The smoke goes back to the pool so the dead foot's touch can be judged by it: a new puff
        // would take this object out again and make it active.
        ObjectPool.Return(smoke);
        // 200 is the whole of a fresh fighter's health, so this kills exactly. The touch
        // afterwards still allows a jump but makes no smoke.
        victim.Params.Damage(200, null);
        victim.Controller.allowJump = false;
        Touch(foot, ground, Vector2.Zero, new Vector2(3f, 0f));
        Assert.True(victim.Controller.allowJump);
        Assert.False(smoke.ActiveSelf);
    }

    [Fact]
    public void An_inactive_part_or_a_body_without_a_rigid_body_takes_no_damage()
    {
        // The wall is on the player layer and the contact is fast, yet it has no rigid body whose
        // speed could be measured, so no harm follows.
        var wall = new GameObject("Wall") { Layer = GameLayers.Player }.AddComponent(new BoxCollider());
        Touch(chest, wall, new Vector2(-90f, 0f));
        Assert.Equal(200, victim.Params.health);

        RigidBody fist = attacker.Parts.rightHandLower;
        fist.Velocity = new Vector2(-90f, 0f);
        // The fist moves at 90, well over the limit of 50, so only the inactive part can be what
        // stops the harm.
        chest.activedPart = false;
        Touch(chest, fist.GetComponent<Collider>()!, new Vector2(-90f, 0f));
        Assert.Equal(200, victim.Params.health);
        Assert.Equal(0, ObjectPool.CreatedCount);
    }

    [Fact]
    public void A_hit_flashes_in_the_flash_colour_and_fades_back_to_the_segment_colour_over_a_hundred_steps()
    {
        SpriteRenderer sprite = chest.GetComponent<SpriteRenderer>()!;
        Color own = sprite.Color;
        Assert.Equal(victim.Root.GetComponent<CharacterColor>()!.characterColor, own);
        chest.Damage(null);

        Assert.Equal(BodyPart.FlashColor, sprite.Color);
        Assert.Equal(BodyPart.FlashColor, chest.partRounder!.upperSprite!.Color);
        Assert.Equal(199, victim.Params.health);
        rig.Host.Frames(60);   // 50 steps: half way back
        // One step moves the colour by a hundredth of the way, so comparing red to two decimals
        // leaves room for a step more or less.
        Assert.Equal(Color.Lerp(own, BodyPart.FlashColor, 0.5f).R, sprite.Color.R, 2);
        // 122 frames at 60 a second make about 101 steps at 50 a second, just past the end of the
        // fade.
        rig.Host.Frames(62);   // past step 100
        Assert.Equal(own, sprite.Color);
        Assert.Equal(own, chest.partRounder.lowerSprite!.Color);
    }

    [Fact]
    public void A_segment_hit_as_its_fighter_dies_fades_back_though_death_switched_it_off()
    {
        SpriteRenderer sprite = chest.GetComponent<SpriteRenderer>()!;
        Color own = sprite.Color;
        chest.Damage(null);
        // The killing blow comes while the flash is still at full colour. The fade must not depend
        // on the part being enabled, or the body would keep the flash colour.
        victim.Params.Damage(500, null);
        Assert.False(chest.Enabled);

        rig.Host.Frames(60);   // 50 steps: half way back
        Assert.Equal(Color.Lerp(own, BodyPart.FlashColor, 0.5f).R, sprite.Color.R, 2);
        rig.Host.Frames(62);
        Assert.Equal(own, sprite.Color);
        Assert.True(chest.IsFlashing);   // the second of rest after the fade
        // 183 frames make about 152 steps: 100 of fade and 50 of rest, with a little over.
        rig.Host.Frames(61);
        Assert.False(chest.IsFlashing);
    }

    [Fact]
    public void A_flurry_of_hits_allocates_nothing_and_each_hit_starts_the_flash_over()
    {
        SpriteRenderer sprite = chest.GetComponent<SpriteRenderer>()!;
        long allocated = 0;
        float dealt = 0f;
        for (int i = 0; i < 10; i++)
        {
            float health = victim.Params.health;
            // Only the Damage call is measured, so allocations made by the asserts and the frames
            // do not count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            chest.Damage(null);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            dealt += health - victim.Params.health;
            Assert.Equal(BodyPart.FlashColor, sprite.Color);
            // The frames between may bring a brush of the computer's limbs too; only the hits count here.
            rig.Host.Frames(i * 12);
        }

        Assert.Equal(0, allocated);
        Assert.Equal(10f, dealt);
    }

    /// <summary>
    /// Raises a contact start on the part as the physics world would. The relative velocity is
    /// passed in on its own and not worked out from the bodies, which lets a test set it apart from
    /// the other body's speed.
    /// </summary>
    static void Touch(BodyPart part, Collider other, Vector2 relativeVelocity, Vector2? point = null)
    {
        var contact = new Contact
        {
            Collider = part.GetComponent<Collider>()!,
            OtherCollider = other,
            OtherBody = other.AttachedBody,
            Normal = new Vector2(-1f, 0f),
            RelativeVelocity = relativeVelocity,
        };
        contact.SetPoints(1, point ?? new Vector2(0.1f, 2.5f), default);
        part.InvokeContactStart(contact);
    }
}
