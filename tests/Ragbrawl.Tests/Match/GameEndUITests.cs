/*
 * Follows a finished match onto the results screen and into the saved progress: outcome, winner's
 * name, tint, stars, coins, diamonds and the controls offered. Most tests start a match through
 * the fixture, bring it to a chosen ending and compare the screen with the saved values. End does
 * the killing or waiting and returns once the results are up, so the match must already be
 * released when it's called. Elite runs and skin tests start from the menu instead, because they
 * change when results appear and what they pay.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Tests.Match;

public sealed class GameEndUITests
{
    /// <summary>
    /// Names the way a match finishes, apart from its outcome, since two of these endings lead to a
    /// draw. End turns each one into deaths or waiting.
    /// </summary>
    public enum Ending
    {
        PlayerSurvives,
        EnemySurvives,
        TimeRunsOut,
        EveryoneDies,
    }

    [Theory]
    [InlineData(Ending.PlayerSurvives, MatchOutcome.Win, MatchFixture.PlayerName, true)]
    [InlineData(Ending.EnemySurvives, MatchOutcome.Loss, "Green", false)]
    [InlineData(Ending.TimeRunsOut, MatchOutcome.Draw, "NO WINNER", false)]   // a draw names nobody, not the player
    [InlineData(Ending.EveryoneDies, MatchOutcome.Draw, "NO WINNER", false)]
    public void The_outcome_decides_the_tint_the_controls_and_the_saved_level(Ending ending, MatchOutcome outcome, string winner, bool levelWon)
    {
        using var f = new MatchFixture();
        f.StartAndRelease(2);

        End(f, ending);

        Assert.Equal(outcome, f.Results.outcome);
        Assert.Equal(winner, f.Results.whoWin!.Value);
        Color expected = outcome switch
        {
            MatchOutcome.Win => f.Results.winColor,
            MatchOutcome.Draw => f.Results.drawColor,
            _ => f.Results.loseColor,
        };
        Assert.Equal(expected, f.Results.nickNameBackground!.Color);
        // The next and restart controls are exclusive here: a win offers the next level, while a
        // loss or a draw offers another try.
        Assert.Equal(levelWon, f.NextButton.ActiveSelf);
        Assert.Equal(!levelWon, f.RestartButton.ActiveSelf);
        // Saved keys carry the index of the level played, here 2. A win without kills stores 0.33,
        // the lowest fill for a won level.
        Assert.Equal(levelWon ? 1 : 0, SaveStore.GetInt("Level2"));
        Assert.Equal(levelWon ? 0.33f : 0f, SaveStore.GetFloat("LevelFilled2"));
        Assert.Equal(levelWon ? 0.33f : 0f, f.Results.starsFilled!.FillAmount);
        // Coins and the first two quests are paid whatever the outcome; the other three only on a win.
        Assert.Equal(12, SaveStore.GetInt("Money"));
        Assert.Equal(1, SaveStore.GetInt("Quest1"));
        Assert.Equal(1, SaveStore.GetInt("Quest2"));
        int wonQuests = levelWon ? 1 : 0;
        Assert.Equal(new[] { wonQuests, wonQuests, wonQuests }, new[] { SaveStore.GetInt("Quest5"), SaveStore.GetInt("Quest6"), SaveStore.GetInt("Quest7") });
        Assert.False(f.Results.diamond!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The reward is 12 for each kill plus 12: no kills pay 12, and three pay 48.
    /// </summary>
    [Theory]
    [InlineData(0, 12, 0.33f)]
    [InlineData(1, 24, 0.33f)]
    [InlineData(2, 36, 0.66f)]
    [InlineData(3, 48, 1f)]
    [InlineData(4, 60, 0f)]
    public void The_winners_kills_set_the_reward_and_the_stars(int kills, int reward, float stars)
    {
        using var f = new MatchFixture();
        f.StartAndRelease(1);
        SaveStore.SetInt("Money", 100);
        // A full fill is saved beforehand, so the final check can tell an overwrite from keeping
        // the best value.
        SaveStore.SetFloat("LevelFilled1", 1f);

        foreach (CharacterParams c in f.Computers) MatchFixture.Kill(c);
        f.Host.Frame();
        // The kills are set after the deaths have been processed and before the results are built,
        // so the count read for the reward is this one.
        f.Player.nickName!.kills = kills;
        Assert.True(f.RunToResults());

        Assert.Equal(reward.ToString(), f.Results.score!.Value);
        Assert.Equal(100 + reward, SaveStore.GetInt("Money"));
        Assert.Equal(stars, f.Results.starsFilled!.FillAmount);
        // A later win overwrites the stars, even with fewer.
        Assert.Equal(stars, SaveStore.GetFloat("LevelFilled1"));
    }

    [Fact]
    public void A_loss_pays_by_the_surviving_enemys_kills()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        Nickname green = f.Controller.charParams[2].nickName!;

        MatchFixture.Kill(f.Player, green);
        MatchFixture.Kill(f.Controller.charParams[0], green);
        // This death names no damager, so green keeps two kills and the reward is 12 × 3 = 36.
        MatchFixture.Kill(f.Controller.charParams[1]);
        Assert.True(f.RunToResults());

        Assert.Equal(MatchOutcome.Loss, f.Results.outcome);
        Assert.Equal("Green", f.Results.whoWin!.Value);
        Assert.Equal("36", f.Results.score!.Value);
    }

    [Fact]
    public void The_overlay_shows_the_elapsed_time_and_fades_in_over_fifty_one_frames()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        f.Host.Seconds(12f);
        foreach (CharacterParams c in f.Computers) MatchFixture.Kill(c);
        Assert.True(f.RunToResults());

        // The clock runs for about one second of countdown before the release, so twelve seconds
        // of play show as 0:13.
        Assert.Equal("0:13", f.Results.gameTime!.Value);
        f.Host.Frames(51);
        Assert.Equal(1f, f.Results.fadeGroup!.canvasGroup!.Alpha);
    }

    [Fact]
    public void After_a_win_then_a_loss_the_restart_control_is_offered_again()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        End(f, Ending.PlayerSurvives);
        Assert.False(f.RestartButton.ActiveSelf);

        // Goes from a win straight into a loss on the same screen object. Controls hidden by the
        // win must be switched back on, since they keep their state between matches.
        f.Results.RestartRound();
        f.Host.Seconds(2.1f);
        End(f, Ending.EnemySurvives);

        Assert.True(f.RestartButton.ActiveSelf);
        Assert.False(f.NextButton.ActiveSelf);
    }

    [Fact]
    public void An_elite_match_hides_both_level_controls_and_pays_diamonds_as_well()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        f.Controller.eliteMode = true;
        // Puts the run one match before its end, so this ending is the last and brings up the
        // results instead of starting another match.
        f.Controller.eliteModeLevels = GameController.EliteRunMatches - 1;

        End(f, Ending.PlayerSurvives);

        Assert.False(f.NextButton.ActiveSelf);
        Assert.False(f.RestartButton.ActiveSelf);
        Assert.Equal(12, SaveStore.GetInt("Diamonds"));
        Assert.Equal(12, SaveStore.GetInt("Money"));
        Assert.True(f.Results.diamond!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_elite_run_chains_ten_matches_and_shows_the_results_only_after_the_tenth()
    {
        using var f = new MatchFixture();
        f.Menu.StartEliteMode();
        f.Host.Seconds(2.1f);

        for (int match = 1; match <= GameController.EliteRunMatches; match++)
        {
            Assert.True(f.Host.RunUntil(() => f.Controller.currentState == GameController.GameState.InGame, 3f), $"match {match} started");
            // Steps past the release so the fighters are in play before they're killed.
            f.Host.Seconds(1.1f);
            // Checked at the start of each match, the tenth included, so results or coins given
            // out between matches would fail here.
            Assert.Equal(MatchOutcome.None, f.Results.outcome);
            Assert.Equal(0, SaveStore.GetInt("Money"));
            foreach (CharacterParams c in f.Computers) MatchFixture.Kill(c);
            Assert.True(f.Host.RunUntil(() => f.Controller.currentState == GameController.GameState.EndLevel, 1f));
            // Outlasts the short wait after an end. Then either the next start is under way or,
            // after the tenth match, the results are shown.
            f.Host.Seconds(0.4f);
        }

        Assert.Equal(GameController.GameState.EndLevel, f.Controller.currentState);
        Assert.Equal(MatchOutcome.Win, f.Results.outcome);
        Assert.Equal(GameController.EliteRunMatches, SaveStore.GetInt("Rounds"));
        // The kills name no damager, so the reward is the basic 12. It's paid once for the run,
        // not ten times.
        Assert.Equal(12, SaveStore.GetInt("Diamonds"));
        Assert.Equal(12, SaveStore.GetInt("Money"));
    }

    [Fact]
    public void An_elite_run_ends_with_its_results_when_the_player_falls_and_later_matches_pay_no_diamonds()
    {
        using var f = new MatchFixture();
        f.Menu.StartEliteMode();
        f.Host.Seconds(2.1f);
        Assert.True(f.Host.RunUntil(() => f.Controller.currentState == GameController.GameState.InGame, 3f));
        f.Host.Seconds(1.1f);

        End(f, Ending.EnemySurvives);

        Assert.Equal(MatchOutcome.Loss, f.Results.outcome);
        Assert.Equal(1, SaveStore.GetInt("Rounds"));
        Assert.Equal(12, SaveStore.GetInt("Diamonds"));
        Assert.False(f.Controller.eliteMode);
        Assert.Equal(0f, f.Results.homeButton?.AnchoredPosition.X ?? 0f);

        f.Controller.campaignMode = true;
        // An ordinary match follows in the same fixture. Diamonds stay at 12, which shows that the
        // elite flag and the diamond display were both cleared.
        f.StartAndRelease(1);
        End(f, Ending.PlayerSurvives);

        Assert.Equal(12, SaveStore.GetInt("Diamonds"));
        Assert.False(f.Results.diamond!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_skin_test_plays_the_test_level_ends_at_the_first_death_and_returns_to_the_first_skin()
    {
        using var f = new MatchFixture();
        f.Controller.currentLevelID = 1;
        SaveStore.SetInt("Skin", 1);

        f.Menu.TestSkin();
        f.Host.Seconds(2.1f);
        Assert.Equal("Skin test level", f.Levels.currentLevel!.GameObject.Name);
        Assert.Equal("Skin 1", f.Controller.player!.Name);
        // One computer's death is enough here, whereas a normal match waits for three deaths or
        // the player's.
        MatchFixture.Kill(f.Controller.charParams[0]);
        Assert.True(f.RunToResults());

        Assert.False(f.Menu.isOneGame);
        Assert.Equal(0, SaveStore.GetInt("Skin"));
        // The test level is played without touching currentLevelID, so the player's place in the
        // campaign survives the trial. The skin, by contrast, goes back to 0.
        Assert.Equal(1, f.Controller.currentLevelID);
        Assert.NotEqual(MatchOutcome.None, f.Results.outcome);
    }

    /// <summary>
    /// The factor is the state plus two, so state 1 gives 3 and shows x3. State 3 has no control
    /// and must leave the earlier factor alone.
    /// </summary>
    [Theory]
    [InlineData(0, 2, true, false, false)]
    [InlineData(1, 3, false, true, false)]
    [InlineData(2, 4, false, false, true)]
    public void A_multiplier_choice_shows_only_its_control(int state, int factor, bool x2, bool x3, bool x4)
    {
        using var f = new MatchFixture();

        f.Results.ActiveDoubleButton(state);

        Assert.Equal(factor, f.Results.doubleState);
        Assert.Equal(new[] { x2, x3, x4 }, new[] { f.Results.x2Button!.ActiveSelf, f.Results.x3Button!.ActiveSelf, f.Results.x4Button!.ActiveSelf });
        f.Results.ActiveDoubleButton(3);
        Assert.Equal(factor, f.Results.doubleState);
    }

    /// <summary>
    /// Expects a released match and fails the calling test if the results don't appear.
    /// EnemySurvives leaves computer 2, which is why callers expect "Green".
    /// </summary>
    static void End(MatchFixture f, Ending ending)
    {
        switch (ending)
        {
            case Ending.PlayerSurvives:
                foreach (CharacterParams c in f.Computers) MatchFixture.Kill(c);
                break;
            case Ending.EnemySurvives:
                MatchFixture.Kill(f.Player);
                MatchFixture.Kill(f.Controller.charParams[0]);
                MatchFixture.Kill(f.Controller.charParams[1]);
                break;
            case Ending.TimeRunsOut:
                f.Host.RunUntil(() => f.Controller.currentState != GameController.GameState.InGame, 31f);
                break;
            case Ending.EveryoneDies:
                // The four deaths fall within one frame. A frame run after the third would end the
                // match with a survivor and no draw.
                foreach (CharacterParams c in f.Controller.charParams) MatchFixture.Kill(c);
                break;
        }
        Assert.True(f.RunToResults());
    }

    [Fact]
    public void A_nameless_winner_gets_a_generic_label()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        // A name of one space is not empty, so the fallback label has to cover blank names as well
        // as missing ones.
        f.Controller.charParams[2].nickName!.nickName = " ";   // computer names are blank in Chinese

        MatchFixture.Kill(f.Player);
        MatchFixture.Kill(f.Controller.charParams[0]);
        MatchFixture.Kill(f.Controller.charParams[1]);
        Assert.True(f.RunToResults());

        Assert.Equal(MatchOutcome.Loss, f.Results.outcome);
        Assert.Equal("Fighter", f.Results.whoWin!.Value);
    }
}
