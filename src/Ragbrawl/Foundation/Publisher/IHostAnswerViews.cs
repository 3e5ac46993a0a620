namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// What some host answers do on screen: the native-ad views, the covers shown while an ad loads,
/// the operation events and the privacy screen. The screens supply it once at start-up; each call
/// that finds no such view in the scene returns false, and the receiver logs the answer as lost.
/// </summary>
public interface IHostAnswerViews
{
    /// <summary>Hides every cover shown while the host prepares an ad.</summary>
    void HideAdMasks();

    /// <summary>Shows the screen of an operation event ("Lucky bag rain", "Random props").</summary>
    bool AcceptOperation(string type);

    /// <summary>Shows a native ad in the full-size view.</summary>
    bool ShowNativeAd(NativeAdData data);

    /// <summary>Shows a native ad in the icon view.</summary>
    bool ShowIconAd(NativeAdData data);

    /// <summary>Closes the full-size view without reporting it to the host.</summary>
    bool HideNativeAd();

    /// <summary>Closes the icon view without reporting it to the host.</summary>
    bool HideIconAd();

    /// <summary>Shows or hides the icon view's group.</summary>
    bool SetIconAdVisible(bool visible);

    /// <summary>Opens the game (jump) or runs the privacy check.</summary>
    bool ShowPrivacy(bool jump);
}
