using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Cases;

/// <summary>
/// The case clock: with no case waiting, a new one arrives once the hours part of the time since
/// "LastCaseDate" reaches 7, and the clock starts again from then. At most one case waits. Opening a
/// case uses it up and restarts the clock; "Cases" never falls below 0. A date in the future (the
/// clock was set back) restarts the clock from now: nothing is granted, no negative time is shown.
/// </summary>
public static class CaseClock
{
    public const string Ready = "00:00:00";

    /// <summary>Writes now when no date was saved yet.</summary>
    public static void EnsureStarted(DateTime now)
    {
        if (SaveKeys.LastCaseDate.Get().Length == 0) SaveKeys.LastCaseDate.Write(now);
    }

    /// <summary>Cases waiting, never below 0 (a negative saved count is mended).</summary>
    public static int Available
    {
        get
        {
            int cases = SaveKeys.Cases.Get();
            if (cases >= 0) return cases;
            Log.Warn("cases: saved count " + cases + " is below 0; keeping 0");
            SaveKeys.Cases.Set(0);
            return 0;
        }
    }

    /// <summary>A case waits, or would be granted by the next tick (read quietly for the home badge).</summary>
    public static bool CaseDue(DateTime now)
    {
        if (SaveKeys.Cases.Get() > 0) return true;
        if (SaveKeys.LastCaseDate.Get().Length == 0) return false;
        DateTime then = SaveKeys.LastCaseDate.Read(now);
        return then <= now && (now - then).Hours > 6;
    }

    /// <summary>One tick: grants a case when it is due; returns the label text and whether a case was granted.</summary>
    public static bool Update(DateTime now, out string label)
    {
        EnsureStarted(now);
        if (Available > 0)
        {
            label = Ready;
            return false;
        }
        DateTime then = SaveKeys.LastCaseDate.Read(now);
        if (then > now)
        {
            Log.Info("cases: the saved case time lies in the future; the clock starts again now");
            SaveKeys.LastCaseDate.Write(now);
            then = now;
        }
        TimeSpan span = now - then;
        if (span.Hours > 6)
        {
            SaveKeys.LastCaseDate.Write(now);
            SaveKeys.Cases.Set(1);
            SaveStore.Flush();
            label = Ready;
            return true;
        }
        label = Countdown(span);
        return false;
    }

    /// <summary>The time to the next case as hours:minutes:seconds, no leading zeros.</summary>
    public static string Countdown(TimeSpan span) =>
        (6 - span.Hours) + ":" + (59 - span.Minutes) + ":" + (59 - span.Seconds);

    /// <summary>Opens the waiting case: false when none waits; otherwise the case is used up and the clock restarts.</summary>
    public static bool Open(DateTime now)
    {
        if (Available <= 0) return false;
        SaveKeys.Cases.Set(0);
        SaveKeys.LastCaseDate.Write(now);
        SaveStore.Flush();
        return true;
    }
}
