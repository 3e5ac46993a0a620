using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Screens.Rewards;

/// <summary>Opens the next locked level for a rewarded video watched to the end.</summary>
public sealed class UnlockPanel : VideoOfferPanel
{
    public Button? unLockBtn;
    public Button? closeBtn;

    protected override string RewardTag => "unLock";

    protected override string DoneLabel => "Unlock.Done";

    protected override string FailedLabel => "Unlock.Failed";

    public override void Init()
    {
        Wire(unLockBtn, UnLockLevel);
        Wire(closeBtn, Close);
    }

    public void UnLockLevel() => OfferVideo();

    protected override void Grant()
    {
        // The video opens the level after the highest one, whichever level was played last.
        KitAccount progress = KitAccount.Instance;
        progress.tempLevelId = progress.Levels;
        progress.NextLevel();
        UIManager.Instance.GetPanel<LevelPanel>()?.SetUnLockingStatus();
    }

    protected override void Close() => UIManager.Instance.HidePanel<UnlockPanel>();
}
