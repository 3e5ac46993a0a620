/*
 * Takes the hue from the shared clock alone, so sprites using it stay in step.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>Runs a sprite through the rainbow and back every 2 s.</summary>
public sealed class HSVColor : Component
{
    public SpriteRenderer? sprite;

    protected override void OnCreated() => sprite = GetComponent<SpriteRenderer>();

    protected override void OnFrame()
    {
        if (sprite == null) return;
        float t = Time.Elapsed % 2f;
        // Folds 0..2 into 0..1..0, so 1.5 gives 0.5 and the wrap causes no jump.
        float hue = t <= 1f ? t : 2f - t;
        sprite.Color = Color.FromHsv(hue, 1f, 1f);
    }
}
