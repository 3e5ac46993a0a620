using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>
/// Every panel by its class name, so a designer or a screenshot test can open one directly
/// ("--panel SignPanel"). A name opens once the home screen shows, over it, as a player would see it.
/// </summary>
public static class PanelDirectory
{
    static readonly Dictionary<string, Action> panels = new(StringComparer.OrdinalIgnoreCase);

    public static void Register<T>() where T : BasePanel => panels[typeof(T).Name] = static () => UIManager.Instance.ShowPanel<T>();

    public static bool Exists(string name) => panels.ContainsKey(name);

    public static IEnumerable<string> Names => panels.Keys;

    /// <summary>Opens the panel once the home screen is up; true when it was opened (or cannot be).</summary>
    public static bool TryOpenOverHome(string name)
    {
        if (UIManager.Instance.GetPanel<MainPanel>() == null) return false;
        if (panels.TryGetValue(name, out Action? open)) open();
        else Log.Warn($"--panel: no panel \"{name}\"; known: {string.Join(", ", panels.Keys)}");
        return true;
    }
}
