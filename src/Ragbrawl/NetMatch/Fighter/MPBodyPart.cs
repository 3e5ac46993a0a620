/*
 * Turns the physics contacts of one fighter segment into jump permission, smoke, damage and a red
 * flash. OnContactStart first treats the other object as ground, then as a possible striker. A
 * fast enough striker starts DamageSequence, which takes health through MPCharacterParams and
 * keeps allowGetDamage closed until the flash and one more second are over. Damage and Flash share
 * the flash handle, so a plain flash gives way to a sequence still in progress. The character
 * components come from the root object, and without MPCharacterParams contacts are ignored.
 */
using System.Collections;
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.NetMatch.Fighter;

/// <summary>
/// One damageable segment of a networked fighter: landing and touch smoke, damage from a body
/// moving at 20 or more, a hit effect above a relative speed of 150, the red flash, and a rest
/// during which the segment takes no new hit.
/// </summary>
public sealed class MPBodyPart : Component
{
    public const float HurtSpeed = 20f;
    public const float HitEffectSpeed = 150f;
    const int FlashSteps = 100;

    public MPCharacterParams? charParams;
    public MPCharacterController? charController;
    public int damage = 1;
    public bool allowBulletTime = true;
    /// <summary>
    /// Standing permission to be hurt, off by default; allowGetDamage is the passing one that
    /// DamageSequence closes and reopens, and a contact needs both.
    /// </summary>
    public bool allowDamage;
    public bool activedPart = true;
    public bool allowGetDamage = true;
    public SpriteRenderer? sprite;
    public Color spriteColor = Color.White;
    public Combat.Fighter.PartRounder? partRounder;
    public RigidBody? rb;
    public bool makeSmoke;
    public bool downForce;
    public float downForcePower = 200f;
    public Vector3 forceOffset = new(0f, -1f, 0f);
    public int ownerID;

    Sequence? flash;
    int flashStep;

    /// <summary>Starts the damage sequence over, crediting <paramref name="id"/>.</summary>
    public void Damage(int id)
    {
        // A direct call is not held back by allowGetDamage, so the running sequence is stopped
        // first; otherwise two would write the colour and reopen the gate at different times.
        flash?.Stop();
        flash = StartSequence(DamageSequence(id));
    }

    /// <summary>The red flash alone, without damage: a guest shows a hit the host dealt.</summary>
    public void Flash()
    {
        if (flash is { IsRunning: true }) return;
        flash = StartSequence(FlashSequence());
    }

    protected override void OnCreated() => rb = GetComponent<RigidBody>();

    protected override void OnFirstActive()
    {
        GameObject root = GameObject.Root;
        charParams = root.GetComponent<MPCharacterParams>();
        charController = root.GetComponent<MPCharacterController>();
        sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) spriteColor = sprite.Color;
        partRounder = GetComponent<Combat.Fighter.PartRounder>();
    }

    protected override void OnPhysicsStep()
    {
        if (downForce && rb != null) rb.AddForce(new Vector2(forceOffset.X, forceOffset.Y) * downForcePower);
    }

    protected override void OnContactStart(Contact contact)
    {
        if (!activedPart || charParams == null) return;
        int otherLayer = contact.OtherObject.Layer;

        if (Layers.InMask(otherLayer, charParams.worldLayers))
        {
            // JumpForce clears allowJump, so an active segment touching the world is what grants
            // the next jump.
            if (charController != null) charController.allowJump = true;
            if (!charParams.isDeath && makeSmoke && contact.PointCount > 0)
            {
                GameObject? smoke = ObjectPool.Take("Effects/TouchSmoke");
                if (smoke != null)
                {
                    smoke.Transform.Position = new Vector3(contact.GetPoint(0), 0f);
                    smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
                }
            }
        }

        if (!Layers.InMask(otherLayer, charParams.damagedLayers)) return;
        RigidBody? otherBody = contact.OtherBody;
        // Only the other body's own speed counts: moving at 30 into a body at rest does not hurt
        // this segment, while a body arriving at 20 does.
        if (otherBody == null || otherBody.Velocity.Length() < HurtSpeed) return;
        // The striker is credited: a networked segment carries its fighter's id, anything else is this fighter's own.
        MPBodyPart? striker = contact.OtherObject.GetComponent<MPBodyPart>();
        if (allowDamage && allowGetDamage) Damage(striker != null ? striker.ownerID : ownerID);
        // Stands outside the damage test, so the effect also shows while the segment rests.
        if (contact.RelativeVelocity.Length() > HitEffectSpeed && contact.PointCount > 0) SpawnHitEffect(contact);
    }

    IEnumerator DamageSequence(int id)
    {
        if (!allowDamage) yield break;
        allowGetDamage = false;
        charParams?.Damage(damage, id);
        for (flashStep = 0; flashStep <= FlashSteps; flashStep++)
        {
            // Step 0 gives full red, step 50 the halfway mix and step 100 spriteColor again;
            // without the float cast the division would stay 0 until the last step.
            SetFlashColor(Color.Lerp(spriteColor, Color.Red, 1f - flashStep / (float)FlashSteps));
            yield return Wait.PhysicsStep;
        }
        yield return Wait.Seconds(1f);
        allowGetDamage = true;
    }

    IEnumerator FlashSequence()
    {
        for (int step = 0; step <= FlashSteps; step++)
        {
            SetFlashColor(Color.Lerp(spriteColor, Color.Red, 1f - step / (float)FlashSteps));
            yield return Wait.PhysicsStep;
        }
    }

    protected override void OnDisabled()
    {
        // MPCharacterParams.Death disables the segments, perhaps in mid-flash, so the gate and the
        // colour are put back here rather than left to the sequence.
        allowGetDamage = true;
        SetFlashColor(spriteColor);
    }

    void SetFlashColor(Color color)
    {
        if (sprite != null) sprite.Color = color;
        if (partRounder == null) return;
        if (partRounder.upperSprite != null) partRounder.upperSprite.Color = color;
        if (partRounder.lowerSprite != null) partRounder.lowerSprite.Color = color;
    }

    void SpawnHitEffect(Contact contact)
    {
        GameObject? effect = ObjectPool.Take("Effects/PlayerHit");
        if (effect == null) return;
        effect.Transform.Position = new Vector3(contact.GetPoint(0), 0f);
        Vector2 along = contact.RelativeVelocity;
        // Normalising a zero vector gives NaN, hence the fallback. A velocity of (0, 200) becomes
        // (0, 1) and an angle of 90 degrees.
        along = along.LengthSquared() > 0f ? Vector2.Normalize(along) : Vector2.UnitX;
        effect.Transform.Angle = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        ParticleEffect? particles = effect.GetComponentInChildren<ParticleEffect>();
        if (particles != null) particles.Direction = along;
    }
}
