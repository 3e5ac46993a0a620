using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// The input of the current frame: keys, one pointer (the mouse acts as the finger) in canvas
/// pixels (1920 x 1080, origin top left), the secondary button, gamepad sticks and typed text.
/// Hosts write it once per frame; game code and UI read it. Escape is the back key.
/// </summary>
public static class Input
{
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static readonly bool[] held = new bool[keyCount];
    static readonly bool[] previous = new bool[keyCount];
    static bool pointerHeld, pointerPrevious, gamepadJump, gamepadJumpPrevious, gamepadBack, gamepadBackPrevious;
    static readonly System.Text.StringBuilder typed = new();

    public static bool GetKey(Key key) => held[(int)key];

    public static bool GetKeyDown(Key key) => held[(int)key] && !previous[(int)key];

    public static bool GetKeyUp(Key key) => !held[(int)key] && previous[(int)key];

    /// <summary>The back key (Escape, or the gamepad's B) was pressed this frame.</summary>
    public static bool BackPressed => GetKeyDown(Key.Escape) || (gamepadBack && !gamepadBackPrevious);

    /// <summary>Pointer position on the canvas (1920 x 1080 reference pixels, y down).</summary>
    public static Vector2 PointerPosition { get; private set; }

    public static bool PointerHeld => pointerHeld;

    public static bool PointerPressed => pointerHeld && !pointerPrevious;

    public static bool PointerReleased => !pointerHeld && pointerPrevious;

    /// <summary>The secondary (right) mouse button is held: the mouse aims.</summary>
    public static bool SecondaryHeld { get; private set; }

    /// <summary>Gamepad left stick, each axis -1..1, y up.</summary>
    public static Vector2 LeftStick { get; private set; }

    /// <summary>Gamepad right stick, each axis -1..1, y up.</summary>
    public static Vector2 RightStick { get; private set; }

    public static bool GamepadJumpHeld => gamepadJump;

    public static bool GamepadJumpPressed => gamepadJump && !gamepadJumpPrevious;

    /// <summary>Characters typed this frame, for input fields.</summary>
    public static string TypedText => typed.ToString();

    public static bool HasTypedText => typed.Length > 0;

    /// <summary>The keyboard name of a key pressed this frame (any key of the keyboard), for rebinding; null when none.</summary>
    public static string? PressedKeyName { get; private set; }

    // Writers, for hosts and scripted tests.

    public static void SetKey(Key key, bool down) => held[(int)key] = down;

    public static void SetPointer(Vector2 canvasPosition, bool down)
    {
        PointerPosition = canvasPosition;
        pointerHeld = down;
    }

    public static void SetSecondary(bool down) => SecondaryHeld = down;

    public static void SetGamepad(Vector2 leftStick, Vector2 rightStick, bool jump)
    {
        LeftStick = Clamp(leftStick);
        RightStick = Clamp(rightStick);
        gamepadJump = jump;
    }

    public static void AddTypedChar(char c) => typed.Append(c);

    public static void SetPressedKeyName(string? name) => PressedKeyName = name;

    /// <summary>The gamepad's back button (B) is held.</summary>
    public static void SetGamepadBack(bool down) => gamepadBack = down;

    internal static void BeginSample()
    {
        Array.Copy(held, previous, keyCount);
        pointerPrevious = pointerHeld;
        gamepadJumpPrevious = gamepadJump;
        gamepadBackPrevious = gamepadBack;
        typed.Clear();
        PressedKeyName = null;
    }

    internal static void Reset()
    {
        Array.Clear(held);
        Array.Clear(previous);
        pointerHeld = pointerPrevious = gamepadJump = gamepadJumpPrevious = gamepadBack = gamepadBackPrevious = false;
        SecondaryHeld = false;
        PointerPosition = Vector2.Zero;
        LeftStick = RightStick = Vector2.Zero;
        typed.Clear();
        PressedKeyName = null;
    }

    static Vector2 Clamp(Vector2 v) => new(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
}
