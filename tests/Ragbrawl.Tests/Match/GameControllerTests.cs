/*
 * Drives a whole match through its controller and checks the states it passes: Starting,
 * LevelChanging, InGame, Paused and EndLevel. A fixture supplies the host, levels, fighters,
 * panels and a recording publisher, and each test makes its own in a using. Starting a level
 * places frozen fighters, opens the clock and countdown after about a second, and releases the
 * fighters a second later; tests that need a live fight therefore go through StartAndRelease. An
 * end freezes the fighters and time, and the results follow after a short wait, which RunToResults
 * covers.
 */
using System.Numerics;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using static Ragbrawl.Match.GameController;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Match;

public sealed class GameControllerTests
{
    [Theory]
    [InlineData(GameState.Starting, true)]
    [InlineData(GameState.EndLevel, true)]
    [InlineData(GameState.InGame, false)]
    [InlineData(GameState.Paused, false)]
    [InlineData(GameState.LevelChanging, false)]
    public void A_start_is_accepted_only_when_idle_or_after_a_match(GameState state, bool accepted)
    {
        using var f = new MatchFixture();
        f.Controller.currentState = state;

        f.Controller.StartGame(2);

        // Read without stepping a frame: an accepted start changes the state and stores the level
        // within the call, while a refused one leaves both as they were.
        Assert.Equal(accepted ? GameState.LevelChanging : state, f.Controller.currentState);
        Assert.Equal(accepted ? 2 : 0, f.Controller.currentLevelID);
    }

    /// <summary>
    /// NextLevel is a request, not an index, and is resolved against currentLevelID. From the last
    /// level it gives 0, and idLevel then already points one further, at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(MatchFixture.LevelCount - 1, 0)]
    public void The_next_level_number_plays_the_level_after_the_current_one_and_wraps(int current, int expected)
    {
        using var f = new MatchFixture();
        f.Controller.currentLevelID = current;

        f.Controller.StartGame(NextLevel);
        f.Host.Frames(2);

        Assert.Equal(expected, f.Controller.currentLevelID);
        Assert.Equal("Level " + expected, f.Levels.currentLevel?.GameObject.Name);
        Assert.Equal((expected + 1) % MatchFixture.LevelCount, f.Levels.idLevel);
    }

    [Fact]
    public void A_start_places_the_fighters_counts_down_after_a_second_and_releases_them_a_second_later()
    {
        using var f = new MatchFixture();
        f.Controller.StartGame(1);
        f.Host.Frames(2);
        LevelInfo level = f.Levels.currentLevel!;
        for (int i = 0; i < 4; i++)
        {
            PhysicsController physics = f.Controller.characters[i].GetComponent<PhysicsController>()!;
            // The fighters stand at their spawn points with physics off, so nothing can move or
            // hit before the release.
            Assert.False(physics.physicsState);
            Assert.Equal(level.spawnPoints[i].Position, physics.movePosition);
        }

        // Two frames and 0.9 s fall just short of the first second, and the next 0.15 s crosses
        // it. That pins the change to InGame between the two checks.
        f.Host.Seconds(0.9f);
        Assert.Equal(GameState.LevelChanging, f.Controller.currentState);
        Assert.Equal(Ragbrawl.Match.Timer.TimerState.Idle, f.Countdown.currentState);

        f.Host.Seconds(0.15f);
        Assert.Equal(GameState.InGame, f.Controller.currentState);
        Assert.Equal(Ragbrawl.Match.Timer.TimerState.Show, f.Countdown.currentState);
        Assert.All(f.Controller.characters, c => Assert.False(c.GetComponent<PhysicsController>()!.physicsState));
        // The publisher has heard nothing during the countdown; its call comes with the release,
        // so moving it to the start of InGame would fail here.
        Assert.Empty(f.Publisher.Calls);

        f.Host.Seconds(1f);
        Assert.All(f.Controller.characters, c => Assert.True(c.GetComponent<PhysicsController>()!.physicsState));
        Assert.Equal(new[] { ("onReqOperate", "2") }, f.Publisher.Calls);
        Assert.True(f.Controller.pauseButton!.ActiveSelf);
        // The match panel fades in after the release, so it gets twelve frames before full alpha
        // is expected.
        f.Host.Frames(12);
        Assert.Equal(1f, f.GameUI.canvasGroup!.Alpha);
        Assert.True(f.GameUI.canvasGroup.Interactable);
        // The clock started with the countdown, a second before the release.
        Assert.Equal("0:28", f.Controller.gameTimer!.Value);
    }

