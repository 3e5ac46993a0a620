/*
 * Seeds quest counters in an in-memory save, opens the quests screen on a headless host and checks
 * what opening alone pays, announces and draws. The constructor opens the store, installs the
 * recording publisher and registers the content before a panel is shown. The test then opens the
 * screen twice, so that the second opening shows the state the first one left in the save.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Saving;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Tests.Match;

namespace Ragbrawl.Tests.Rewards;

/// <summary>The quests screen pays reached quests as it opens, and says what each paid.</summary>
public sealed class QuestPanelTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MatchFixture.RecordingHost publisher = new();

    public QuestPanelTests()
    {
        SaveStore.OpenInMemory();
        HostCalls.Host = publisher;
        GameContent.RegisterAll();
        GameClock.Use(() => new DateTime(2026, 12, 25, 12, 0, 0));
    }

    public void Dispose() => host.Dispose();

    QuestController Open()
    {
        QuestController panel = UIManager.Instance.ShowPanel<QuestController>()!;
        host.Seconds(1f);
        return panel;
    }

    static QuestItem Item(QuestController panel, int number) => panel.questsItems.Single(q => q.entry!.Number == number);

    [Fact]
    public void Each_quest_paid_on_opening_says_what_it_gave_and_then_reads_done_unlike_collect()
    {
        // Quest 3 gets no count, so it stays unreached and serves as the waiting quest below.
        SaveKeys.Quest.For(1).Set(3);   // 3 matches: 150 coins
        SaveKeys.Quest.For(2).Set(10);  // 10 matches: 5 diamonds

        QuestController panel = Open();

        Assert.Equal(150, SaveKeys.Money.Get());
        Assert.Equal(5, SaveKeys.Diamonds.Get());
        Assert.Contains(("ADShowAlert", "Quest done: +150 coins"), publisher.Calls);
        Assert.Contains(("ADShowAlert", "Quest done: +5 diamonds"), publisher.Calls);
        Assert.Equal("<b>+150</b>", Item(panel, 1).buttonText!.Value);

        // The button keeps showing the amount for as long as the paying screen is open, so only a
        // new opening can read DONE.
        UIManager.Instance.ClearScreen();
        host.Seconds(1f);
        panel = Open();

        QuestItem done = Item(panel, 1);
        QuestItem waiting = Item(panel, 3);
        Assert.Equal("<b>DONE</b>", done.buttonText!.Value);
        Assert.Equal("<b>COLLECT</b>", waiting.buttonText!.Value);
        Assert.False(waiting.collectButton!.Interactable);
        Assert.NotEqual(done.buttonFace!.Color, waiting.buttonFace!.Color);
        Assert.NotEqual(waiting.readyColor, waiting.buttonFace.Color);
        // Still 150 and not 300: the second opening must not pay the same quest again.
        Assert.Equal(150, SaveKeys.Money.Get());
    }
}
