using System.Globalization;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Wallet;

/// <summary>
/// The energy refill clock the home panel runs every frame: the time since the last refill, shown
/// as minutes ":" seconds; past <see cref="KitAccount.BrawnsTime"/> seconds every whole interval
/// gives one energy point (capped) and the clock starts again from now, dropping the remainder.
/// A stamp in the future (the clock was set back) grants nothing, shows zero (never a negative time) and restarts the clock
/// from now, so energy does not stall until the old moment comes round again.
/// </summary>
public sealed class EnergyRefillClock
{
    readonly KitAccount manager;
    int shownMinutes = -1;
    int shownSeconds = -1;

    public EnergyRefillClock(KitAccount manager) => this.manager = manager;

    const int TextsKept = 60 * 60;

    // The home's clock changes its text every second, in a match too (the home stays under it).
    [ProcessWide("the timer texts of an hour, made once and never written again")]
    static readonly string[] texts = MakeTexts();

    /// <summary>The timer text, "m:s" without leading zeros.</summary>
    public string TimerText { get; private set; } = "0:0";

    /// <summary>Runs one tick; returns true when energy was refilled (the energy label needs redrawing).</summary>
    public bool Update(DateTime now)
    {
        string stamp = manager.LastRefill;
        DateTime then = now;
        if (stamp.Length > 0 && !SavedTime.TryReadLocal(stamp, out then))
        {
            // A damaged stamp is rewritten once; read as now every frame it would stop the refill for good.
            SavedTime.ReportRestart(SaveKeys.BrawnsTime.Name, stamp);
            manager.LastRefill = SavedTime.Format(now);
            then = now;
        }
        if (then > now)
        {
            manager.LastRefill = SavedTime.Format(now);
            manager.sinceRefill = TimeSpan.Zero;
            Show(TimeSpan.Zero);
            return false;
        }

        TimeSpan elapsed = SavedTime.ElapsedSince(then, now);
        Show(elapsed);
        if (elapsed.TotalSeconds > manager.BrawnsTime && manager.BrawnsTime > 0)
        {
            int points = (int)Math.Min(int.MaxValue, (long)elapsed.TotalSeconds / manager.BrawnsTime);
            manager.AddEnergyByTime(points);
            manager.LastRefill = SavedTime.Format(now);
            return true;
        }
        manager.sinceRefill = elapsed;
        return false;
    }

    void Show(TimeSpan elapsed)
    {
        int minutes = elapsed.Minutes;
        int seconds = elapsed.Seconds;
        if (minutes == shownMinutes && seconds == shownSeconds) return;
        shownMinutes = minutes;
        shownSeconds = seconds;
        int kept = minutes * 60 + seconds;
        TimerText = minutes >= 0 && seconds >= 0 && kept < TextsKept ? texts[kept] : Text(minutes, seconds);
    }

    static string[] MakeTexts()
    {
        var all = new string[TextsKept];
        for (int i = 0; i < TextsKept; i++) all[i] = Text(i / 60, i % 60);
        return all;
    }

    static string Text(int minutes, int seconds) =>
        minutes.ToString(CultureInfo.InvariantCulture) + ":" + seconds.ToString(CultureInfo.InvariantCulture);
}
