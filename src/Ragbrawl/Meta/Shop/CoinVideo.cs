using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Meta.Shop;

/// <summary>The coin window's controls: a watched video pays its coins and shows the second page; close and OK fade the window out.</summary>
public sealed class CoinVideo : Component
{
    public GetCoins? window;
    public Button? watch;
    public Button? close;
    public Button? ok;
    public int reward = 300;

    protected override void OnCreated()
    {
        if (watch != null) watch.Click += () => AdShow.AdVideo("sign", Paid);
        if (close != null) close.Click += () => window?.Close();
        if (ok != null) ok.Click += () => window?.Close();
    }

    void Paid(bool watched)
    {
        if (window == null || window.IsDestroyed) return;
        if (!watched)
        {
            AdShow.AdAlert("观看完整视频才能获得奖励!", "Watch the full video to get rewarded!");
            return;
        }
        window.ShowReceived(reward, false);
        window.GetVideo();
    }
}
