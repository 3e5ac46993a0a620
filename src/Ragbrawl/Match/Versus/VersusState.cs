namespace Ragbrawl.Match.Versus;

/// <summary>Where a versus series stands.</summary>
public enum VersusState
{
    /// <summary>No series: the menu or the join screen.</summary>
    Idle,

    /// <summary>A round is set up: the fighters float to the level's spawn points while the countdown runs.</summary>
    Starting,

    /// <summary>A round is being fought.</summary>
    Fighting,

    /// <summary>The round stands still for everyone (a pause key, or a pad went missing).</summary>
    Paused,

    /// <summary>A round is over; the scoreboard shows before the next.</summary>
    Board,

    /// <summary>The series is over; the result shows with rematch and home.</summary>
    Result,
}
