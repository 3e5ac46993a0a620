namespace Ragbrawl.Platform.Tweens;

/// <summary>Easing curves: each maps progress 0..1 to an eased 0..1 (back curves overshoot on the way).</summary>
public enum Ease
{
    Linear,
    OutBounce,
    OutQuint,
    OutCirc,
    InOutBack,
    InOutCubic,
    OutQuad,
    InQuad,
    OutBack,
    OutCubic,
    InOutSine,
    InCubic,
    InOutQuad,
    OutSine,
    InSine,
    InBack,
    OutElastic,
}
