using System.Collections.Immutable;
using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// What each player's device says this frame, read the same way for a keyboard half and a
/// gamepad: the move stick (A on a pad, jump on a half, push it up as the single player's jump
/// does), the aim stick, and the menu moves of the join screen. One device's reading never looks at
/// another device.
/// </summary>
public static class Devices
{
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>Every device a player may join with: the two keyboard halves, then the pads in slot order.</summary>
    public static readonly ImmutableArray<InputDevice> All =
        [InputDevice.LeftKeys, InputDevice.RightKeys, InputDevice.Gamepad(0), InputDevice.Gamepad(1), InputDevice.Gamepad(2), InputDevice.Gamepad(3)];

    /// <summary>The keyboard is always there; a pad while it is plugged in.</summary>
    public static bool IsPresent(InputDevice device) => device.IsKeyboard || Gamepads.IsConnected(device.Pad);

    public static Vector2 Move(InputDevice device) => Move(World.Current.Input, device);

    public static Vector2 Aim(InputDevice device) => Aim(World.Current.Input, device);

    /// <summary>The join and ready button: a pad's A, a half's jump key.</summary>
    public static bool ConfirmPressed(InputDevice device) =>
        device.IsKeyboard ? KeyboardHalves.Pressed(device.Half, HalfAction.Jump) : Gamepads.Pressed(device.Pad, PadButton.A);

    /// <summary>Steps back (not ready, then leave): a pad's B, a half's move-down key.</summary>
    public static bool CancelPressed(InputDevice device) =>
        device.IsKeyboard ? KeyboardHalves.Pressed(device.Half, HalfAction.MoveDown) : Gamepads.Pressed(device.Pad, PadButton.B);

    /// <summary>Pause: a pad's Start (the keyboard pauses with Escape, for both halves).</summary>
    public static bool PausePressed(InputDevice device) => !device.IsKeyboard && Gamepads.Pressed(device.Pad, PadButton.Start);

    /// <summary>A sideways step of the move stick this frame (-1, 0 or 1): a half's move keys, a pad's D-pad or left stick.</summary>
    public static int MoveStep(InputDevice device)
    {
        if (device.IsKeyboard) return Step(KeyboardHalves.Pressed(device.Half, HalfAction.MoveRight), KeyboardHalves.Pressed(device.Half, HalfAction.MoveLeft));
        GamepadState pad = Gamepads.Pad(device.Pad);
        int dpad = Step(pad.Pressed(PadButton.DPadRight), pad.Pressed(PadButton.DPadLeft));
        return dpad != 0 ? dpad : Crossing(pad.LeftStick.X, pad.PreviousLeft.X);
    }

    /// <summary>A sideways step of the aim stick this frame: a half's aim keys, a pad's shoulders or right stick.</summary>
    public static int AimStep(InputDevice device)
    {
        if (device.IsKeyboard) return Step(KeyboardHalves.Pressed(device.Half, HalfAction.AimRight), KeyboardHalves.Pressed(device.Half, HalfAction.AimLeft));
        GamepadState pad = Gamepads.Pad(device.Pad);
        int shoulder = Step(pad.Pressed(PadButton.RightShoulder), pad.Pressed(PadButton.LeftShoulder));
        return shoulder != 0 ? shoulder : Crossing(pad.RightStick.X, pad.PreviousRight.X);
    }

    /// <summary>An up or down step of the aim stick this frame (1 up): a half's aim keys, a pad's D-pad or right stick.</summary>
    public static int AimRise(InputDevice device)
    {
        if (device.IsKeyboard) return Step(KeyboardHalves.Pressed(device.Half, HalfAction.AimUp), KeyboardHalves.Pressed(device.Half, HalfAction.AimDown));
        GamepadState pad = Gamepads.Pad(device.Pad);
        int dpad = Step(pad.Pressed(PadButton.DPadUp), pad.Pressed(PadButton.DPadDown));
        return dpad != 0 ? dpad : Crossing(pad.RightStick.Y, pad.PreviousRight.Y);
    }

    internal static Vector2 Move(InputState input, InputDevice device)
    {
        if (device.IsKeyboard)
        {
            KeyboardHalf h = device.Half;
            float x = Axis(KeyboardHalves.Held(input, h, HalfAction.MoveRight), KeyboardHalves.Held(input, h, HalfAction.MoveLeft));
            float y = Axis(KeyboardHalves.Held(input, h, HalfAction.MoveUp) || KeyboardHalves.Held(input, h, HalfAction.Jump), KeyboardHalves.Held(input, h, HalfAction.MoveDown));
            return new Vector2(x, y);
        }
        GamepadState pad = input.Pads[device.Pad];
        if (!pad.Connected) return Vector2.Zero;
        Vector2 stick = Dead(pad.LeftStick);
        if (pad.Held[(int)PadButton.A]) stick.Y = 1f;
        return stick;
    }

    internal static Vector2 Aim(InputState input, InputDevice device)
    {
        if (device.IsKeyboard)
        {
            KeyboardHalf h = device.Half;
            float x = Axis(KeyboardHalves.Held(input, h, HalfAction.AimRight), KeyboardHalves.Held(input, h, HalfAction.AimLeft));
            float y = Axis(KeyboardHalves.Held(input, h, HalfAction.AimUp), KeyboardHalves.Held(input, h, HalfAction.AimDown));
            return new Vector2(x, y);
        }
        GamepadState pad = input.Pads[device.Pad];
        return pad.Connected ? Dead(pad.RightStick) : Vector2.Zero;
    }

    static Vector2 Dead(Vector2 stick) => stick.Length() <= DeadZone ? Vector2.Zero : stick;

    static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    static int Step(bool positive, bool negative) => positive == negative ? 0 : positive ? 1 : -1;

    /// <summary>1 or -1 when an axis passed the menu threshold this frame, else 0.</summary>
    static int Crossing(float now, float before)
    {
        if (now >= Gamepads.MenuThreshold && before < Gamepads.MenuThreshold) return 1;
        if (now <= -Gamepads.MenuThreshold && before > -Gamepads.MenuThreshold) return -1;
        return 0;
    }
}
