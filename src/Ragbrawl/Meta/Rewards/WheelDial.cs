using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// The face of the lucky wheel turned by an angle: the prize discs ride round the rim and stay
/// upright (so their numbers read at every moment of a spin), the spokes turn with them.
/// Segment n sits (n - 1) x 45 degrees anticlockwise from the top at angle 0.
/// </summary>
public sealed class WheelDial : Component
{
    public List<RectTransform> segments = new();
    public List<Transform> spokes = new();
    public float radius = 220f;

    float angle;

    /// <summary>The wheel's z angle in degrees (anticlockwise positive, like a transform's).</summary>
    public float Angle
    {
        get => angle;
        set
        {
            if (!float.IsFinite(value)) return;
            angle = value;
            Apply();
        }
    }

    protected override void OnCreated() => Apply();

    void Apply()
    {
        for (int i = 0; i < segments.Count; i++)
        {
            float a = (i * LuckyWheel.SegmentAngle + angle) * MathF.PI / 180f;
            segments[i].AnchoredPosition = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * radius;
        }
        for (int i = 0; i < spokes.Count; i++)
            spokes[i].LocalEulerAngles = new Vector3(0f, 0f, i * LuckyWheel.SegmentAngle + LuckyWheel.SegmentAngle * 0.5f + angle);
    }
}
