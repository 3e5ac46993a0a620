using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Shop;

/// <summary>
/// One shelf of the kit's shop panels (skins, wear, the skin shop): item states saved as 0 locked,
/// 1 owned, 2 worn, the worn item's id, prices in kit coins. Item 0 is worn on a fresh store. Only an
/// owned item can be worn, and an owned item is never sold twice.
/// </summary>
public sealed class KitShelf
{
    readonly KeyFamily<IntKey> states;
    readonly IntKey current;
    readonly IReadOnlyList<int> prices;

    public KitShelf(KeyFamily<IntKey> states, IntKey current, IReadOnlyList<int> prices)
    {
        this.states = states;
        this.current = current;
        this.prices = prices;
    }

    /// <summary>A purchase also unlocks the wardrobe skin "Skin_Skin" + id (the role tab).</summary>
    public bool UnlocksWardrobeSkin { get; init; }

    /// <summary>Wearing also makes the item the player's fighter ("Skin" = id; the role tab).</summary>
    public bool SetsFighterSkin { get; init; }

    /// <summary>The fighter skin each item is, when the shelf sells skins: a purchase then owns that skin in every shop.</summary>
    public IReadOnlyList<int>? SkinsOfItems { get; init; }

    public int Count => prices.Count;

    public int PriceOf(int id) => prices[id];

    /// <summary>0 locked, 1 owned, 2 worn.</summary>
    public int StateOf(int id) => states.For(id).Get();

    /// <summary>A fresh store wears item 0.</summary>
    public void Init()
    {
        if (StateOf(0) != 0) return;
        states.For(0).Set(2);
        current.Set(0);
        SaveStore.Flush();
    }

    public bool IsValid(int id) => id >= 0 && id < prices.Count;

    /// <summary>Whether the kit coins cover the item.</summary>
    public bool CanAfford(int id) => IsValid(id) && KitAccount.Instance.Coins >= prices[id];

    /// <summary>Buys a locked item with kit coins; false when it is not for sale or the coins are short.</summary>
    public bool Buy(int id)
    {
        if (!IsValid(id) || StateOf(id) != 0 || !CanAfford(id)) return false;
        KitAccount.Instance.DelCoins(prices[id]);
        states.For(id).Set(1);
        if (UnlocksWardrobeSkin) SaveKeys.SkinUnlocked.For("Skin" + id).Set(1);
        if (SkinsOfItems != null && id < SkinsOfItems.Count) SkinOwnership.Grant(SkinsOfItems[id]);
        SaveStore.Flush();
        return true;
    }

    /// <summary>Wears an owned item; the one worn before goes back to owned.</summary>
    public bool Use(int id)
    {
        if (!IsValid(id) || StateOf(id) == 0) return false;
        for (int i = 0; i < prices.Count; i++)
            if (StateOf(i) == 2) states.For(i).Set(1);
        states.For(id).Set(2);
        if (SetsFighterSkin) SaveKeys.Skin.Set(id);
        current.Set(id);
        SaveStore.Flush();
        return true;
    }
}
