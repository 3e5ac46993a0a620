using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// The pause panel: the match stands still while it shows. Resume goes on, restart ends the
/// running match and plays the level again (one energy in the campaign), home leaves for the menu.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public Button? restartBtn;
    public Button? homeBtn;
    public Button? resumeBtn;

    public override void Init()
    {
        Wire(restartBtn, Restart);
        Wire(homeBtn, GoHome);
        Wire(resumeBtn, Resume);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        Time.TimeScale = 0f;
        AdShow.AdPause();
    }

    public override void HidePanel(Action? callback)
    {
        base.HidePanel(callback);
        Time.TimeScale = 1f;
        AdShow.AdInGame();
    }

    public void Restart()
    {
        GameController? controller = GameController.instance;
        bool campaign = controller != null && controller.campaignMode;
        if (campaign && !CampaignFlow.SpendEnergy()) return;
        UIManager.Instance.HidePanel<PausePanel>();
        if (campaign) CampaignFlow.Restart();
        else controller?.RestartGame(controller.currentLevelID);
        AdShow.AdInGame();
    }

    public void GoHome()
    {
        CampaignFlow.GoHome();
        AdShow.AdHome();
    }

    public void Resume()
    {
        AdShow.AdInGame();
        GameController? controller = GameController.instance;
        if (controller != null && controller.currentState == GameController.GameState.Paused) controller.UnPause();
        else UIManager.Instance.HidePanel<PausePanel>();
    }
}
