using Ragbrawl.Platform;
using Ragbrawl.Publisher;

namespace Ragbrawl.Progression;

/// <summary>One entry of the coins tab: a rewarded video pays its coins (coins are never sold for money).</summary>
public sealed class CoinsElement : Component
{
    public int watchVideoReward = 100;
    public string productID = "";

    /// <summary>Raised after the coins were paid, for the balance labels.</summary>
    public event Action? paid;

    public void Buy()
    {
        ClientIdeSystem.Control("ADShowVideo", OnVideo, "sign", test: true);
    }

    public void WatchVideo() { }

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            ShopAlerts.VideoNotFinished();
            return;
        }
        SaveStore.SetInt("Money", SaveStore.GetInt("Money") + watchVideoReward);
        SaveStore.Flush();
        paid?.Invoke();
    }
}
