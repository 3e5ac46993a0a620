using System.Numerics;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// A touch that began during a step, captured at once (before the solver changes the velocities)
/// and delivered after the step. Normal and relative velocity are seen from <see cref="A"/>.
/// </summary>
internal struct ContactRecord
{
    public Collider A;
    public Collider B;
    public bool IsOverlap;
    public int PointCount;
    public Vector2 Point0;
    public Vector2 Point1;

    /// <summary>From A toward B.</summary>
    public Vector2 Normal;

    /// <summary>B's velocity minus A's at the first point.</summary>
    public Vector2 RelativeVelocity;
}
