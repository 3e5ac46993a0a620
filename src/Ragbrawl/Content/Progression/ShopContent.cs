using Ragbrawl.Content.Screens;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Options;
using Ragbrawl.Screens.Shop;
using Ragbrawl.Screens.Wardrobe;

namespace Ragbrawl.Content.Progression;

/// <summary>Registers the shops and the settings screens, and what the home screen's controls open.</summary>
public static class ShopContent
{
    public static void Register()
    {
        Add<WardrobePanel>(WardrobeScreen.Build);
        Add<ShopScreenPanel>(ShopScreen.Build);
        Add<SettingPanel>(SettingsPanels.Quick);
        Add<ExitPanel>(SettingsPanels.Exit);
        Add<LogoutPanel>(SettingsPanels.Logout);
        Add<SettingsEditorPanel>(SettingsPanels.Options);
        Add<NicknamePanel>(NicknamePanels.Editor);
        HomeControls.Register("nameBtn", static () => UIManager.Instance.ShowPanel<NicknamePanel>());

        HomeControls.Register("settingBtn", static () => UIManager.Instance.ShowPanel<SettingPanel>());
        // The kit's shop has the shop control and the coin plus; this screen (skins, boosters, coins) has its own rail control.
        HomeControls.Register("skinsBtn", static () => OpenSkinShop(2));
        HomeControls.Register("wardrobeBtn", static () => UIManager.Instance.ShowPanel<WardrobePanel>());
        HomeControls.Register("arenaBtn", static () => StartFromHome(new StartGameButton { isDiamond = false }));
        HomeControls.Register("eliteBtn", static () => StartFromHome(new StartGameButton { isDiamond = true }));
    }

    /// <summary>The home screen steps aside for the searching or elite screen, and the match.</summary>
    static void StartFromHome(StartGameButton start)
    {
        UIManager.Instance.HidePanel<MainPanel>();
        start.OnClickButton();
    }

    static void OpenSkinShop(int tab)
    {
        ShopScreenPanel.openingTab = tab;
        UIManager.Instance.ShowPanel<ShopScreenPanel>();
        OpenShop.Opened();
    }

    static void Add<T>(System.Func<Platform.GameObject> build) where T : BasePanel
    {
        ScreenContent.Add<T>(build);
        PanelOnStart.Register(typeof(T).Name, static () => UIManager.Instance.ShowPanel<T>());
    }
}
