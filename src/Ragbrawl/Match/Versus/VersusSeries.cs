namespace Ragbrawl.Match.Versus;

/// <summary>
/// The score of a versus series: rounds are played until one place has won <see cref="RoundsToWin"/>
/// of them. A round that ends with nobody standing, or runs out of time with a tie, scores for nobody.
/// Levels come in turn, from the first campaign level after the tutorial.
/// </summary>
public sealed class VersusSeries
{
    public VersusSeries(List<VersusSeat> seats, int roundsToWin)
    {
        Seats = seats;
        RoundsToWin = Math.Max(1, roundsToWin);
        foreach (VersusSeat seat in seats) seat.Wins = 0;
    }

    public List<VersusSeat> Seats { get; }

    public int RoundsToWin { get; }

    /// <summary>Rounds played so far.</summary>
    public int RoundsPlayed { get; private set; }

    /// <summary>The winner of the last round played, or none (a draw, or before the first).</summary>
    public VersusSeat? LastRoundWinner { get; private set; }

    /// <summary>The series winner once someone reached <see cref="RoundsToWin"/>.</summary>
    public VersusSeat? Winner { get; private set; }

    public bool IsOver => Winner != null;

    /// <summary>Counts a finished round; nothing after the series is over.</summary>
    public void RecordRound(VersusSeat? winner)
    {
        if (IsOver) return;
        RoundsPlayed++;
        LastRoundWinner = winner;
        if (winner == null) return;
        winner.Wins++;
        if (winner.Wins >= RoundsToWin) Winner = winner;
    }

    /// <summary>The level of round <paramref name="round"/> (counted from 0) in a catalogue of <paramref name="levelCount"/> levels.</summary>
    public static int LevelOf(int round, int levelCount) => levelCount <= 1 ? 0 : 1 + round % (levelCount - 1);
}
