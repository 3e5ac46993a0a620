using Ragbrawl.Foundation.Saving;
namespace Ragbrawl.Meta.Quests;

/// <summary>One quest of the quest list: the counter it reads, its target and what it pays once.</summary>
public sealed record QuestEntry(int Number, int NeedCollect, int Reward, bool IsDiamond, string TitleLabel)
{
    /// <summary>The counter's key name, "Quest" + number.</summary>
    public string QuestID => Counter.Name;

    // Made once: the home badge reads them twice a second.
    public IntKey Counter { get; } = SaveKeys.Quest.For(Number);

    public IntKey PaidMark { get; } = SaveKeys.QuestCollected.For(SaveKeys.Quest.For(Number).Name);

    /// <summary>The counter as it stands.</summary>
    public int Collected => Counter.Get();

    public bool IsReached => Collected >= NeedCollect;

    public bool IsPaid => PaidMark.Get() == 1;

    /// <summary>Only a reached target whose reward was not paid yet can be collected.</summary>
    public bool CanCollect => IsReached && !IsPaid;

    /// <summary>"collected/target".</summary>
    public string ProgressText => Collected + "/" + NeedCollect;

    /// <summary>Pays the reward once: the game's coins or diamonds, then the paid mark. False when there is nothing to collect.</summary>
    public bool Collect()
    {
        if (!CanCollect) return false;
        (IsDiamond ? SaveKeys.Diamonds : SaveKeys.Money).Add(Reward);
        PaidMark.Set(1);
        return true;
    }

    /// <summary>Starts the quest again: counter and paid mark back to 0.</summary>
    public void Revoke()
    {
        Counter.Set(0);
        PaidMark.Set(0);
    }
}
