/*
 * Fades the outline's alpha from the clock each frame, keeping the colour read at creation.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Pulses a screen image's outline in and out.</summary>
public sealed class OutlineBlink : Component
{
    public Image? outline;
    public float speed = 1f;
    public Color outlineColor = Color.Black;

    protected override void OnCreated()
    {
        outline = GetComponent<Image>();
        // An image with no outline uses the preset colour instead.
        if (outline?.Outline is Color color) outlineColor = color;
    }

    protected override void OnFrame()
    {
        if (outline == null) return;
        // The absolute value halves the sine's period: at speed 1 a pulse lasts about 3.14 s.
        outline.Outline = outlineColor.WithAlpha(MathF.Abs(MathF.Sin(Time.Elapsed * speed)));
    }
}
