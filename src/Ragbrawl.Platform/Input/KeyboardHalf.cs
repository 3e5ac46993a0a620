namespace Ragbrawl.Platform;

/// <summary>The two halves of the keyboard, each a player's own device in local versus.</summary>
public enum KeyboardHalf
{
    Left,
    Right,
}
