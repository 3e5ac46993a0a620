namespace Ragbrawl.Platform.Network;

/// <summary>A room as discovery found it, or the room a session is in.</summary>
public sealed record NetRoomInfo(string Name, string Address, int Port, int PlayerCount, int MaxPlayers, bool IsOpen, bool IsVisible, string Version)
{
    /// <summary>Whether a player of this version can join it now.</summary>
    public bool IsJoinable(string version) => IsOpen && PlayerCount < MaxPlayers && Version == version;
}
