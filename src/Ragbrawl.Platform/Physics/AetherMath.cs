using System.Numerics;

using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbrawl.Platform.Physics;

/// <summary>Conversions between the game's vectors and degrees and the engine's vectors and radians.</summary>
internal static class AetherMath
{
    internal const float DegToRad = MathF.PI / 180f;
    internal const float RadToDeg = 180f / MathF.PI;

    internal static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    internal static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    internal static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    /// <summary>The angle in (-pi, pi] that turns <paramref name="from"/> onto <paramref name="to"/>.</summary>
    internal static float DeltaRadians(float from, float to)
    {
        float d = (to - from) % (2f * MathF.PI);
        if (d > MathF.PI) d -= 2f * MathF.PI;
        else if (d <= -MathF.PI) d += 2f * MathF.PI;
        return d;
    }
}
