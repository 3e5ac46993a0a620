using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Meta.Quests;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// One quest entry: progress "n/target", its reward, and a collect button that is live only for a
/// reached, unpaid target. A reached target is paid when the entry is drawn, with its reward popping.
/// </summary>
public sealed class QuestItem : Component
{
    public QuestEntry? entry;
    public int collected;
    public Button? collectButton;
    public Text? collectText;
    public Text? priceText;
    public Text? buttonText;
    public Image? progressBar;

    public int needCollect => entry?.NeedCollect ?? 0;

    public string questID => entry?.QuestID ?? "";

    protected override void OnFirstActive()
    {
        if (collectButton != null) collectButton.Click += Collect;
        if (priceText != null && entry != null) priceText.Value = entry.Reward.ToString(CultureInfo.InvariantCulture);
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (entry == null) return;
        collected = entry.Collected;
        if (collectText != null) collectText.Value = entry.ProgressText;
        if (progressBar != null) progressBar.FillAmount = needCollect <= 0 ? 1f : Math.Clamp((float)collected / needCollect, 0f, 1f);
        if (entry.CanCollect) Collect();
        if (collectButton != null) collectButton.Interactable = entry.CanCollect;
        if (buttonText != null) buttonText.Value = "<b>" + Labels.Get(entry.IsPaid ? "Quests.Paid" : "Quests.Collect") + "</b>";
    }

    /// <summary>Pays a reached, unpaid quest once; anything else does nothing.</summary>
    public void Collect()
    {
        if (entry == null || !entry.Collect()) return;
        Log.Info("quest " + entry.QuestID + " paid " + entry.Reward + (entry.IsDiamond ? " diamonds" : " coins"));
        if (priceText?.GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.5f);
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        UpdateUI();
    }

    public void Revoke()
    {
        entry?.Revoke();
        UpdateUI();
    }
}
