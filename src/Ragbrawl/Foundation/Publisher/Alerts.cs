using Ragbrawl.Foundation.Languages;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>The host's alerts with a label of the language tables, sent in the current language.</summary>
public static class Alerts
{
    public static void Show(string labelKey) =>
        AdShow.AdAlert(Labels.Get(labelKey, Language.Chinese), Labels.Get(labelKey, Language.English));

    /// <summary>An alert whose label holds "{0}" for a value (an amount of coins).</summary>
    public static void ShowFormat(string labelKey, string value) =>
        AdShow.AdAlert(Labels.Get(labelKey, Language.Chinese).Replace("{0}", value, StringComparison.Ordinal),
            Labels.Get(labelKey, Language.English).Replace("{0}", value, StringComparison.Ordinal));
}
