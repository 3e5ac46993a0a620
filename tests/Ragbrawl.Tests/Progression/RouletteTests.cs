/*
 * Checks the roulette and the clock that hands out free cases, both of which keep their state in
 * save keys. Roulette.Start gives the slot for the saved position, Pay credits that slot, and
 * after the pair the position has moved on by one, so spins follow a fixed cycle and not chance.
 * CaseClock.Update grants a case from the time since the last one was opened, and Open takes it
 * and saves the new date.
 */
using Ragbrawl.Tests.Rewards;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Cases;

namespace Ragbrawl.Tests.Progression;

public sealed class RouletteTests : RewardStore
{
    /// <summary>
    /// The position in the array is the slot number. Booster slots carry 0 because they pay one
    /// booster, whose type BoosterOf gives.
    /// </summary>
    static readonly RouletteSlot[] Slots =
    [
        new(RouletteSlotKind.Coins, 250), new(RouletteSlotKind.Diamond, 5), new(RouletteSlotKind.Booster, 0),
        new(RouletteSlotKind.Coins, 100), new(RouletteSlotKind.Coins, 300), new(RouletteSlotKind.Diamond, 1),
        new(RouletteSlotKind.Booster, 0), new(RouletteSlotKind.Coins, 1000),
    ];

    [Fact]
    public void Spin_k_stops_on_slot_k_mod_8()
    {
        var roulette = new Roulette(Slots);
        var stops = new List<int>();

        for (int k = 0; k < 17; k++)
        {
            int slot = roulette.Start();
            stops.Add(slot);
            roulette.Pay(slot);
        }

        // Seventeen spins are two full rounds and one more: 0 to 7 twice, then 0 again, which
        // leaves 1 as the saved next slot.
        Assert.Equal(Enumerable.Range(0, 17).Select(k => k % 8), stops);
        Assert.Equal(1, SaveKeys.RouteleID.Get());
    }

    [Theory]
    [InlineData(0, 250, 0)]
    [InlineData(1, 0, 5)]
    public void A_coin_or_diamond_slot_pays_its_amount(int slot, int money, int diamonds)
    {
        SaveKeys.RouteleID.Set(slot);
        var roulette = new Roulette(Slots);

        roulette.Pay(roulette.Start());

        Assert.Equal(money, SaveKeys.Money.Get());
        Assert.Equal(diamonds, SaveKeys.Diamonds.Get());
        Assert.Equal(slot + 1, SaveKeys.RouteleID.Get());
    }

    [Fact]
    public void A_booster_slot_adds_one_of_the_booster_it_shows()
    {
        SaveKeys.RouteleID.Set(2);
        var roulette = new Roulette(Slots);
        // The type is asked before the spin, so the test ties the booster on show to the one paid
        // out. The sum over all types then proves that no other booster was added.
        BoosterType shown = roulette.BoosterOf(2);

        roulette.Pay(roulette.Start());

        Assert.Equal(1, BoosterStocks.Count(shown));
        Assert.Equal(1, Enum.GetValues<BoosterType>().Sum(BoosterStocks.Count));
    }

    [Theory]
    [InlineData(999, false, 999, 1)]
    [InlineData(1000, true, 0, 0)]
    public void A_bought_spin_costs_1000_coins_and_uses_up_a_waiting_case(int money, bool spins, int left, int cases)
    {
        SaveKeys.Money.Set(money);
        SaveKeys.Cases.Set(1);

        bool bought = new Roulette(Slots).TryBuy(out int slot);

        Assert.Equal(spins, bought);
        // A refused purchase gives slot -1 and leaves both the coins and the case alone; a paid
        // one starts at slot 0 here because no position was saved.
        Assert.Equal(spins ? 0 : -1, slot);
        Assert.Equal(left, SaveKeys.Money.Get());
        Assert.Equal(cases, SaveKeys.Cases.Get());
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(8)]
    [InlineData(int.MaxValue)]
    public void A_saved_slot_out_of_range_starts_from_slot_0(int saved)
    {
        // With eight slots only 0 to 7 are valid, and 8 is the first value past the end. Any saved
        // value outside that range falls back to 0 and is not wrapped or clamped to the last slot.
        SaveKeys.RouteleID.Set(saved);

        Assert.Equal(0, new Roulette(Slots).Start());
    }

    [Fact]
    public void A_waiting_case_shows_ready_and_opening_it_leaves_no_case_and_never_below_zero()
    {
        SaveKeys.Cases.Set(1);
        CaseClock.Update(Start, out string label);
        Assert.Equal("00:00:00", label);

        Assert.True(CaseClock.Open(Start));
        // The first Open took the only case, so the second one is refused and the count stays at
        // 0.
        Assert.False(CaseClock.Open(Start));

        Assert.Equal(0, SaveKeys.Cases.Get());
        Assert.Equal(Start, SaveKeys.LastCaseDate.Read(Start));
    }

    [Theory]
    [InlineData(0, 0, "6:59:59", 0)]
    [InlineData(6, 59, "0:0:59", 0)]
    [InlineData(7, 0, "00:00:00", 1)] // seven hours after the case was opened, the next one
    [InlineData(27, 0, "3:59:59", 0)] // one day and three hours: the hours part is 3, no case yet
    [InlineData(31, 0, "00:00:00", 1)]
    public void After_a_case_was_opened_the_next_arrives_when_the_hours_part_reaches_seven(int hours, int minutes, string label, int cases)
    {
        SaveKeys.Cases.Set(1);
        // Open saves Start as the date from which Update counts. The label is 6:59:59 less the
        // hours and minutes parts of the elapsed time, so 6:59 gives 0:0:59, without padding. Only
        // the hours part decides: 31 hours is one day and 7, which grants a case, while 27 is one
        // day and 3, which does not.
        CaseClock.Open(Start);

        CaseClock.Update(Start.AddHours(hours).AddMinutes(minutes), out string shown);

        Assert.Equal(label, shown);
        Assert.Equal(cases, SaveKeys.Cases.Get());
    }

    [Fact]
    public void At_most_one_case_waits_however_long_the_player_was_away()
    {
        SaveKeys.LastCaseDate.Write(Start);

        // Seventeen updates, from 7 to 119 hours, run without the case being opened. The first one
        // grants it and the later ones must not add to it.
        for (int h = 7; h < 24 * 5; h += 7) CaseClock.Update(Start.AddHours(h), out _);

        Assert.Equal(1, SaveKeys.Cases.Get());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-24 * 40)]
    public void A_clock_set_back_grants_no_case_and_shows_no_negative_time(int hours)
    {
        SaveKeys.LastCaseDate.Write(Start);

        bool granted = CaseClock.Update(Start.AddHours(hours), out string label);

        Assert.False(granted);
        // Time before the saved date counts as none elapsed, so the full wait is shown.
        Assert.Equal("6:59:59", label);
        Assert.Equal(0, SaveKeys.Cases.Get());
    }

    [Fact]
    public void A_negative_saved_case_count_is_mended_to_zero()
    {
        SaveKeys.Cases.Set(-1);
        SaveKeys.LastCaseDate.Write(Start);

        Assert.False(CaseClock.Open(Start));
        Assert.Equal(0, CaseClock.Available);
        Assert.True(CaseClock.Update(Start.AddHours(7), out _));
        // The grant leaves exactly 1, so the saved -1 counts as 0 when the new case is added.
        Assert.Equal(1, SaveKeys.Cases.Get());
    }
}
