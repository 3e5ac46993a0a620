namespace Ragbrawl.Match;

/// <summary>How a finished match went for the player.</summary>
public enum MatchOutcome
{
    None = 0,
    Win = 1,
    Draw = 2,
    Loss = 3,
}
