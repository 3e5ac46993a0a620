/*
 * Opens the real panels on a headless host and counts the calls they send to the publisher. The
 * constructor puts a RecordingHost into HostCalls.Host before a panel can open, so calls made
 * during opening are recorded too. The tests let time run and compare counts through Sent, and the
 * quit tests also play the channel's part by feeding answers to HostReceiver. The last test reads
 * a hint on the options screen instead of counting calls.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Options;
using Ragbrawl.Screens.Shop;
using Ragbrawl.Tests.Match;

namespace Ragbrawl.Tests.Screens;

/// <summary>The placements and channel questions the panels send as they open, counted call by call.</summary>
public sealed class PanelPlacementTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly MatchFixture.RecordingHost publisher = new();

    public PanelPlacementTests()
    {
        // HostCalls is static, so an answer left by another test could otherwise settle the quit
        // question early.
        HostCalls.ClearAnswers();
        HostCalls.Host = publisher;
        GameContent.RegisterAll();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both strings must match exactly, so one operation sent with two placements is counted
    /// separately for each.
    /// </summary>
    int Sent(string operation, string parameter) => publisher.Calls.Count(c => c == (operation, parameter));

    [Fact]
    public void The_message_panel_reports_the_in_game_pause_placement_once_when_shown()
    {
        UIManager.Instance.ShowPanel<MsgPanel>();
        host.Seconds(1f);

        Assert.Equal(1, Sent("ADShowNative", "109"));
    }

    [Fact]
    public void The_kit_shop_opens_with_its_own_placement_only_and_a_chosen_tab_reports_the_level_choice()
    {
        ShopPanel shop = UIManager.Instance.ShowPanel<ShopPanel>()!;
        host.Seconds(1f);

        Assert.Equal(1, Sent("ADShowNative", "101"));
        // Checked before the click, so the later count of one can come from the tab alone.
        Assert.Equal(0, Sent("ADShowNative", "105"));

        shop.WearBtn!.InvokeClick();
        Assert.Equal(1, Sent("ADShowNative", "105"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_quit_question_asks_the_channel_and_shows_only_where_the_game_may_ask_itself(bool showExit)
    {
        ExitPanel panel = UIManager.Instance.ShowPanel<ExitPanel>()!;
        host.Frame();
        Assert.Equal(1, Sent("onChannelInfo", ""));
        // The panel is already registered at this point but stays invisible and inert until the
        // channel has answered.
        Assert.Equal(0f, panel.panelCanvasGroup!.Alpha);
        Assert.False(panel.panelCanvasGroup.Interactable);

        // With showExit true the panel appears and reports placement 101. An empty object counts
        // as a refusal: ADShowQuit is sent instead and the panel leaves the registry.
        HostReceiver.Receive("callChannel", showExit ? "{\"showExit\":true}" : "{}");
        host.Seconds(1f);

        Assert.Equal(showExit ? 0 : 1, Sent("ADShowQuit", ""));
        Assert.Equal(showExit ? 1 : 0, Sent("ADShowNative", "101"));
        if (showExit) Assert.Equal(1f, panel.panelCanvasGroup.Alpha, 2);
        Assert.Equal(showExit, UIManager.Instance.GetPanel<ExitPanel>() != null);
    }

    [Fact]
    public void A_channel_that_never_answers_still_gets_the_quit_question_and_a_late_refusal_leaves_it()
    {
        ExitPanel panel = UIManager.Instance.ShowPanel<ExitPanel>()!;
        host.Seconds(ExitPanel.ChannelWaitSeconds * 0.5f);
        Assert.False(panel.panelCanvasGroup!.Interactable);

        // Together the two steps pass the full wait with a second to spare, so the panel opens
        // without an answer.
        host.Seconds(ExitPanel.ChannelWaitSeconds + 1f);
        Assert.True(panel.panelCanvasGroup.Interactable);

        HostReceiver.Receive("callChannel", "{}");
        host.Seconds(0.5f);
        Assert.Equal(0, Sent("ADShowQuit", ""));
        Assert.NotNull(UIManager.Instance.GetPanel<ExitPanel>());
    }

    [Theory]
    [InlineData(Ragbrawl.Foundation.Languages.Language.English, "bullets and hero shots do no harm")]
    [InlineData(Ragbrawl.Foundation.Languages.Language.Chinese, "子弹和英雄技能不造成伤害")]
    public void The_effects_switch_says_under_it_that_off_makes_shots_harmless(Ragbrawl.Foundation.Languages.Language language, string words)
    {
        SettingsEditorPanel options = UIManager.Instance.ShowPanel<SettingsEditorPanel>()!;
        host.Seconds(1f);
        // The language changes after the panel is open, so the hint has to relabel itself.
        Ragbrawl.Foundation.Languages.LanguageManager.SetLanguage(language);
        host.Frame();

        // The object name alone may repeat between rows, so the parent's name is matched too.
        // Single throws unless exactly one text fits.
        Ragbrawl.Platform.UI.Text hint = options.GameObject.GetComponentsInChildren<Ragbrawl.Platform.UI.Text>(true)
            .Single(t => t.GameObject.Name == "Hint" && t.Transform.Parent!.GameObject.Name == "Effects");

        Assert.Contains(words, hint.Value, StringComparison.Ordinal);
    }
}
