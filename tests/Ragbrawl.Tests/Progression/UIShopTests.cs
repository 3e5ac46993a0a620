/*
 * Drives a UIShop through stepping, buying and restarting, and checks both the visible objects and
 * the raw saved values. MoveNext and MovePrev act on the category chosen by SetSkin or SetHead.
 * Owned entries are saved under names like Head3, the chosen look under Skin or G_Mask. An entry
 * that is only looked at must never be saved as the look.
 */
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Progression;

public sealed class UIShopTests
{
    /// <summary>
    /// The position in each array is the entry number used in the saved names, so head 3 costs 300
    /// coins and head 9 costs 5 diamonds.
    /// </summary>
    static readonly string[] Skins = ["", "300", "5d"];
    static readonly string[] TenHeads = ["", "100", "200", "300", "400", "500", "600", "700", "800", "5d"];

    [Fact]
    public void A_fresh_store_owns_and_shows_entry_0_of_every_category()
    {
        using var f = new ShopFixture(Skins, TenHeads);
        foreach (string key in new[] { "Skin0", "Head0", "Body0", "Pants0" }) Assert.Equal(1, SaveStore.GetInt(key));
        Assert.Equal(0, f.Shop.selectedHead);
        Assert.False(f.Shop.buyButton!.ActiveSelf);
        Assert.True(f.Shop.heads!.ActiveSelf);
        Assert.False(f.Shop.skins!.ActiveSelf);
    }

    [Fact]
    public void Buying_with_too_few_coins_opens_the_coin_window_on_its_video_page_and_changes_nothing()
    {
        using var f = new ShopFixture(Skins, TenHeads);
        // One coin short of the 300 that head 3 costs, the entry three steps lead to.
        SaveStore.SetInt("Money", 299);
        f.Shop.MoveNext();
        f.Shop.MoveNext();
        f.Shop.MoveNext();
        Assert.Equal(3, f.Shop.selectedHead);
        // Head 3 is shown but not owned, so the saved look stays at the default 0 until it is
        // bought.
        Assert.Equal(0, SaveStore.GetInt("G_Mask"));
        Assert.True(f.Shop.buyButton!.ActiveSelf);

        f.Shop.Buy();

        Assert.True(f.Coins.IsShown);
        Assert.True(f.Coins.videoGet!.ActiveSelf);
        Assert.False(f.Coins.receivedPage!.ActiveSelf);
        Assert.Equal(299, SaveStore.GetInt("Money"));
        Assert.Equal(0, SaveStore.GetInt("Head3"));

        SaveStore.SetInt("Money", 300);
        f.Shop.Buy();
        Assert.Equal(0, SaveStore.GetInt("Money"));
        Assert.Equal(1, SaveStore.GetInt("Head3"));
        Assert.Equal(3, SaveStore.GetInt("G_Mask"));
        // Child 0 of the entry is its price tag, which disappears once the head is owned.
        Assert.False(f.Shop.listheads[3].Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(7, 2)]
    public void A_diamond_price_is_paid_only_in_full(int diamonds, int left)
    {
        using var f = new ShopFixture(Skins, TenHeads);
        SaveStore.SetInt("Diamonds", diamonds);
        // Nine steps lead to the last head, priced at 5 diamonds. With 7 the purchase leaves 2;
        // with 4 nothing changes, and the coin window stays closed because it belongs to coin
        // prices.
        for (int i = 0; i < 9; i++) f.Shop.MoveNext();

        f.Shop.Buy();

        Assert.Equal(left, SaveStore.GetInt("Diamonds"));
        Assert.False(f.Coins.IsShown);
        Assert.Equal(diamonds >= 5 ? 1 : 0, SaveStore.GetInt("Head9"));
    }

    [Fact]
    public void A_bought_and_chosen_look_is_still_there_after_a_restart()
    {
        using var f = new ShopFixture(Skins, TenHeads);
        SaveStore.SetInt("Money", 1000);
        f.Shop.SetSkin();
        f.Shop.MoveNext();
        f.Shop.Buy();
        f.Shop.SetHead();
        f.Shop.MoveNext();
        f.Shop.MoveNext();
        f.Shop.Buy();
        // Skin 1 for 300 and head 2 for 200 leave 500 of the 1000 coins.
        Assert.Equal(500, SaveStore.GetInt("Money"));

        // The restart builds a new shop, so the selections checked below can only come from the
        // saved values.
        f.Restart();

        Assert.Equal(1, SaveStore.GetInt("Skin"));
        Assert.Equal(2, SaveStore.GetInt("G_Mask"));
        Assert.Equal(500, SaveStore.GetInt("Money"));
        Assert.Equal(2, f.Shop.selectedHead);
        Assert.Equal(1, f.Shop.selectedSkin);
        Assert.True(f.Shop.listSkins[1].ActiveSelf);
        Assert.False(f.Shop.buyButton!.ActiveSelf);
    }

    [Theory]
    [InlineData(10, 9, 2, 7)]
    [InlineData(2, 1, 1, 0)]
    [InlineData(1, 0, 0, 0)]
    public void Stepping_forward_to_the_end_stays_inside_the_list(int count, int shown, int selector, int selection)
    {
        using var f = new ShopFixture(Skins, TenHeads[..count]);
        for (int i = 0; i < 12; i++) f.Shop.MoveNext();
        // The entry shown is the sum of selectorID, which stops at 2, and selection, which takes
        // the rest: 9 is 2 + 7 in a list of ten, and 1 is 1 + 0 in a list of two. Twelve steps
        // overshoot both ends, so the limits are tested as well.
        Assert.Equal((shown, selector, selection), (f.Shop.selectedHead, f.Shop.selectorID, f.Shop.selection));

        for (int i = 0; i < 12; i++) f.Shop.MovePrev();
        Assert.Equal((0, 0, 0), (f.Shop.selectedHead, f.Shop.selectorID, f.Shop.selection));
    }

    [Fact]
    public void An_entry_without_a_price_tag_is_free_and_an_unowned_entry_keeps_the_default_saved()
    {
        using var f = new ShopFixture(["", "", "300"], TenHeads);
        f.Shop.SetSkin();
        f.Shop.MoveNext();
        f.Shop.Buy();
        Assert.Equal(1, SaveStore.GetInt("Skin"));

        // Skin 2 costs 300 and is not owned, so showing it saves 0. Stepping back to the owned
        // skin 1 saves 1 again.
        f.Shop.MoveNext();
        Assert.Equal(0, SaveStore.GetInt("Skin"));
        f.Shop.MovePrev();
        Assert.Equal(1, SaveStore.GetInt("Skin"));
    }

    [Fact]
    public void A_saved_look_outside_the_catalogue_shows_the_default()
    {
        using var f = new ShopFixture(Skins, TenHeads);
        SaveStore.SetInt("G_Mask", 42);
        // SetHead reads the saved index again. 42 lies past the ten heads, so both the shown and
        // the saved value return to 0, not to the last head.
        f.Shop.SetHead();
        Assert.Equal(0, f.Shop.selectedHead);
        Assert.Equal(0, SaveStore.GetInt("G_Mask"));
    }
}
