using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// Every gamepad slot of the current world: plugged in or not, both sticks (each axis -1..1, y up)
/// and every button, with presses as edges from the last frame. The window writes them once per
/// frame; tests plug in, press and unplug virtual pads the same way.
/// </summary>
public static class Gamepads
{
    /// <summary>How many pads the game reads.</summary>
    public const int Slots = 4;

    /// <summary>Stick travel a menu takes as a step.</summary>
    public const float MenuThreshold = 0.6f;

    public static bool IsConnected(int pad) => Valid(pad) && Pad(pad).Connected;

    /// <summary>The pad was plugged in this frame.</summary>
    public static bool Arrived(int pad) => Valid(pad) && Pad(pad).Connected && !Pad(pad).WasConnected;

    /// <summary>The pad was unplugged this frame.</summary>
    public static bool Left(int pad) => Valid(pad) && !Pad(pad).Connected && Pad(pad).WasConnected;

    public static bool Held(int pad, PadButton button) => Valid(pad) && Pad(pad).Connected && Pad(pad).Held[(int)button];

    public static bool Pressed(int pad, PadButton button) => Valid(pad) && Pad(pad).Pressed(button);

    public static Vector2 LeftStick(int pad) => Valid(pad) ? Pad(pad).LeftStick : Vector2.Zero;

    public static Vector2 RightStick(int pad) => Valid(pad) ? Pad(pad).RightStick : Vector2.Zero;

    /// <summary>A button went down this frame on any pad.</summary>
    public static bool AnyPressed(PadButton button) => World.Current.Input.AnyPadPressed(button);

    // Writers, for the window and for tests.

    /// <summary>Plugs a pad in or pulls it out; a pulled pad holds nothing.</summary>
    public static void SetConnected(int pad, bool connected)
    {
        if (!Valid(pad)) return;
        GamepadState state = Pad(pad);
        if (connected) state.Connected = true;
        else state.Unplug();
    }

    public static void SetSticks(int pad, Vector2 left, Vector2 right)
    {
        if (!Valid(pad)) return;
        GamepadState state = Pad(pad);
        if (!state.Connected) return;
        state.LeftStick = Clamp(left);
        state.RightStick = Clamp(right);
    }

    public static void SetButton(int pad, PadButton button, bool down)
    {
        if (!Valid(pad)) return;
        GamepadState state = Pad(pad);
        if (state.Connected) state.Held[(int)button] = down;
    }

    /// <summary>
    /// The pads as one, for the single player: the left and right sticks of the pad pushed furthest,
    /// A and B held on any pad. The window hands these to <see cref="Input.SetGamepad"/>.
    /// </summary>
    public static void Merged(out Vector2 left, out Vector2 right, out bool jump, out bool back)
    {
        left = right = Vector2.Zero;
        jump = back = false;
        GamepadState[] pads = World.Current.Input.Pads;
        for (int i = 0; i < pads.Length; i++)
        {
            GamepadState p = pads[i];
            if (!p.Connected) continue;
            if (p.LeftStick.LengthSquared() > left.LengthSquared()) left = p.LeftStick;
            if (p.RightStick.LengthSquared() > right.LengthSquared()) right = p.RightStick;
            jump |= p.Held[(int)PadButton.A];
            back |= p.Held[(int)PadButton.B];
        }
    }

    internal static GamepadState Pad(int pad) => World.Current.Input.Pads[pad];

    static bool Valid(int pad) => pad >= 0 && pad < Slots;

    static Vector2 Clamp(Vector2 v) => new(Math.Clamp(v.X, -1f, 1f), Math.Clamp(v.Y, -1f, 1f));
}
