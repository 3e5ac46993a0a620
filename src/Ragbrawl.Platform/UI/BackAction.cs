namespace Ragbrawl.Platform.UI;

/// <summary>
/// What Escape or the gamepad's B does on a screen or panel: put it on the panel's root and set
/// <see cref="Back"/>. Of the back actions on shown panels (active, not faded out or made
/// non-interactable by a canvas group), the one enabled last runs.
/// </summary>
public sealed class BackAction : Component
{
    public Action? Back;

    protected override void OnCreated() => UiInput.EnsureRegistered();

    protected override void OnEnabled()
    {
        List<BackAction> enabled = World.Current.Ui.BackActions;
        enabled.Remove(this);
        enabled.Add(this);
    }

    protected override void OnDisabled() => World.Current.Ui.BackActions.Remove(this);

    protected override void OnDestroyed() => World.Current.Ui.BackActions.Remove(this);

    /// <summary>Runs the back action of the topmost shown panel; false when none is shown.</summary>
    internal static bool RunTopmost(List<BackAction> enabled)
    {
        BackAction? a = Topmost(enabled);
        if (a == null) return false;
        UiEvents.Raise(a.Back, a, "back");
        return true;
    }

    /// <summary>The back action of the topmost shown panel, or none.</summary>
    internal static BackAction? Topmost(List<BackAction> enabled)
    {
        for (int i = enabled.Count - 1; i >= 0; i--)
        {
            BackAction a = enabled[i];
            if (a.IsDestroyed || !a.IsActiveAndEnabled || !Shown(a.Transform)) continue;
            return a;
        }
        return null;
    }

    static bool Shown(Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            CanvasGroup? g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && (!g.Interactable || g.Alpha <= 0f)) return false;
        }
        return true;
    }
}
