using System.Globalization;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Shop;

/// <summary>
/// The kit's shop: a role tab of skins (wearing one makes it the player's fighter) and a wear tab,
/// paid in kit coins; the plus opens the coin offer. The skin, gun and car shops open from its foot.
/// </summary>
public sealed class ShopPanel : BasePanel
{
    public Text? coins;
    public Button? CloseBtn;
    public Button? RoleBtn;
    public Button? WearBtn;
    public Button? GetCoinsBtn;
    public Button? SkinShopBtn;
    public Button? GunShopBtn;
    public Button? CarShopBtn;
    public GameObject? RoleForm;
    public GameObject? WearForm;
    public List<SkinItem> skinItems = new();
    public List<WearItem> wearItems = new();
    public string SaveSkinName = SaveKeys.MatchItemSkin.Prefix;
    public string SaveWearName = SaveKeys.KorrinItemWear.Prefix;

    ShelfView? skins;
    ShelfView? wear;

    public override void Init()
    {
        ChangeCoins();
        Wire(CloseBtn, static () => UIManager.Instance.HidePanel<ShopPanel>());
        Wire(GetCoinsBtn, static () => UIManager.Instance.ShowPanel<GetCoinsPanel>());
        Wire(RoleBtn, () => ChooseTab(role: true));
        Wire(WearBtn, () => ChooseTab(role: false));
        Wire(SkinShopBtn, static () => UIManager.Instance.ShowPanel<SkinShopPanel>());
        Wire(GunShopBtn, static () => UIManager.Instance.ShowPanel<GunShopPanel>());
        Wire(CarShopBtn, static () => UIManager.Instance.ShowPanel<CarShopPanel>());
        SkinOwnership.Unify();
        var skinShelf = new KitShelf(SaveKeys.MatchItemSkin, SaveKeys.MatchCurrentSkinNum, KitShopCatalogue.SkinPrices)
        {
            UnlocksWardrobeSkin = true,
            SetsFighterSkin = true,
            SkinsOfItems = RoleSkins(),
        };
        skins = new ShelfView(skinShelf, skinItems, Changed);
        skins.Init();
        var wearShelf = new KitShelf(SaveKeys.KorrinItemWear, SaveKeys.CurrentWearNum, WearPrices());
        wear = new ShelfView(wearShelf, wearItems, Changed);
        wear.Init();
        Tab(role: true);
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

    public void RefreshEnergy()
    {
    }

    public void Buy(int id) => skins?.Buy(id);

    public void Use(int id) => skins?.Use(id);

    public void BuyWear(int id) => wear?.Buy(id);

    public void UseWear(int id) => wear?.Use(id);

    /// <summary>A tab the player picks reports the level-choice placement; the panel opening on its role tab reports only its own.</summary>
    void ChooseTab(bool role)
    {
        AdShow.AdLevelChoose();
        Tab(role);
    }

    void Tab(bool role)
    {
        RoleForm?.SetActive(role);
        WearForm?.SetActive(!role);
        if (RoleBtn != null) RoleBtn.Interactable = !role;
        if (WearBtn != null) WearBtn.Interactable = role;
    }

    void Changed()
    {
        ChangeCoins();
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        // The fighter on the menu wears the new skin at once; rebuilding it parks the fighters, so
        // the menu puts all four back on the home level.
        NewMainMenu.instance?.RefreshMenuFighters();
        Log.Info("kit shop: skin " + SaveKeys.Skin.Get() + ", wear " + SaveKeys.CurrentWearNum.Get());
    }

    static int[] RoleSkins()
    {
        var skins = new int[KitShopCatalogue.SkinPrices.Length];
        for (int i = 0; i < skins.Length; i++) skins[i] = i;
        return skins;
    }

    static int[] WearPrices()
    {
        var prices = new int[KitShopCatalogue.Wear.Length];
        for (int i = 0; i < prices.Length; i++) prices[i] = KitShopCatalogue.Wear[i].Price;
        return prices;
    }
}
