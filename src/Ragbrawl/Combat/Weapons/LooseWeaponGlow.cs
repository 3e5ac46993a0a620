using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// A soft pulsing halo behind a weapon that lies loose, so that a gun reads on any floor, dark or
/// light; it goes out while a fighter holds the weapon.
/// </summary>
public sealed class LooseWeaponGlow : Component
{
    const float PulseSpeed = 4f, LowAlpha = 0.45f, HighAlpha = 0.8f;

    public Weapon? weapon;
    public SpriteRenderer? halo;
    public Color color = new(1f, 0.95f, 0.55f, 1f);
    public Color rim = Color.White;

    protected override void OnFrame()
    {
        if (halo == null) return;
        bool loose = weapon != null && !weapon.used;
        float pulse = 0.5f + 0.5f * MathF.Sin((float)Time.ElapsedSeconds * PulseSpeed);
        float alpha = loose ? LowAlpha + (HighAlpha - LowAlpha) * pulse : 0f;
        halo.Color = color.WithAlpha(alpha);
        // The rim is drawn under the fill as a larger shape: it must go out with it.
        halo.OutlineColor = rim.WithAlpha(loose ? 0.9f : 0f);
    }
}
