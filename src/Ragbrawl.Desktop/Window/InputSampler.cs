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
    bool pointerWasDown;
    int presses;

    /// <summary>The keyboard key of a keyboard name ("Q", "LeftShift"), or null for a name the keyboard lacks.</summary>
    public static KeyboardKey? KeyboardKeyOf(string name) =>
        Enum.TryParse(name, ignoreCase: false, out KeyboardKey raylib) && raylib != KeyboardKey.Null ? raylib : null;

    /// <summary>Reads the window's input; the runtime calls it at the start of every frame.</summary>
    public void Sample()
    {
        if (bindingsVersion != KeyBindings.Version) BuildKeyMap();
        foreach ((Key key, KeyboardKey raylib) in keyMap)
            Input.SetKey(key, Raylib.IsKeyDown(raylib) || KeypadAlias(raylib));

        int pressed = Raylib.GetKeyPressed();
        Input.SetPressedKeyName(pressed != 0 ? ((KeyboardKey)pressed).ToString() : null);
        if (pressed != 0) Log.Info($"input: key {(KeyboardKey)pressed} pressed (press {++presses})");
        while (Raylib.GetKeyPressed() != 0) { }

        Vector2 mouse = Raylib.GetMousePosition();
        bool pointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        Input.SetPointer(Screen.WindowToCanvas(mouse), pointerDown);
        // One line per press and per release (never per frame): the window tests wait for it, so a
        // press is released only once the game has seen it, however slowly the frames come.
        if (pointerDown != pointerWasDown)
        {
            pointerWasDown = pointerDown;
            // Numbered, so that no two lines are the same and none is left out as a repeat.
            if (pointerDown) presses++;
            Log.Info(pointerDown ? $"input: pointer down at {mouse.X:0}, {mouse.Y:0} (press {presses})" : $"input: pointer up (press {presses})");
        }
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
