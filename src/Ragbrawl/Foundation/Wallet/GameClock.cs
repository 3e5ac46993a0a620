namespace Ragbrawl.Foundation.Wallet;

/// <summary>
/// The local date and time every reward clock reads (sign-in day, quest day, cases). The rules take
/// the moment as an argument; only screens ask this clock, so tests and the window can move time
/// without touching the machine's clock.
/// </summary>
public static class GameClock
{
    static Func<DateTime> source = static () => DateTime.Now;

    /// <summary>The moment now, by the current source.</summary>
    public static DateTime Now => source();

    /// <summary>Replaces the source (a fixed moment, an offset clock); null goes back to the machine's clock.</summary>
    public static void Use(Func<DateTime>? now) => source = now ?? (static () => DateTime.Now);
}
