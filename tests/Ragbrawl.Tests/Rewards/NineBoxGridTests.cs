/*
 * Checks the grid of eight prize boxes: the free openings, the video openings, the prizes and what
 * is remembered between visits. Visit makes a new grid and loads it from the store, as a player
 * coming back would. DrawBox uses a free opening and AdDrawBox a video one; both return the id of
 * the opened box, or 0 when nothing can be opened.
 */
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Rewards;

namespace Ragbrawl.Tests.Rewards;

public sealed class NineBoxGridTests : RewardStore
{
    static NineBoxGrid Visit()
    {
        var grid = new NineBoxGrid();
        grid.Load();
        return grid;
    }

    [Fact]
    public void A_first_visit_opens_two_boxes_free_and_then_only_by_video()
    {
        NineBoxGrid grid = Visit();

        Assert.True(grid.FreeShown);
        int first = grid.DrawBox();
        Assert.True(grid.FreeShown);
        int second = grid.DrawBox();

        Assert.NotEqual(0, first);
        Assert.NotEqual(first, second);
        Assert.False(grid.FreeShown);
        Assert.Equal(0, grid.DrawBox());
        Assert.Equal(6, grid.Closed.Count);
        Assert.True(NineBoxGrid.IsOpened(first) && NineBoxGrid.IsOpened(second));
    }

    [Fact]
    public void A_later_visit_shows_only_the_video_opening()
    {
        // Only one of the two free openings is used here, and the other is not kept for the next
        // visit.
        Visit().DrawBox();

        NineBoxGrid next = Visit();

        Assert.False(next.FreeShown);
        Assert.Equal(0, next.DrawBox());
        Assert.Equal(7, next.Closed.Count);
        Assert.NotEqual(0, next.AdDrawBox());
        Assert.Equal(6, next.Closed.Count);
    }

    [Fact]
    public void Every_box_pays_once_and_all_eight_together_pay_the_whole_table()
    {
        NineBoxGrid grid = Visit();
        var opened = new List<int>();
        // Video openings have no limit but the number of boxes, so eight of them empty the grid.
        for (int i = 0; i < 8; i++) opened.Add(grid.AdDrawBox());

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], opened.Order());
        Assert.True(grid.AllOpened);
        Assert.Equal(0, grid.AdDrawBox());
        Assert.Equal(0, grid.DrawBox());
        // Opening all the boxes makes the totals independent of the random order: 2900 coins from
        // the even boxes and 10 energy from the odd ones.
        Assert.Equal(200 + 300 + 400 + 2000, KitCoins);
        Assert.Equal(1 + 2 + 3 + 4, Energy);
    }

    [Theory]
    [InlineData(1, PrizeKind.Energy, 1)]
    [InlineData(2, PrizeKind.Coins, 200)]
    [InlineData(7, PrizeKind.Energy, 4)]
    [InlineData(8, PrizeKind.Coins, 2000)]
    public void Odd_boxes_hold_energy_and_even_boxes_coins(int id, PrizeKind kind, int amount)
    {
        Assert.Equal(kind, NineBoxGrid.GetDrawType(id));
        Assert.Equal(kind, NineBoxGrid.PrizeOf(id).Kind);
        Assert.Equal(amount, NineBoxGrid.PrizeOf(id).Amount);
    }

    [Fact]
    public void A_box_saved_with_a_strange_value_counts_as_closed()
    {
        // The 7 is not a value that marks a box as opened, so all eight remain closed.
        SaveKeys.GirdBox.For(3).Set(7);

        Assert.Equal(8, Visit().Closed.Count);
    }
}
