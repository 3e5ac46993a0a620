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

    public override void ShowPanel()
    {
        AdShow.AdCom();
        base.ShowPanel();
    }

    public override void HidePanel(Action? callback) => base.HidePanel(() =>
    {
        callback?.Invoke();
        AdShow.AdHome();
    });
}
