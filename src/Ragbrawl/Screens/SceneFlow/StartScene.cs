using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>
/// The script of the start scene "Menu": time runs, the start panel shows its loading bar, and a
/// player who never chose a name gets the default one of the language.
/// </summary>
public sealed class StartScene : Component
{
    public const string SceneName = "Menu";

    protected override void OnFirstActive()
    {
        Time.TimeScale = 1f;
        UIManager.Instance.ClearScreen();
        UIManager.Instance.ShowPanel<StartPanel>();
        // A name the player chose is kept; only a missing one gets the default.
        if (SaveKeys.Nickname.Get().Length == 0) SaveKeys.Nickname.Set(Labels.Get("Start.DefaultName"));
    }
}
