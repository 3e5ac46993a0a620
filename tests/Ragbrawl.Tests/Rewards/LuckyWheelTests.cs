/*
 * Checks the lucky wheel's cycle of spin, finish and collect, along with its prizes and its
 * resting angles. TryCoinSpin or TryVideoSpins starts a spin and gives the drawn segment, Finish
 * pays the prize, and Collect either starts the next spin still owed and returns its segment or
 * returns 0 and frees the wheel. Drawflag is true while the wheel is free to start, and the calls
 * have to come in that order.
 */
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Rewards;

namespace Ragbrawl.Tests.Rewards;

public sealed class LuckyWheelTests : RewardStore
{
    [Theory]
    [InlineData(499, false, 499)]
    [InlineData(500, true, 0)]
    [InlineData(1200, true, 700)]
    public void A_coin_spin_takes_500_coins_or_nothing(int coins, bool spins, int left)
    {
        KitAccount.Instance.Coins = coins;
        var wheel = new LuckyWheel();

        Assert.Equal(spins, wheel.TryCoinSpin(out int segment));
        Assert.Equal(left, KitCoins);
        // A refused spin gives a segment outside 1 to 7, so callers can tell it from a draw.
        Assert.Equal(spins, segment is >= 1 and <= 7);
        Assert.Equal(!spins, wheel.Drawflag);
    }

    [Fact]
    public void The_wheel_is_busy_from_a_spin_until_its_prize_is_collected()
    {
        KitAccount.Instance.Coins = 2000;
        var wheel = new LuckyWheel();
        wheel.TryCoinSpin(out _);

        Assert.False(wheel.TryCoinSpin(out _));
        Assert.False(wheel.TryVideoSpins(out _));
        Prize prize = wheel.Finish();
        // The prize is already paid here, but the wheel stays busy until it is collected.
        Assert.False(wheel.TryCoinSpin(out _));
        Assert.Equal(0, wheel.Collect());
        Assert.True(wheel.TryCoinSpin(out _));
        // Two spins cost 2 x 500 of the 2000 coins. Only the first has been finished, so only its
        // prize is added, and only if it was coins.
        Assert.Equal(1000 + (prize.Kind == PrizeKind.Coins ? prize.Amount : 0), KitCoins);
    }

    [Fact]
    public void A_video_gives_exactly_three_prizes_each_after_the_previous_one_was_collected()
    {
        var wheel = new LuckyWheel();
        int coins = 0, energy = 0, prizes = 0;

        Assert.True(wheel.TryVideoSpins(out int segment));
        // Collect returns the next segment after the first and second prizes and 0 after the
        // third, which ends the loop.
        while (segment != 0)
        {
            Prize prize = wheel.Finish();
            prizes++;
            if (prize.Kind == PrizeKind.Coins) coins += prize.Amount; else energy += prize.Amount;
            Assert.False(wheel.Drawflag);
            segment = wheel.Collect();
        }

        Assert.Equal(3, prizes);
        Assert.True(wheel.Drawflag);
        Assert.Equal(coins, KitCoins);
        Assert.Equal(energy, Energy);
    }

    [Theory]
    [InlineData(1, PrizeKind.Coins, 100)]
    [InlineData(2, PrizeKind.Energy, 1)]
    [InlineData(3, PrizeKind.Coins, 200)]
    [InlineData(4, PrizeKind.Energy, 2)]
    [InlineData(5, PrizeKind.Coins, 300)]
    [InlineData(6, PrizeKind.Energy, 3)]
    [InlineData(7, PrizeKind.Coins, 400)]
    public void Each_segment_pays_its_prize(int segment, PrizeKind kind, int amount)
    {
        Prize prize = LuckyWheel.PrizeOf(segment);

        Assert.Equal(kind, prize.Kind);
        Assert.Equal(amount, prize.Amount);
    }

    /// <summary>
    /// Segments are 45 degrees apart, and clockwise is negative. Five turns to segment 3 from 0 end
    /// at -6 x 360 - 90 = -2250, which rests at 270 degrees.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 0f)]
    [InlineData(5, 3, 0f)]
    [InlineData(4, 7, -1530f)]
    [InlineData(4, 2, 123f)]
    public void A_spin_turns_clockwise_through_its_turns_and_rests_on_its_segment(int turns, int segment, float from)
    {
        float to = LuckyWheel.TargetAngle(turns, segment, from);

        // The remainder of a negative number is negative in C#, so 360 is added and the remainder
        // taken again to bring the angle into 0 to 360.
        float rest = ((to % 360f) + 360f) % 360f;
        float expected = ((-(segment - 1) * 45f % 360f) + 360f) % 360f;
        Assert.Equal(expected, rest, 3);
        Assert.InRange(from - to, (turns + 1) * 360f, (turns + 2) * 360f);
    }

    [Fact]
    public void Segment_8_is_never_drawn()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            // Each draw needs a new wheel, because one that has spun stays busy until collected.
            var wheel = new LuckyWheel();
            wheel.TryVideoSpins(out int segment);
            seen.Add(segment);
        }

        Assert.Equal([1, 2, 3, 4, 5, 6, 7], seen.Order());
    }
}
