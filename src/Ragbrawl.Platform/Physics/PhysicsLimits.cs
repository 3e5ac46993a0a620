using System.Numerics;

namespace Ragbrawl.Platform.Physics;

/// <summary>
/// The sane ranges of what enters the physics world. The engine works in single precision: a
/// finite but extreme value (a velocity of 3e38, a box of 1e20) overflows inside a step and turns
/// the whole world to NaN, so values outside these ranges are refused, with a log line, like the
/// values that are not numbers. The game's own values sit far inside (a level spans about 100 units,
/// a fighter's parts weigh 1-10, its pushes are in the thousands).
/// </summary>
internal static class PhysicsLimits
{
    /// <summary>Positions, anchors, offsets and points of force, per axis, in units.</summary>
    public const float MaxCoordinate = 1e5f;

    /// <summary>Box and capsule sizes, circle radii and the extent of a built shape, in units.</summary>
    public const float MaxSize = 1e4f;

    /// <summary>Linear velocity per axis, in units per second.</summary>
    public const float MaxSpeed = 1e4f;

    /// <summary>Angular velocity, in degrees per second.</summary>
    public const float MaxAngularSpeed = 1e6f;

    /// <summary>A force per axis, or a torque.</summary>
    public const float MaxForce = 1e7f;

    public const float MinMass = 1e-4f;
    public const float MaxMass = 1e6f;

    /// <summary>Gravity scale either way.</summary>
    public const float MaxGravityScale = 1e3f;

    /// <summary>Linear and angular drag.</summary>
    public const float MaxDrag = 1e4f;

    public const float MaxFriction = 1e3f;

    /// <summary>Bounciness; above 1 a contact adds energy, so a little headroom only.</summary>
    public const float MaxRestitution = 10f;

    public static bool Within(float value, float limit) => float.IsFinite(value) && MathF.Abs(value) <= limit;

    public static bool Within(Vector2 value, float limit) => Within(value.X, limit) && Within(value.Y, limit);

    public static bool Between(float value, float min, float max) => float.IsFinite(value) && value >= min && value <= max;
}
