using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Quests;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Rewards;

/// <summary>
/// The quests screen: the list of quest entries and the countdown to the next quest day. Two whole
/// days after the quest day began the paid quests start again.
/// </summary>
public sealed class QuestController : BasePanel
{
    /// <summary>The live instance of this run, if any.</summary>
    public static QuestController? instance => RunInstance<QuestController>.Current;

    public Text? nextQuestLabel;
    public Button? closeBtn;
    public List<QuestItem> questsItems = new();
    public List<QuestEntry> quests = new();

    int shownSecond = -1;

    protected override void OnCreated()
    {
        base.OnCreated();
        RunInstance<QuestController>.Set(this);
    }

    protected override void OnDestroyed()
    {
        RunInstance<QuestController>.Release(this);
    }

    public override void Init()
    {
        QuestDay.EnsureStarted(GameClock.Now);
        Wire(closeBtn, static () => UIManager.Instance.HidePanel<QuestController>());
        UpdateUI();
    }

    public void UpdateUI()
    {
        foreach (QuestItem item in questsItems) item.UpdateUI();
    }

    protected override void OnFrame()
    {
        if (QuestDay.Update(GameClock.Now, quests, out TimeSpan span)) UpdateUI();
        int second = (int)span.TotalSeconds;
        if (second == shownSecond || nextQuestLabel == null) return;
        shownSecond = second;
        nextQuestLabel.Value = Labels.Get("Quests.Next") + QuestDay.Countdown(span);
    }
}
