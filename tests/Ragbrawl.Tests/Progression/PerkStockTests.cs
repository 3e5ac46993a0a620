/*
 * Checks how a PerkStock draws on a saved booster count and what each tap leaves behind in the
 * save keys. A test sets the count, calls Use and reads the keys back. Use answers Used, Nothing
 * or OfferRefill, and the perk tapped last decides which booster the static Refill fills.
 */
using Ragbrawl.Tests.Rewards;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Perks;
using Ragbrawl.Screens;

namespace Ragbrawl.Tests.Progression;

public sealed class PerkStockTests : RewardStore
{
    static PerkStock Heal(bool multi = false) => new(BoosterStocks.KeyOf(BoosterType.Health), multi);

    [Fact]
    public void Without_multiple_use_a_perk_works_once_per_match()
    {
        SaveKeys.BoosterHealth.Set(2);
        PerkStock perk = Heal();

        Assert.Equal(PerkUse.Used, perk.Use());
        Assert.Equal(PerkUse.Nothing, perk.Use());
        Assert.Equal(1, SaveKeys.BoosterHealth.Get());
        Assert.True(perk.IsUsed);

        // Reset lifts the once-per-match block without touching the stock: the count goes from 2
        // to 1 on the first use and to 0 only on the use after the reset.
        perk.Reset();
        Assert.Equal(PerkUse.Used, perk.Use());
        Assert.Equal(0, SaveKeys.BoosterHealth.Get());
    }

    [Theory]
    [InlineData(0, PerkUse.OfferRefill, 0)]
    [InlineData(-2, PerkUse.Nothing, -2)]
    [InlineData(3, PerkUse.Used, 2)]
    public void A_tap_uses_one_from_the_stock_or_offers_the_refill(int stock, PerkUse use, int left)
    {
        SaveKeys.BoosterHealth.Set(stock);

        Assert.Equal(use, Heal(multi: true).Use());
        Assert.Equal(left, SaveKeys.BoosterHealth.Get());
        // The tapped key is saved whatever the outcome, even for a stock of 0 or -2, while quest
        // counters 3 and 4 rise only when a booster was really used.
        Assert.Equal("Booster_Health", SaveKeys.ItemId.Get());
        Assert.Equal(use == PerkUse.Used ? 1 : 0, SaveKeys.Quest.For(3).Get());
        Assert.Equal(use == PerkUse.Used ? 1 : 0, SaveKeys.Quest.For(4).Get());
    }

    [Fact]
    public void The_video_refill_writes_five_under_the_perk_tapped_last()
    {
        new PerkStock(BoosterStocks.KeyOf(BoosterType.Shield), false).Use();

        // Refill takes no argument, so the tap on the empty shield just before it is what selects
        // the shield.
        PerkStock.Refill();

        Assert.Equal(5, SaveKeys.BoosterShield.Get());
        Assert.Equal(0, SaveKeys.BoosterHealth.Get());
    }

    [Theory]
    [InlineData(100, 100, true, 0, 1)]
    [InlineData(99, 100, false, 99, 0)]
    public void A_booster_bought_in_the_shop_is_a_perk_the_match_can_use(int money, int price, bool bought, int left, int stock)
    {
        SaveKeys.Money.Set(money);

        Assert.Equal(bought, BoosterStocks.Buy(BoosterType.RandomWeapon, price));
        Assert.Equal(left, SaveKeys.Money.Get());
        Assert.Equal(stock + "x", BoosterStocks.Label(BoosterType.RandomWeapon));
        Assert.Equal(bought ? PerkUse.Used : PerkUse.OfferRefill, new PerkStock(BoosterStocks.KeyOf(BoosterType.RandomWeapon), false).Use());
    }
}
