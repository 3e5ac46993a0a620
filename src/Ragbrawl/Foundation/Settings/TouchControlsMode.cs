namespace Ragbrawl.Foundation.Settings;

/// <summary>When the on-screen sticks and jump button show.</summary>
public enum TouchControlsMode
{
    /// <summary>While the pointer is used: they fade after keyboard or gamepad input and come back when the pointer is pressed near them.</summary>
    Auto,

    Always,

    Never,
}
