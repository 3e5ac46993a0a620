using Ragbrawl.Platform;

namespace Ragbrawl.Screens.LuckyBags;

/// <summary>The "Lucky bag rain" event's scene object (tagged "FDY"): opens the bag rain panel when it becomes active.</summary>
public sealed class LuckyBagRainScene : Component
{
    public const string Tag = "FDY";

    protected override void OnFirstActive() => UIManager.Instance.ShowPanel<FDYPanel>();
}