    [Fact]
    public void The_clock_counts_down_from_thirty_seconds_only_while_the_match_runs()
    {
        using var f = new MatchFixture();
        Assert.Equal("", f.Controller.gameTimer!.Value);
        f.StartAndRelease(0);
        f.Host.Seconds(10f);
        // About one second of countdown plus ten of play leaves a little over 18 s, shown as 0:18
        // because the fraction is dropped.
        Assert.Equal("0:18", f.Controller.gameTimer.Value);

        f.Controller.Pause();
        float paused = f.Controller.gameTime;
        f.Host.Seconds(2f);
        Assert.Equal(paused, f.Controller.gameTime);
        // Pausing blanks the text but keeps gameTime, so the elapsed time has to be read from the
        // field and not from the label.
        Assert.Equal("", f.Controller.gameTimer.Value);
    }

    [Theory]
    [InlineData(GameState.LevelChanging)]
    [InlineData(GameState.EndLevel)]
    [InlineData(GameState.Starting)]
    public void Escape_does_nothing_outside_a_running_match(GameState state)
    {
        using var f = new MatchFixture();
        // The state is written directly, so Escape is judged by the state alone, with no match
        // behind it.
        f.Controller.currentState = state;

        f.Press(Key.Escape);

        Assert.Equal(state, f.Controller.currentState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.PausePanel.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_a_running_match_and_resumes_it()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);

        f.Press(Key.Escape);
        Assert.Equal(GameState.Paused, f.Controller.currentState);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.PausePanel.ActiveSelf);

