namespace Ragbrawl.NetMatch.Flow;

/// <summary>The options a room is opened with: visible, open, up to four players, the lobby's "game" property.</summary>
public sealed class RoomOptions
{
    public bool IsVisible { get; init; }
    public bool IsOpen { get; init; }
    public int MaxPlayers { get; init; }
    public bool PublishUserId { get; init; }
    public string[] LobbyProperties { get; init; } = [];
}
