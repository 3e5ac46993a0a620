using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>The input of the current frame in one world; <see cref="Input"/> is its facade.</summary>
internal sealed class InputState
{
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    internal readonly bool[] Held = new bool[KeyCount];
    internal readonly bool[] Previous = new bool[KeyCount];
    internal readonly System.Text.StringBuilder Typed = new();
    internal bool PointerHeld, PointerPrevious, GamepadJump, GamepadJumpPrevious, GamepadBack, GamepadBackPrevious;
    internal Vector2 PointerPosition;
    internal bool SecondaryHeld;
    internal Vector2 LeftStick;
    internal Vector2 RightStick;
    internal string? PressedKeyName;

    /// <summary>Turns of the mouse wheel this frame, positive away from the player.</summary>
    internal float Wheel;

    internal bool IsHeld(Key key) => Held[(int)key];

    internal bool KeyDown(Key key) => Held[(int)key] && !Previous[(int)key];

    internal bool KeyUp(Key key) => !Held[(int)key] && Previous[(int)key];

    internal bool BackPressed => KeyDown(Key.Escape) || (GamepadBack && !GamepadBackPrevious);

    internal bool PointerPressed => PointerHeld && !PointerPrevious;

    internal bool PointerReleased => !PointerHeld && PointerPrevious;

    internal bool GamepadJumpPressed => GamepadJump && !GamepadJumpPrevious;

    internal void BeginSample()
    {
        Array.Copy(Held, Previous, KeyCount);
        PointerPrevious = PointerHeld;
        GamepadJumpPrevious = GamepadJump;
        GamepadBackPrevious = GamepadBack;
        Typed.Clear();
        PressedKeyName = null;
        Wheel = 0f;
    }
}
