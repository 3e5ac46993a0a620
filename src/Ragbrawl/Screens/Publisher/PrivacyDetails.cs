using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Publisher;

/// <summary>The policy text: asks the host for it, shows what comes back (unless "-1") from the top, and closes on demand.</summary>
public sealed class PrivacyDetails : Component
{
    public Text? contentText;
    public GameObject? View;
    public ScrollView? scrollView;

    /// <summary>Asks for the text; the view opens when the host answers.</summary>
    public void Show() => AdShow.RequestPrivacyText(OnText);

    public void Hide() => View?.SetActive(false);

    void OnText(string text)
    {
        if (IsDestroyed) return;
        if (text != "-1" && contentText != null)
        {
            contentText.RichText = false;
            contentText.Value = text;
        }
        View?.SetActive(true);
        FitContent();
        scrollView?.ScrollToTop();
    }

    /// <summary>Makes the scrolled content tall enough for the text, from a rough count of its wrapped lines.</summary>
    void FitContent()
    {
        if (scrollView?.Content is not RectTransform content || contentText == null) return;
        float width = Math.Max(1f, content.SizeDelta.X);
        float size = contentText.FontSize;
        float lines = 0f;
        foreach (string paragraph in contentText.Value.Split('\n'))
        {
            float run = 0f;
            foreach (char ch in paragraph) run += ch > 0x2E80 ? size : size * 0.55f;
            lines += Math.Max(1f, MathF.Ceiling(run / width));
        }
        float viewport = scrollView.GetComponent<RectTransform>()?.Size.Y ?? 0f;
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, Math.Max(viewport, lines * size * 1.35f + size));
    }
}
