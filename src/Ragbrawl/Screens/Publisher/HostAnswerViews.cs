/*
 * Looks up the current view on each call and returns false when there is none, so true means only
 * that a view was handed the request, not that anything appeared on screen.
 */
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The host answers' screen side: hands each to the live view of this run, if the scene has one.</summary>
public sealed class HostAnswerViews : IHostAnswerViews
{
    public void HideAdMasks() => AdMask.HideAll();

    public bool AcceptOperation(string type)
    {
        if (OperationSpawner.Instance is not OperationSpawner spawner) return false;
        // The result stays true even if the spawner ignores an unknown type or drops the event
        // because four already wait.
        spawner.Accept(type);
        return true;
    }

    public bool ShowNativeAd(NativeAdData data)
    {
        if (ADCanvasInfo.Instance is not ADCanvasInfo view) return false;
        // With a code other than 200 or an empty ad list the view only clears its media, yet the
        // answer is still true.
        view.showNativeAD(data);
        return true;
    }

    public bool ShowIconAd(NativeAdData data)
    {
        if (ADCanvasIconInfo.Instance is not ADCanvasIconInfo view) return false;
        view.showNativeAD(data);
        return true;
    }

    public bool HideNativeAd()
    {
        if (ADCanvasInfo.Instance is not ADCanvasInfo view) return false;
        // The close came from the host, so it is not reported back as a close by the player.
        view.Close(report: false);
        return true;
    }

    public bool HideIconAd()
    {
        if (ADCanvasIconInfo.Instance is not ADCanvasIconInfo view) return false;
        view.Close(report: false);
        return true;
    }

    public bool SetIconAdVisible(bool visible)
    {
        if (ADCanvasIconInfo.Instance is not ADCanvasIconInfo view) return false;
        view.SetGroupVisible(visible);
        return true;
    }

    public bool ShowPrivacy(bool jump)
    {
        if (PrivacyPolicy.Instance is not PrivacyPolicy privacy) return false;
        // A jump opens the game without looking at the saved agreement; otherwise the screen shows
        // unless the player agreed before.
        if (jump) privacy.OpenGame();
        else privacy.CheckPrivacy();
        return true;
    }
}
