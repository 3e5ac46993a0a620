using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>Starts on its target and trails it closely, every physics step.</summary>
public sealed class ObjectFollow : Component
{
    /// <summary>Share of the gap closed per second of step length.</summary>
    public const float FollowRate = 30f;

    public GameObject? target;

    protected override void OnCreated()
    {
        if (target != null) Transform.Position = target.Transform.Position;
    }

    protected override void OnPhysicsStep()
    {
        if (target == null) return;
        float factor = Math.Clamp(FollowRate * Time.FixedDeltaTime, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, target.Transform.Position, factor);
    }
}
