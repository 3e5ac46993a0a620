using System.Numerics;

namespace Ragbrawl.Platform.Animation;

/// <summary>
/// The local position of a transform over time, as keys joined by straight lines. A looping clip
/// runs from its last key back to its first over the rest of its length.
/// </summary>
public sealed class AnimationClip
{
    readonly PositionKey[] keys;

    public AnimationClip(float length, bool loop, params PositionKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a clip needs at least one key", nameof(keys));
        for (int i = 1; i < keys.Length; i++)
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("keys must be in time order", nameof(keys));
        Length = MathF.Max(length, keys[^1].Time);
        Loop = loop;
        this.keys = keys;
    }

    /// <summary>Seconds; a looping clip repeats after this.</summary>
    public float Length { get; }

    public bool Loop { get; }

    public int KeyCount => keys.Length;

    /// <summary>A clip that holds one position.</summary>
    public static AnimationClip Hold(Vector2 position) => new(0f, false, new PositionKey(0f, position));

    /// <summary>
    /// A looping clip through the given positions, spaced evenly over the length
    /// (the last runs back to the first).
    /// </summary>
    public static AnimationClip Cycle(float length, params Vector2[] positions)
    {
        var keys = new PositionKey[positions.Length];
        for (int i = 0; i < positions.Length; i++) keys[i] = new PositionKey(length * i / positions.Length, positions[i]);
        return new AnimationClip(length, true, keys);
    }

    /// <summary>The position at a time of the clip; a looping clip wraps, a single-shot one clamps.</summary>
    public Vector2 Evaluate(float time)
    {
        if (keys.Length == 1 || !float.IsFinite(time)) return keys[0].Position;
        if (Loop && Length > 0f)
        {
            time %= Length;
            if (time < 0f) time += Length;
        }
        if (time <= keys[0].Time)
        {
            if (!Loop) return keys[0].Position;
            return WrapSegment(time + Length);
        }
        for (int i = 1; i < keys.Length; i++)
        {
            if (time > keys[i].Time) continue;
            PositionKey a = keys[i - 1], b = keys[i];
            float span = b.Time - a.Time;
            float t = span > 0f ? (time - a.Time) / span : 1f;
            return Vector2.Lerp(a.Position, b.Position, t);
        }
        return Loop ? WrapSegment(time) : keys[^1].Position;
    }

    /// <summary>Between the last key and the first key of the next cycle.</summary>
    Vector2 WrapSegment(float time)
    {
        PositionKey last = keys[^1];
        float span = Length + keys[0].Time - last.Time;
        float t = span > 0f ? (time - last.Time) / span : 1f;
        return Vector2.Lerp(last.Position, keys[0].Position, Math.Clamp(t, 0f, 1f));
    }
}
