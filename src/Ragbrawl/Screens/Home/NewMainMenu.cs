using System.Collections;
using System.Numerics;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Screens.Home;

/// <summary>
/// The menu controller of the play scene: it starts the arena, the elite run and the skin test,
/// brings the fighters back to the menu after a match, and fades the menu's own screens (the
/// settings, the level grid, the quests, the searching and the elite-run screens) in and out.
/// </summary>
public sealed class NewMainMenu : Component
{
    /// <summary>Seconds the searching and the elite-run screens show before the match starts.</summary>
    public const float StartDelay = 2f;

    /// <summary>The live menu controller of this run.</summary>
    public static NewMainMenu? instance => RunInstance<NewMainMenu>.Current;

    public Vector3 selectGamePos;
    public GameObject? mainCamera;
    public FadeGroup? settingsEditor;
    public FadeGroup? levelSelector;
    public FadeGroup? searchGamePanel;
    public FadeGroup? eliteModeStart;
    public FadeGroup? quests;
    public FadeGroup? gameUI;

    /// <summary>The results overlay, closed when a skin test goes back to the shop.</summary>
    public GameEndUI? results;

    /// <summary>A skin test is on: the match controller's flag, which ends the match at the first death.</summary>
    public bool isOneGame
    {
        get => GameController.instance?.skinTestMatch == true;
        set
        {
            GameController? controller = GameController.instance;
            if (controller != null) controller.skinTestMatch = value;
        }
    }

    /// <summary>The quick match against the computer fighters, after a short search screen.</summary>
    public void StartFakeMultiplayerGame()
    {
        GameController? controller = GameController.instance;
        if (controller != null)
        {
            controller.eliteMode = false;
            controller.eliteModeEnd = false;
            controller.eliteModeLevels = 0;
            controller.campaignMode = false;
        }
        if (GameCamera.instance != null)
        {
            GameCamera.instance.moveToPos = false;
            GameCamera.instance.movePos = selectGamePos;
        }
        StopAllSequences();
        StartSequence(IStartArena());
    }

    /// <summary>Ten chained matches that also pay diamonds.</summary>
    public void StartEliteMode()
    {
        StopAllSequences();
        StartSequence(IStartElite());
    }

    /// <summary>One match in the test level with the chosen skin; it ends at the first death.</summary>
    public void TestSkin()
    {
        isOneGame = true;
        GameController? controller = GameController.instance;
        if (controller == null) return;
        controller.campaignMode = false;
        controller.EndEliteRun();
        controller.ReSpawnPlayer();
        controller.StartGame(GameController.NextLevel);
    }

    /// <summary>Back to the menu: the menu level comes back and the fighters are parked again.</summary>
    public void StopGame() => StartSequence(IStopGame());

    /// <summary>Lets the camera return to the match view.</summary>
    public void OpenMainMenu()
    {
        if (GameCamera.instance != null) GameCamera.instance.moveToPos = false;
    }

    /// <summary>Raised when a skin try-out has brought the fighters back to the menu, so the shop can show again.</summary>
    public event Action? skinTestEnded;

    /// <summary>Raised when a match was left for the menu, so the home screen can show again.</summary>
    public event Action? backInMenu;

    int skinBeforeTest = -1;

    /// <summary>
    /// Tries a skin the player may not own: it is worn for one match in the test level, then the
    /// saved skin is put back and the shop shows again.
    /// </summary>
    public void TrySkin(int skin)
    {
        skinBeforeTest = SaveKeys.Skin.Get();
        SaveKeys.Skin.Set(skin);
        TestSkin();
    }

    /// <summary>Redraws the shop screen for the current balances and skin; after a try-out, goes back to the shop.</summary>
    public void OpenShop()
    {
        if (skinBeforeTest >= 0)
        {
            SaveKeys.Skin.Set(skinBeforeTest);
            skinBeforeTest = -1;
            StartSequence(IReturnFromSkinTest());
        }
        ShopController.instance?.UpdateUI();
    }

