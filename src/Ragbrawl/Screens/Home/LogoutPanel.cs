/*
 * Wires no to hide this question through UIManager and yes straight to AdShow.AdLogout, without a
 * hide call of its own.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Home;

/// <summary>Asks before logging out; on the desktop logging out leaves the game.</summary>
public sealed class LogoutPanel : BasePanel
{
    public Button? noBtn;
    public Button? yesBtn;

    public override void Init()
    {
        Wire(noBtn, () => UIManager.Instance.HidePanel<LogoutPanel>());
        Wire(yesBtn, AdShow.AdLogout);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    /// <summary>
    /// Wraps the caller's callback so it runs before AdHome; with a null callback AdHome is still
    /// called.
    /// </summary>
    public override void HidePanel(Action? callback) => base.HidePanel(() =>
    {
        callback?.Invoke();
        AdShow.AdHome();
    });
}
