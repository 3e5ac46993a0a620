using Ragbrawl.Publisher;

namespace Ragbrawl.Screens;

/// <summary>The host's alerts with a label of the language tables, in the current language.</summary>
public static class Alerts
{
    public static void Show(string labelKey) => ClientIdeSystem.Control("ADShowAlert", Labels.Get(labelKey));

    /// <summary>An alert whose label holds "{0}" for a value (an amount of coins).</summary>
    public static void ShowFormat(string labelKey, string value) =>
        ClientIdeSystem.Control("ADShowAlert", Labels.Get(labelKey).Replace("{0}", value, StringComparison.Ordinal));
}
