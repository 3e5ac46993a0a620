using Ragbrawl.Publisher;

namespace Ragbrawl.Screens;

/// <summary>The host's alerts with a label of the language tables, sent in the current language.</summary>
public static class Alerts
{
    public static void Show(string labelKey) =>
        AdShow.AdAlert(Labels.Get(labelKey, Language.Chinese), Labels.Get(labelKey, Language.English));
}
