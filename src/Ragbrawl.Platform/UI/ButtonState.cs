namespace Ragbrawl.Platform.UI;

/// <summary>The look of a button: it picks the tint of its target image.</summary>
public enum ButtonState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}
