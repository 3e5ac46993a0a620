using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens;

/// <summary>The settings button of the menu: the common placement, then the options screen.</summary>
public sealed class OpenSettings : Component
{
    public void OnClick()
    {
        AdShow.AdCom();
        NewMainMenu.instance?.OpenSettings();
    }
}
