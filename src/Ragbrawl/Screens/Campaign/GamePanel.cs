using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>The campaign's in-match bar: pause and settings. It shows and hides at once, without the pop.</summary>
public sealed class GamePanel : BasePanel
{
    public Button? pauseBtn;
    public Button? settingBtn;

    /// <summary>What one run keeps of the in-match bar: how its settings control opens the settings.</summary>
    sealed class RunState { public Action? openSettings; }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>Opens the settings panel; given by the settings screen once it exists (until then the control is absent).</summary>
    public static Action? openSettings => Run.openSettings;

    /// <summary>The settings screen tells the bar how to open it.</summary>
    public static void OpenSettingsWith(Action? open) => Run.openSettings = open;

    public override void Init()
    {
        Wire(pauseBtn, static () =>
        {
            GameController? c = GameController.instance;
            if (c != null && c.currentState == GameController.GameState.InGame) c.Pause();
        });
        if (settingBtn != null)
        {
            Action? open = Opener();
            settingBtn.GameObject.SetActive(open != null);
            // A running match stands still behind the settings (the pause panel waits under them).
            Wire(settingBtn, () =>
            {
                GameController? c = GameController.instance;
                if (c != null && c.currentState == GameController.GameState.InGame) c.Pause();
                open?.Invoke();
            });
        }
    }

    /// <summary>What the settings control opens: the run's own opener, else the home's settings control.</summary>
    static Action? Opener() => openSettings ?? (Home.HomeControls.TryGet("settingBtn", out Action home) ? home : null);

    public override void ShowPanel() => GameObject.SetActive(true);

    public override void HidePanel(Action? callback)
    {
        GameObject.SetActive(false);
        base.HidePanel(callback);
    }
}
