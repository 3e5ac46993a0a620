using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>Keeps a choice's options in the current language: they are read again from their label keys whenever shown.</summary>
public sealed class DropdownLanguage : Component
{
    public Dropdown? dropdown;
    public string[] keys = [];

    Language shown = (Language)(-1);

    protected override void OnFrame()
    {
        if (dropdown == null || shown == LanguageManager.mLanguage) return;
        shown = LanguageManager.mLanguage;
        for (int i = 0; i < keys.Length && i < dropdown.Options.Count; i++) dropdown.Options[i] = Labels.Get(keys[i]);
        dropdown.RefreshShownValue();
    }
}
