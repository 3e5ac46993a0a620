using System.Collections;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Hazards;

/// <summary>
/// A force field that is invisible until something strikes it: it then glows up to its show colour
/// and fades away again, a hundredth of opacity per frame. A fresh strike restarts the glow from
/// transparent.
/// </summary>
public sealed class Barrier : Component
{
    const float StepPerFrame = 0.01f;

    public SpriteRenderer? sprite;
    public Color showColor = Color.White;

    Sequence? flash;

    protected override void OnCreated()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Color.Clear;
    }

    protected override void OnContactStart(Contact contact)
    {
        StopSequence(flash);
        flash = StartSequence(IShowBarier());
    }

    IEnumerator IShowBarier()
    {
        if (sprite == null) yield break;
        sprite.Color = Color.Clear;
        Color color = showColor;
        float j = 0f;
        while (j < color.A)
        {
            sprite.Color = color.WithAlpha(j);
            yield return null;
            j += StepPerFrame;
        }
        j = color.A;
        while (j > 0f)
        {
            sprite.Color = color.WithAlpha(j);
            yield return null;
            j -= StepPerFrame;
        }
    }
}
