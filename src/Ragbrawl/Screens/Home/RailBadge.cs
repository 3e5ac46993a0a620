using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Home;

/// <summary>The small dot on a home rail control, shown while something waits there; checked twice a second.</summary>
public sealed class RailBadge : Component
{
    const float CheckEvery = 0.5f;

    public string control = "";
    public GameObject? dot;

    Func<bool>? somethingWaits;
    float nextCheck;

    protected override void OnFirstActive()
    {
        HomeBadges.TryGet(control, out Func<bool> condition);
        somethingWaits = condition;
        Check();
    }

    protected override void OnFrame()
    {
        if (Time.RealElapsed < nextCheck) return;
        Check();
    }

    void Check()
    {
        nextCheck = Time.RealElapsed + CheckEvery;
        dot?.SetActive(somethingWaits != null && somethingWaits());
    }
}
