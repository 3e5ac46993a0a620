using System.Numerics;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Copies the window's input into <see cref="Input"/> once per frame: the keys the game reads,
/// the mouse as the finger (in canvas pixels), the right button, the first gamepad and typed text.
/// Each game key is read from the keyboard key the player bound to it (<see cref="KeyBindings"/>).
/// </summary>
internal sealed class InputSampler
{
    const float StickDeadZone = 0.15f;

    (Key key, KeyboardKey raylib)[] keyMap = [];
    int bindingsVersion = -1;

    /// <summary>The keyboard key of a keyboard name ("Q", "LeftShift"), or null for a name the keyboard lacks.</summary>
    public static KeyboardKey? KeyboardKeyOf(string name) =>
        Enum.TryParse(name, ignoreCase: false, out KeyboardKey raylib) && raylib != KeyboardKey.Null ? raylib : null;

    /// <summary>Reads the window's input; the runtime calls it at the start of every frame.</summary>
    public void Sample()
    {
        if (bindingsVersion != KeyBindings.Version) BuildKeyMap();
        // A key pressed and let go between two frames (a slow frame) still counts as held for this one.
        foreach ((Key key, KeyboardKey raylib) in keyMap)
            Input.SetKey(key, Raylib.IsKeyDown(raylib) || Raylib.IsKeyPressed(raylib) || KeypadAlias(raylib));

        int pressed = Raylib.GetKeyPressed();
        Input.SetPressedKeyName(pressed != 0 ? ((KeyboardKey)pressed).ToString() : null);
        while (Raylib.GetKeyPressed() != 0) { }

        Vector2 mouse = Raylib.GetMousePosition();
        Input.SetPointer(Screen.WindowToCanvas(mouse), Raylib.IsMouseButtonDown(MouseButton.Left));
        Input.SetSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));
        Input.SetWheel(Raylib.GetMouseWheelMove());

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

    /// <summary>The game's keys carry the keyboard's names (A, Space, F11, Left ...) unless the player rebound them.</summary>
    void BuildKeyMap()
    {
        bindingsVersion = KeyBindings.Version;
        var map = new List<(Key, KeyboardKey)>();
        foreach (Key key in Enum.GetValues<Key>())
        {
            string physical = KeyBindings.PhysicalKey(key);
            KeyboardKey? raylib = KeyboardKeyOf(physical) ?? KeyboardKeyOf(key.ToString());
            if (raylib is KeyboardKey k) map.Add((key, k));
            else Log.Warn($"the game key {key} has no keyboard key");
        }
        keyMap = map.ToArray();
    }

    static bool KeypadAlias(KeyboardKey key) => key == KeyboardKey.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter);

    /// <summary>A stick with its small rest wobble removed, y up like the game's axes.</summary>
    static Vector2 Stick(GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(0, x), -Raylib.GetGamepadAxisMovement(0, y));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
