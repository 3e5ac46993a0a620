using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>
/// Fires the placement of a named screen when it is shown: "YouWin" reports a win then its
/// placement, "YouLose" a loss, "Pause" the pause placement; hiding "Canvas1111" ends the loading placement.
/// </summary>
public sealed class PlacementOnShow : Component
{
    protected override void OnEnabled()
    {
        switch (GameObject.Name)
        {
            case "YouWin":
                AdShow.ReqOperate(3);
                AdShow.AdWin();
                break;
            case "YouLose":
                AdShow.ReqOperate(4);
                AdShow.AdLost();
                break;
            case "Pause":
                AdShow.AdPause();
                break;
        }
    }

    protected override void OnDisabled()
    {
        if (GameObject.Name == "Canvas1111") AdShow.AdLoadEnd();
    }
}
