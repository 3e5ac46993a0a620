namespace Ragbrawl.Platform.Animation;

/// <summary>
/// A move from one state (or from any state when <see cref="From"/> is null) to another when all
/// conditions hold; the pose blends from where it was over <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition(string? from, string to, float duration, AnimatorCondition[] conditions)
{
    public string? From { get; } = from;

    public string To { get; } = to;

    public float Duration { get; } = duration;

    public IReadOnlyList<AnimatorCondition> Conditions { get; } = conditions;

    internal int fromIndex = -1;
    internal int toIndex;
    internal int[] parameterIndexes = [];
}
