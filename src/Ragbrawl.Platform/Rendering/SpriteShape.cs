namespace Ragbrawl.Platform.Rendering;

/// <summary>The drawn outline of a sprite; a picture, when set, is drawn instead of the shape.</summary>
public enum SpriteShape
{
    Rectangle,
    Circle,
    Capsule,
    Polygon,
    Triangle,
}
