/*
 * Buys, wears and compares goods across the wardrobe, the kit shop, the shop screen and the skin
 * line. The constructor opens a fresh store in memory and installs a recording publisher before
 * the content is registered. Show and OpenWardrobe bring a panel up and let it settle; the tests
 * then call its methods or click its buttons and read balances and ownership back from SaveKeys.
 * Several tests pass from one shop to another, because the shops must agree on the worn skin, the
 * owned skins and the prices.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Meta.Wardrobe;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Shop;
using Ragbrawl.Screens.Wardrobe;
using Ragbrawl.Tests.Match;

namespace Ragbrawl.Tests.Shop;

/// <summary>The game's shops as the player meets them: the real panels, headless, on a store in memory.</summary>
public sealed class ShopEconomyTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MatchFixture.RecordingHost publisher = new();

    public ShopEconomyTests()
    {
        SaveStore.OpenInMemory();
        // HostCalls is static and may still hold answers from another test.
        HostCalls.ClearAnswers();
        HostCalls.Host = publisher;
        GameContent.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Opens the panel and runs one second, so callers get it after its opening animation.
    /// </summary>
    T Show<T>() where T : BasePanel
    {
        T panel = UIManager.Instance.ShowPanel<T>()!;
        host.Seconds(1f);
        return panel;
    }

    /// <summary>
    /// Switches through the same setters for each category; a value other than Head, Body or Pants
    /// lands on the skins.
    /// </summary>
    UIShop OpenWardrobe(UIShop.Items category)
    {
        UIShop shop = Show<WardrobePanel>().shop!;
        switch (category)
        {
            case UIShop.Items.Head: shop.SetHead(); break;
            case UIShop.Items.Body: shop.SetBody(); break;
            case UIShop.Items.Pants: shop.SetPant(); break;
            default: shop.SetSkin(); break;
        }
        return shop;
    }

    [Theory]
    [InlineData(UIShop.Items.Head, 1, 300, 500, 150, 500, true)]    // 150 coins
    [InlineData(UIShop.Items.Head, 1, 149, 500, 149, 500, false)]   // short of coins: diamonds never pay a coin price
    [InlineData(UIShop.Items.Head, 6, 1000, 10, 1000, 2, true)]     // 8 diamonds
    [InlineData(UIShop.Items.Skins, 1, 300, 0, 0, 0, true)]         // 300 coins
    [InlineData(UIShop.Items.Skins, 8, 5000, 9, 5000, 9, false)]    // 10 diamonds
    public void Wardrobe_coin_prices_take_coins_and_diamond_prices_take_diamonds(UIShop.Items category, int entry, int money, int diamonds, int moneyAfter, int diamondsAfter, bool bought)
    {
        // Both balances are set in each case, so a purchase charged to the wrong one shows. Head 6
        // costs 8 diamonds: 10 become 2 while the 1000 coins stay.
        SaveKeys.Money.Set(money);
        SaveKeys.Diamonds.Set(diamonds);
        UIShop shop = OpenWardrobe(category);
        shop.Select(entry);

        shop.Buy();
        host.Seconds(0.5f);

        Assert.Equal(moneyAfter, SaveKeys.Money.Get());
        Assert.Equal(diamondsAfter, SaveKeys.Diamonds.Get());
        Assert.Equal(bought, UIShop.OwnershipKey(category, entry).Get() == 1);
        bool coinPrice = !shop.GetSelectedItemPrice().isDiamond;
        // The offer of coins appears only when a coin price could not be paid. 149 coins against
        // 150 bring it up; 9 diamonds against 10 do not.
        Assert.Equal(coinPrice && !bought, GetCoins.instance!.IsShown);
    }

    [Fact]
    public void Clicking_a_card_shows_it_and_the_window_scrolls_only_to_keep_it_in_view()
    {
        UIShop shop = OpenWardrobe(UIShop.Items.Head);

        shop.listheads[2].GetComponent<Button>()!.InvokeClick();
        // The chosen entry is the first card of the window plus the slot of the marker: 0 + 2 = 2.
        Assert.Equal((2, 2, 0), (shop.selectedHead, shop.selectorID, shop.selection));

        shop.Select(5);
        // Entry 5 lies outside the window of 0 to 2, so the window moves just far enough to show
        // it in the last slot: 3 + 2 = 5.
        Assert.Equal((5, 2, 3), (shop.selectedHead, shop.selectorID, shop.selection));

        shop.listheads[3].GetComponent<Button>()!.InvokeClick();
        // Entry 3 is already in the window of 3 to 5, so just the marker moves: 3 + 0 = 3.
        Assert.Equal((3, 0, 3), (shop.selectedHead, shop.selectorID, shop.selection));
        // A card of another category's hidden strip does nothing.
        shop.listBodies[4].GetComponent<Button>()!.InvokeClick();
        Assert.Equal(0, shop.selectedBody);
    }

    [Fact]
    public void Opening_the_wardrobe_keeps_a_skin_bought_and_worn_in_the_kit_shop()
    {
        // Gives the kit account enough coins for the purchase below.
        KitAccount.Instance.Coins = 5000;
        ShopPanel kit = Show<ShopPanel>();
        kit.Buy(3);
        kit.Use(3);
        UIManager.Instance.HidePanel<ShopPanel>();
        host.Seconds(1f);

        UIShop shop = OpenWardrobe(UIShop.Items.Skins);

        // Opening the wardrobe must read the worn skin and not write its own first entry over it.
        // The ownership must also be visible both through SkinOwnership and in the saved key.
        Assert.Equal(3, SaveKeys.Skin.Get());
        Assert.Equal(3, shop.selectedSkin);
        Assert.True(SkinOwnership.IsOwned(3));
        Assert.Equal(1, SaveKeys.SkinOwned.For(3).Get());
    }

    [Fact]
    public void A_skin_bought_in_the_wardrobe_is_the_one_worn_when_the_kit_shop_first_opens()
    {
        SaveKeys.Money.Set(500);
        UIShop wardrobe = OpenWardrobe(UIShop.Items.Skins);
        wardrobe.Select(2);
        wardrobe.Buy();
        // Takes the wardrobe away, so the kit shop is built afterwards and has to learn of the
        // skin from what was saved.
        UIManager.Instance.ClearScreen();
        host.Seconds(1f);

        ShopPanel kit = Show<ShopPanel>();

        Assert.Equal(2, SaveKeys.Skin.Get());
        // State 2 marks the worn skin, here the one at index 2. The first skin is at 1 and the
        // rest are at 0.
        Assert.Equal(new[] { 1, 0, 2, 0, 0, 0 }, kit.skinItems.Select(i => i.state).ToArray());
    }

    [Fact]
    public void Every_skin_costs_the_same_in_every_shop_that_sells_it()
    {
        UIShop wardrobe = OpenWardrobe(UIShop.Items.Skins);
        // The wardrobe serves as the reference: each skin number maps to its price and whether
        // that is in diamonds. Skin 1, for example, is entered as 300 and false.
        var prices = new Dictionary<int, (int, bool)>();
        for (int skin = 0; skin < wardrobe.listSkins.Count; skin++)
        {
            wardrobe.Select(skin);
            UIShop.ItemPrice price = wardrobe.GetSelectedItemPrice();
            prices[skin] = (price.price, price.isDiamond);
        }
        UIManager.Instance.ClearScreen();

        ShopScreenPanel screen = Show<ShopScreenPanel>();
        // A free skin is compared as 0 whatever its price field says.
        Assert.All(screen.shop!.skins, s => Assert.Equal(prices[s.skinID], (s.isFree ? 0 : s.price, s.isDiamond)));
        ShopPanel kit = Show<ShopPanel>();
        // The kit shop is compared against coin prices alone, so a skin that costs diamonds in the
        // wardrobe would fail here.
        Assert.All(kit.skinItems, item => Assert.Equal(prices[item.id], (item.price, false)));
        SkinShopPanel line = Show<SkinShopPanel>();
        // Items of this line have their own numbering. TiqoSkins turns the item's id into the
        // shared skin number, without which the lookup would compare different skins.
        Assert.All(line.skinItems, item => Assert.Equal(prices[KitShopCatalogue.TiqoSkins[item.id]], (item.price, false)));
    }

    [Fact]
    public void The_shop_screen_shows_the_balances_at_once_sells_boosters_and_reports_the_common_placement_from_home()
    {
        SaveKeys.Money.Set(892);
        // Takes the action registered for the home button, so the screen opens by the path a
        // player would use and the placement is counted for that path.
        Assert.True(HomeControls.TryGet("skinsBtn", out Action open));
        open();
        host.Seconds(1f);
        ShopScreenPanel screen = UIManager.Instance.GetPanel<ShopScreenPanel>()!;
        Assert.Equal("892", screen.money!.Value);
        Assert.Equal(1, publisher.Calls.Count(c => c == ("ADShowNative", "101")));

        screen.shop!.OpenBoosters();
        host.Frame();
        BoosterElement health = screen.GameObject.GetComponentsInChildren<BoosterElement>().Single(b => b.type == BoosterType.Health);
        health.buyBtn!.InvokeClick();
        host.Frame();

        Assert.Equal(1, SaveKeys.BoosterHealth.Get());
        // The price is read from the element itself, so the check holds if the price changes. The
        // saved money and the label must both fall by it.
        Assert.Equal(892 - health.price, SaveKeys.Money.Get());
        Assert.Equal("1x", health.countText!.Value);
        Assert.Equal((892 - health.price).ToString(), screen.money.Value);
    }

    [Fact]
    public void The_two_coin_balances_of_the_home_screen_each_have_their_own_icon_and_caption()
    {
        MainPanel home = Show<MainPanel>();
        // Each pill is the parent of its balance text, so the icon and caption are looked up
        // beside the number they belong to.
        Transform kitPill = home.coins!.Transform.Parent!;
        Transform moneyPill = home.money!.Transform.Parent!;

        Assert.NotNull(kitPill.Find("Shop coin"));
        // The kit pill must lack the match coin's icon, or the two balances could be mistaken for
        // each other.
        Assert.Null(kitPill.Find("Coin"));
        Assert.NotNull(moneyPill.Find("Coin"));
        Assert.Equal("SHOP COINS", kitPill.Find("Caption")!.GameObject.GetComponent<Text>()!.Value);
        Assert.Equal("MATCH COINS", moneyPill.Find("Caption")!.GameObject.GetComponent<Text>()!.Value);
    }
}
