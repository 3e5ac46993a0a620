/*
 * Checks the seven-day sign-in calendar directly, without its panel: which day is due, what it
 * pays, which days a video can make up, and when a cycle starts again. The helpers load a new
 * calendar for each opening, so whatever carries over between openings has to come from the saved
 * keys. Tests sign day 0 at Start, open again at a shifted date, and compare the outcome, the
 * coins paid out and the kit balance.
 */
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Rewards;

namespace Ragbrawl.Tests.Rewards;

public sealed class SignInCalendarTests : RewardStore
{
    static SignInCalendar OpenOn(DateTime now)
    {
        var calendar = new SignInCalendar();
        calendar.Load(now);
        return calendar;
    }

    /// <summary>
    /// Opens and signs in one step and returns the coins paid, which also makes it the usual way to
    /// begin a cycle.
    /// </summary>
    static int SignOn(DateTime now)
    {
        OpenOn(now).Sign(now, out int coins);
        return coins;
    }

    [Fact]
    public void The_first_opening_offers_day_0_and_shows_the_other_days_not_yet_due()
    {
        SignInCalendar calendar = OpenOn(Start);

        Assert.Equal(0, calendar.DiffDay);
        Assert.True(calendar.CanSignToday);
        Assert.Equal(SignInDay.NotSigned, calendar.Records[0]);
        for (int day = 1; day < 7; day++) Assert.Equal(SignInDay.NotYetDue, calendar.Records[day]);
    }

    [Fact]
    public void Day_0_pays_200_once_and_a_second_press_the_same_day_is_refused()
    {
        Assert.Equal(200, SignOn(Start));

        // Eight hours after 9:30 is still the same date, so the press is refused even though a
        // newly loaded calendar handles it.
        SignInOutcome again = OpenOn(Start.AddHours(8)).Sign(Start.AddHours(8), out int coins);

        Assert.Equal(SignInOutcome.AlreadySigned, again);
        Assert.Equal(0, coins);
        Assert.Equal(200, KitCoins);
        Assert.Equal(1, SaveKeys.CheckDayCount.Get());
        Assert.Equal(Start.Date, SaveKeys.CheckDay.Read(Start).Date);
    }

    [Theory]
    [InlineData(1, 400)]
    [InlineData(3, 700)]
    [InlineData(5, 1000)]
    [InlineData(6, 5000)]
    public void A_later_day_signs_for_its_own_coins(int daysLater, int coins)
    {
        SignOn(Start);
        // One minute past midnight shows that dates are counted and not full 24-hour spans: for
        // daysLater 1 only 14 hours and 31 minutes have passed since Start, yet DiffDay is 1.
        DateTime now = Start.AddDays(daysLater).Date.AddMinutes(1);

        SignInCalendar calendar = OpenOn(now);

        Assert.Equal(daysLater, calendar.DiffDay);
        Assert.Equal(SignInOutcome.Paid, calendar.Sign(now, out int paid));
        Assert.Equal(coins, paid);
        Assert.Equal(200 + coins, KitCoins);
    }

    [Theory]
    [InlineData(1, SignInOutcome.Paid, 400)]
    [InlineData(2, SignInOutcome.Paid, 600)]
    [InlineData(0, SignInOutcome.NotSignable, 0)] // signed already
    [InlineData(3, SignInOutcome.NotSignable, 0)] // today: signed normally, not by video
    [InlineData(4, SignInOutcome.NotSignable, 0)] // not yet due
    [InlineData(9, SignInOutcome.NotSignable, 0)] // outside the cycle
    public void Three_days_in_only_the_skipped_days_can_be_made_up_by_video(int day, SignInOutcome outcome, int coins)
    {
        SignOn(Start);
        SignInCalendar calendar = OpenOn(Start.AddDays(3));

        Assert.Equal(outcome, calendar.MakeUp(day, out int paid));
        Assert.Equal(coins, paid);
        // A made-up day adds to the 200 of day 0, so day 1 gives 600, while a refused day leaves
        // the balance at 200.
        Assert.Equal(200 + coins, KitCoins);
    }

    [Fact]
    public void A_made_up_day_pays_once_and_stays_signed_on_the_next_opening()
    {
        SignOn(Start);
        OpenOn(Start.AddDays(2)).MakeUp(1, out _);

        SignInCalendar reopened = OpenOn(Start.AddDays(2));

        Assert.Equal(SignInDay.Signed, reopened.Records[1]);
        Assert.Equal(SignInOutcome.NotSignable, reopened.MakeUp(1, out _));
        Assert.Equal(600, KitCoins);
        // Only the normal sign-in of day 0 is counted here; making a day up by video does not
        // raise the count.
        Assert.Equal(1, SaveKeys.CheckDayCount.Get());
    }

    /// <summary>
    /// Day indexes run from 0 to 6, so 7 is the first difference that falls outside the cycle.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(30)]
    public void Seven_or_more_days_after_the_first_sign_in_a_new_cycle_starts_at_day_0(int daysLater)
    {
        SignOn(Start);
        DateTime now = Start.AddDays(daysLater);

        SignInCalendar calendar = OpenOn(now);

        Assert.Equal(0, calendar.DiffDay);
        Assert.All(calendar.Records.Skip(1), day => Assert.Equal(SignInDay.NotYetDue, day));
        Assert.Equal(SignInOutcome.Paid, calendar.Sign(now, out int coins));
        Assert.Equal(200, coins);
        // The new cycle is dated from its own first sign-in, and later days are counted from
        // there.
        Assert.Equal(now.Date, SaveKeys.CheckDay.Read(now).Date);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-400)]
    public void A_clock_set_back_before_the_cycle_began_pays_nothing(int days)
    {
        SignOn(Start);
        DateTime now = Start.AddDays(days);

        SignInCalendar calendar = OpenOn(now);

        Assert.False(calendar.CanSignToday);
        Assert.NotEqual(SignInOutcome.Paid, calendar.Sign(now, out _));
        // Making days up must fail too, or setting the clock back would open another way to be
        // paid.
        for (int day = 0; day < 7; day++) Assert.NotEqual(SignInOutcome.Paid, calendar.MakeUp(day, out _));
        Assert.Equal(200, KitCoins);
        // Once the clock is right again day 1 still pays, so the refused attempts left the saved
        // cycle intact.
        Assert.Equal(SignInOutcome.Paid, OpenOn(Start.AddDays(1)).Sign(Start.AddDays(1), out _));
    }

    [Fact]
    public void An_unreadable_cycle_date_counts_as_today_and_breaks_nothing()
    {
        SignOn(Start);
        SaveKeys.CheckDay.Set("not a date");

        SignInCalendar calendar = OpenOn(Start.AddDays(2));

        // The unreadable text falls back to the date passed in, which gives a difference of 0. Day
        // 0 already counts as signed, so the press is refused and not paid a second time.
        Assert.Equal(0, calendar.DiffDay);
        Assert.Equal(SignInOutcome.AlreadySigned, calendar.Sign(Start.AddDays(2), out _));
    }
}
