using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>
/// The registry of the menu panels. A panel is made from its template "UI/" + class name on the
/// first request, kept under its class name while it lives, shown with its fade-in, and destroyed
/// when its fade-out ends. The canvas the panels live on survives scene loads.
/// </summary>
public sealed class UIManager
{
    /// <summary>Where every panel template lives.</summary>
    public const string TemplatePrefix = "UI/";

    /// <summary>The template of the panels' canvas.</summary>
    public const string CanvasTemplate = "UI/Canvas";

    public Transform? canvasTrans;
    public readonly Dictionary<string, BasePanel> panelDic = new();

    UIManager()
    {
        GameObject? canvas = Templates.Spawn(CanvasTemplate);
        if (canvas == null) return;
        canvas.SurvivesSceneLoad = true;
        canvasTrans = canvas.Transform;
    }

    /// <summary>The run's one manager, made on first use; again while there is no canvas (no content registered yet).</summary>
    public static UIManager Instance
    {
        get
        {
            UIManager? live = RunInstance<UIManager>.Current;
            if (live == null || live.canvasTrans == null) RunInstance<UIManager>.Set(live = new UIManager());
            return live;
        }
    }

    /// <summary>
    /// Shows the panel of class T: a registered one is returned as it is (not shown again, even while
    /// it fades out); otherwise it is made from its template, registered and shown.
    /// </summary>
    public T? ShowPanel<T>() where T : BasePanel
    {
        string name = typeof(T).Name;
        if (panelDic.TryGetValue(name, out BasePanel? live))
        {
            if (!live.IsDestroyed) return live as T;
            panelDic.Remove(name);
        }
        if (canvasTrans == null) return null;

        GameObject? go = Templates.Spawn(TemplatePrefix + name);
        if (go == null) return null;
        T? panel = go.GetComponent<T>();
        if (panel == null)
        {
            Log.Warn($"template \"{TemplatePrefix}{name}\" carries no {name}");
            GameObject.Destroy(go);
            return null;
        }
        go.Transform.SetParent(canvasTrans, false);
        panelDic[name] = panel;
        Log.Info($"panel {name} shown");
        panel.ShowPanel();
        return panel;
    }

    /// <summary>Fades the panel of class T out; at the end it is destroyed and forgotten. Nothing happens when none is registered or it is already on its way out.</summary>
    public void HidePanel<T>() where T : BasePanel
    {
        string name = typeof(T).Name;
        if (!panelDic.TryGetValue(name, out BasePanel? panel)) return;
        if (panel.IsDestroyed)
        {
            panelDic.Remove(name);
            return;
        }
        if (panel.IsHiding) return;
        panel.HidePanel(() => Forget(name, panel));
    }

    /// <summary>The registered panel of class T, or none.</summary>
    public T? GetPanel<T>() where T : BasePanel =>
        panelDic.TryGetValue(typeof(T).Name, out BasePanel? panel) && !panel.IsDestroyed ? panel as T : null;

    /// <summary>
    /// Clears the panels of the screen being left: every shown panel is destroyed at once, and
    /// every panel is forgotten, so one hidden while the game stood still cannot stay registered
    /// for ever. Panels already on their way out finish their drop-out (the loading panel's spans
    /// the load) and are destroyed at its end.
    /// </summary>
    public void ClearScreen()
    {
        foreach (BasePanel panel in panelDic.Values)
            if (!panel.IsDestroyed && !panel.IsHiding) GameObject.Destroy(panel.GameObject);
        panelDic.Clear();
    }

    void Forget(string name, BasePanel panel)
    {
        Log.Info("删除面板");
        GameObject.Destroy(panel.GameObject);
        if (panelDic.TryGetValue(name, out BasePanel? registered) && registered == panel) panelDic.Remove(name);
    }
}
