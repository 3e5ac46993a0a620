using Ragbrawl.Platform.UI;
using Ragbrawl.Progression;
using Ragbrawl.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Rewards;

/// <summary>Opens the next locked level for a rewarded video watched to the end.</summary>
public sealed class UnlockPanel : BasePanel
{
    public Button? unLockBtn;
    public Button? closeBtn;

    public override void Init()
    {
        Wire(unLockBtn, UnLockLevel);
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<UnlockPanel>());
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        AdShow.AdHome();
    }

    public void UnLockLevel()
    {
        AdShow.AdVideo("unLock", OnVideo);
    }

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            Alerts.Show("Unlock.Failed");
            return;
        }
        // The video opens the level after the highest one, whichever level was played last.
        BrawnManager progress = BrawnManager.Instance;
        progress.tempLevelId = progress.Levels;
        progress.NextLevel();
        UIManager.Instance.GetPanel<LevelPanel>()?.SetUnLockingStatus();
        UIManager.Instance.HidePanel<UnlockPanel>();
        Alerts.Show("Unlock.Done");
    }
}
