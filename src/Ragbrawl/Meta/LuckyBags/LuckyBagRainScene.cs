using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens.LuckyBags;

namespace Ragbrawl.Meta.LuckyBags;

/// <summary>The "Lucky bag rain" event's scene object (tagged "FDY"): opens the bag rain panel when it becomes active.</summary>
public sealed class LuckyBagRainScene : Component
{
    public const string Tag = "FDY";

    protected override void OnFirstActive() => UIManager.Instance.ShowPanel<FDYPanel>();
}
