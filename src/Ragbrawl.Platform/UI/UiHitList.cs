namespace Ragbrawl.Platform.UI;

/// <summary>Where the UI's input pass finds the elements that catch the pointer.</summary>
public enum UiHitList
{
    /// <summary>The input pass builds its own list every frame (a run without a window that still scripts a pointer).</summary>
    BuiltByInput,

    /// <summary>The window builds the draw list once a frame after the frame ran; input hits the list on show.</summary>
    Drawn,

    /// <summary>No pointer and nothing drawn: no list is built; keys and gamepad still reach the sticks.</summary>
    None,
}
