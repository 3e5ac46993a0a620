namespace Ragbrawl.Platform;

/// <summary>One device a player can hold: a half of the keyboard or the gamepad in a slot (0 to 3).</summary>
public readonly record struct InputDevice(DeviceKind Kind, int Pad)
{
    public static InputDevice LeftKeys => new(DeviceKind.LeftKeys, 0);

    public static InputDevice RightKeys => new(DeviceKind.RightKeys, 0);

    public static InputDevice Gamepad(int pad) => new(DeviceKind.Gamepad, pad);

    public bool IsKeyboard => Kind != DeviceKind.Gamepad;

    /// <summary>The half of the keyboard; only meaningful for a keyboard device.</summary>
    public KeyboardHalf Half => Kind == DeviceKind.RightKeys ? KeyboardHalf.Right : KeyboardHalf.Left;

    /// <summary>How the device is named to players ("keys left", "pad 2").</summary>
    public override string ToString() => Kind switch
    {
        DeviceKind.LeftKeys => "keys left",
        DeviceKind.RightKeys => "keys right",
        _ => "pad " + (Pad + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
