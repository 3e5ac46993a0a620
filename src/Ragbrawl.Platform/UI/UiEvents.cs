namespace Ragbrawl.Platform.UI;

/// <summary>Raises UI events so that a failing handler is logged and does not stop the UI.</summary>
internal static class UiEvents
{
    public static void Raise(Action? handler, Component source, string name)
    {
        if (handler == null) return;
        try { handler(); }
        catch (Exception e) { Log.Error($"{source.GameObject.Name}: {name} handler failed: {e}"); }
    }

    public static void Raise<T>(Action<T>? handler, T value, Component source, string name)
    {
        if (handler == null) return;
        try { handler(value); }
        catch (Exception e) { Log.Error($"{source.GameObject.Name}: {name} handler failed: {e}"); }
    }
}
