/*
 * Runs the headless match runner inside the test process through MatchRunner.Run, with string
 * writers in place of the console, and checks its exit code, its error line and its JSON report.
 * RunJson is the path for runs that must succeed: it demands exit code 0 and hands back the parsed
 * report. Two tests compare whole reports as text, which works only after the names in
 * MachineFigures have been removed from both sides. Two others go below the command line: one
 * writes a single MatchRecord as JSON, one drives a WorkerPool whose worker is a shell script.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ragbrawl.Desktop;
using Ragbrawl.Desktop.Runner;
using Ragbrawl.Match;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these matches and their worker
/// processes do not overlap with the window and shutdown tests, which carry the same collection
/// name.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class MatchRunnerTests
{
    /// <summary>Figures of the wall clock and of the memory meter: they differ from run to run.</summary>
    static readonly string[] MachineFigures =
        ["parallel", "wallSeconds", "simulatedSecondsPerWallSecond", "cpuSeconds", "simulatedSecondsPerCpuSecond", "bytesAllocatedPerFrame", "bytesAllocatedPerFrameByEngine", "bytesAllocatedPerFrameOwn",
         "measuredFrames", "bytesAllocatedPerFrameWithTransitions", "perWorker", "processes"];

    [Fact]
    public void The_report_of_a_seed_is_the_same_on_every_run_apart_from_the_machine_figures()
    {
        string[] args = ["--matches", "2", "--seed", "3", "--json", "--parallel", "1"];

        JsonObject first = RunJson(args);
        JsonObject second = RunJson(args);

        // The ranges are checked on the first report only; the text comparison at the end carries
        // them over to the second.
        JsonArray matches = first["matches"]!.AsArray();
        Assert.Equal(2, matches.Count);
        foreach (JsonNode? match in matches)
        {
            Assert.Contains((string)match!["outcome"]!, new[] { "win", "draw", "loss" });
            Assert.InRange((int)match["deaths"]!, 0, 4);
            // A match lasts up to 30 seconds of game time; the extra 0.1 leaves room for the step
            // that crosses the limit.
            Assert.InRange((double)match["time"]!, 0.5, 30.1);
            Assert.True((int)match["steps"]! > 0);
            Assert.Equal(4, match["fighters"]!.AsArray().Count);
        }
        // The runner starts with "next": the first match is the level after level 0.
        Assert.Equal(1, (int)matches[0]!["level"]!);
        Assert.Equal(2, (int)matches[1]!["level"]!);
        // Has to be read before the loop below, which removes this very figure.
        Assert.True((double)first["simulatedSecondsPerWallSecond"]! > 0);
        foreach (string figure in MachineFigures)
        {
            // Remove just returns false for a name the report lacks, so the list may hold figures
            // that some runs do not write. It reaches top-level names only.
            first.Remove(figure);
            second.Remove(figure);
        }
        // Comparing text also fails on a changed order of properties or matches, not just on
        // changed values.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    /// <summary>
    /// The message comes first because params must be last. It is only a fragment of the line:
    /// "--level needs a level from 0 to" stops before the upper bound, so a new level does not
    /// break the row.
    /// </summary>
    [Theory]
    [InlineData("--matches needs a positive whole number, not \"0\"", "--matches", "0")]
    [InlineData("--matches needs a positive whole number, not \"many\"", "--matches", "many")]
    [InlineData("--player is ai, idle or human, not \"robot\"", "--player", "robot")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("unknown option \"--frames\"", "--frames", "10")]
    [InlineData("--level needs a level from 0 to", "--level", "99")]
    [InlineData("--level needs a level number, not \"-1\"", "--level", "-1")]
    [InlineData("--json is given twice", "--json", "--json")]
    [InlineData("--data-dir needs a folder, not \"\"", "--data-dir", "")]
    [InlineData("--parallel needs a positive whole number, not \"0\"", "--parallel", "0")]
    [InlineData("--data-dir needs --parallel 1", "--data-dir", "save", "--parallel", "2")]
    [InlineData("--skin needs a skin from 0 to", "--skin", "99")]
    [InlineData("--skin needs a skin number, not \"titan\"", "--skin", "titan")]
    [InlineData("--versus needs 2 to 4 players, not \"5\"", "--versus", "5")]
    [InlineData("--versus needs 2 to 4 players, not \"1\"", "--versus", "1")]
    [InlineData("--rounds needs a positive whole number, not \"0\"", "--versus", "2", "--rounds", "0")]
    public void A_wrong_option_is_refused_with_one_line(string message, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = MatchRunner.Run(args, output, errors);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        string text = errors.ToString().TrimEnd();
        // TrimEnd has taken off the closing line break, so a break still found here means a second
        // line was written.
        Assert.DoesNotContain('\n', text);
        Assert.Contains(message, text);
    }

    [Fact]
    public void A_single_match_leaves_out_the_figures_that_need_a_second_one()
    {
        JsonObject report = RunJson(["--matches", "1", "--seed", "3", "--json", "--parallel", "1"]);

        Assert.Single(report["matches"]!.AsArray());
        Assert.True((double)report["simulatedSecondsPerWallSecond"]! > 0);
        foreach (string figure in new[] { "bytesAllocatedPerFrame", "bytesAllocatedPerFrameWithTransitions" })
            Assert.False(report.ContainsKey(figure), figure);
    }

    /// <summary>
    /// The same seven matches are played by one process and by several. Figures about the workers
    /// are read first, because perWorker and processes are among the names removed before the
    /// comparison.
    /// </summary>
    [Fact]
    public void Worker_processes_play_the_same_matches_as_one_process_and_a_draw_names_no_winner()
    {
        string[] args = ["--matches", "7", "--seed", "7", "--json"];

        JsonObject alone = RunJson([.. args, "--parallel", "1"]);
        JsonObject shared = RunJson([.. args, "--parallel", "3"]);

        JsonArray workers = shared["perWorker"]!.AsArray();
        // One worker fewer than asked for is accepted, but a single one would mean the work was
        // not shared.
        Assert.InRange(workers.Count, 2, 3);
        Assert.Equal(7, workers.Sum(w => (int)w!["matches"]!));
        Assert.Equal(0, (int)shared["processes"]!["workersRunningAtEnd"]!);
        JsonArray matches = alone["matches"]!.AsArray();
        Assert.Equal(Enumerable.Range(0, 7), matches.Select(m => (int)m!["index"]!));
        foreach (JsonNode? m in matches)
            if ((string)m!["outcome"]! == "draw") Assert.Null(m["winner"]);
            else Assert.NotNull(m["winner"]);
        JsonObject balance = alone["balance"]!.AsObject();
        // Each match must be counted under exactly one level, so the levels' counts add up to the
        // 7 played.
        Assert.Equal(7, balance["levels"]!.AsArray().Sum(l => (int)l!["matches"]!));
        Assert.InRange((double)alone["fairness"]!["uprightShare"]!, 0.05, 1.0);
        foreach (string figure in MachineFigures)
        {
            alone.Remove(figure);
            shared.Remove(figure);
        }
        Assert.Equal(alone.ToJsonString(), shared.ToJsonString());
    }

    /// <summary>
    /// The record holds "Player" as winner in every row, so a null can come only from the writer's
    /// own rule: a draw or a match that has not ended hides the name.
    /// </summary>
    [Theory]
    [InlineData(MatchOutcome.Draw, true, null)]
    [InlineData(MatchOutcome.Win, true, "Player")]
    [InlineData(MatchOutcome.Loss, true, "Player")]
    [InlineData(MatchOutcome.Win, false, null)]
    public void The_report_names_a_winner_only_for_a_decided_match(MatchOutcome outcome, bool ended, string? shown)
    {
        var record = new MatchRecord { Outcome = outcome, Ended = ended, Winner = "Player" };
        using var stream = new MemoryStream();
        // The inner using disposes the writer, which flushes it; without that the stream could
        // still be empty or cut short when it is parsed.
        using (var json = new Utf8JsonWriter(stream)) record.WriteReport(json);

        JsonNode written = JsonNode.Parse(stream.ToArray())!;
        Assert.Equal(shown, (string?)written["winner"]);
    }

    [Fact]
    public void A_worker_that_crashes_or_hangs_costs_only_its_match_which_is_reported_failed()
    {
        // A stand-in worker: answers with a canned record, dies on match 1 and hangs on match 2.
        string line = new MatchRecord { Level = 4, Ended = true }.ToLine().Replace("\"index\":0", "\"index\":INDEX", StringComparison.Ordinal);
        string script = Path.Combine(Path.GetTempPath(), $"ragbrawl-worker-{Guid.NewGuid():N}.sh");
        // The loop reads one match index per line. Index 1 exits with status 3, index 2 sleeps far
        // beyond the answer limit, and others echo the record with INDEX replaced: for 3 the
        // answer holds "index":3.
        File.WriteAllText(script, "while read i; do\n  [ \"$i\" = 1 ] && exit 3\n  [ \"$i\" = 2 ] && sleep 30\n  echo '" + line + "' | sed \"s/INDEX/$i/\"\ndone\n");
        try
        {
            var errors = new StringWriter();
            // The 3 second limit must stay well below the script's 30 second sleep, or match 2
            // would be answered late instead of failing.
            var pool = new WorkerPool(2, [], errors, ("/bin/sh", [script])) { AnswerLimit = TimeSpan.FromSeconds(3) };

            MatchRecord[] matches = pool.Play(5, static i => i);

            // Failed matches keep their place: five records come back in index order, two of them
            // carrying a Failure.
            Assert.Equal([0, 1, 2, 3, 4], matches.Select(m => m.Index));
            Assert.Contains("exit status 3", matches[1].Failure);
            Assert.Contains("no answer", matches[2].Failure);
            Assert.All(new[] { matches[0], matches[3], matches[4] }, m => Assert.Null(m.Failure));
            // The hung worker must be gone as well, not just given up on.
            Assert.Equal(0, pool.StillRunning);
            Assert.Contains("match 1:", errors.ToString());
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Theory]
    [InlineData(8, false)]   // Titan smashes: no shots
    [InlineData(9, true)]    // Volt's blasts
    [InlineData(10, true)]   // Weaver's webs
    public void A_hero_skin_plays_the_players_fighter_with_its_power_through_the_sticks(int skin, bool shoots)
    {
        JsonObject report = RunJson(["--matches", "2", "--seed", "3", "--skin", skin.ToString(System.Globalization.CultureInfo.InvariantCulture), "--json", "--parallel", "1"]);

        Assert.Equal(skin, (int)report["skin"]!);
        JsonObject summary = report["summary"]!.AsObject();
        int uses = (int)summary["powerUses"]!, shots = (int)summary["powerShots"]!;
        // Each skin has to use its power at least once; otherwise the row without shots would pass
        // simply because nothing happened.
        Assert.True(uses > 0);
        Assert.Equal(shoots, shots > 0);
        Assert.True(shots <= uses, $"{shots} shots from {uses} uses");
    }

    /// <summary>
    /// Asserts the exit code before parsing, so a refused run fails with the runner's own error
    /// text instead of a JSON exception.
    /// </summary>
    static JsonObject RunJson(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = MatchRunner.Run(args, output, errors);
        Assert.True(code == 0, errors.ToString());
        return JsonNode.Parse(output.ToString())!.AsObject();
    }
}
