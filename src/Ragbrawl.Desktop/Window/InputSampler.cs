using System.Numerics;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Copies the window's input into <see cref="Input"/> once per frame: the keys the game reads,
/// the mouse as the finger (in canvas pixels), the right button, the first gamepad and typed text.
/// </summary>
internal sealed class InputSampler
{
    const float StickDeadZone = 0.15f;

    readonly (Key key, KeyboardKey raylib)[] keyMap;

    public InputSampler()
    {
        // The game's keys carry the keyboard's names (A, Space, F11, Left ...).
        var map = new List<(Key, KeyboardKey)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            if (Enum.TryParse(key.ToString(), out KeyboardKey raylib)) map.Add((key, raylib));
            else Log.Warn($"the game key {key} has no keyboard key");
        }
        keyMap = map.ToArray();
    }

    /// <summary>Reads the window's input; the runtime calls it at the start of every frame.</summary>
    public void Sample()
    {
        foreach ((Key key, KeyboardKey raylib) in keyMap)
            Input.SetKey(key, Raylib.IsKeyDown(raylib) || KeypadAlias(raylib));

        Vector2 mouse = Raylib.GetMousePosition();
        Input.SetPointer(Screen.WindowToCanvas(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));

        if (Raylib.IsGamepadAvailable(0))
        {
            Vector2 left = Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
            Vector2 right = Stick(GamepadAxis.RightX, GamepadAxis.RightY);
            Input.SetGamepad(left, right, Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceDown));
            Input.SetGamepadBack(Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight));
        }
        else
        {
            Input.SetGamepad(Vector2.Zero, Vector2.Zero, false);
            Input.SetGamepadBack(false);
        }

        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000)
            {
                Input.AddTypedChar((char)c);
                continue;
            }
            int v = c - 0x10000;
            Input.AddTypedChar((char)(0xD800 + (v >> 10)));
            Input.AddTypedChar((char)(0xDC00 + (v & 0x3FF)));
        }
    }

    static bool KeypadAlias(KeyboardKey key) => key == KeyboardKey.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter);

    /// <summary>A stick with its small rest wobble removed, y up like the game's axes.</summary>
    static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
