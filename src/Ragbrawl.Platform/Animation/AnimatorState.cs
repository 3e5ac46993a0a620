namespace Ragbrawl.Platform.Animation;

/// <summary>
/// A named state that plays a clip. The clip time may be shifted by a float parameter giving a
/// fraction of the cycle, so that several copies of one machine do not move in step.
/// </summary>
public sealed class AnimatorState(string name, AnimationClip clip)
{
    public string Name { get; } = name;

    public AnimationClip Clip { get; } = clip;

    /// <summary>Multiplies the animator's speed in this state.</summary>
    public float Speed { get; init; } = 1f;

    /// <summary>A float parameter (0..1) added to the normalised time of the clip, or none.</summary>
    public string? CycleOffsetParameter { get; init; }
}
