/*
 * Starts the game as a separate process, ends it by a kill or a signal, then opens the save folder
 * it left and compares the stored values with what the game printed. Rewards turns the printed
 * result lines into the expected coins, optionally only those before a given moment. SaveStore is
 * static and shared by the tests, so it is opened only once the game has been ended, and closed
 * before another folder is opened.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The real game flow (the headless match runner, the window) ended from outside: killed at a
/// random moment, or asked to stop by a signal, it keeps the progress of every finished match.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed partial class ShutdownTests : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(60);
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit calls this after every test case, so a store left open by a test, or by a failed
    /// assertion, does not leak into the next.
    /// </summary>
    public void Dispose() => SaveStore.Close();

    [Fact]
    public void The_running_game_killed_at_any_moment_keeps_every_result_that_ended_a_second_before()
    {
        // The fixed seed repeats the same three delays on each run; where the game stands at that
        // moment still varies.
        var random = new Random(11);
        for (int round = 0; round < 3; round++)
        {
            using var game = new DesktopProcess($"simulate --matches 100000 --seed {round + 1} --data-dir \"{{dir}}/save\" --verbose");
            Assert.True(game.WaitForLine("results:", StartLimit), $"no match ended; output:\n{game.Output}");
            // The kill falls 1.5 to 4.5 seconds after the first result was seen, so at least that
            // result lies before the one second cut below.
            TimeSpan killAt = game.Elapsed + TimeSpan.FromSeconds(1.5 + random.NextDouble() * 3);
            while (game.Elapsed < killAt) Thread.Sleep(5);
            game.KillHard();

            // With a kill at 6.0 s, results printed before 5.0 s must be in the save; later ones
            // may be missing. All printed rewards together form the upper bound for the money.
            List<int> safe = Rewards(game, before: killAt - TimeSpan.FromSeconds(1));
            List<int> all = Rewards(game, before: TimeSpan.MaxValue);
            SaveStore.Open(Path.Combine(game.Folder, "save"));
            int rounds = SaveStore.GetInt("Rounds");
            int money = SaveStore.GetInt("Money");
            SaveStore.Close();
            Assert.True(rounds >= safe.Count, $"round {round}: {rounds} rounds saved, {safe.Count} results ended a second before the kill");
            Assert.True(money >= safe.Sum(), $"round {round}: {money} coins saved, {safe.Sum()} paid a second before the kill");
            Assert.True(money <= all.Sum(), $"round {round}: {money} coins saved, only {all.Sum()} paid");
        }
    }

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    [InlineData(3, "SIGQUIT")]
    public void Each_signal_ends_the_match_runner_with_every_result_saved(int signal, string name)
    {
        using var game = new DesktopProcess("simulate --matches 100000 --data-dir \"{dir}/save\" --verbose", defaultSignals: true);
        Assert.True(WaitForResults(game, 3), $"three matches did not end; output:\n{game.Output}");
        game.Signal(signal);

        // The exit code follows the shell convention of 128 plus the signal number: SIGTERM gives
        // 143, SIGINT 130.
        Assert.Equal(128 + signal, game.WaitForExit(ExitLimit));
        Assert.Contains($"{name} received: the game saves and ends", game.Output);
        List<int> paid = Rewards(game, before: TimeSpan.MaxValue);
        SaveStore.Open(Path.Combine(game.Folder, "save"));
        // Money must match exactly here, with no second of grace as after a kill, because the game
        // gets to save before it ends.
        Assert.Equal(paid.Sum(), SaveStore.GetInt("Money"));
        Assert.True(SaveStore.GetInt("Rounds") >= paid.Count);
    }

    [WindowFact]
    public void A_signal_closes_the_window_with_the_progress_saved()
    {
        using var game = new DesktopProcess($"--scene {Ragbrawl.Content.GameContent.PlayScene} --data-dir \"{{dir}}/save\" --seed 3");
        Assert.True(game.WaitForLine("play scene ready", StartLimit), $"the menu did not open; output:\n{game.Output}");
        game.Signal(15);
        Assert.Equal(143, game.WaitForExit(ExitLimit));
        Assert.Contains("SIGTERM received: the game saves and ends", game.Output);
        string save = Path.Combine(game.Folder, "save");
        // SQLite removes its write-ahead log when the last connection closes properly. This must
        // be checked before the test opens the store itself.
        Assert.False(File.Exists(Path.Combine(save, SaveStore.FileName + "-wal")), "the store was not closed");
        SaveStore.Open(save);
        Assert.Equal(1, SaveStore.GetInt("FirstStart"));
    }

    static bool WaitForResults(DesktopProcess game, int count)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            if (Rewards(game, TimeSpan.MaxValue).Count >= count) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>The rewards of the results that were reported before the moment.</summary>
    static List<int> Rewards(DesktopProcess game, TimeSpan before)
    {
        var rewards = new List<int>();
        foreach ((TimeSpan at, string line) in game.Lines())
        {
            if (at >= before) continue;
            // The full name is needed because plain Match would resolve to the namespace
            // Ragbrawl.Match from here.
            System.Text.RegularExpressions.Match m = ResultLine().Match(line);
            if (m.Success) rewards.Add(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        return rewards;
    }

    /// <summary>
    /// Takes the digits at the very end of the line: "] results: ..., reward 25" yields 25. A
    /// result line without a reward is not counted.
    /// </summary>
    [GeneratedRegex(@"\] results: .*, reward (\d+)$")]
    private static partial Regex ResultLine();
}
