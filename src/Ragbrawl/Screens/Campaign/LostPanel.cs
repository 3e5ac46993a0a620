/*
 * Takes the result from GameEndUI, which calls Show right after opening the panel, and leaves both
 * ways out, replay and home, to CampaignFlow.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>After a lost or drawn campaign match: shows the result and offers the level again (one energy) or home.</summary>
public sealed class LostPanel : BasePanel
{
    public Button? restartBtn;
    public Button? homeBtn;
    public ResultView? view;

    public override void Init()
    {
        Wire(restartBtn, Restart);
        Wire(homeBtn, GoHome);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        MusicPlayer.Play("Sounds/Lost");
        AdShow.ReqOperate(4);
        AdShow.AdLost();
    }

    public void Show(MatchResult result) => view?.Show(result);

    public void Restart()
    {
        Time.TimeScale = 1f;
        // CampaignFlow.Restart charges nothing, so the energy is taken here first; with none left
        // the energy panel opens and this one stays up.
        if (!CampaignFlow.SpendEnergy()) return;
        UIManager.Instance.HidePanel<LostPanel>();
        CampaignFlow.Restart();
        AdShow.AdInGame();
    }

    public void GoHome()
    {
        // Sets the time scale back to 1 itself, so unlike Restart nothing is reset here.
        CampaignFlow.GoHome();
        AdShow.AdHome();
    }
}
