using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Quests;

/// <summary>
/// The quest day: the countdown to the next quest day from "LastQuestsDate", and the renewal once two
/// whole days have passed since it, which moves the date to now and starts every paid quest again
/// (a quest not yet reached keeps its progress). A date in the future (the clock was set back)
/// restarts the day from now: nothing is renewed and the countdown never shows a negative time.
/// </summary>
public static class QuestDay
{
    /// <summary>Writes now when no date was saved yet.</summary>
    public static void EnsureStarted(DateTime now)
    {
        if (SaveKeys.LastQuestsDate.Get().Length == 0) SaveKeys.LastQuestsDate.Write(now);
    }

    /// <summary>Time since the quest day began, never negative; true when the quests were renewed.</summary>
    public static bool Update(DateTime now, IReadOnlyList<QuestEntry> quests, out TimeSpan span)
    {
        EnsureStarted(now);
        DateTime then = SaveKeys.LastQuestsDate.Read(now);
        if (then > now)
        {
            Log.Info("quests: the saved quest day lies in the future; it starts again now");
            SaveKeys.LastQuestsDate.Write(now);
            span = TimeSpan.Zero;
            return false;
        }
        span = now - then;
        if (span.Days <= 1) return false;
        SaveKeys.LastQuestsDate.Write(now);
        foreach (QuestEntry quest in quests)
            if (quest.IsPaid) quest.Revoke();
        span = TimeSpan.Zero;
        return true;
    }

    /// <summary>The time left in the quest day as hours:minutes:seconds, no leading zeros.</summary>
    public static string Countdown(TimeSpan span) =>
        (23 - span.Hours) + ":" + (59 - span.Minutes) + ":" + (59 - span.Seconds);
}
