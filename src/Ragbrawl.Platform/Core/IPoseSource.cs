using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// Something that owns the world pose of an object, such as a rigid body: the transform reads its
/// pose from it and writing the transform teleports it.
/// </summary>
internal interface IPoseSource
{
    Vector2 PosePosition { get; }

    /// <summary>World angle in degrees.</summary>
    float PoseAngle { get; }

    void Teleport(Vector2 position, float angleDegrees);
}
