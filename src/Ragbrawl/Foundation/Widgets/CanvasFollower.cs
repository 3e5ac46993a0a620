using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>Makes its object trail a target plus an offset, after every frame's updates.</summary>
public sealed class CanvasFollower : Component
{
    public Transform? target;
    public float smooth;
    public Vector3 offset;

    protected override void OnAfterFrame()
    {
        if (target == null) return;
        float factor = Math.Clamp(smooth * Time.FixedDeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, target.Position + offset, factor);
    }
}
