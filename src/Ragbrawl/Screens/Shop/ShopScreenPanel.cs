using System.Globalization;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Shop;

/// <summary>
/// The shop screen as a panel: coins for videos, the boosters in stock, and the fighter skins to
/// buy, unlock with a video, try or wear. The balances at its top follow every change.
/// </summary>
public sealed class ShopScreenPanel : BasePanel
{
    public ShopController? shop;
    public Button? closeBtn;
    public Text? money;
    public Text? diamonds;
    public List<CoinsElement> coinEntries = new();

    /// <summary>What one run keeps of the shop screen: the tab it opens on.</summary>
    sealed class RunState { public int openingTab = 2; }

    /// <summary>The tab to show when the panel opens (0 coins, 1 boosters, 2 skins).</summary>
    public static int openingTab
    {
        get => World.Current.Get<RunState>().openingTab;
        internal set => World.Current.Get<RunState>().openingTab = value;
    }

    public override void Init()
    {
        Wire(closeBtn, () => UIManager.Instance.HidePanel<ShopScreenPanel>());
        foreach (CoinsElement entry in coinEntries) entry.paid += Redraw;
        if (shop == null) return;
        shop.redrawn += Redraw;
        foreach (SkinElement skin in shop.skins) WireSkin(skin);
        // The screen's first redraw ran as it opened, before this panel listened: draw the balances now.
        Redraw();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        if (shop == null) return;
        // One ownership for every skin shop: what this screen sold before counts everywhere, and the reverse.
        foreach (SkinElement skin in shop.skins)
            if (skin.OwnershipKey.Get() == 1) SkinOwnership.Grant(skin.skinID);
        SkinOwnership.Unify();
        foreach (SkinElement skin in shop.skins)
            if (SkinOwnership.IsOwned(skin.skinID)) skin.OwnershipKey.Set(1);
        shop.currentPanel = openingTab;
        shop.UpdateUI();
    }

    public override void HidePanel(Action? callback)
    {
        NewMainMenu.instance?.RefreshMenuFighters();
        base.HidePanel(callback);
    }

    void WireSkin(SkinElement skin)
    {
        Wire(skin.buyButton?.GetComponent<Button>(), skin.BuySkin);
        Wire(skin.selectButton?.GetComponent<Button>(), skin.SelectSkin);
        Wire(skin.watchVideoButton?.GetComponent<Button>(), skin.WatchVideo);
        Wire(skin.watchAndTestButton?.GetComponent<Button>(), () =>
        {
            if (NewMainMenu.instance == null) return;
            UIManager.Instance.HidePanel<ShopScreenPanel>();
            UIManager.Instance.HidePanel<MainPanel>();
            NewMainMenu.instance.TrySkin(skin.skinID);
        });
    }

    void Redraw()
    {
        if (money != null) money.Value = SaveKeys.Money.Get().ToString(CultureInfo.InvariantCulture);
        if (diamonds != null) diamonds.Value = SaveKeys.Diamonds.Get().ToString(CultureInfo.InvariantCulture);
    }
}
