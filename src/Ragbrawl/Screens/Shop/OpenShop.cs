using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Shop;

/// <summary>The shop button: the menu redraws the shop screen, then the common placement is reported.</summary>
public sealed class OpenShop : Component
{
    public void OnClick() => Opened();

    /// <summary>What the shop button does once the shop screen shows; the home control calls it too.</summary>
    public static void Opened()
    {
        NewMainMenu.instance?.OpenShop();
        AdShow.AdCom();
    }
}
