/*
 * Checks the kit shop against a fresh store: a shelf of skins that are bought and worn, a gift
 * skin, gift boxes and guns. Skins builds the shelf, whose states read 0 for sale, 1 owned and 2
 * worn. Purchases draw on the KitAccount balance, and the tests read results back both from the
 * shelf and from the save keys beneath it, because a skin is recorded under more than one key.
 */
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Meta.Shop;

namespace Ragbrawl.Tests.Rewards;

public sealed class KitShopTests : RewardStore
{
    static KitShelf Skins()
    {
        // The position in the price list is the item's id: skin 3 costs 1200, and skin 0 is free.
        // Init runs before the shelf is handed out, and a fresh store then has skin 0 worn.
        var shelf = new KitShelf(SaveKeys.MatchItemSkin, SaveKeys.MatchCurrentSkinNum, [0, 500, 800, 1200, 2000, 3000])
        {
            UnlocksWardrobeSkin = true,
            SetsFighterSkin = true,
        };
        shelf.Init();
        return shelf;
    }

    [Fact]
    public void A_fresh_store_wears_skin_0_and_shows_every_other_skin_for_sale()
    {
        KitShelf shelf = Skins();

        Assert.Equal(2, shelf.StateOf(0));
        Assert.Equal(0, SaveKeys.MatchCurrentSkinNum.Get());
        for (int id = 1; id < shelf.Count; id++) Assert.Equal(0, shelf.StateOf(id));
    }

    /// <summary>
    /// Skin 3 costs 1200, so 1199 coins are refused and left untouched. A purchase marks both the
    /// shelf item and the wardrobe skin; a refusal marks neither.
    /// </summary>
    [Theory]
    [InlineData(1200, true, 0)]
    [InlineData(1199, false, 1199)]
    public void A_skin_is_bought_with_exactly_its_price(int coins, bool bought, int left)
    {
        KitAccount.Instance.Coins = coins;

        Assert.Equal(bought, Skins().Buy(3));
        Assert.Equal(left, KitCoins);
        Assert.Equal(bought ? 1 : 0, SaveKeys.MatchItemSkin.For(3).Get());
        Assert.Equal(bought ? 1 : 0, SaveKeys.SkinUnlocked.For("Skin3").Get());
    }

    [Fact]
    public void Wearing_skin_3_puts_skin_0_back_to_owned_and_makes_3_the_fighter()
    {
        KitAccount.Instance.Coins = 5000;
        KitShelf shelf = Skins();
        shelf.Buy(3);

        Assert.True(shelf.Use(3));

        // One skin is worn at a time: the old one falls back from 2 to 1 and stays owned.
        Assert.Equal(1, shelf.StateOf(0));
        Assert.Equal(2, shelf.StateOf(3));
        Assert.Equal(3, SaveKeys.Skin.Get());
        Assert.Equal(3, SaveKeys.MatchCurrentSkinNum.Get());
    }

    [Fact]
    public void A_locked_item_cannot_be_worn_and_an_owned_one_is_not_sold_twice()
    {
        KitAccount.Instance.Coins = 5000;
        KitShelf shelf = Skins();

        Assert.False(shelf.Use(4));
        shelf.Buy(1);
        Assert.False(shelf.Buy(1));
        // Id 99 is beyond the six items and is refused without an exception.
        Assert.False(shelf.Buy(99));

        // Only skin 1 was charged, 5000 - 500 = 4500, and buying it did not put it on: skin 0 is
        // still worn.
        Assert.Equal(4500, KitCoins);
        Assert.Equal(2, shelf.StateOf(0));
    }

    [Fact]
    public void The_gift_skin_is_given_once()
    {
        Assert.True(KitGifts.TakeGift());
        Assert.False(KitGifts.TakeGift());

        Assert.Equal(1, SaveKeys.SummaGift.Get());
        Assert.Equal(1, SaveKeys.MatchItemSkin.For(5).Get());
        Assert.Equal(1, SaveKeys.SkinUnlocked.For("Skin5").Get());
    }

    /// <summary>
    /// Id 9 has no box, and its result is a prize of 0 coins rather than null or an exception.
    /// </summary>
    [Theory]
    [InlineData(0, PrizeKind.Coins, 100)]
    [InlineData(7, PrizeKind.Energy, 4)]
    [InlineData(8, PrizeKind.Coins, 2000)]
    [InlineData(9, PrizeKind.Coins, 0)]
    public void A_gift_grid_box_pays_its_prize_and_any_other_id_nothing(int id, PrizeKind kind, int amount)
    {
        Prize prize = KitGifts.GiftBox(id);

        Assert.Equal(kind, prize.Kind);
        Assert.Equal(amount, prize.Amount);
        Assert.Equal(kind == PrizeKind.Coins ? amount : 0, KitCoins);
    }

    [Fact]
    public void A_kit_gun_is_bought_once_when_the_coins_cover_it()
    {
        // 1500 coins cover one gun at 1000; the 500 left over cannot pay for gun 3.
        KitAccount.Instance.Coins = 1500;

        Assert.True(KitGifts.BuyGun(2, 1000));
        Assert.False(KitGifts.BuyGun(2, 1000));
        Assert.False(KitGifts.BuyGun(3, 1000));

        Assert.Equal(500, KitCoins);
        Assert.True(KitGifts.OwnsGun(2));
    }
}
