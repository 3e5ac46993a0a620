using System.Numerics;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>Turns its object, after every frame's updates, toward the chosen one of a list of angles.</summary>
public sealed class CameraRotator : Component
{
    const float DegToRad = MathF.PI / 180f;

    /// <summary>Euler angles in degrees.</summary>
    public Vector3[] rotationAngles = [Vector3.Zero];
    public int currentAngle;
    public float rotationSpeed;

    protected override void OnAfterFrame()
    {
        if (currentAngle < 0 || currentAngle >= rotationAngles.Length) return;
        float factor = Math.Clamp(rotationSpeed * Time.FixedDeltaTime, 0f, 1f);
        Quaternion from = ToRotation(Transform.EulerAngles);
        Quaternion to = ToRotation(rotationAngles[currentAngle]);
        Transform.EulerAngles = ToEuler(NormalisedLerp(from, to, factor));
    }

    /// <summary>Linear interpolation of the four parts along the shorter way round, normalised.</summary>
    internal static Quaternion NormalisedLerp(Quaternion from, Quaternion to, float t)
    {
        if (Quaternion.Dot(from, to) < 0f) to = Quaternion.Negate(to);
        return Quaternion.Normalize(new Quaternion(
            from.X + (to.X - from.X) * t,
            from.Y + (to.Y - from.Y) * t,
            from.Z + (to.Z - from.Z) * t,
            from.W + (to.W - from.W) * t));
    }

    /// <summary>Euler angles applied z first, then x, then y.</summary>
    internal static Quaternion ToRotation(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * DegToRad, euler.X * DegToRad, euler.Z * DegToRad);

    /// <summary>The Euler angles (degrees, z first, then x, then y) of a rotation.</summary>
    internal static Vector3 ToEuler(Quaternion q)
    {
        Matrix4x4 m = Matrix4x4.CreateFromQuaternion(q);
        float pitch = MathF.Asin(Math.Clamp(-m.M32, -1f, 1f));
        float yaw = MathF.Atan2(m.M31, m.M33);
        float roll = MathF.Atan2(m.M12, m.M22);
        return new Vector3(pitch, yaw, roll) / DegToRad;
    }
}
