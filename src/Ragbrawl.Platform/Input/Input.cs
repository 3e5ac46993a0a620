using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// The input of the current frame in the current world: keys, one pointer (the mouse acts as the
/// finger) in canvas pixels (1920 x 1080, origin top left), the secondary button, gamepad sticks and
/// typed text. Hosts write it once per frame; game code and UI read it. Escape is the back key.
/// </summary>
public static class Input
{
    public static bool GetKey(Key key) => World.Current.Input.Held[(int)key];

    public static bool GetKeyDown(Key key) => World.Current.Input.KeyDown(key);

    public static bool GetKeyUp(Key key) => World.Current.Input.KeyUp(key);

    /// <summary>Escape or B went down this frame, unless a control has taken the keys (one waiting for a key to bind).</summary>
    public static bool BackPressed => World.Current.Input.BackPressed && !World.Current.Ui.Navigation.KeysCaptured;

    /// <summary>Start was pressed this frame on any gamepad: it pauses, as Escape does.</summary>
    public static bool PausePressed => World.Current.Input.AnyPadPressed(PadButton.Start);

    /// <summary>Pointer position on the canvas (1920 x 1080 reference pixels, y down).</summary>
    public static Vector2 PointerPosition => World.Current.Input.PointerPosition;

    public static bool PointerHeld => World.Current.Input.PointerHeld;

    public static bool PointerPressed => World.Current.Input.PointerPressed;

    public static bool PointerReleased => World.Current.Input.PointerReleased;

    /// <summary>The secondary (right) mouse button is held: the mouse aims.</summary>
    public static bool SecondaryHeld => World.Current.Input.SecondaryHeld;

    /// <summary>Gamepad left stick, each axis -1..1, y up.</summary>
    public static Vector2 LeftStick => World.Current.Input.LeftStick;

    /// <summary>Gamepad right stick, each axis -1..1, y up.</summary>
    public static Vector2 RightStick => World.Current.Input.RightStick;

    public static bool GamepadJumpHeld => World.Current.Input.GamepadJump;

    public static bool GamepadJumpPressed => World.Current.Input.GamepadJumpPressed;

    /// <summary>Characters typed this frame, for input fields.</summary>
    public static string TypedText => World.Current.Input.Typed.ToString();

    public static bool HasTypedText => World.Current.Input.Typed.Length > 0;

    /// <summary>The keyboard name of a key pressed this frame (any key of the keyboard), for rebinding; null when none.</summary>
    public static string? PressedKeyName => World.Current.Input.PressedKeyName;

    /// <summary>Turns of the mouse wheel this frame, positive away from the player.</summary>
    public static float Wheel => World.Current.Input.Wheel;

    // Writers, for hosts and scripted tests.

    public static void SetWheel(float turns) => World.Current.Input.Wheel = turns;

    public static void SetKey(Key key, bool down) => World.Current.Input.Held[(int)key] = down;

    public static void SetPointer(Vector2 canvasPosition, bool down)
    {
        InputState s = World.Current.Input;
        s.PointerPosition = canvasPosition;
        s.PointerHeld = down;
    }

    public static void SetSecondary(bool down) => World.Current.Input.SecondaryHeld = down;

    public static void SetGamepad(Vector2 leftStick, Vector2 rightStick, bool jump)
    {
        InputState s = World.Current.Input;
        s.LeftStick = Clamp(leftStick);
        s.RightStick = Clamp(rightStick);
        s.GamepadJump = jump;
    }

    public static void AddTypedChar(char c) => World.Current.Input.Typed.Append(c);

    public static void SetPressedKeyName(string? name) => World.Current.Input.PressedKeyName = name;

    /// <summary>The gamepad's back button (B) is held.</summary>
    public static void SetGamepadBack(bool down) => World.Current.Input.GamepadBack = down;

    static Vector2 Clamp(Vector2 v) => new(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
}
