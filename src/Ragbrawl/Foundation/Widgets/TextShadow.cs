using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Widgets;

/// <summary>A dark copy of another text, drawn just behind it, so light text stays readable on a light sky.</summary>
public sealed class TextShadow : Component
{
    public Text? source;
    public Text? shadow;

    protected override void OnCreated() => shadow ??= GetComponent<Text>();

    protected override void OnAfterFrame()
    {
        if (source == null || shadow == null) return;
        // Same string, no copy: the shadow only follows the text it shades.
        shadow.Value = source.Value;
        shadow.FontSize = source.FontSize;
    }
}
