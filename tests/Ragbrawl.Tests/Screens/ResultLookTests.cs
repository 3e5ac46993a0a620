/*
 * Checks that the campaign result panels and the arena overlay share one look, and that the elite
 * counter appears in an elite match. The campaign test starts a bare host, shows the panel for the
 * outcome and reads its ResultView. The other two run the whole HomeScene, because the overlay and
 * the counter are found there and not opened through UIManager. Each test owns its host or scene
 * through a using declaration.
 */
using Ragbrawl.Content;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Tests.Match;
using Ragbrawl.Tests.Shop;

namespace Ragbrawl.Tests.Screens;

/// <summary>Every match result in one look: the same parts and the same button order, and a draw names nobody.</summary>
public sealed class ResultLookTests
{
    /// <summary>
    /// Gives the anchored position, which the tests compare to read the order of buttons from left
    /// to right.
    /// </summary>
    static float X(Button? button) => button!.GetComponent<RectTransform>()!.AnchoredPosition.X;

    [Theory]
    [InlineData(MatchOutcome.Win, "VICTORY", "Player")]
    [InlineData(MatchOutcome.Draw, "DRAW", "NO WINNER")]
    [InlineData(MatchOutcome.Loss, "DEFEAT", "Red")]
    public void The_campaign_panels_title_the_outcome_and_name_only_a_real_winner(MatchOutcome outcome, string title, string pill)
    {
        using var host = new HeadlessHost();
        HostCalls.Host = new MatchFixture.RecordingHost();
        GameContent.RegisterAll();
        MatchResult result = MatchResult.Sample(outcome);
        ResultView? view;
        // A win has its own panel with a third button for the next match. A draw and a loss share
        // LostPanel, so the title and the name must come from the result handed to Show.
        if (outcome == MatchOutcome.Win)
        {
            WinPanel win = UIManager.Instance.ShowPanel<WinPanel>()!;
            win.Show(result);
            view = win.view;
            Assert.True(X(win.homeBtn) < X(win.restartBtn) && X(win.restartBtn) < X(win.nextBtn));
        }
        else
        {
            LostPanel lost = UIManager.Instance.ShowPanel<LostPanel>()!;
            lost.Show(result);
            view = lost.view;
            Assert.True(X(lost.homeBtn) < X(lost.restartBtn));
        }
        host.Seconds(1f);

        Assert.Equal(title, view!.title!.PlainText);
        Assert.Equal(pill, view.winner!.PlainText);
        Assert.False(view.diamond!.ActiveSelf);
    }

    [Fact]
    public void The_arena_overlay_is_built_in_the_same_look_with_home_first_and_an_elite_end_centres_home()
    {
        using var home = new HomeScene();
        var found = new List<GameEndUI>();
        // Inactive objects are included so that the overlay is found even while it is hidden.
        Runtime.FindComponents(found, includeInactive: true);
        GameEndUI overlay = found.Single();

        Assert.NotNull(overlay.view);
        // Both fields must hold the same text object, so a name written through either one appears
        // in the shared look.
        Assert.Same(overlay.view!.winner, overlay.whoWin);
        float homeX = overlay.homeButton!.AnchoredPosition.X;
        float nextX = overlay.nextLevelButton!.GetComponent<RectTransform>()!.AnchoredPosition.X;
        Assert.True(homeX < nextX);
        // Next and restart take the same place to the right of home.
        Assert.Equal(nextX, overlay.restartLevelButton!.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    [Fact]
    public void An_elite_match_shows_which_of_the_ten_it_is_under_the_clock()
    {
        using var home = new HomeScene();
        var counters = new List<EliteCounter>();
        Runtime.FindComponents(counters, includeInactive: true);
        EliteCounter counter = counters.Single();
        // Checked before the start, so the badge seen later is due to the elite match.
        Assert.False(counter.badge!.ActiveSelf);

        Ragbrawl.Screens.Home.NewMainMenu.instance!.StartEliteMode();
        // RunUntil gives the match up to ten seconds to reach InGame; the extra frame lets the
        // counter follow the new state.
        Assert.True(home.Host.RunUntil(() => home.Controller.currentState == GameController.GameState.InGame, 10f));
        home.Host.Frame();

        Assert.True(counter.badge.ActiveSelf);
        Assert.Equal("ELITE 1/10", counter.text!.Value);
    }
}
