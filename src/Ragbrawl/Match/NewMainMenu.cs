using System.Collections;
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Progression;

namespace Ragbrawl.Match;

/// <summary>
/// The menu controller of the play scene: it starts the arena, the elite run and the skin test, and
/// brings the fighters back to the menu after a match. This holds the match entry points only; the
/// menu's own screens (settings, level selector, quests) come with the menus.
/// </summary>
public sealed class NewMainMenu : Component
{
    public static NewMainMenu? instance;

    public Vector3 selectGamePos;
    public FadeGroup? searchGamePanel;
    public FadeGroup? eliteModeStart;
    public bool isOneGame;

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

    /// <summary>Refreshes the shop's lists; the shop comes with the wardrobe.</summary>
    public void OpenShop() { }

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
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
        yield return Wait.Seconds(2f);
        searchGamePanel?.Fade(0.1f);
        GameController.instance?.StartGame(GameController.NextLevel);
    }

    IEnumerator IStartElite()
    {
        eliteModeStart?.UnFade(0.1f);
        yield return Wait.Seconds(2f);
        eliteModeStart?.Fade(0.1f);
        GameController? controller = GameController.instance;
        if (controller == null) yield break;
        controller.eliteMode = true;
        controller.campaignMode = false;
        controller.eliteModeEnd = false;
        controller.eliteModeLevels = 0;
        controller.StartGame(GameController.NextLevel);
    }

    IEnumerator IStopGame()
    {
        LevelChanger.instance?.MainMenu();
        GameController.instance?.StopGame();
        yield return Wait.Seconds(1f);
        GameController.instance?.MainMenu();
    }
}
