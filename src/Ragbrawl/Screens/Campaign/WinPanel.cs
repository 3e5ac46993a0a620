using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Sound;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// After a won campaign match: shows the result, opens the next level when the highest was won,
/// and offers the next level, the same one again (each for one energy) or home.
/// </summary>
public sealed class WinPanel : BasePanel
{
    public Button? nextBtn;
    public Button? restartBtn;
    public Button? homeBtn;
    public ResultView? view;

    public override void Init()
    {
        KitAccount progress = KitAccount.Instance;
        progress.NextLevel();
        progress.tempLevelId = progress.Levels;
        Wire(nextBtn, Next);
        Wire(restartBtn, Restart);
        Wire(homeBtn, GoHome);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        MusicPlayer.Play("Sounds/Win");
        AdShow.ReqOperate(3);
        AdShow.AdWin();
    }

    public void Show(MatchResult result) => view?.Show(result);

    public void Next()
    {
        Time.TimeScale = 1f;
        if (!CampaignFlow.SpendEnergy()) return;
        KitAccount progress = KitAccount.Instance;
        // Past the last level the count starts again from the first.
        if (progress.Levels >= LevelPanel.LevelCount) progress.tempLevelId = 1;
        CampaignFlow.StartLevel(GameController.NextLevel);
        UIManager.Instance.HidePanel<WinPanel>();
        AdShow.AdInGame();
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        if (!CampaignFlow.SpendEnergy()) return;
        UIManager.Instance.HidePanel<WinPanel>();
        CampaignFlow.Restart();
    }

    public void GoHome()
    {
        CampaignFlow.GoHome();
        AdShow.AdHome();
    }
}
