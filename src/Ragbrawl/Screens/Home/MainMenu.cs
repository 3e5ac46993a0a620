using System.Collections;
using System.Globalization;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Animation;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Options;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// The older panel menu of the separate menu scene: one panel shows at a time and a change plays
/// "Hide" on the old panel and "Show" on the new one (a second change during the one-second
/// switch is dropped), with the coin and match counters, the wardrobe and the arena start.
/// </summary>
public sealed class MainMenu : Component
{
    public const float SwitchSeconds = 1f;

    public MainMenuPanels currentPanel;
    public GameObject? currentActivedPanel;
    public GameObject? mainPanel;
    public GameObject? exitPanel;
    public GameObject? levelsPanel;
    public GameObject? wardrobePanel;
    public InputField? inputField;
    public Text? coins;
    public Text? rounds;
    public FadeGroup? mainMenuFade;
    public FadeGroup? wardrobeFade;
    public bool allowChangePanel = true;

    /// <summary>The scene the arena loads.</summary>
    public string arenaScene = "GameLevel";

    public void ChangePanel(MainMenuPanels panel)
    {
        if (!allowChangePanel) return;
        StartSequence(IChangePanel(panel));
    }

    /// <summary>The levels panel for <c>Levels</c>, the exit panel for <c>Arena</c>, the main panel for the rest.</summary>
    public GameObject? GetPanel(MainMenuPanels panel) => panel switch
    {
        MainMenuPanels.Levels => levelsPanel,
        MainMenuPanels.Arena => exitPanel,
        _ => mainPanel,
    };

    public void OpenMainMenu() => ChangePanel(MainMenuPanels.Main);

    public void OpenSettings() => ChangePanel(MainMenuPanels.Settings);

    public void OpenExit() => ChangePanel(MainMenuPanels.Exit);

    public void OpenWardrobe()
    {
        wardrobePanel?.SetActive(true);
        mainMenuFade?.Fade(0.02f);
        wardrobeFade?.UnFade(0.02f);
    }

    public void CloseWardrobe()
    {
        mainMenuFade?.UnFade(0.02f);
        wardrobeFade?.Fade(0.02f);
    }

    public void ConfirmExit() => Screen.Quit();

    public void LoadArena() => StartSequence(ILoadArena());

    /// <summary>Keeps the typed name (trimmed, 1 to 16 characters, no control characters); an unusable one keeps the saved name.</summary>
    public void SaveNickName(string nick)
    {
        string? name = NicknameEditor.Clean(nick);
        if (name != null) SaveKeys.Nickname.Set(name);
        if (inputField != null) inputField.Value = SaveKeys.Nickname.Get();
    }

    protected override void OnFirstActive()
    {
        currentActivedPanel = mainPanel;
        Time.TimeScale = 1f;
        if (inputField != null) inputField.Value = SaveKeys.Nickname.Get();
        if (coins != null) coins.Value = SaveKeys.Money.Get().ToString(CultureInfo.InvariantCulture);
        if (rounds != null) rounds.Value = SaveKeys.Rounds.Get().ToString(CultureInfo.InvariantCulture);
        mainMenuFade ??= mainPanel?.GetComponent<FadeGroup>();
        wardrobeFade ??= wardrobePanel?.GetComponent<FadeGroup>();
    }

    IEnumerator IChangePanel(MainMenuPanels panel)
    {
        allowChangePanel = false;
        GameObject? previous = currentActivedPanel;
        previous?.GetComponent<Animator>()?.Play("Hide");
        GameObject? next = GetPanel(panel);
        next?.SetActive(true);
        next?.GetComponent<Animator>()?.Play("Show");
        yield return Wait.Seconds(SwitchSeconds);
        previous?.SetActive(false);
        allowChangePanel = true;
        currentActivedPanel = next;
        currentPanel = panel;
    }

    IEnumerator ILoadArena()
    {
        UIManager.Instance.ShowPanel<LoadPanel>();
        yield return Wait.Seconds(1.2f);
        if (SceneManager.IndexOf(arenaScene) < 0) Log.Warn($"menu: there is no scene \"{arenaScene}\" to load");
        else SceneManager.LoadScene(arenaScene);
    }

    public enum MainMenuPanels
    {
        Main = 0,
        Arena = 1,
        Settings = 2,
        Exit = 3,
        Levels = 4,
    }
}
