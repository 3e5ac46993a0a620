using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Shop;

/// <summary>One booster of the boosters strip: its stock as "3x", bought with game coins or got for a rewarded video.</summary>
public sealed class BoosterElement : Component
{
    public BoosterType type;
    public Text? countText;
    public int price;
    public Button? buyBtn;
    public Button? videoBtn;

    int shown = int.MinValue;

    protected override void OnFirstActive()
    {
        if (buyBtn != null) buyBtn.Click += Buy;
        if (videoBtn != null) videoBtn.Click += WatchVideo;
    }

    protected override void OnFrame()
    {
        int count = BoosterStocks.Count(type);
        if (count == shown || countText == null) return;
        shown = count;
        countText.Value = BoosterStocks.Label(type);
    }

    public void Buy()
    {
        if (!BoosterStocks.Buy(type, price)) return;
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        // The shop screen's balance follows the purchase.
        Meta.Shop.ShopController.instance?.UpdateUI();
    }

    public void Get() => BoosterStocks.Get(type);

    public void WatchVideo() => HostCalls.Control("ADShowVideo", OnVideo, "FreeDaoju", test: true);

    void OnVideo(bool watched)
    {
        if (watched) Get();
        else Alerts.Show("Boosters.Failed");
    }
}
