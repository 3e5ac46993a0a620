using Ragbrawl.Platform;

namespace Ragbrawl.Screens.LuckyBags;

/// <summary>The "Random props" event's scene object (tagged "FD"): opens the tap-to-open panel when it becomes active.</summary>
public sealed class RandomPropsScene : Component
{
    public const string Tag = "FD";

    protected override void OnFirstActive() => UIManager.Instance.ShowPanel<FDPanel>();
}
