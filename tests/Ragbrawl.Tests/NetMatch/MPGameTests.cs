/*
 * Checks the online match's flow: giving up, the end sequence with its awards, the clock, and
 * leaving when too few fighters remain. Tests set the game state and time by hand, or call
 * RPCEndLevel as the room would, then run frames on the fixture's host. The fixture counts loading
 * and victory screens and records calls to the achievement bridge, so a step that runs twice is
 * noticed.
 */
using Ragbrawl.Foundation.Saving;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.NetMatch;

public sealed class MPGameTests : IDisposable
{
    readonly NetFlowFixture net = new();

    public void Dispose() => net.Dispose();

    [Fact]
    public void A_match_the_room_never_starts_goes_home_after_750_frames_and_a_second()
    {
        MPGame game = net.Game();
        int counted = 1;
        // The bound of 2000 ends the loop if the match never gives up, and the count below then
        // fails.
        while (net.LoadingShown == 0 && counted < 2000)
        {
            net.Host.Frame();
            counted++;
        }

        // One physics step length per displayed frame: 15 / 0.02 frames, the first counted while the scene came up.
        Assert.Equal(750, counted);
        Assert.False(net.AtHome);
        // The loading screen comes first and home a second later: 0.95 s is too early, 1.05 s is
        // enough.
        net.Host.Seconds(0.95f);
        Assert.False(net.AtHome);
        net.Host.Seconds(0.1f);
        Assert.True(net.AtHome);
        Assert.Equal(1, net.LoadingShown);
    }

    /// <summary>
    /// Rounds are judged after this match is added, so 9 before makes 10 and earns TenMatches, and
    /// 49 makes 50. Higher counts report the lower steps too: 120 rounds and 100 kills give all of
    /// them. QuickMatch comes at 8 and 10 seconds but not at 12 or 25.
    /// </summary>
    [Theory]
    // rounds before, kills, match seconds, the achievements reported
    [InlineData(9, 0, 8f, new[] { NetAchievements.TenMatches, NetAchievements.FinishedMatch, NetAchievements.QuickMatch })]
    [InlineData(0, 0, 25f, new[] { NetAchievements.FinishedMatch })]
    [InlineData(49, 10, 12f, new[] { NetAchievements.TenMatches, NetAchievements.FiftyMatches, NetAchievements.FiftyMatchesVeteran, NetAchievements.TenKills, NetAchievements.FinishedMatch })]
    [InlineData(120, 100, 10f, new[] { NetAchievements.TenMatches, NetAchievements.FiftyMatches, NetAchievements.FiftyMatchesVeteran, NetAchievements.HundredMatches,
        NetAchievements.TenKills, NetAchievements.FiftyKills, NetAchievements.HundredKills, NetAchievements.FinishedMatch, NetAchievements.QuickMatch })]
    public void The_end_of_a_match_counts_the_round_and_reports_what_it_earned(int roundsBefore, int kills, float matchSeconds, string[] expected)
    {
        SaveKeys.Rounds.Set(roundsBefore);
        SaveKeys.Kills.Set(kills);
        SaveKeys.AD.Set(0);
        MPGame game = net.Game();
        game.gameState = MPGame.GameState.InGame;
        game.gameTime = matchSeconds;

        game.RPCEndLevel();
        Assert.True(net.Host.RunUntil(() => game.EndSequenceDone, 10f));

        Assert.Equal(roundsBefore + 1, SaveKeys.Rounds.Get());
        // Both sides are sorted, so the order of the reports is left free.
        Assert.Equal(expected.OrderBy(s => s), net.Achievements().OrderBy(s => s));
        Assert.Contains((NetAchievements.ScoreCall, NetAchievements.KillsLeaderboard + ":" + kills), net.Bridge.Calls);
        Assert.Equal(1, SaveKeys.AD.Get());
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, net.VictoryShown);
    }

    [Fact]
    public void The_end_runs_slow_motion_down_from_one_then_freezes_before_the_veil()
    {
        MPGame game = net.Game();
        game.gameState = MPGame.GameState.InGame;
        game.RPCEndLevel();
        var scales = new List<float>();
        for (int i = 0; i < 60; i++)
        {
            net.Host.Frame();
            scales.Add(Time.TimeScale);
        }

        // The last slow value holds through the second of real time that follows.
        List<float> slow = scales.Where(s => s is > 0f and < 1f).Distinct().ToList();
        // Some fifty falling values from 1 to just under 0.021 mean a drop of about 0.02 a frame;
        // the range allows for float rounding at the ends.
        Assert.InRange(slow.Count, 49, 51);
        Assert.True(slow.Zip(slow.Skip(1)).All(p => p.Second < p.First));
        Assert.True(slow[^1] < 0.021f);
        // The order matters: time stands at 0 while no loading screen is up, and it runs at 1
        // again by the time the screen shows.
        Assert.True(net.Host.RunUntil(() => Time.TimeScale == 0f, 3f));
        Assert.Equal(0, net.LoadingShown);
        Assert.True(net.Host.RunUntil(() => net.LoadingShown == 1, 1f));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void In_play_the_clock_counts_down_thirty_seconds_and_starts_over()
    {
        MPGame game = net.Game();
        game.gameTimer = new GameObject("Clock").AddComponent<Ragbrawl.Platform.UI.Text>();
        // Two fighters, so the match does not give up for want of players.
        game.characters.Add(new GameObject("A"));
        game.characters.Add(new GameObject("B"));
        game.gameState = MPGame.GameState.InGame;

        net.Host.Seconds(2.5f);
        // 30 - 2.5 leaves 27.5 s, shown rounded down.
        Assert.Equal("0:27", game.gameTimer.Value);
        net.Host.Seconds(28f);
        // gameTime counts up and wraps at 30, so 30.5 s in all leaves about 0.5.
        Assert.InRange(game.gameTime, 0f, 1f);
        Assert.False(net.AtHome);

        game.gameState = MPGame.GameState.EndLevel;
        net.Host.Frame();
        Assert.Equal("", game.gameTimer.Value);
    }

    [Fact]
    public void A_match_left_with_one_fighter_goes_home()
    {
        MPGame game = net.Game();
        game.characters.Add(new GameObject("Last one"));
        game.gameState = MPGame.GameState.InGame;
        // One frame is enough to notice the lone fighter. It stays alone for many more, so the
        // single loading screen shows that leaving starts once.
        net.Host.Frame();
        Assert.True(game.Leaving);
        Assert.True(net.Host.RunUntil(() => net.AtHome, 2f));
        Assert.Equal(1, net.LoadingShown);
    }
}
