/*
 * Drives the cases panel and the lucky wheel panel through a headless host, interrupts their spins
 * and checks that the prizes still arrive. The constructor sets up an in-memory store, a recording
 * publisher, the game content, a fixed clock and a scripted Escape key. Show opens a panel and
 * gives it a second to settle; a test then presses a button, lets some time pass and closes,
 * clears or taps Escape. Results are read from the saves, the balances, the labels and the
 * publisher's calls.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Tests.Match;

namespace Ragbrawl.Tests.Rewards;

/// <summary>A draw paid for (a case, 1000 coins, 500 kit coins, a video) pays out whatever the player presses while it turns.</summary>
public sealed class PaidDrawTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MatchFixture.RecordingHost publisher = new();
    readonly HashSet<Key> held = new();
    /// <summary>
    /// The clock reads this fixed time however many frames run, so no new case falls due during a
    /// test.
    /// </summary>
    DateTime now = new(2026, 12, 25, 12, 0, 0);

    public PaidDrawTests()
    {
        SaveStore.OpenInMemory();
        HostCalls.Host = publisher;
        GameContent.RegisterAll();
        GameClock.Use(() => now);
        // Escape is read from the held set at each sampling, so a test presses a key by changing
        // the set and stepping a frame.
        Runtime.SampleInput = () =>
        {
            Input.SetKey(Key.Escape, held.Contains(Key.Escape));
        };
    }

    public void Dispose() => host.Dispose();

    T Show<T>() where T : BasePanel
    {
        T panel = UIManager.Instance.ShowPanel<T>()!;
        host.Seconds(1f);
        return panel;
    }

    /// <summary>
    /// The key is down for one frame and up for the next, which makes a single press and leaves
    /// nothing held.
    /// </summary>
    void TapEscape()
    {
        held.Add(Key.Escape);
        host.Frame();
        held.Remove(Key.Escape);
        host.Frame();
    }

    int FirstSlotCoins => RouletteCatalogue.Slots[0].Reward;

    [Theory]
    [InlineData(false, 0.2f)]   // closed before the case's spin began
    [InlineData(false, 2.5f)]   // closed while the case's spin turns
    [InlineData(true, 2f)]      // closed while a bought spin turns
    public void Closing_the_cases_panel_never_loses_a_spin_that_was_paid_for(bool bought, float closeAfter)
    {
        // The player starts with one case and no money, or with no case and exactly the price of a
        // spin. Either way the money left at the end is the prize alone.
        SaveKeys.LastCaseDate.Write(now);
        SaveKeys.Cases.Set(bought ? 0 : 1);
        SaveKeys.Money.Set(bought ? Roulette.SpinPrice : 0);
        CaseController cases = Show<CaseController>();

        if (bought) cases.wheel!.BuyRoulette();
        else cases.cases[0].InvokeClick();
        host.Seconds(closeAfter);
        UIManager.Instance.HidePanel<CaseController>();
        // The panel gets time to finish closing before it is looked up.
        host.Seconds(2f);

        Assert.Null(UIManager.Instance.GetPanel<CaseController>());
        // The first spin lands on the first slot, so the payout is known in advance, and the saved
        // RouteleID moves on to 1.
        Assert.Equal(FirstSlotCoins, SaveKeys.Money.Get());
        Assert.Equal(1, SaveKeys.RouteleID.Get());
        Assert.Equal(0, SaveKeys.Cases.Get());
    }

    [Fact]
    public void A_finished_spin_says_what_it_paid_and_a_ready_case_is_announced_not_timed()
    {
        SaveKeys.LastCaseDate.Write(now);
        SaveKeys.Cases.Set(1);
        CaseController cases = Show<CaseController>();
        Assert.False(cases.nextBonusLabel!.GameObject.ActiveSelf);
        Assert.Equal("A case is ready: open it!", cases.nextLine!.Value);

        cases.cases[0].InvokeClick();
        // The wait covers the second before the case's spin begins, the spin itself and half a
        // second to spare.
        host.Seconds(1f + RouletteWheel.SpinSeconds + 0.5f);

        string won = "You won " + FirstSlotCoins + " coins!";
        Assert.Equal(won, cases.wheel!.resultText!.Value);
        Assert.Contains(("ADShowAlert", won), publisher.Calls);
        Assert.True(cases.nextBonusLabel.GameObject.ActiveSelf);
        Assert.Equal("Next case in", cases.nextLine.Value);
        Assert.Equal("6:59:59", cases.nextBonusLabel.Value);
    }

    [Fact]
    public void The_back_key_during_a_lucky_wheel_spin_neither_closes_it_nor_loses_the_coins()
    {
        KitAccount.Instance.Coins = 500;
        TurnPanel wheel = Show<TurnPanel>();
        wheel.coinDrawBtn!.InvokeClick();
        host.Seconds(1f);

        TapEscape();
        host.Seconds(1f);
        Assert.Same(wheel, UIManager.Instance.GetPanel<TurnPanel>());

        // With the two seconds already passed, this goes beyond the end of the spin, whose prize
        // is then shown in a TipsPanel.
        host.Seconds(TurnPanel.SpinSeconds);
        Assert.NotNull(UIManager.Instance.GetPanel<TipsPanel>());
    }

    [Fact]
    public void A_lucky_wheel_cleared_away_mid_spin_pays_every_spin_of_its_video()
    {
        TurnPanel wheel = Show<TurnPanel>();
        wheel.adDrawBtn!.InvokeClick();
        // The test answers the video itself: it takes the waiting callback and reports success,
        // which starts the three spins.
        HostCalls.TakeVideoAnswer()!(true);
        host.Seconds(1f);
        // The balances are taken while the first spin is still turning, so that none of its three
        // prizes is counted yet.
        int coins = KitAccount.Instance.Coins;
        int energy = KitAccount.Instance.Brawns;

        UIManager.Instance.ClearScreen();
        host.Seconds(1f);

        Assert.True(Log.Contains("3 spin(s) paid at once"));
        // The prizes are drawn at random and may be coins or energy, so a rise in either balance
        // is enough.
        Assert.True(KitAccount.Instance.Coins > coins || KitAccount.Instance.Brawns > energy);
    }
}
