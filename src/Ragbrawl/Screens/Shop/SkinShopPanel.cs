/*
 * Sets up a ShelfView over the TiqoItemSkin shelf and leaves buying, wearing and item redraws to
 * it. Init builds the shelf from its save keys and prices, while the panel itself only keeps the
 * coin balance current. Changed is the link back: the view calls it after a successful purchase or
 * use, before redrawing the items.
 */
using System.Globalization;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Rewards;

namespace Ragbrawl.Screens.Shop;

/// <summary>The kit's own skin shop ("TiqoItemSkin"): buy and wear its skins with kit coins; reached from the kit shop.</summary>
public sealed class SkinShopPanel : BasePanel
{
    public Text? coins;
    public Button? CloseBtn;
    public Button? GetCoinsBtn;
    public List<SkinItem> skinItems = new();
    public string SaveSkinName = SaveKeys.TiqoItemSkin.Prefix;
    public string SaveCurrentSkinName = SaveKeys.CurrentTiqoSkinNum.Name;

    ShelfView? shelf;

    public override void Init()
    {
        ChangeCoins();
        Wire(CloseBtn, static () => UIManager.Instance.HidePanel<SkinShopPanel>());
        Wire(GetCoinsBtn, static () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        // Comes before shelf.Init, which draws the items' states, so that skin ownership is
        // already unified when they are first shown.
        SkinOwnership.Unify();
        // SkinsOfItems gives the shelf its own item-to-skin table, kept in the catalogue beside
        // the prices.
        var skins = new KitShelf(SaveKeys.TiqoItemSkin, SaveKeys.CurrentTiqoSkinNum, KitShopCatalogue.TiqoSkinPrices) { SkinsOfItems = KitShopCatalogue.TiqoSkins };
        shelf = new ShelfView(skins, skinItems, Changed);
        shelf.Init();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        AdShow.AdHome();
    }

    public void ChangeCoins()
    {
        if (coins != null) coins.Value = KitAccount.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Runs only on success; a refused purchase or use leaves the balance and the tips labels
    /// untouched.
    /// </summary>
    void Changed()
    {
        ChangeCoins();
        TipsPanel.RefreshLabels();
    }
}
