using System.Numerics;

namespace Ragbrawl.Platform.Animation;

/// <summary>A local position at a time (seconds from the start of the clip).</summary>
public readonly record struct PositionKey(float Time, Vector2 Position);
