using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>A spinner: turns its object about the view axis by <see cref="speed"/> degrees a frame, scaled by the time scale (still while paused).</summary>
public sealed class RotateObject : Component
{
    public float speed = 5f;

    protected override void OnFrame()
    {
        Vector3 angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = angles.Z + speed * Time.TimeScale };
    }
}
