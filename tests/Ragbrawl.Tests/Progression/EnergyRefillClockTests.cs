/*
 * Checks how waiting time turns into energy, and how the time stamps behind it are written and
 * read. A test sets the energy count and the last refill stamp on the shared KitAccount, then
 * calls Update with a moment of its own choosing, so no real time has to pass. Update returns true
 * only when the clock granted or restarted after a full 300-second interval. The last tests cover
 * SavedTime alone: older text forms and an exact round trip.
 */
using System.Globalization;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;

namespace Ragbrawl.Tests.Progression;

public sealed class EnergyRefillClockTests
{
    static readonly DateTime Now = new(2026, 7, 1, 15, 0, 0, DateTimeKind.Local);

    public EnergyRefillClockTests() => Runtime.Reset();

    static KitAccount Kit => KitAccount.Instance;

    /// <summary>
    /// An interval is 300 seconds: 650 seconds hold two, so 4 becomes 6, while 299 seconds hold
    /// none and leave both count and stamp alone.
    /// </summary>
    [Theory]
    [InlineData(4, 650, 6, true)]     // two whole intervals; the 50 s beyond them are dropped
    [InlineData(10, 301, 10, true)]   // at the cap: stays, but the clock restarts
    [InlineData(15, 400, 15, true)]   // above the cap after gifts: waiting never takes it away
    [InlineData(9, 900, 10, true)]    // three intervals, one point short of the cap: fills to the cap
    [InlineData(3, 299, 3, false)]
    [InlineData(3, 86_400 * 3, 10, true)] // days away convert in one step, capped
    public void The_refill_converts_whole_intervals_and_restarts_from_now(int before, int secondsAgo, int after, bool restarted)
    {
        Kit.Brawns = before;
        Kit.LastRefill = SavedTime.Format(Now.AddSeconds(-secondsAgo));
        var clock = new EnergyRefillClock(Kit);

        bool refilled = clock.Update(Now);

        Assert.Equal(restarted, refilled);
        Assert.Equal(after, Kit.Brawns);
        SavedTime.TryParse(SaveStore.GetString("BrawnsTime"), out DateTime stamp);
        // After a refill the stamp is Now itself, not the end of the last whole interval, so the
        // leftover seconds are lost. Without a refill it must keep its old value, or the wait
        // would never add up.
        Assert.Equal(restarted ? Now : Now.AddSeconds(-secondsAgo), stamp);
    }

    [Fact]
    public void The_timer_shows_minutes_and_seconds_without_leading_zeros()
    {
        Kit.Brawns = 2;
        // 247 seconds is less than one interval, so nothing is granted and the timer shows the
        // time already waited.
        Kit.LastRefill = SavedTime.Format(Now.AddSeconds(-(4 * 60 + 7)));
        var clock = new EnergyRefillClock(Kit);

        clock.Update(Now);

        Assert.Equal("4:7", clock.TimerText);
        Assert.Equal(TimeSpan.FromSeconds(247), Kit.sinceRefill);
    }

    [Fact]
    public void A_clock_set_back_grants_nothing_shows_zero_and_restarts_from_now()
    {
        Kit.Brawns = 2;
        Kit.LastRefill = SavedTime.Format(Now.AddHours(5));
        var clock = new EnergyRefillClock(Kit);

        Assert.False(clock.Update(Now));

        Assert.Equal(2, Kit.Brawns);
        Assert.Equal("0:0", clock.TimerText);
        Assert.Equal(TimeSpan.Zero, Kit.sinceRefill);
        // The first Update returned false but still moved the stamp from five hours ahead back to
        // Now. Otherwise the time waited would still be negative here and no point would be
        // granted.
        Assert.True(clock.Update(Now.AddSeconds(301)));
        Assert.Equal(3, Kit.Brawns);
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("31/31/2026 99:99")]
    [InlineData("\u0000\u0001")]
    public void An_unreadable_stamp_is_rewritten_once_and_the_refill_runs_again_from_then(string stamp)
    {
        // Empties the recent log so that the single-message check below counts only what this test
        // caused.
        Log.ClearRecent();
        Kit.Brawns = 1;
        SaveStore.SetString("BrawnsTime", stamp);
        var clock = new EnergyRefillClock(Kit);

        // A home screen's frames: the first one mends the stamp, the rest read it.
        for (int frame = 0; frame < 120; frame++) Assert.False(clock.Update(Now.AddSeconds(frame / 60.0)));
        Assert.Equal(1, Kit.Brawns);
        Assert.True(SavedTime.TryParse(SaveStore.GetString("BrawnsTime"), out DateTime mended));
        Assert.Equal(Now, mended);
        Assert.Single(Log.Recent(), l => l.Contains("\"BrawnsTime\" holds an unreadable time", StringComparison.Ordinal));

        // The frames above end about 1.98 seconds after Now. Had each of them restarted the clock,
        // only some 299 seconds would have passed here and the refill would not come.
        Assert.True(clock.Update(Now.AddSeconds(301)));
        Assert.Equal(2, Kit.Brawns);
    }

    public static TheoryData<string> OlderForms => new()
    {
        new DateTime(2026, 7, 1, 14, 50, 0).ToString(CultureInfo.InvariantCulture),
        "2026/7/1 14:50:00",
        "2026-07-01 14:50:00",
        "2026-07-01T14:50:00.0000000",
    };

    [Theory]
    [MemberData(nameof(OlderForms))]
    public void Stamps_written_in_older_or_general_forms_still_parse(string stamp)
    {
        Assert.True(SavedTime.TryParse(stamp, out DateTime moment));
        Assert.Equal(new DateTime(2026, 7, 1, 14, 50, 0), moment, TimeSpan.FromSeconds(1));
    }

    [Fact]
    public void The_round_trip_form_reads_back_the_same_moment()
    {
        // The extra ticks add a fraction of a second down to 100 nanoseconds, so a format that
        // dropped any digit would fail the exact comparison.
        DateTime moment = new DateTime(2026, 12, 25, 2, 40, 9, DateTimeKind.Local).AddTicks(1234567);
        Assert.True(SavedTime.TryParse(SavedTime.Format(moment), out DateTime back));
        Assert.Equal(moment, back);
    }
}