        f.Press(Key.Escape);
        Assert.Equal(GameState.InGame, f.Controller.currentState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.PausePanel.ActiveSelf);
    }

    [Fact]
    public void The_match_tells_the_runs_listeners_each_step_and_hands_them_the_recorded_result()
    {
        using var f = new MatchFixture();
        var heard = new List<string>();
        MatchResult? ended = null;
        MatchEvents events = MatchEvents.Current;
        events.MatchStarting += () => heard.Add("starting");
        events.Paused += () => heard.Add("paused");
        events.Resumed += () => heard.Add("resumed");
        events.MatchAbandoned += () => heard.Add("abandoned");
        events.MatchEnded += r => { heard.Add("ended"); ended = r; };

        f.StartAndRelease(0);
        f.Controller.Pause();
        f.Controller.UnPause();
        // Restarting a running match reports the old one as abandoned before announcing the new
        // start, and the order of the list below depends on that.
        f.Controller.RestartGame(0);
        // The restarted match needs its own two seconds before the fighters are released and can
        // be killed.
        f.Host.Seconds(2.05f);
        foreach (CharacterParams c in f.Computers) MatchFixture.Kill(c);
        Assert.True(f.RunToResults());

        Assert.Equal(["starting", "paused", "resumed", "abandoned", "starting", "ended"], heard);
        // Controller, event and results screen hold the same result object, so the reward is
        // worked out once and can't differ between them.
        Assert.Same(f.Controller.LastResult, ended);
        Assert.Same(ended, f.Results.result);
        Assert.Equal(MatchOutcome.Win, ended!.Outcome);
        Assert.Equal(ended.Reward, SaveStore.GetInt("Money"));
    }

    [Fact]
    public void A_listener_of_one_run_hears_nothing_of_the_next()
    {
        int heard = 0;
        // The listener is attached to the events current during the first fixture. Leaving this
        // using disposes that fixture before the next one exists, and the handler must not carry
        // over.
        using (var first = new MatchFixture())
            MatchEvents.Current.MatchStarting += () => heard++;

        using var next = new MatchFixture();
        next.StartAndRelease(0);

        Assert.Equal(0, heard);
    }

    [Fact]
    public void Escape_from_the_countdown_on_pauses()
    {
        using var f = new MatchFixture();
        f.Controller.StartGame(0);
        // 1.1 s is past the start of the countdown but before the release, so the match can be
        // paused while the fighters are still frozen.
        f.Host.Seconds(1.1f);
        Assert.Equal(GameState.InGame, f.Controller.currentState);

        f.Press(Key.Escape);

        Assert.Equal(GameState.Paused, f.Controller.currentState);
    }

    /// <summary>
    /// Indexes 0 to 2 are the computers and 3 is the player. Killing 0, 1 and 2 leaves the player,
    /// a win; killing 3, 0 and 1 leaves computer 2, a loss.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2 }, MatchOutcome.Win)]
    [InlineData(new[] { 3, 0, 1 }, MatchOutcome.Loss)]
    public void Three_dead_end_the_match(int[] dying, MatchOutcome outcome)
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        f.Host.Seconds(1f);

        foreach (int i in dying) MatchFixture.Kill(f.Controller.charParams[i]);
        f.Host.Frame();

        Assert.Equal(GameState.EndLevel, f.Controller.currentState);
        Assert.True(f.RunToResults());
        Assert.Equal(outcome, f.Results.outcome);
    }

    [Fact]
    public void The_players_death_ends_the_match_outside_the_play_scene()
    {
        // The scene name selects the rule: in a scene other than PlayScene, the player's death
        // alone ends the match with three computers still standing.
        using var f = new MatchFixture(sceneName: "GameLevel");
        f.StartAndRelease(0);

        MatchFixture.Kill(f.Player);
        f.Host.Frames(2);

        Assert.Equal(GameState.EndLevel, f.Controller.currentState);
        Assert.False(f.Controller.PlayerAlive);
        Assert.True(f.RunToResults());
        Assert.Equal(MatchOutcome.Loss, f.Results.outcome);
    }

    [Fact]
    public void In_the_play_scene_the_players_death_counts_only_as_one_of_three()
    {
        using var f = new MatchFixture(sceneName: GameController.PlayScene);
        f.StartAndRelease(0);

        MatchFixture.Kill(f.Player);
        // A full second passes with the player dead, so a delayed end would show up here too.
        f.Host.Seconds(1f);
        Assert.Equal(GameState.InGame, f.Controller.currentState);
        Assert.Null(f.Controller.mirroredPlayer);

        // These are the second and third deaths. Computer 2 is left, which is why its name is
        // expected as the winner.
        MatchFixture.Kill(f.Controller.charParams[0]);
        MatchFixture.Kill(f.Controller.charParams[1]);
        f.Host.Frame();
        Assert.Equal(GameState.EndLevel, f.Controller.currentState);
        Assert.True(f.RunToResults());
        Assert.Equal(MatchOutcome.Loss, f.Results.outcome);
        Assert.Equal(MatchFixture.ComputerNames[2], f.Results.whoWin!.Value);
    }

    [Fact]
    public void Time_running_out_with_several_alive_is_a_draw_at_thirty_seconds()
    {
        using var f = new MatchFixture();
        f.Controller.StartGame(0);
        // Waits for InGame and not for the release, because the clock starts with the countdown.
        // Starting from the release would hide a second of it.
        f.Host.RunUntil(() => f.Controller.currentState == GameState.InGame, 2f);

        f.Host.RunUntil(() => f.Controller.currentState == GameState.EndLevel, 31f);

        // The clock moves in whole frames, so the end may be noticed slightly after 30 s. The
        // range allows up to 1/30 s of overshoot.
        Assert.InRange(f.Controller.gameTime, 30f, 30f + 1f / 30f);
        Assert.True(f.RunToResults());
        Assert.Equal(MatchOutcome.Draw, f.Results.outcome);
    }

    [Fact]
    public void The_end_counts_the_round_freezes_the_fighters_and_time_then_shows_the_results()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        SaveStore.SetInt("Rounds", 4);

        f.Controller.EndLevel();

        Assert.Equal(5, SaveStore.GetInt("Rounds"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.All(f.Controller.characters, c => Assert.False(c.GetComponent<PhysicsController>()!.physicsState));
        // Time scale is zero here, so the wait before the results has to run on unscaled time. It
        // lasts between 0.25 s and 0.35 s, and time runs again once the results appear.
        f.Host.Seconds(0.25f);
        Assert.Equal(MatchOutcome.None, f.Results.outcome);
        f.Host.Seconds(0.1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.NotEqual(MatchOutcome.None, f.Results.outcome);
    }

    /// <summary>
    /// A counter above zero goes back to 0, and any other value goes up by one: 7 becomes 0, while
    /// -2 becomes -1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(7, 0)]
    [InlineData(-2, -1)]
    public void Every_end_steps_the_ad_counter(int before, int after)
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        SaveStore.SetInt("AD", before);

        f.Controller.EndLevel();

        Assert.Equal(after, SaveStore.GetInt("AD"));
    }

    [Fact]
    public void An_end_during_the_start_stops_the_start()
    {
        using var f = new MatchFixture();
        f.Controller.StartGame(0);
        f.Host.Seconds(0.5f);

        f.Controller.EndLevel();
        // Three seconds outlast the two-second start. A start still pending would have turned
        // physics on and called the publisher by then.
        f.Host.Seconds(3f);

        Assert.Equal(GameState.EndLevel, f.Controller.currentState);
        Assert.All(f.Controller.characters, c => Assert.False(c.GetComponent<PhysicsController>()!.physicsState));
        Assert.Empty(f.Publisher.Calls);
    }

    [Fact]
    public void Respawning_replaces_the_players_fighter_with_the_saved_skin_and_parks_everyone()
    {
        using var f = new MatchFixture();
        GameObject old = f.Controller.player!;
        SaveStore.SetInt("Skin", 1);

        f.Controller.ReSpawnPlayer();
        f.Host.Frame();

        Assert.True(old.IsDestroyed);
        // The new fighter takes over slot 3 in both lists instead of being appended. The lists are
        // read by the same index, so they must be changed together.
        Assert.Equal(4, f.Controller.characters.Count);
        Assert.Equal("Skin 1", f.Controller.player!.Name);
        Assert.Same(f.Controller.player, f.Controller.characters[3]);
        Assert.Same(f.Controller.player.GetComponent<CharacterParams>(), f.Controller.charParams[3]);
        Assert.Equal(ParkPosition, f.Controller.player.Transform.Position);
        Assert.All(f.Controller.characters, c => Assert.Equal(ParkPosition, c.GetComponent<PhysicsController>()!.movePosition));
    }

    [Fact]
    public void A_saved_skin_outside_the_list_builds_the_first_skin()
    {
        using var f = new MatchFixture();
        // An index with no skin behind it falls back to the first skin, so a stale save still
        // yields a playable fighter.
        SaveStore.SetInt("Skin", 9);

        f.Controller.ReSpawnPlayer();

        Assert.Equal("Skin 0", f.Controller.player!.Name);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Pressing_O_respawns_the_player_only_with_the_development_keys(bool debug)
    {
        using var f = new MatchFixture();
        GameObject old = f.Controller.player!;
        // The flag is static and is set after the fixture is built, so each case decides it
        // regardless of what was there before.
        DevelopmentKeys.Enabled = debug;
        f.Press(Key.O);

        Assert.Equal(debug, old.IsDestroyed);
        Assert.Equal(debug, !ReferenceEquals(old, f.Controller.player));
    }

    /// <summary>
    /// LevelCount is the first index past the end. Since -1 is refused too, NextLevel must not be
    /// given that value.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(MatchFixture.LevelCount)]
    [InlineData(57)]
    public void A_start_in_a_level_outside_the_catalogue_is_refused_and_changes_nothing(int level)
    {
        using var f = new MatchFixture();
        GameObject player = f.Controller.player!;

        f.Controller.StartGame(level);
        // Waits longer than a start takes, so a refusal that still left a start running would be
        // caught.
        f.Host.Seconds(3f);

        Assert.Equal(GameState.Starting, f.Controller.currentState);
        Assert.Equal(0, f.Controller.currentLevelID);
        Assert.Same(player, f.Controller.player);
        Assert.Equal(ParkPosition, player.Transform.Position);
    }

    [Fact]
    public void Pressing_O_in_a_running_match_leaves_the_fighters_in_play()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(1);

        f.Press(Key.O);
        f.Host.Frames(5);

        Assert.Equal(GameState.InGame, f.Controller.currentState);
        // A respawn parks the fighters, as the respawn test shows. During a match they must stay
        // in play, so the key may not move them to ParkPosition.
        Assert.All(f.Controller.characters, c => Assert.NotEqual(ParkPosition, c.Transform.Position));
    }

    [Fact]
    public void A_restart_from_the_pause_abandons_the_running_match_and_starts_the_level_again()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(2);
        f.Controller.Pause();

        f.Controller.RestartGame(f.Controller.currentLevelID);

        Assert.Equal(GameState.LevelChanging, f.Controller.currentState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(f.PausePanel.ActiveSelf);
        // An abandoned match isn't counted as a round. The counter moves when a match ends, not
        // when it's restarted.
        Assert.Equal(0, SaveStore.GetInt("Rounds"));
        f.Host.Seconds(2.1f);
        Assert.Equal(GameState.InGame, f.Controller.currentState);
        Assert.Equal(2, f.Controller.currentLevelID);
        Assert.Equal(MatchOutcome.None, f.Results.outcome);
    }

    [Fact]
    public void Home_from_the_results_returns_to_the_menu_level_and_parks_the_player()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(1);
        foreach (CharacterParams c in f.Computers) MatchFixture.Kill(c);
        Assert.True(f.RunToResults());

        f.Results.MainMenu();
        f.Host.Frames(2);
        Assert.Equal(GameState.Starting, f.Controller.currentState);
        // The computers died in this match, so this shows that going home revives them along with
        // the player.
        Assert.All(f.Controller.charParams, p => Assert.False(p.isDeath));

        // The fighters float down to the menu level's spawn points; a second later the player's
        // fighter jumps back above the view.
        Transform player = f.Controller.player!.Transform;
        // The order of the two waits matters: the fighter must first come below 5 and then be
        // above 25 again. A fighter that stayed parked would fail the first wait.
        Assert.True(f.Host.RunUntil(() => player.Position.Y < 5f, 2f));
        Assert.True(f.Host.RunUntil(() => player.Position.Y > 25f, 1f));
        f.Host.Seconds(0.2f);
        Assert.Equal("Menu level", f.Levels.currentLevel!.GameObject.Name);
        Assert.Equal(0f, f.GameUI.canvasGroup!.Alpha);
    }

    [Fact]
    public void The_last_damager_of_each_death_earns_the_kill()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        Nickname hero = f.Player.nickName!;
        Nickname blue = f.Controller.charParams[1].nickName!;

        // Blue hits this fighter first, but hero deals the last blow and gets the kill. Blue's one
        // kill comes from the third fighter alone.
        f.Controller.charParams[0].Damage(50, blue);
        f.Host.Frame();
        MatchFixture.Kill(f.Controller.charParams[0], hero);
        f.Host.Frame();
        MatchFixture.Kill(f.Controller.charParams[2], blue);
        f.Host.Frame();

        Assert.Equal(1, hero.kills);
        Assert.Equal(1, blue.kills);
    }

    /// <summary>
    /// The fatal blow has no damager, so credit depends on the earlier hit. One second later it
    /// still counts, four seconds later it doesn't; the limit lies in between.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(4f, 0)]
    public void A_hazard_death_soon_after_a_hit_is_the_hitters_kill(float secondsBetween, int kills)
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        Nickname hero = f.Player.nickName!;

        f.Controller.charParams[0].Damage(10, hero);
        f.Host.Frame();
        f.Host.Seconds(secondsBetween);
        MatchFixture.Kill(f.Controller.charParams[0]);
        f.Host.Frame();

        Assert.Equal(kills, hero.kills);
    }

    [Fact]
    public void Kills_start_from_zero_in_every_match()
    {
        using var f = new MatchFixture();
        f.StartAndRelease(0);
        Nickname red = f.Controller.charParams[0].nickName!;
        MatchFixture.Kill(f.Controller.charParams[1], red);
        MatchFixture.Kill(f.Controller.charParams[2], red);
        MatchFixture.Kill(f.Player, red);
        f.Host.Frame();
        // Red also gets a kill for the player. The count must be above zero here, or the reset
        // checked after the next level loads would prove nothing.
        Assert.Equal(3, red.kills);
        Assert.True(f.RunToResults());

        f.Results.LoadNextLevel();
        f.Host.Frame();

        Assert.Equal(0, red.kills);
    }
}
