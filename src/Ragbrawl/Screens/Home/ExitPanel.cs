using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>Asks before quitting: no closes the question, yes quits the game.</summary>
public sealed class ExitPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    /// <summary>What yes does instead of asking the host to quit (the home's QUIT quits the game itself).</summary>
    public Action? quitAction;

    /// <summary>How long the question waits for the channel's answer before it asks anyway.</summary>
    public const float ChannelWaitSeconds = 1.5f;

    /// <summary>Seconds of real time still to wait for the channel; below 0 once it answered or the wait ran out.</summary>
    float waiting = -1f;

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
        waiting = ChannelWaitSeconds;
        // The channel decides who asks: this question where the game may ask itself, else the host's
        // own quit. An answer that comes after the wait ran out changes nothing.
        AdShow.RequestChannel(channel =>
        {
            if (waiting < 0f) return;
            if (channel.showExit) Allowed();
            else
            {
                AdShow.AdQuit();
                Refused();
            }
        });
    }

    /// <summary>
    /// A host that never answers the channel request must not leave the player without a way out:
    /// after a short wait the game's own question shows.
    /// </summary>
    protected override void OnFrame()
    {
        if (waiting < 0f) return;
        waiting -= Time.UnscaledDeltaTime;
        if (waiting >= 0f) return;
        Log.Warn("quit question: the channel did not answer; asking with the game's own question");
        Allowed();
    }

    void Allowed()
    {
        if (IsDestroyed || IsHiding || waiting < 0f && panelCanvasGroup is { Interactable: true }) return;
        waiting = -1f;
        SetShown(true);
        AdShow.AdCom();
        base.ShowPanel();
    }

    /// <summary>The host asked its own question: this one leaves without a trace.</summary>
    void Refused()
    {
        if (IsDestroyed || waiting < 0f) return;
        waiting = -1f;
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
