namespace Ragbrawl.Platform.Physics;

/// <summary>How a body moves: by forces, by set velocities only, or not at all.</summary>
public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}
