using System.Numerics;

namespace Ragbrawl.Content.Levels;

/// <summary>A named box of a level (a hazard's reach, a weapon's resting place), for the layout checks.</summary>
public readonly record struct LevelArea(string Kind, Vector2 Min, Vector2 Max)
{
    /// <summary>The shortest distance from a point to the box (0 inside).</summary>
    public float DistanceTo(Vector2 p)
    {
        float dx = MathF.Max(0f, MathF.Max(Min.X - p.X, p.X - Max.X));
        float dy = MathF.Max(0f, MathF.Max(Min.Y - p.Y, p.Y - Max.Y));
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
