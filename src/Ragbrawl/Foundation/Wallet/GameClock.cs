using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Wallet;

/// <summary>
/// The local date and time every reward clock reads (sign-in day, quest day, cases). The rules take
/// the moment as an argument; only screens ask this clock, so tests and the window can move time
/// without touching the machine's clock.
/// </summary>
public static class GameClock
{
    /// <summary>What one run keeps of the clock: its source, the machine's clock until a run replaces it.</summary>
    sealed class RunState { public Func<DateTime> source = MachineNow; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The moment now, by the current source.</summary>
    public static DateTime Now => Run.source();

    /// <summary>Replaces this run's source (a fixed moment, an offset clock); null goes back to the machine's clock.</summary>
    public static void Use(Func<DateTime>? now) => Run.source = now ?? MachineNow;

    static DateTime MachineNow() => DateTime.Now;
}
