using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Meta.Quests;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.Rewards;

/// <summary>
/// A saved time that cannot be read restarts its clock once: it is rewritten as now with one log
/// line, and the clock then runs on from there instead of standing still for good. A saved count
/// below its range is read as its smallest value and mended, with one log line.
/// </summary>
public sealed class DamagedSavedValueTests : RewardStore
{
    public DamagedSavedValueTests() => Log.ClearRecent();

    /// <summary>Two seconds of home frames at 60 a second, each asking the clock.</summary>
    static void HomeFrames(Action<DateTime> tick)
    {
        for (int frame = 0; frame < 120; frame++) tick(Start.AddSeconds(frame / 60.0));
    }

    static void AssertOneLineFor(TimeKey key) =>
        Assert.Single(Log.Recent(), l => l.Contains($"\"{key.Name}\" holds an unreadable time", StringComparison.Ordinal));

    [Theory]
    [InlineData("garbage")]
    [InlineData("9999-99-99T99:99:99")]
    public void A_damaged_case_time_gives_a_case_seven_hours_later(string stamp)
    {
        SaveKeys.LastCaseDate.Set(stamp);

        HomeFrames(now => Assert.False(CaseClock.Update(now, out _)));

        AssertOneLineFor(SaveKeys.LastCaseDate);
        Assert.True(CaseClock.Update(Start.AddHours(7), out string label));
        Assert.Equal(CaseClock.Ready, label);
        Assert.Equal(1, SaveKeys.Cases.Get());
    }

    [Fact]
    public void A_damaged_quest_day_renews_the_paid_quests_two_days_later()
    {
        var quests = new[] { new QuestEntry(1, 3, 100, false, "Quest.Kills") };
        SaveKeys.LastQuestsDate.Set("not a date");

        HomeFrames(now => Assert.False(QuestDay.Update(now, quests, out _)));

        AssertOneLineFor(SaveKeys.LastQuestsDate);
        Assert.True(QuestDay.Update(Start.AddDays(2).AddSeconds(1), quests, out _));
    }

    [Fact]
    public void A_damaged_sign_in_date_after_day_0_was_signed_lets_the_next_day_be_signed()
    {
        var first = new SignInCalendar();
        first.Load(Start);
        Assert.Equal(SignInOutcome.Paid, first.Sign(Start, out _));
        SaveKeys.CheckDay.Set("\u0000");

        var today = new SignInCalendar();
        today.Load(Start.AddDays(2));
        Assert.Equal(SignInOutcome.AlreadySigned, today.Sign(Start.AddDays(2), out _));
        var tomorrow = new SignInCalendar();
        tomorrow.Load(Start.AddDays(3));

        Assert.Equal(SignInOutcome.Paid, tomorrow.Sign(Start.AddDays(3), out int coins));
        Assert.True(coins > 0);
        AssertOneLineFor(SaveKeys.CheckDay);
    }

    [Theory]
    [InlineData("Brawns", int.MinValue)]
    [InlineData("Money", -5)]
    [InlineData("TiqoCoins", -1)]
    public void A_saved_count_below_zero_reads_as_zero_is_mended_and_logged_once(string key, int saved)
    {
        SaveStore.SetInt(key, saved);
        IntKey count = key switch { "Brawns" => SaveKeys.Brawns, "Money" => SaveKeys.Money, _ => SaveKeys.TiqoCoins };

        for (int frame = 0; frame < 60; frame++) Assert.Equal(0, count.Get());

        Assert.Equal(0, SaveStore.GetInt(key));
        Assert.Single(Log.Recent(), l => l.Contains($"\"{key}\" holds {saved}", StringComparison.Ordinal));
        Assert.Equal(key == "Brawns" ? 0 : Energy, Energy);
        Assert.Equal(3, count.Add(3));
    }
}
