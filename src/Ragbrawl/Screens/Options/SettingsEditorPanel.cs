using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The tabbed options screen as a panel: the tabs (<see cref="Settings"/>), the options bound to
/// <see cref="GameSettings"/>, the key bindings, and the close control (the back key closes it too).
/// </summary>
public sealed class SettingsEditorPanel : BasePanel
{
    public Button? closeBtn;
    public SettingsEditor? editor;
    public KeyBindingList? bindings;

    public override void Init()
    {
        Wire(closeBtn, Close);
        if (editor != null) editor.closed += () => UIManager.Instance.HidePanel<SettingsEditorPanel>();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        GameSettings.Instance.SetUIValues();
        bindings?.Refresh();
        if (editor != null) editor.inSettings = true;
    }

    void Close()
    {
        if (editor != null) editor.CloseSettings();
        else UIManager.Instance.HidePanel<SettingsEditorPanel>();
    }
}
