namespace Ragbrawl.NetMatch.Session;

/// <summary>How this game plays in a room: its name, who steers its fighter, and the host's timings.</summary>
public sealed class NetRoomSettings
{
    /// <summary>Places of a match; the host fills the empty ones with computer fighters.</summary>
    public int Places { get; init; } = 4;

    /// <summary>Computer fighters the host adds at most (the places left by the players cap it).</summary>
    public int Bots { get; init; } = 4;

    /// <summary>The local fighter is steered by the host's computer steering (a headless bot).</summary>
    public bool ComputerPlayer { get; init; }

    /// <summary>The host's lobby holds its countdown until this many players are in the room.</summary>
    public int WaitForPlayers { get; init; } = 1;

    /// <summary>The lobby's shared countdown, seconds.</summary>
    public float LobbySeconds { get; init; } = 15f;

    /// <summary>A match that has not been decided by then is won by the healthiest fighter standing.</summary>
    public float MatchSeconds { get; init; } = 60f;

    /// <summary>How long the result board shows before the room goes back to the lobby.</summary>
    public float ResultSeconds { get; init; } = 3f;

    /// <summary>Pose updates per second of each stream.</summary>
    public float PoseRate { get; init; } = 25f;

    /// <summary>How far in the past remote fighters are drawn, seconds.</summary>
    public float InterpolationDelay { get; init; } = 0.1f;

    /// <summary>The level of the first match; each match after it plays the next.</summary>
    public int FirstLevel { get; init; }

    /// <summary>How many levels the room's catalogue has.</summary>
    public int LevelCount { get; init; } = 1;
}
