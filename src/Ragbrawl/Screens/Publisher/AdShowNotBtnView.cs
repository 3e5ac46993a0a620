using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Screens.Publisher;

/// <summary>Asks the host for its icon ad when first shown.</summary>
public sealed class AdShowNotBtnView : Component
{
    protected override void OnFirstActive() => ClientIdeSystem.ClientCell(ClientIde.iconNative, "0_100");
}
