namespace Ragbrawl.Meta.Rewards;

/// <summary>The state of one day of the sign-in calendar, as saved under "CheckInRecord" + day.</summary>
public enum SignInDay
{
    /// <summary>Not signed: today's day, or an earlier day waiting for a make-up sign-in.</summary>
    NotSigned = 0,

    /// <summary>A later day of the cycle.</summary>
    NotYetDue = 1,

    Signed = 2,
}
