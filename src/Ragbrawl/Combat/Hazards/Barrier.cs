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

    // The glow runs in the frame hook rather than a sequence, so a strike allocates nothing.
    float alpha;
    int phase; // 0 dark, 1 glowing up, 2 fading
    int struckOnFrame;

    protected override void OnCreated()
    {
        sprite ??= GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.Color = Color.Clear;
    }

    protected override void OnContactStart(Contact contact)
    {
        if (sprite == null)
        {
            phase = 0;
            return;
        }
        sprite.Color = Color.Clear;
        alpha = 0f;
        phase = 1;
        struckOnFrame = Time.FrameCount;
        Show();
    }

    protected override void OnFrame()
    {
        // The glow steps from the frame after the strike.
        if (phase == 0 || Time.FrameCount == struckOnFrame) return;
        alpha += phase == 1 ? StepPerFrame : -StepPerFrame;
        Show();
    }

    protected override void OnDisabled() => phase = 0;

    void Show()
    {
        if (sprite == null)
        {
            phase = 0;
            return;
        }
        if (phase == 1 && alpha >= showColor.A)
        {
            alpha = showColor.A;
            phase = 2;
        }
        if (phase == 2 && alpha <= 0f)
        {
            phase = 0;
            return;
        }
        sprite.Color = showColor.WithAlpha(alpha);
    }
}
