namespace Ragbrawl.Platform;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Escape,
    Space,
    Enter,
    Backspace,
    Tab,
    A,
    D,
    W,
    S,
    I,
    J,
    K,
    L,
    P,
    R,
    F11,
    Left,
    Right,
    Up,
    Down,
    O,
    G,

    /// <summary>The space bar as the menus read it: it presses the focused control whatever key jumps.</summary>
    MenuSpace,
    LeftShift,
    RightShift,
}
