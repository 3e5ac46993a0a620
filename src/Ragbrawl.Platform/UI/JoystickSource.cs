namespace Ragbrawl.Platform.UI;

/// <summary>Which keys and gamepad stick feed an on-screen joystick when the pointer does not hold it.</summary>
public enum JoystickSource
{
    /// <summary>Only the pointer moves it.</summary>
    None,

    /// <summary>A/D and W (Space also pushes up), the arrow keys, the gamepad left stick (A pushes up).</summary>
    Move,

    /// <summary>I/J/K/L, the gamepad right stick, or the mouse direction from <see cref="Joystick.AimOrigin"/> while the right button is held.</summary>
    Aim,

    /// <summary>The move stick of one player's own device (<see cref="Joystick.Device"/>) and nothing else.</summary>
    DeviceMove,

    /// <summary>The aim stick of one player's own device (<see cref="Joystick.Device"/>) and nothing else.</summary>
    DeviceAim,
}
