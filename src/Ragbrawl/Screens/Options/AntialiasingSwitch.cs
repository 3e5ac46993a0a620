using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>Shows the saved smooth-edges choice (or what the renderer gets without one) whenever the switch shows.</summary>
public sealed class AntialiasingSwitch : Component
{
    public Toggle? toggle;

    protected override void OnEnabled() => toggle?.SetIsOnWithoutNotify(Antialiasing.IsOn);
}
