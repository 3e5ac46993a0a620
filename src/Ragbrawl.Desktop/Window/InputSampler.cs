using System.Numerics;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Copies the window's input into <see cref="Input"/> once per frame: the keys the game reads,
/// the mouse as the finger (in canvas pixels), the right button, every gamepad (all their buttons), the two keyboard halves of local versus and typed text.
/// Each game key is read from the keyboard key the player bound to it (<see cref="KeyBindings"/>),
/// each half's action from its own (<see cref="KeyboardHalves"/>). The single player's sticks take
/// the pads together (<see cref="Gamepads.Merged"/>).
/// </summary>
internal sealed class InputSampler
{
    const float StickDeadZone = 0.15f;

    /// <summary>The game's pad buttons and the window library's names for them.</summary>
    [ProcessWide("the pad button table, never written")]
    static readonly (PadButton button, GamepadButton raylib)[] PadMap =
    [
        (PadButton.A, GamepadButton.RightFaceDown),
        (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft),
        (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1),
        (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2),
        (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.Select, GamepadButton.MiddleLeft),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp),
        (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft),
        (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStickPress, GamepadButton.LeftThumb),
        (PadButton.RightStickPress, GamepadButton.RightThumb),
    ];

    (Key key, KeyboardKey raylib)[] keyMap = [];
    (KeyboardHalf half, HalfAction action, KeyboardKey raylib)[] halfMap = [];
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
        // A key pressed and let go between two frames (a slow frame) still counts as held for this one.
        foreach ((Key key, KeyboardKey raylib) in keyMap)
            Input.SetKey(key, Raylib.IsKeyDown(raylib) || Raylib.IsKeyPressed(raylib) || KeypadAlias(raylib));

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
        Input.SetWheel(Raylib.GetMouseWheelMove());

        foreach ((KeyboardHalf half, HalfAction action, KeyboardKey raylib) in halfMap)
            KeyboardHalves.Set(half, action, Raylib.IsKeyDown(raylib) || KeypadAlias(raylib));

        for (int pad = 0; pad < Gamepads.Slots; pad++) SamplePad(pad);
        Gamepads.Merged(out Vector2 left, out Vector2 right, out bool jump, out bool back);
        Input.SetGamepad(left, right, jump);
        Input.SetGamepadBack(back);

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

        var halves = new List<(KeyboardHalf, HalfAction, KeyboardKey)>();
        foreach (KeyboardHalf half in Enum.GetValues<KeyboardHalf>())
        {
            foreach (HalfAction action in KeyboardHalves.Actions)
            {
                string physical = KeyboardHalves.PhysicalKey(half, action);
                KeyboardKey? raylib = KeyboardKeyOf(physical) ?? KeyboardKeyOf(KeyboardHalves.DefaultKey(half, action));
                if (raylib is KeyboardKey k) halves.Add((half, action, k));
                else Log.Warn($"the {half} keyboard half's {action} has no keyboard key");
            }
        }
        halfMap = halves.ToArray();
    }

    /// <summary>One pad slot: plugged in or not, both sticks and every button. The triggers count as held past half travel.</summary>
    static void SamplePad(int pad)
    {
        bool connected = Raylib.IsGamepadAvailable(pad);
        Gamepads.SetConnected(pad, connected);
        if (!connected) return;
        Gamepads.SetSticks(pad, Stick(pad, GamepadAxis.LeftX, GamepadAxis.LeftY), Stick(pad, GamepadAxis.RightX, GamepadAxis.RightY));
        foreach ((PadButton button, GamepadButton raylib) in PadMap)
            Gamepads.SetButton(pad, button, Raylib.IsGamepadButtonDown(pad, raylib));
        if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger) > 0.5f) Gamepads.SetButton(pad, PadButton.LeftTrigger, true);
        if (Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger) > 0.5f) Gamepads.SetButton(pad, PadButton.RightTrigger, true);
    }

    static bool KeypadAlias(KeyboardKey key) => key == KeyboardKey.Enter && Raylib.IsKeyDown(KeyboardKey.KpEnter);

    /// <summary>A stick with its small rest wobble removed, y up like the game's axes.</summary>
    static Vector2 Stick(int pad, GamepadAxis x, GamepadAxis y)
    {
        var v = new Vector2(Raylib.GetGamepadAxisMovement(pad, x), -Raylib.GetGamepadAxisMovement(pad, y));
        return v.Length() < StickDeadZone ? Vector2.Zero : v;
    }
}
