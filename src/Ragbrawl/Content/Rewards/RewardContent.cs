/*
 * Connects the reward screens to the rest of the game in one call: panel types to the methods that
 * build them, home control keys to the panels they open, and the same keys to the checks behind
 * their badges. Register passes delegates, so no panel is built and no check runs until one of
 * them is invoked. It must run before the home screen or a panel relies on these entries.
 */
using Ragbrawl.Content.Screens;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Meta.Quests;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Screens.Shop;

namespace Ragbrawl.Content.Rewards;

/// <summary>Registers the reward panels' templates, the home rail controls that open them and the badges that say something waits there.</summary>
public static class RewardContent
{
    public static void Register()
    {
        ScreenContent.Add<TipsPanel>(DailyPanels.Tips);
        ScreenContent.Add<SignPanel>(DailyPanels.Sign);
        ScreenContent.Add<TurnPanel>(DailyPanels.Turn);
        ScreenContent.Add<GirdPanel>(DailyPanels.Gird);
        ScreenContent.Add<ShopPanel>(ShopPanels.Shop);
        ScreenContent.Add<SkinShopPanel>(ShopPanels.SkinShop);
        ScreenContent.Add<GunShopPanel>(ShopPanels.GunShop);
        ScreenContent.Add<CarShopPanel>(ShopPanels.CarShop);
        ScreenContent.Add<GetCoinsPanel>(ShopPanels.GetCoins);
        ScreenContent.Add<SummaGiftPanel>(ShopPanels.Gift);
        ScreenContent.Add<QuestController>(Progression.ProgressionPanels.Quests);
        ScreenContent.Add<CaseController>(Progression.ProgressionPanels.Cases);
        LuckyBagPanels.Register();
        RewardMoments.DrawIcon = DailyPanels.FlyingIcon;

        // The key ties a control to its badge below, so a renamed key must change in both lists.
        // The skin, gun and car shops get no control of their own here.
        HomeControls.Register("signBtn", static () => UIManager.Instance.ShowPanel<SignPanel>());
        HomeControls.Register("turnBtn", static () => UIManager.Instance.ShowPanel<TurnPanel>());
        HomeControls.Register("boxesBtn", static () => UIManager.Instance.ShowPanel<GirdPanel>());
        HomeControls.Register("biggiftBtn", static () => UIManager.Instance.ShowPanel<SummaGiftPanel>());
        HomeControls.Register("shopBtn", static () => UIManager.Instance.ShowPanel<ShopPanel>());
        HomeControls.Register("questBtn", static () => UIManager.Instance.ShowPanel<QuestController>());
        HomeControls.Register("casesBtn", static () => UIManager.Instance.ShowPanel<CaseController>());
        HomeControls.Register("coinsBtn", static () => UIManager.Instance.ShowPanel<GetCoinsPanel>());

        // Each check reads the clock or the saved state when it is called, so a badge can change
        // without registering again. The gift's check is negated: true means it still waits to be
        // taken.
        HomeBadges.Register("signBtn", static () => SignInCalendar.SignWaitsToday(GameClock.Now));
        HomeBadges.Register("boxesBtn", static () => NineBoxGrid.FreeOpeningsWait);
        HomeBadges.Register("questBtn", static () => QuestCatalogue.AnyToCollect);
        HomeBadges.Register("casesBtn", static () => CaseClock.CaseDue(GameClock.Now));
        HomeBadges.Register("biggiftBtn", static () => !KitGifts.GiftTaken);
    }
}
