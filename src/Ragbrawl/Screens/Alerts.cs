using Ragbrawl.Publisher;

namespace Ragbrawl.Screens;

/// <summary>The host's alerts with a label of the language tables, in the current language.</summary>
public static class Alerts
{
    public static void Show(string labelKey) => ClientIdeSystem.Control("ADShowAlert", Labels.Get(labelKey));
}
