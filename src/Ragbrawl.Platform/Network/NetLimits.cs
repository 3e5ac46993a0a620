namespace Ragbrawl.Platform.Network;

/// <summary>
/// The bounds every peer holds to. A packet or a field beyond them is dropped on arrival, so a
/// peer can never make another one allocate or read more than these.
/// </summary>
public static class NetLimits
{
    /// <summary>The version players must share to meet in a room.</summary>
    public const string GameVersion = "0.1";

    /// <summary>The port a room listens on and that LAN discovery asks, unless told otherwise.</summary>
    public const int DefaultPort = 47150;

    /// <summary>Most players a room can hold, the host included.</summary>
    public const int MaxPlayers = 8;

    /// <summary>Largest payload of one remote call.</summary>
    public const int MaxMessagePayload = 256;

    /// <summary>Largest payload of one pose update (eleven bodies and a weapon fit with room to spare).</summary>
    public const int MaxPosePayload = 480;

    /// <summary>Longest player or room name, in UTF-16 characters.</summary>
    public const int MaxNameLength = 24;

    /// <summary>Longest string a payload may carry, in UTF-8 bytes.</summary>
    public const int MaxStringBytes = 64;

    /// <summary>Most custom properties per player.</summary>
    public const int MaxProperties = 8;

    /// <summary>Longest property key, in ASCII characters.</summary>
    public const int MaxPropertyKeyLength = 16;

    /// <summary>Packets one peer may send per second before the host cuts it off.</summary>
    public const int MaxPacketsPerSecond = 400;

    /// <summary>Malformed or unexpected packets one peer may send before the host cuts it off.</summary>
    public const int MaxStrikes = 20;
}
