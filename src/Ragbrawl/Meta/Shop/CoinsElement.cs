using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Shop;

/// <summary>One entry of the coins tab: a rewarded video pays its coins (coins are never sold for money).</summary>
public sealed class CoinsElement : Component
{
    public int watchVideoReward = 100;
    public string productID = "";

    /// <summary>Raised after the coins were paid, for the balance labels.</summary>
    public event Action? paid;

    public void Buy()
    {
        AdShow.AdVideo("sign", OnVideo);
    }

    public void WatchVideo() { }

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            AdShow.AdAlert("观看完整视频才能获得奖励!", "Watch the full video to get rewarded!");
            return;
        }
        SaveKeys.Money.Add(watchVideoReward);
        SaveStore.Flush();
        paid?.Invoke();
    }
}
