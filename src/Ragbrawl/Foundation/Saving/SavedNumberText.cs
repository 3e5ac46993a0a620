using System.Globalization;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Foundation.Saving;

/// <summary>Writes a number into a text as plain decimal, making the string only when the number changed.</summary>
internal sealed class SavedNumberText
{
    bool any;
    int last;

    public void Show(Text? text, int value)
    {
        if (text == null) return;
        if (any && value == last && text.Value.Length > 0) return;
        any = true;
        last = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
