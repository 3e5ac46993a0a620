using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>Asks before quitting: no closes the question, yes quits the game.</summary>
public sealed class ExitPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    public override void Init()
    {
        Wire(noBtn, () => UIManager.Instance.HidePanel<ExitPanel>());
        Wire(yesBtn, AdShow.AdQuit);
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
