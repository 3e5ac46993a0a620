using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Rewards;

/// <summary>
/// The kit's one-shot payments behind rewarded videos and the gift grid: 5000 coins, the summer gift
/// skin (once), a gift-grid box, a kit gun.
/// </summary>
public static class KitGifts
{
    /// <summary>The coin video.</summary>
    public static void PayCoinVideo() => KitAccount.Instance.AddCoins(PrizeTables.CoinVideo);

    public static bool GiftTaken => SaveKeys.SummaGift.Get() == 1;

    /// <summary>The gift video: the gift skin becomes owned, once.</summary>
    public static bool TakeGift()
    {
        if (GiftTaken) return false;
        int skin = PrizeTables.GiftSkin;
        if (SaveKeys.MatchItemSkin.For(skin).Get() == 0) SaveKeys.MatchItemSkin.For(skin).Set(1);
        SaveKeys.SkinUnlocked.For("Skin" + skin).Set(1);
        SaveKeys.SummaGift.Set(1);
        SaveStore.Flush();
        return true;
    }

    /// <summary>Box 0..8 of the gift grid; any other id pays nothing.</summary>
    public static Prize GiftBox(int id)
    {
        if (id < 0 || id >= PrizeTables.GiftGrid.Length) return new Prize(PrizeKind.Coins, 0, "");
        Prize prize = PrizeTables.GiftGrid[id];
        prize.Pay();
        SaveKeys.NewGirdBox.For(id).Set(1);
        SaveStore.Flush();
        return prize;
    }

    public static bool OwnsGun(int id) => SaveKeys.DravelShootGun.For(id).Get() == 1;

    /// <summary>Buys a kit gun; false when owned already or the coins are short.</summary>
    public static bool BuyGun(int id, int price)
    {
        if (OwnsGun(id) || KitAccount.Instance.Coins < price) return false;
        KitAccount.Instance.DelCoins(price);
        SaveKeys.DravelShootGun.For(id).Set(1);
        SaveStore.Flush();
        return true;
    }
}
