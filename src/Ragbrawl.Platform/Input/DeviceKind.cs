namespace Ragbrawl.Platform;

/// <summary>What kind of device a player plays with.</summary>
public enum DeviceKind
{
    LeftKeys,
    RightKeys,
    Gamepad,
}
