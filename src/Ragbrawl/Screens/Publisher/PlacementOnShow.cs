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
                ReportOperate(3);
                AdShow.AdWin();
                break;
            case "YouLose":
                ReportOperate(4);
                AdShow.AdLost();
                break;
            case "Pause":
                AdShow.AdPause();
                break;
        }
    }

    /// <summary>The operate report is the host's bookkeeping: a host that fails to take it must not cost the placement after it.</summary>
    static void ReportOperate(int what)
    {
        try
        {
            AdShow.ReqOperate(what);
        }
        catch (Exception e)
        {
            Log.Warn($"host: the operate report {what} failed ({e.Message}); ignored");
        }
    }

    protected override void OnDisabled()
    {
        if (GameObject.Name == "Canvas1111") AdShow.AdLoadEnd();
    }
}
