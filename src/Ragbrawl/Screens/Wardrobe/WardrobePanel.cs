using System.Globalization;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Meta.Wardrobe;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Wardrobe;

/// <summary>
/// The wardrobe shop as a panel: the four category tabs, the carousel with its arrows, the buy and
/// try-out controls, the balances, and a fighter beside it wearing what is on show. Closing it
/// rebuilds the player's fighter in the saved look.
/// </summary>
public sealed class WardrobePanel : BasePanel
{
    public UIShop? shop;
    public SkinPreview? preview;
    public Button? closeBtn;
    public Button? prevBtn;
    public Button? nextBtn;
    public Button? buyBtn;
    public Button? tryBtn;
    public Button? skinsBtn;
    public Button? headsBtn;
    public Button? bodiesBtn;
    public Button? pantsBtn;
    public Text? itemName;
    public Text? money;
    public Text? diamonds;
    public Text? ownedMark;

    /// <summary>The names of the entries of each category, by index.</summary>
    public List<string>[] names = [new(), new(), new(), new()];

    public override void Init()
    {
        Wire(closeBtn, () => UIManager.Instance.HidePanel<WardrobePanel>());
        if (shop == null) return;
        UIShop s = shop;
        Wire(prevBtn, s.MovePrev);
        Wire(nextBtn, s.MoveNext);
        Wire(buyBtn, s.Buy);
        Wire(tryBtn, TrySkin);
        Wire(skinsBtn, s.SetSkin);
        Wire(headsBtn, s.SetHead);
        Wire(bodiesBtn, s.SetBody);
        Wire(pantsBtn, s.SetPant);
        s.redrawn += Redraw;
        Redraw();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        HomeShown(false);
        // A skin bought or won in another shop is owned here too, so the worn skin is not saved over.
        SkinOwnership.Unify();
        if (shop != null && shop.listSkins.Count > 0)
        {
            shop.LoadShop();
            shop.UpdateUI();
        }
    }

    public override void HidePanel(Action? callback)
    {
        preview?.Hide();
        HomeShown(true);
        NewMainMenu.instance?.RefreshMenuFighters();
        base.HidePanel(callback);
    }

    /// <summary>Plays the test level with the skin on show, then comes back here.</summary>
    void TrySkin()
    {
        if (shop == null || NewMainMenu.instance == null) return;
        int skin = shop.selectedSkin;
        preview?.Hide();
        UIManager.Instance.HidePanel<WardrobePanel>();
        UIManager.Instance.HidePanel<MainPanel>();
        NewMainMenu.instance.TrySkin(skin);
    }

    /// <summary>The home screen steps aside while the wardrobe shows, so the fighter stands alone.</summary>
    static void HomeShown(bool shown)
    {
        MainPanel? home = UIManager.Instance.GetPanel<MainPanel>();
        if (home?.panelCanvasGroup == null) return;
        home.panelCanvasGroup.Alpha = shown ? 1f : 0f;
        home.panelCanvasGroup.Interactable = shown;
        home.panelCanvasGroup.BlocksRaycasts = shown;
    }

    void Redraw()
    {
        if (shop == null) return;
        preview?.Show(shop.selectedSkin, shop.selectedHead, shop.selectedBody, shop.selectedPant);
        int category = (int)shop.selectedItem;
        int shown = shop.Shown();
        if (itemName != null && category >= 0 && category < names.Length && shown < names[category].Count) itemName.Value = names[category][shown];
        bool owned = UIShop.OwnershipKey(shop.selectedItem, shown).Get() != 0;
        ownedMark?.GameObject.SetActive(owned);
        bool skins = shop.selectedItem == UIShop.Items.Skins;
        tryBtn?.GameObject.SetActive(skins);
        RectTransform? buyRect = buyBtn?.GetComponent<RectTransform>();
        if (buyRect != null) buyRect.AnchoredPosition = buyRect.AnchoredPosition with { X = skins ? -190f : 0f };
        if (money != null) money.Value = SaveKeys.Money.Get().ToString(CultureInfo.InvariantCulture);
        if (diamonds != null) diamonds.Value = SaveKeys.Diamonds.Get().ToString(CultureInfo.InvariantCulture);
    }
}
