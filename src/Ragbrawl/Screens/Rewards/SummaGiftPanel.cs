using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Rewards;

/// <summary>The big gift: the gift skin for one rewarded video, once; afterwards the button reads "Rewarded" and stays off.</summary>
public sealed class SummaGiftPanel : BasePanel
{
    public Button? closeBtn;
    public Button? rewardBtn;
    public Text? rewardText;

    /// <summary>The video mark on the reward button (its second child in the layout).</summary>
    public GameObject? videoMark;

    /// <summary>The line over the button: the offer while the gift waits, that the skin is owned once taken.</summary>
    public Text? offerText;
    public string skinName = "";

    public override void Init()
    {
        Refresh();
        Wire(closeBtn, static () =>
        {
            AdShow.AdHome();
            UIManager.Instance.HidePanel<SummaGiftPanel>();
        });
        Wire(rewardBtn, RewardBtn);
    }

    public override void ShowPanel()
    {
        base.ShowPanel();
        AdShow.AdOther();
    }

    public void Refresh()
    {
        bool taken = KitGifts.GiftTaken;
        if (rewardBtn != null) rewardBtn.Interactable = !taken;
        if (rewardText != null) rewardText.Value = "<b>" + Labels.Get(taken ? "Gift.Rewarded" : "Gift.Reward") + "</b>";
        videoMark?.SetActive(!taken);
        if (offerText != null) offerText.Value = Labels.Get(taken ? "Gift.Owned" : "Gift.Offer").Replace("{0}", skinName, StringComparison.Ordinal);
    }

    public void RewardBtn()
    {
        if (KitGifts.GiftTaken) return;
        HostCalls.Control("ADShowVideo", OnVideo, "buy", test: true);
    }

    void OnVideo(bool watched)
    {
        if (!watched)
        {
            Alerts.Show("Gift.Failed");
            return;
        }
        if (KitGifts.TakeGift()) Alerts.Show("Gift.Done");
        if (IsDestroyed) return;
        Refresh();
        if (rewardBtn != null && rewardBtn.GameObject.GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.3f);
    }

    /// <summary>Box <paramref name="dwId"/> of the gift grid, paid through the tip.</summary>
    public void OnDraw(int dwId) => TipsPanel.Show(KitGifts.GiftBox(dwId), TipsPanel.RefreshLabels);
}
