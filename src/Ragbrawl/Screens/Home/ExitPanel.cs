using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>Asks before quitting: no closes the question, yes quits the game.</summary>
public sealed class ExitPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    /// <summary>What yes does instead of asking the host to quit (the home's QUIT quits the game itself).</summary>
    public Action? quitAction;

    public override void Init()
    {
        Wire(noBtn, () => UIManager.Instance.HidePanel<ExitPanel>());
        Wire(yesBtn, () => (quitAction ?? AdShow.AdQuit)());
    }

    /// <summary>
    /// Asks the channel first: where the game's own exit dialog is allowed the question fades in,
    /// otherwise the host's own quit runs and the question never shows.
    /// </summary>
    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        SetShown(false);
        AdShow.AdQuitFrom(Allowed, Refused);
    }

    void Allowed()
    {
        if (IsDestroyed || IsHiding) return;
        SetShown(true);
        AdShow.AdCom();
        base.ShowPanel();
    }

    /// <summary>The host asked its own question: this one leaves without a trace.</summary>
    void Refused()
    {
        if (IsDestroyed) return;
        UIManager manager = UIManager.Instance;
        if (manager.panelDic.TryGetValue(nameof(ExitPanel), out BasePanel? registered) && registered == this) manager.panelDic.Remove(nameof(ExitPanel));
        Platform.GameObject.Destroy(GameObject);
    }

    void SetShown(bool shown)
    {
        if (panelCanvasGroup == null) return;
        if (!shown) panelCanvasGroup.Alpha = 0f;
        panelCanvasGroup.Interactable = shown;
        panelCanvasGroup.BlocksRaycasts = shown;
    }

    public override void HidePanel(Action? callback) => base.HidePanel(() =>
    {
        callback?.Invoke();
        AdShow.AdHome();
    });
}
