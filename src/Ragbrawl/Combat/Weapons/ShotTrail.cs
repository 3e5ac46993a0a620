using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Weapons;

/// <summary>
/// What a hero's shot trails: a line from where it was thrown to where it is now (the web's strand,
/// the blast's beam), fading out over <see cref="fadeSeconds"/>.
/// </summary>
public sealed class ShotTrail : Component
{
    public float fadeSeconds = 0.35f;

    public LineRenderer? line;
    public Color color = Color.White;

    Vector2 anchor;
    bool anchored;
    float age;

    protected override void OnEnabled()
    {
        anchored = false;
        age = 0f;
        if (line != null) line.Color = color.WithAlpha(0f);
    }

    // The thrower places the shot after taking it, so the strand anchors on the first frame.
    protected override void OnFrame()
    {
        if (line == null) return;
        Vector3 p = Transform.Position;
        Vector2 here = new(p.X, p.Y);
        if (!anchored)
        {
            anchored = true;
            anchor = here;
        }
        age += Time.FrameDeltaTime;
        float left = 1f - age / fadeSeconds;
        line.Start = anchor;
        line.End = here;
        line.Color = color.WithAlpha(left > 0f ? color.A * left : 0f);
    }
}
