namespace Ragbrawl.Platform.Network;

/// <summary>How a room is hosted.</summary>
public sealed record NetRoomOptions
{
    public string Name { get; init; } = "Room";

    /// <summary>Most players, the host included (2 to <see cref="NetLimits.MaxPlayers"/>).</summary>
    public int MaxPlayers { get; init; } = 4;

    /// <summary>Whether new players may join.</summary>
    public bool IsOpen { get; init; } = true;

    /// <summary>Whether the room answers LAN discovery.</summary>
    public bool IsVisible { get; init; } = true;

    /// <summary>The port to listen on; 0 takes any free port (see <see cref="INetSession.Port"/>).</summary>
    public int Port { get; init; } = NetLimits.DefaultPort;
}
