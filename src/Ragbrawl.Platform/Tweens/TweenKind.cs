/*
 * Selects the branch TweenHandle takes to read and write its target's value.
 */
namespace Ragbrawl.Platform.Tweens;

internal enum TweenKind
{
    Move,
    LocalMove,
    MoveAnchored,
    Scale,
    ScaleRect,
    Rotate,
    LocalRotate,
    FadeGroup,
    FadeImage,
    FadeText,
    Fill,
    ColorImage,
    ColorText,
    Value,
    SliderValue,
}
