/*
 * Trades a watched video for energy: the free button runs GetBrawn, which requests the video, and
 * OnVideo receives the outcome and pays only if it was watched.
 */
using Ragbrawl.Platform.UI;
using Ragbrawl.Progression;
using Ragbrawl.Publisher;
using Ragbrawl.Screens;

namespace Ragbrawl.Rewards;

/// <summary>The energy top-up: ten energy for a rewarded video watched to the end.</summary>
public sealed class BrawnPanel : BasePanel
{
    public const int VideoEnergy = 10;

    public Button? noBtn;
    public Button? freeBtn;

    public override void Init()
    {
        Wire(noBtn, static () => UIManager.Instance.HidePanel<BrawnPanel>());
        Wire(freeBtn, GetBrawn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdCom();
    }

    public override void HidePanel(Action? cellBack)
    {
        base.HidePanel(cellBack);
        // Reported as the fade-out starts, since the base call only launches the tweens and
        // returns.
        AdShow.AdHome();
    }

    public void GetBrawn()
    {
        AdShow.AdVideo("Brawns", OnVideo);
    }

    void OnVideo(bool watched)
    {
        // An unfinished video pays nothing and leaves the panel open, so the player can try again.
        if (!watched)
        {
            Alerts.Show("Brawn.Failed");
            return;
        }
        // Added before ChangeBrawn, so the main panel updates after the total has changed, for
        // example from 20 to 30.
        BrawnManager.Instance.Brawns += VideoEnergy;
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeBrawn();
        UIManager.Instance.HidePanel<BrawnPanel>();
        Alerts.Show("Brawn.Done");
    }
}
