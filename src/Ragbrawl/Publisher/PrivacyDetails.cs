using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Publisher;

/// <summary>The policy text: asks the host for it, shows what comes back (unless "-1") from the top, and closes on demand.</summary>
public sealed class PrivacyDetails : Component
{
    public Text? contetText;
    public GameObject? View;
    public ScrollView? scrollView;

    /// <summary>Asks for the text; the view opens when the host answers.</summary>
    public void Show() => AdShow.RequestPrivacyText(OnText);

    public void Hide() => View?.SetActive(false);

    void OnText(string text)
    {
        if (IsDestroyed) return;
        if (text != "-1" && contetText != null)
        {
            contetText.RichText = false;
            contetText.Value = text;
        }
        View?.SetActive(true);
        scrollView?.ScrollToTop();
    }
}
