using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Progression;

/// <summary>The shop button: the menu redraws the shop screen, then the common placement is reported.</summary>
public sealed class OpenShop : Component
{
    public void OnClick()
    {
        NewMainMenu.instance?.OpenShop();
        Publisher.AdShow.AdCom();
    }
}
