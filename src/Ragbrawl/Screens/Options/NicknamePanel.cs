using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The nickname editor over the home: the name field takes the keyboard as the panel opens; Enter
/// or OK keeps the typed name (see <see cref="NicknameEditor"/>) and closes, Escape or X closes and
/// keeps the old name.
/// </summary>
public sealed class NicknamePanel : BasePanel
{
    public NicknameEditor? editor;
    public Button? okBtn;
    public Button? closeBtn;

    bool closing;

    public override void Init()
    {
        Wire(okBtn, Close);
        Wire(closeBtn, Cancel);
        if (editor?.field != null) editor.field.EndEdit += _ => Close();
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        closing = false;
        editor?.field?.ActivateInputField();
    }

    /// <summary>Keeps the typed name (the field's end of edit saves it) and closes.</summary>
    public void Close()
    {
        if (closing) return;
        closing = true;
        editor?.field?.DeactivateInputField();
        UIManager.Instance.HidePanel<NicknamePanel>();
    }

    /// <summary>Puts the saved name back in the field, then closes.</summary>
    public void Cancel()
    {
        if (editor?.field != null) editor.field.Value = SaveKeys.Nickname.Get();
        Close();
    }

    protected override void OnFrame()
    {
        // While the field has the keyboard the screens' back action waits; Escape cancels here.
        if (!closing && Input.BackPressed && editor?.field is { IsFocused: true }) Cancel();
    }
}
