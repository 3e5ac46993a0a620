/*
 * Drives the sign-in, wheel, coin offer, box, case, tap, bag rain and gift skin panels through
 * their buttons and checks the balances and saved values that result. The constructor sets up the
 * store, the recording publisher, the content and the clock first, because the panels read them as
 * they open. A typical test shows a panel, presses a button, hands the pending video request its
 * answer, and then runs simulated time until the panel has reacted. Video requests are recognised
 * by the operation and tag that the publisher recorded.
 */
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Tests.Match;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Screens.LuckyBags;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Screens.Shop;

namespace Ragbrawl.Tests.Rewards;

/// <summary>
/// The reward panels as a player drives them, headless: presses, the host's video answers, the
/// wheel's turn and the tip's "get", on a clock the test moves.
/// </summary>
public sealed class RewardPanelTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MatchFixture.RecordingHost publisher = new();
    /// <summary>
    /// The game clock reads this field through a lambda, so assigning to it moves the date for
    /// panels already open as well.
    /// </summary>
    DateTime now = new(2026, 12, 25, 12, 0, 0);

    public RewardPanelTests()
    {
        SaveStore.OpenInMemory();
        HostCalls.Host = publisher;
        GameContent.RegisterAll();
        GameClock.Use(() => now);
    }

    public void Dispose() => host.Dispose();

    static int KitCoins => KitAccount.Instance.Coins;

    T Show<T>() where T : BasePanel
    {
        T panel = UIManager.Instance.ShowPanel<T>()!;
        host.Seconds(1f);
        return panel;
    }

    /// <summary>
    /// Takes the callback that the last video request left with the host and calls it as the
    /// platform would, with true only for a video watched to its end. It fails when no request is
    /// pending, so a press must come before every call.
    /// </summary>
    void AnswerVideo(bool watched)
    {
        Action<bool>? answer = HostCalls.TakeVideoAnswer();
        Assert.NotNull(answer);
        answer(watched);
        host.Seconds(0.5f);
    }

    bool AskedFor(string operation, string tag) => publisher.Calls.Contains((operation, tag));

    [Fact]
    public void Today_signs_for_its_coins_and_a_skipped_day_signs_after_a_watched_video()
    {
        Show<SignPanel>().checkInButtons[0].InvokeClick();
        Assert.Equal(200, KitCoins);
        UIManager.Instance.ClearScreen();
        host.Seconds(1f);

        // Two days on, index 0 is signed, index 1 was skipped and index 2 is today. Only the
        // skipped day needs the video.
        now = now.AddDays(2);
        SignPanel later = Show<SignPanel>();
        later.checkInButtons[1].InvokeClick();
        Assert.True(AskedFor("TestADShowVideo", "sign"));
        AnswerVideo(false);
        Assert.Equal(200, KitCoins);

        // The refused answer used up its callback, so the day has to be pressed again to make a
        // new request.
        later.checkInButtons[1].InvokeClick();
        AnswerVideo(true);
        later.checkInButtons[2].InvokeClick();

        Assert.Equal(200 + 400 + 600, KitCoins);
        Assert.All(later.checkInRecords.Take(3), day => Assert.Equal(SignInDay.Signed, day));
    }

    [Fact]
    public void A_watched_video_turns_the_wheel_three_times_each_prize_waiting_for_its_get()
    {
        TurnPanel wheel = Show<TurnPanel>();
        wheel.adDrawBtn!.InvokeClick();
        Assert.True(AskedFor("TestADShowVideo", "Draws"));
        AnswerVideo(true);
        int prizes = 0;
        // The one video covers all three turns: after each "get" the next turn starts without
        // another press, and the coin button stays off until the third prize is taken.
        for (int spin = 0; spin < 3; spin++)
        {
            Assert.False(wheel.coinDrawBtn!.Interactable);
            host.Seconds(TurnPanel.SpinSeconds + 0.2f);
            float rest = ((wheel.turnTable!.Angle % 360f) + 360f) % 360f;
            // A slice is 45 degrees wide and the table turns backwards to it, with both angles
            // brought into 0 to 360 before comparing. For dwId 3 that is -2 * 45 = -90, which
            // becomes 270; for dwId 1 it is 0.
            Assert.Equal(((-(wheel.dwId - 1) * 45f % 360f) + 360f) % 360f, rest, 1);
            TipsPanel? tip = UIManager.Instance.GetPanel<TipsPanel>();
            Assert.NotNull(tip);
            tip.getBtn!.InvokeClick();
            prizes++;
            host.Seconds(1f);
        }

        Assert.Equal(3, prizes);
        Assert.True(wheel.coinDrawBtn!.Interactable);
        Assert.Null(UIManager.Instance.GetPanel<TipsPanel>());
        // The prizes are drawn by chance, so a win may show up in either balance.
        Assert.True(KitCoins > 0 || KitAccount.Instance.Brawns > 10);
    }

    [Fact]
    public void A_coin_spin_short_of_coins_opens_the_coin_offer_which_pays_5000_for_a_video()
    {
        KitAccount.Instance.Coins = 499;
        Show<TurnPanel>().coinDrawBtn!.InvokeClick();
        host.Seconds(1f);

        GetCoinsPanel? offer = UIManager.Instance.GetPanel<GetCoinsPanel>();
        Assert.NotNull(offer);
        // The refused spin must take nothing, so that the offer's 5000 lands on the untouched 499
        // and gives 5499.
        Assert.Equal(499, KitCoins);
        offer.freeBtn!.InvokeClick();
        AnswerVideo(true);

        Assert.Equal(5499, KitCoins);
    }

    [Fact]
    public void The_first_visit_to_the_boxes_opens_two_free_then_only_by_video()
    {
        GirdPanel grid = Show<GirdPanel>();
        for (int i = 0; i < 2; i++)
        {
            grid.freeBtn!.InvokeClick();
            host.Seconds(1f);
            // Each prize tip is closed with its own "get" before the next box is opened.
            UIManager.Instance.GetPanel<TipsPanel>()!.getBtn!.InvokeClick();
            host.Seconds(1f);
        }

        Assert.False(grid.freeBtn!.GameObject.ActiveSelf);
        Assert.True(grid.openBtn!.GameObject.ActiveSelf);
        // Every opened box leaves the list: 6 remain after the two free ones, and 5 after the one
        // paid for by video.
        Assert.Equal(6, grid.dwIds.Count);
        grid.openBtn.InvokeClick();
        Assert.True(AskedFor("TestADShowVideo", "GirdDraw"));
        AnswerVideo(true);
        Assert.Equal(5, grid.dwIds.Count);
    }

    [Fact]
    public void Opening_a_case_spins_the_roulette_onto_slot_0_and_leaves_no_case_below_zero()
    {
        SaveKeys.Cases.Set(1);
        CaseController cases = Show<CaseController>();

        cases.cases[0].InvokeClick();
        // The wait covers the opening of the case and the whole spin, since the reward is checked
        // only once the wheel has come to rest.
        host.Seconds(1.2f + RouletteWheel.SpinSeconds);

        Assert.Equal(0, SaveKeys.Cases.Get());
        Assert.Equal(1, SaveKeys.RouteleID.Get());
        Assert.Equal(RouletteCatalogue.Slots[0].Reward, SaveKeys.Money.Get());
        // With the count at 0 the button goes off, so a further press cannot take the count to -1.
        Assert.False(cases.cases[0].Interactable);
    }

    [Fact]
    public void The_tap_panel_asks_for_the_video_when_full_and_pays_a_prize_for_a_watched_one()
    {
        FDPanel bag = Show<FDPanel>();
        // The game stands still while this panel is open, so the time scale must be back at 1 once
        // the video is answered.
        Assert.Equal(0f, Time.TimeScale);

        // No host time passes between these presses, so the bar has no chance to sink before the
        // target is reached.
        for (int tap = 0; tap < bag.btnMax; tap++) bag.openBtn!.InvokeClick();

        Assert.True(AskedFor("ADShowVideo", "Random props"));
        AnswerVideo(true);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(KitCoins > 0 || KitAccount.Instance.Brawns > 0);
        Assert.NotNull(UIManager.Instance.GetPanel<TipsPanel>());
    }

    [Fact]
    public void The_bag_rain_ends_after_twenty_seconds_without_a_video_when_the_taps_fell_short()
    {
        FDYPanel rain = Show<FDYPanel>();
        rain.openBtn!.InvokeClick();

        host.Seconds(21f);

        // The search is for part of the name, so it rules out "TestADShowVideo" as well as
        // "ADShowVideo".
        Assert.DoesNotContain(publisher.Calls, call => call.Operation.Contains("ADShowVideo", StringComparison.Ordinal));
        Assert.Null(UIManager.Instance.GetPanel<FDYPanel>());
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_gift_skin_is_given_for_one_watched_video_and_the_button_then_stays_off()
    {
        SummaGiftPanel gift = Show<SummaGiftPanel>();
        gift.rewardBtn!.InvokeClick();
        AnswerVideo(true);

        Assert.Equal(1, SaveKeys.SummaGift.Get());
        Assert.False(gift.rewardBtn.Interactable);
        Assert.Contains("Rewarded", gift.rewardText!.Value, StringComparison.Ordinal);
        // The offer to watch a video goes with the reward, now and when the panel opens again.
        Assert.DoesNotContain("Watch", gift.offerText!.Value, StringComparison.Ordinal);
        // Reopening shows that the text follows the saved gift and not just the press made a
        // moment ago.
        UIManager.Instance.ClearScreen();
        host.Seconds(1f);
        Assert.StartsWith("The " + gift.skinName + " skin is yours", Show<SummaGiftPanel>().offerText!.Value, StringComparison.Ordinal);
    }
}