    public void CloseShop() => AdShow.AdHome();

    public void OpenSettings()
    {
        settingsEditor?.UnFade(0.05f);
        SettingsEditor? editor = settingsEditor?.GetComponent<SettingsEditor>();
        if (editor != null) editor.inSettings = true;
    }

    public void CloseSettings() => settingsEditor?.Fade(0.05f);

    public void OpenLevelSelector() => levelSelector?.UnFade(0.1f);

    public void CloseLevelSelector() => levelSelector?.Fade(0.1f);

    public void OpenQuests() => quests?.UnFade(0.1f);

    public void CloseQuests() => quests?.Fade(0.1f);

    /// <summary>Rebuilds the player's fighter in the saved look and stands the four fighters on the menu level again.</summary>
    public void RefreshMenuFighters()
    {
        GameController.instance?.ReSpawnPlayer();
        LevelChanger.instance?.MainMenu();
    }

    /// <summary>The name was edited: the player's fighter is rebuilt with the new name tag.</summary>
    public void NicknameEditEnd() => GameController.instance?.ReSpawnPlayer();

    // Entry points other screens call; the menu has nothing to do for them.
    public void OpenRoulette() { }

    public void CloseRoulette() { }

    public void OpenQuit() { }

    public void CloseQuit() { }

    public void OpenNicknameEditor() => UIManager.Instance.ShowPanel<Options.NicknamePanel>();

    protected override void OnCreated()
    {
        RunInstance<NewMainMenu>.Set(this);
        MatchEvents.Current.SkinTestEnded += OnSkinTestEnded;
    }

    protected override void OnDestroyed()
    {
        MatchEvents.Current.SkinTestEnded -= OnSkinTestEnded;
        RunInstance<NewMainMenu>.Release(this);
    }

    /// <summary>The skin test's match is over: the default skin until the shop puts the saved one back, and the results go.</summary>
    void OnSkinTestEnded()
    {
        SaveKeys.Skin.Set(0);
        OpenMainMenu();
        OpenShop();
        results?.Close();
    }

    protected override void OnFirstActive()
    {
        // The player's fighter stands in the menu from the very first start on.
        GameController.instance?.ReSpawnPlayer();
        if (SaveKeys.FirstStart.Get() == 0) SaveKeys.FirstStart.Set(1);
    }

    protected override void OnFrame()
    {
        if (Input.BackPressed) OpenMainMenu();
    }

    IEnumerator IStartArena()
    {
        searchGamePanel?.UnFade(0.1f);
        yield return Wait.Seconds(StartDelay);
        searchGamePanel?.Fade(0.1f);
        GameController.instance?.StartGame(GameController.NextLevel);
    }

    IEnumerator IStartElite()
    {
        AdShow.AdLoad();
        eliteModeStart?.UnFade(0.1f);
        yield return Wait.Seconds(StartDelay);
        eliteModeStart?.Fade(0.1f);
        AdShow.AdLoadEnd();
        GameController? controller = GameController.instance;
        if (controller == null) yield break;
        controller.eliteMode = true;
        controller.campaignMode = false;
        controller.eliteModeEnd = false;
        controller.eliteModeLevels = 0;
        controller.StartGame(GameController.NextLevel);
    }

    IEnumerator IReturnFromSkinTest()
    {
        // The results of the try-out open in the same moment; they are closed as soon as they show.
        yield return Wait.RealSeconds(0.05f);
        results?.Close();
        LevelChanger.instance?.MainMenu();
        GameController.instance?.StopGame();
        yield return Wait.Seconds(1f);
        RefreshMenuFighters();
        backInMenu?.Invoke();
        skinTestEnded?.Invoke();
    }

    IEnumerator IStopGame()
    {
        LevelChanger.instance?.MainMenu();
        GameController.instance?.StopGame();
        yield return Wait.Seconds(1f);
        GameController.instance?.MainMenu();
        backInMenu?.Invoke();
    }
}
