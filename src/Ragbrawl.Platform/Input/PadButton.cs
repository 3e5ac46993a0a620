namespace Ragbrawl.Platform;

/// <summary>The buttons of a gamepad, named by where they sit (A is the lower face button, B the right one).</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
    Select,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStickPress,
    RightStickPress,
}
