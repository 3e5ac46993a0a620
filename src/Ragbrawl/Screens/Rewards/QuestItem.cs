using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Quests;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// One quest entry: progress "n/target", its reward, and a collect button that is live only for a
/// reached, unpaid target. A reached target is paid when the entry is drawn, with its reward popping,
/// the button reading what it paid ("+50") and a toast saying so. The button has three looks:
/// grey while the target is not reached, green while it can be collected, a green-ringed "DONE" once paid.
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

    /// <summary>The collect button's face and its colour for each state.</summary>
    public Image? buttonFace;
    public Color waitingColor = Color.FromHex("#56657A");
    public Color readyColor = Color.FromHex("#2ECC71");
    public Color doneColor = Color.FromHex("#1B2638");
    public Color doneInk = Color.FromHex("#2ECC71");

    bool paidThisVisit;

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
        bool paid = entry.IsPaid;
        if (buttonFace != null)
        {
            buttonFace.Color = paid ? doneColor : entry.IsReached ? readyColor : waitingColor;
            buttonFace.Outline = paid ? doneInk : Darker(buttonFace.Color);
        }
        if (collectButton != null && paid) collectButton.DisabledColor = Color.White;
        if (buttonText == null) return;
        string caption = paidThisVisit ? "+" + entry.Reward.ToString(CultureInfo.InvariantCulture) : Labels.Get(paid ? "Quests.Paid" : "Quests.Collect");
        buttonText.Value = "<b>" + caption + "</b>";
        buttonText.Color = paidThisVisit ? Color.FromHex("#FFD23F") : paid ? doneInk : entry.IsReached ? Color.White : Color.FromHex("#C5CCD8");
    }

    /// <summary>Pays a reached, unpaid quest once; anything else does nothing.</summary>
    public void Collect()
    {
        if (entry == null || !entry.Collect()) return;
        Log.Info("quest " + entry.QuestID + " paid " + entry.Reward + (entry.IsDiamond ? " diamonds" : " coins"));
        paidThisVisit = true;
        Alerts.ShowFormat(entry.IsDiamond ? "Quests.GotDiamonds" : "Quests.GotCoins", entry.Reward.ToString(CultureInfo.InvariantCulture));
        if (priceText?.GetComponent<RectTransform>() is RectTransform rect) RewardMoments.Pop(rect, 1.5f);
        UIManager.Instance.GetPanel<MainPanel>()?.ChangeCoins();
        UpdateUI();
    }

    public void Revoke()
    {
        entry?.Revoke();
        paidThisVisit = false;
        UpdateUI();
    }

    static Color Darker(Color c) => new(c.R * 0.55f, c.G * 0.55f, c.B * 0.55f, 1f);
}
