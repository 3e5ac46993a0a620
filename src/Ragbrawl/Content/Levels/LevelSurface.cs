using System.Numerics;

namespace Ragbrawl.Content.Levels;

/// <summary>
/// The walkable top of a piece of a level, left end to right end: a floor, a ledge, a ramp or a
/// crate, and how far the piece reaches down below its top (a floor all the way). The level's
/// layout checks (every ledge reachable from the floor, no ledge at head height) read these.
/// </summary>
public readonly record struct LevelSurface(string Kind, Vector2 Left, Vector2 Right, float Depth = float.PositiveInfinity)
{
    /// <summary>The slope of the top in degrees (0 flat, positive rising to the right).</summary>
    public float SlopeDegrees => MathF.Atan2(Right.Y - Left.Y, Right.X - Left.X) * 180f / MathF.PI;

    /// <summary>The height of the top at x (clamped to the ends).</summary>
    public float HeightAt(float x)
    {
        if (Right.X <= Left.X) return MathF.Max(Left.Y, Right.Y);
        float t = Math.Clamp((x - Left.X) / (Right.X - Left.X), 0f, 1f);
        return Left.Y + (Right.Y - Left.Y) * t;
    }
}
