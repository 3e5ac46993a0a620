using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>Asks the host for its icon ad when first shown.</summary>
public sealed class IconAdOnStart : Component
{
    protected override void OnFirstActive() => HostCalls.Send(HostOperations.iconNative, "0_100");
}
