/*
 * Checks quest collecting and the daily renewal against saved counters, paid marks and the quest
 * date. A quest reads its progress from the counter of its number, and Collect pays once the
 * target is reached and then saves a paid mark. QuestDay.Update compares the saved date with the
 * given time, revokes paid quests after two whole days and hands back the span that Countdown
 * turns into a label.
 */
using Ragbrawl.Tests.Rewards;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Quests;

namespace Ragbrawl.Tests.Progression;

public sealed class QuestTests : RewardStore
{
    /// <summary>
    /// The arguments that matter here are the quest number, the target, the reward and whether it
    /// pays diamonds: counter 1 must reach 3 to pay 50 coins, counter 5 must reach 2 to pay 10
    /// diamonds.
    /// </summary>
    static readonly QuestEntry ThreeMatches = new(1, 3, 50, false, "");
    static readonly QuestEntry DiamondWins = new(5, 2, 10, true, "");

    [Theory]
    [InlineData(0, false, "0/3")]
    [InlineData(2, false, "2/3")]
    [InlineData(3, true, "3/3")]
    [InlineData(9, true, "9/3")]
    public void Only_a_reached_target_can_be_collected(int counter, bool collectable, string progress)
    {
        SaveKeys.Quest.For(1).Set(counter);

        // CanCollect is read before Collect, because collecting marks the quest as paid and turns
        // it false.
        Assert.Equal(collectable, ThreeMatches.CanCollect);
        Assert.Equal(progress, ThreeMatches.ProgressText);
        Assert.Equal(collectable, ThreeMatches.Collect());
        Assert.Equal(collectable ? 50 : 0, SaveKeys.Money.Get());
    }

    [Fact]
    public void A_quest_pays_once_however_often_collect_is_pressed()
    {
        SaveKeys.Quest.For(1).Set(3);

        ThreeMatches.Collect();
        bool again = ThreeMatches.Collect();

        Assert.False(again);
        Assert.False(ThreeMatches.CanCollect);
        Assert.Equal(50, SaveKeys.Money.Get());
        Assert.Equal(1, SaveKeys.QuestCollected.For("Quest1").Get());
    }

    [Fact]
    public void A_diamond_quest_pays_diamonds_and_leaves_the_coins()
    {
        SaveKeys.Quest.For(5).Set(2);

        DiamondWins.Collect();

        Assert.Equal(10, SaveKeys.Diamonds.Get());
        Assert.Equal(0, SaveKeys.Money.Get());
    }

    [Fact]
    public void A_revoked_quest_starts_at_zero_and_pays_again_when_reached_again()
    {
        SaveKeys.Quest.For(1).Set(3);
        ThreeMatches.Collect();

        // Revoke clears the counter and the paid mark together but takes no money back, so
        // reaching 3 again pays a second 50 and the total is 100.
        ThreeMatches.Revoke();

        Assert.Equal("0/3", ThreeMatches.ProgressText);
        SaveKeys.Quest.For(1).Set(3);
        Assert.True(ThreeMatches.Collect());
        Assert.Equal(100, SaveKeys.Money.Get());
    }

    [Theory]
    [InlineData(0, 0, "23:59:59", false)]
    [InlineData(23, 0, "0:59:59", false)]
    [InlineData(47, 30, "0:29:59", false)] // one day and 23 hours: the date stays
    [InlineData(48, 0, "23:59:59", true)] // two days: a new quest day from now
    [InlineData(24 * 9, 0, "23:59:59", true)]
    public void The_countdown_runs_each_day_and_the_quests_renew_after_two_whole_days(int hours, int minutes, string label, bool renewed)
    {
        SaveKeys.LastQuestsDate.Write(Start);
        DateTime now = Start.AddHours(hours).AddMinutes(minutes);

        bool didRenew = QuestDay.Update(now, [ThreeMatches], out TimeSpan span);

        Assert.Equal(renewed, didRenew);
        // The label is 23:59:59 less the hours and minutes past the last whole day: 47:30 is one
        // day and 23:30, which leaves 0:29:59. Hours are not padded to two digits.
        Assert.Equal(label, QuestDay.Countdown(span));
        Assert.Equal(renewed ? now : Start, SaveKeys.LastQuestsDate.Read(now));
    }

    [Fact]
    public void A_renewal_starts_paid_quests_again_and_keeps_progress_toward_unpaid_ones()
    {
        SaveKeys.LastQuestsDate.Write(Start);
        SaveKeys.Quest.For(1).Set(3);
        ThreeMatches.Collect();
        SaveKeys.Quest.For(5).Set(1);

        // Two days renew both entries, but only the paid one goes back to zero; the unpaid one
        // keeps its 1 of 2. The 50 coins already paid stay.
        QuestDay.Update(Start.AddDays(2), [ThreeMatches, DiamondWins], out _);

        Assert.Equal("0/3", ThreeMatches.ProgressText);
        Assert.False(ThreeMatches.IsPaid);
        Assert.Equal("1/2", DiamondWins.ProgressText);
        Assert.Equal(50, SaveKeys.Money.Get());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-24 * 30)]
    public void A_clock_set_back_renews_nothing_and_shows_no_negative_time(int hours)
    {
        SaveKeys.LastQuestsDate.Write(Start);
        SaveKeys.Quest.For(1).Set(3);
        ThreeMatches.Collect();
        DateTime now = Start.AddHours(hours);

        bool renewed = QuestDay.Update(now, [ThreeMatches], out TimeSpan span);

        Assert.False(renewed);
        Assert.Equal("23:59:59", QuestDay.Countdown(span));
        Assert.True(ThreeMatches.IsPaid);
        // 47 hours after the set-back clock is less than two whole days, whether counted from
        // Start or from the earlier time, so no renewal may follow.
        Assert.False(QuestDay.Update(now.AddHours(47), [ThreeMatches], out _));
    }

    [Fact]
    public void A_missing_quest_date_is_started_now()
    {
        QuestDay.Update(Start, [ThreeMatches], out TimeSpan span);

        Assert.Equal(TimeSpan.Zero, span);
        // Read returns its argument when no date is saved, so a fallback five days later shows
        // that Start itself was written.
        Assert.Equal(Start, SaveKeys.LastQuestsDate.Read(Start.AddDays(5)));
    }
}
