namespace Ragbrawl.Platform.Tweens;

/// <summary>Something the tween system advances each frame: a tween or a sequence.</summary>
internal interface ITweenPlayable
{
    /// <summary>Moves on by this frame's time; false once it has ended.</summary>
    bool Advance(float scaledDelta, float unscaledDelta);

    bool IsFinished { get; }

    /// <summary>Kills it, or the parts of it, that animate the target.</summary>
    void KillTarget(object target);
}
