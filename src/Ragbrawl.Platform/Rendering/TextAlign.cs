namespace Ragbrawl.Platform.Rendering;

/// <summary>Horizontal placement of world text around its object's position.</summary>
public enum TextAlign
{
    Left,
    Center,
    Right,
}
