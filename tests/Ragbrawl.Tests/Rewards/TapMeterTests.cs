/*
 * Checks the tap meter behind the lucky bags: taps raise a count towards a random target, decay
 * lowers it, and reaching the target reports true and empties the meter. The bag's prize draw is
 * checked here as well.
 */
using Ragbrawl.Meta.LuckyBags;
using Ragbrawl.Meta.Rewards;

namespace Ragbrawl.Tests.Rewards;

public sealed class TapMeterTests : RewardStore
{
    [Fact]
    public void Taps_reach_a_target_of_three_to_seven_and_then_count_again_from_zero()
    {
        // The target is drawn anew for each meter, so many meters are tried to cover its range.
        for (int run = 0; run < 50; run++)
        {
            var meter = new TapMeter();
            Assert.InRange(meter.BtnMax, 3, 7);
            for (int tap = 1; tap < meter.BtnMax; tap++) Assert.False(meter.Tap());
            Assert.True(meter.Tap());
            Assert.Equal(0f, meter.BtnNum);
        }
    }

    [Fact]
    public void With_no_taps_the_bar_decays_to_zero_and_stays_there()
    {
        var meter = new TapMeter();
        meter.Tap();
        // Thirty steps outlast a single tap by far, so the count would go negative if it were not
        // held at zero.
        for (int i = 0; i < 30; i++) meter.Decay();

        Assert.Equal(0f, meter.BtnNum);
        Assert.Equal(0f, meter.Fill);
    }

    [Theory]
    [InlineData(10, false)] // one tap a second loses to the decay
    [InlineData(1, true)] // a tap every tenth of a second fills the bar
    public void Only_quick_tapping_fills_the_bar(int tenthsBetweenTaps, bool fills)
    {
        var meter = new TapMeter();
        bool reached = false;
        // Each pass stands for a tenth of a second, 30 seconds in all. An interval of 10 gives 30
        // taps, far above any target, and still fails because ten decays follow each tap.
        for (int tenth = 0; tenth < 300 && !reached; tenth++)
        {
            if (tenth % tenthsBetweenTaps == 0) reached = meter.Tap();
            meter.Decay();
        }

        Assert.Equal(fills, reached);
    }

    [Fact]
    public void The_bag_prize_is_one_of_the_six_coin_and_energy_prizes()
    {
        for (int i = 0; i < 60; i++)
        {
            Prize prize = TapMeter.DrawPrize();
            Assert.Contains(prize.Amount, prize.Kind == PrizeKind.Coins ? new[] { 100, 200, 300 } : new[] { 1, 2, 3 });
        }
    }
}
