namespace Ragbrawl.Meta.Rewards;

/// <summary>What a press on a sign-in day did.</summary>
public enum SignInOutcome
{
    Paid,

    /// <summary>Today is already signed (the "Signed in!" alert).</summary>
    AlreadySigned,

    /// <summary>The day cannot be signed now (a later day, or a day the clock no longer reaches).</summary>
    NotSignable,
}
