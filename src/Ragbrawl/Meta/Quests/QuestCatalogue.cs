using Ragbrawl.Platform;

namespace Ragbrawl.Meta.Quests;

/// <summary>The quests of the quest list: counter, target, reward and currency, one line each.</summary>
[ProcessWide("a catalogue fixed at start-up")]
public static class QuestCatalogue
{
    public static readonly QuestEntry[] Quests =
    [
        new(1, 3, 150, false, "Quests.Play3"),
        new(2, 10, 5, true, "Quests.Play10"),
        new(3, 3, 200, false, "Quests.Perks3"),
        new(4, 10, 5, true, "Quests.Perks10"),
        new(5, 1, 100, false, "Quests.Win1"),
        new(6, 5, 500, false, "Quests.Win5"),
        new(7, 15, 20, true, "Quests.Win15"),
    ];

    /// <summary>Some quest has a reward to collect.</summary>
    public static bool AnyToCollect
    {
        get
        {
            foreach (QuestEntry quest in Quests)
                if (quest.CanCollect) return true;
            return false;
        }
    }
}
