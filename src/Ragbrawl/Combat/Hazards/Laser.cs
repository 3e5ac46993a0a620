using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Physics;

namespace Ragbrawl.Combat.Hazards;

/// <summary>
/// A beam that reaches from its object along the right axis to the first thing in its way. The
/// object is stretched to the beam's length, so its sprite is drawn as a unit-long bar.
/// </summary>
public sealed class Laser : Component
{
    /// <summary>How far the beam looks for an obstacle.</summary>
    public const float Reach = 1e10f;

    /// <summary>The length of a beam that meets nothing.</summary>
    public const float Unbounded = 100000f;

    /// <summary>Thickness and depth of the stretched object.</summary>
    public const float Thickness = 0.01f;

    protected override void OnFrame()
    {
        Vector3 position = Transform.Position;
        RaycastHit hit = Physics2D.Raycast(new Vector2(position.X, position.Y), Transform.Right, Reach);
        float length = hit.Hit ? hit.Distance : Unbounded;
        Transform.LocalScale = new Vector3(length, Thickness, Thickness);
    }
}
