using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// The steps the campaign panels share: spending one energy for a start (or opening the energy
/// panel when there is none), starting a level behind the loading panel, and going home through
/// the scene "LoadScene".
/// </summary>
public static class CampaignFlow
{
    /// <summary>Takes one energy; with none left opens the energy panel instead and takes nothing.</summary>
    public static bool SpendEnergy()
    {
        KitAccount energy = KitAccount.Instance;
        if (energy.Brawns <= 0)
        {
            UIManager.Instance.ShowPanel<Rewards.BrawnPanel>();
            return false;
        }
        energy.Brawns -= 1;
        return true;
    }

    /// <summary>Starts a campaign match in a catalogue level: the in-match bar, then the start itself.</summary>
    public static void StartLevel(int catalogueIndex)
    {
        GameController? controller = GameController.instance;
        if (controller == null) return;
        UIManager.Instance.ShowPanel<GamePanel>();
        // A campaign match is never part of an elite run, whatever was played before it.
        controller.EndEliteRun();
        controller.campaignMode = true;
        controller.StartGame(catalogueIndex);
    }

    /// <summary>
    /// Ends the running match, if one runs, and starts the same level again behind the loading
    /// panel. The energy was spent by the caller.
    /// </summary>
    public static void Restart()
    {
        Time.TimeScale = 1f;
        LoadPanel? loading = UIManager.Instance.ShowPanel<LoadPanel>();
        GameController? controller = GameController.instance;
        if (controller == null) return;
        controller.AbandonMatch();
        Action start = () => StartLevel(controller.currentLevelID);
        if (loading != null) loading.GoMain(start);
        else start();
    }

    /// <summary>Home: the scene "LoadScene" shows the loading panel and brings the menu back.</summary>
    public static void GoHome()
    {
        Time.TimeScale = 1f;
        SceneManager.LoadScene(LoadScene.SceneName);
    }
}
