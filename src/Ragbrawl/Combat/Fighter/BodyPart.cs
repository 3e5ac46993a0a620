using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// One damageable segment: turns contacts into landing, touch smoke, damage and hit sparks, and
/// flashes when hurt. A hit restarts the flash, so there is no invulnerability window; the
/// flash is a few fields stepped by its fighter, so a flurry of hits allocates nothing.
/// </summary>
public sealed class BodyPart : Component
{
    /// <summary>Another body must move at least this fast to hurt; the hit effect needs a relative speed above it.</summary>
    const float HurtSpeed = 50f;
    const int FlashSteps = 100;

    public CharacterParams? charParams;
    public CharacterController? charController;
    public bool allowDamage;
    public bool activedPart = true;
    public Color spriteColor = Color.White;
    public PartRounder? partRounder;
    public RigidBody? rb;
    public bool makeSmoke;
    public bool downForce;
    public float downForcePower = 200f;
    public Vector3 forceOffset = new(0f, -1f, 0f);
    public bool endlessDamage;

    SpriteRenderer? sprite;
    // The flash: the next colour step to show, the physics step it was last shown in, and the
    // second of rest after it has faded (a hit then still counts as one on a flashing segment).
    int flashStep;
    long flashShownAt;
    bool flashing, resting;
    float restUntil;

    /// <summary>The segment is flashing or resting after its flash: a hit now starts the flash over.</summary>
    public bool IsFlashing => flashing;

    /// <summary>Deals the hit and starts the flash of this segment (or starts the running one over).</summary>
    public void Damage(Nickname? damager)
    {
        if (!allowDamage) return;
        if (charParams != null) FighterDamage.Deal(charParams, 1, damager);
        ShowFlash(0);
        flashStep = 1;
        flashShownAt = Time.StepCount;
        resting = false;
        flashing = true;
    }

    /// <summary>
    /// One physics step of the flash: red fades back to the segment's own colour over 101 steps,
    /// then the segment rests a second. The segment steps it while enabled and its fighter while
    /// death has switched the segment off; a second call in the same step does nothing.
    /// </summary>
    internal void StepFlash()
    {
        if (!flashing || Time.StepCount <= flashShownAt) return;
        flashShownAt = Time.StepCount;
        if (flashStep > FlashSteps)
        {
            if (!resting)
            {
                resting = true;
                restUntil = Time.Elapsed + 1f;
            }
            if (Time.Elapsed < restUntil) return;
            flashing = resting = false;
            return;
        }
        resting = false;
        ShowFlash(flashStep++);
    }

    protected override void OnCreated() => rb = GetComponent<RigidBody>();

    protected override void OnFirstActive()
    {
        GameObject root = GameObject.Root;
        charParams = root.GetComponent<CharacterParams>();
        charController = root.GetComponent<CharacterController>();
        sprite = GetComponent<SpriteRenderer>();
        if (sprite != null) spriteColor = sprite.Color;
        partRounder = GetComponent<PartRounder>();
    }

    // A segment whose object goes inactive stops its flash where it is.
    protected override void OnDisabled()
    {
        if (!GameObject.ActiveInHierarchy) flashing = resting = false;
    }

    protected override void OnPhysicsStep()
    {
        StepFlash();
        if (downForce && rb != null) rb.AddForce(new Vector2(forceOffset.X, forceOffset.Y) * downForcePower);
    }

    // Contacts reach a segment even while the part is disabled (a dead body still lands and is hit).
    protected override void OnContactStart(Contact contact)
    {
        if (!activedPart || charParams == null) return;
        int otherLayer = contact.OtherObject.Layer;

        if (Layers.InMask(otherLayer, charParams.worldLayers))
        {
            if (charController != null) charController.allowJump = true;
            if (!charParams.isDeath && makeSmoke)
            {
                GameObject? smoke = ObjectPool.Take("Effects/TouchSmoke");
                if (smoke != null && contact.PointCount > 0)
                {
                    smoke.Transform.Position = new Vector3(contact.GetPoint(0), 0f);
                    smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
                }
            }
        }

        if (!Layers.InMask(otherLayer, charParams.damagedLayers)) return;

        BodyPart? other = contact.OtherObject.GetComponent<BodyPart>();
        if (other != null && other.endlessDamage)
        {
            // A swinging limb hurts at any speed, and sparks about once in five touches.
            RestartDamage(contact);
            if (GameRandom.Range(0, 5) == 4 && contact.PointCount > 0) SpawnHitEffect(contact);
            return;
        }

        RigidBody? otherBody = contact.OtherBody;
        if (otherBody == null) return;
        if (otherBody.Velocity.Length() < HurtSpeed) return;
        if (allowDamage) RestartDamage(contact);
        if (contact.RelativeVelocity.Length() > HurtSpeed && contact.PointCount > 0) SpawnHitEffect(contact);
    }

    void RestartDamage(Contact contact) => Damage(contact.OtherObject.Root.GetComponent<Nickname>());

    /// <summary>
    /// The colour a hit segment flashes: a hot pink that no fighter's skin wears, so a hit enemy
    /// never reads as the red player's own fighter.
    /// </summary>
    public static Color FlashColor => new(1f, 0.15f, 0.75f, 1f);

    void ShowFlash(int step) => SetFlashColor(Color.Lerp(spriteColor, FlashColor, 1f - step / (float)FlashSteps));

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
        along = along.LengthSquared() > 0f ? Vector2.Normalize(along) : Vector2.UnitX;
        effect.Transform.Angle = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        ParticleEffect? particles = effect.GetComponentInChildren<ParticleEffect>();
        if (particles == null) return;
        particles.Direction = along;
        CharacterColor? color = charParams?.GetComponent<CharacterColor>();
        if (color != null) particles.StartColor = color.characterColor;
    }
}
