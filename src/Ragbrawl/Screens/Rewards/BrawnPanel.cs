using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Rewards;

/// <summary>The energy top-up: ten energy for a rewarded video watched to the end, on top of whatever the count is.</summary>
public sealed class BrawnPanel : VideoOfferPanel
{
    public const int VideoEnergy = 10;

    public Button? noBtn;
    public Button? freeBtn;

    protected override string RewardTag => "Brawns";

    protected override string DoneLabel => "Brawn.Done";

    protected override string FailedLabel => "Brawn.Failed";

    public override void Init()
    {
        Wire(noBtn, Close);
        Wire(freeBtn, GetBrawn);
    }

    public void GetBrawn() => OfferVideo();

    protected override void Grant()
    {
        KitAccount.Instance.Brawns += VideoEnergy;
        UIManager.Instance.GetPanel<MainPanel>()?.RefreshEnergy();
    }

    protected override void Close() => UIManager.Instance.HidePanel<BrawnPanel>();
}
