using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Audio;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// The charged palm blast. Holding the aim stick (with empty hands) raises both palms along it and
/// starts a charge: the glow on the hands rises over about a hundred frames with a humming sound,
/// then one heavy shot leaves the right hand. The charge runs to its end even if the stick is let
/// go. Ready again 1 s after the shot.
/// </summary>
public sealed class VoltBlast : ProjectilePower
{
    public const string ShootEffect = "Effects/RepulsorShoot";
    public const string ProjectileTemplate = "SingleWeapons/RepulsorForce";
    public const string ChargeSound = "Sounds/RepulsorCharge";
    public const float ChargeStep = 0.01f;
    public const float Recovery = 1f;

    /// <summary>The glow on each palm; its alpha shows the charge.</summary>
    public SpriteRenderer? haloLeft;
    public SpriteRenderer? haloRight;

    Color haloColor = Color.White;

    protected override void WhileAiming() => StartAnim();

    protected override IEnumerator IAnim()
    {
        if (haloLeft != null) haloColor = haloLeft.Color;
        AudioSource? hum = rightHandAnim?.GetComponent<AudioSource>();
        hum?.Play();
        SetGlow(0f);
        float i = 0f;
        yield return Wait.Frame;

        while (true)
        {
            if (Paused)
            {
                yield return Wait.Frame;
                continue;
            }
            i += ChargeStep;
            if (i >= 1f) break;
            SetGlow(i);
            yield return Wait.Frame;
        }

        hum?.Stop();
        var direction = ShotDirection();
        HandEffect(ShootEffect, direction);
        SetGlow(0f);
        state = Fired;
        Launch(ProjectileTemplate, direction);

        yield return Wait.Seconds(Recovery);
        state = Ready;
    }

    protected override void OnCalledOff()
    {
        rightHandAnim?.GetComponent<AudioSource>()?.Stop();
        SetGlow(0f);
        base.OnCalledOff();
    }

    void SetGlow(float alpha)
    {
        Color c = haloColor.WithAlpha(alpha);
        if (haloLeft != null) haloLeft.Color = c;
        if (haloRight != null) haloRight.Color = c;
    }
}
