/*
 * Pays kit coins when the host answers that a rewarded video was watched. GetCoins hands OnVideo
 * to the host call; a false answer shows an alert and leaves the offer open, while a true one
 * pays, redraws the balances and hides the panel.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Rewards;

namespace Ragbrawl.Screens.Shop;

/// <summary>The coin offer: 5000 kit coins for a rewarded video; opened by the coin plus and by every shop short of coins.</summary>
public sealed class GetCoinsPanel : BasePanel
{
    public Button? noBtn;
    public Button? freeBtn;

    public override void Init()
    {
        Wire(noBtn, static () => UIManager.Instance.HidePanel<GetCoinsPanel>());
        Wire(freeBtn, GetCoins);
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

    public void GetCoins() => HostCalls.Control("ADShowVideo", OnVideo, "Coins", test: true);

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            Alerts.Show("Coins.Failed");
            return;
        }
        KitGifts.PayCoinVideo();
        // Only the flying coins need a living panel with a parent. The payment above and the
        // redraws below run even if the panel is gone when the answer comes.
        if (!IsDestroyed && Transform.Parent != null) RewardMoments.Fly(Transform.Parent, System.Numerics.Vector2.Zero, PrizeKind.Coins, 12);
        TipsPanel.RefreshLabels();
        UIManager.Instance.GetPanel<ShopPanel>()?.ChangeCoins();
        UIManager.Instance.HidePanel<GetCoinsPanel>();
        Alerts.Show("Coins.Done");
    }
}
