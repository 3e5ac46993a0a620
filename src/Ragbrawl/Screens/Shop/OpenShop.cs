using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Shop;

/// <summary>The shop button: the menu redraws the shop screen, then the common placement is reported.</summary>
public sealed class OpenShop : Component
{
    public void OnClick()
    {
        NewMainMenu.instance?.OpenShop();
        AdShow.AdCom();
    }
}
