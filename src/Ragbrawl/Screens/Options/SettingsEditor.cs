using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Options;

/// <summary>
/// The options screen's own controls: the nickname button, the effects switch, and closing (the
/// back key closes it too while it is open).
/// </summary>
public sealed class SettingsEditor : Component
{
    public Toggle? effectToogle;
    public bool inSettings;

    /// <summary>Raised when the screen closes, for screens that opened it.</summary>
    public event Action? closed;

    public void EditNickname() => NewMainMenu.instance?.OpenNicknameEditor();

    /// <summary>The effects switch is shown on while the saved "Effects" is 0 and stores 1 when it is on.</summary>
    public void ChangeEffects()
    {
        if (effectToogle == null) return;
        SaveKeys.EditorEffects.Set(effectToogle.IsOn ? 1 : 0);
    }

    public void CloseSettings()
    {
        NewMainMenu.instance?.CloseSettings();
        inSettings = false;
        closed?.Invoke();
        AdShow.AdHome();
    }

    protected override void OnCreated() => effectToogle?.SetIsOnWithoutNotify(SaveKeys.EditorEffects.Get() == 0);

    protected override void OnFrame()
    {
        if (inSettings && Input.BackPressed) CloseSettings();
    }
}
