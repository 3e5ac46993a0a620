/*
 * Runs MatchRunner.Run inside the test process with string writers for output and errors, then
 * checks the exit code, the JSON report and the refusal messages. Tests that need a report go
 * through RunJson, which demands exit code 0 before it parses the output. The refusal test calls
 * Run itself, because it expects code 2 and text in the error writer.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Ragbrawl.Desktop;
using Ragbrawl.Desktop.Runner;

namespace Ragbrawl.Tests.Desktop;

public sealed class MatchRunnerTests
{
    /// <summary>Figures of the wall clock and of the memory meter: they differ from run to run.</summary>
    static readonly string[] MachineFigures =
        ["wallSeconds", "simulatedSecondsPerWallSecond", "simulatedSecondsPerWallSecondAfterWarmUp", "bytesAllocatedPerFrame", "bytesAllocatedPerFrameWithTransitions"];

    [Fact]
    public void The_report_of_a_seed_is_the_same_on_every_run_apart_from_the_machine_figures()
    {
        string[] args = ["--matches", "2", "--seed", "3", "--json"];

        JsonObject first = RunJson(args);
        JsonObject second = RunJson(args);

        // Only the first report is examined in detail; the comparison at the end carries these
        // checks over to the second.
        JsonArray matches = first["matches"]!.AsArray();
        Assert.Equal(2, matches.Count);
        foreach (JsonNode? match in matches)
        {
            Assert.Contains((string)match!["outcome"]!, new[] { "win", "draw", "loss" });
            // Four fighters take part, so the bound allows one death for each.
            Assert.InRange((int)match["deaths"]!, 0, 4);
            // Both ends are inclusive; the upper one leaves 0.1 above the 30 seconds a match may
            // last.
            Assert.InRange((double)match["time"]!, 0.5, 30.1);
            Assert.True((int)match["steps"]! > 0);
            Assert.Equal(4, match["fighters"]!.AsArray().Count);
        }
        // The runner starts with "next": the first match is the level after level 0.
        Assert.Equal(1, (int)matches[0]!["level"]!);
        Assert.Equal(2, (int)matches[1]!["level"]!);
        Assert.True((double)first["simulatedSecondsPerWallSecond"]! > 0);
        // Remove changes the parsed reports, so this must come after the check of
        // simulatedSecondsPerWallSecond. A figure that a report lacks is passed over without an
        // error.
        foreach (string figure in MachineFigures)
        {
            first.Remove(figure);
            second.Remove(figure);
        }
        // Comparing the serialized text makes the order of the properties count as well as their
        // values.
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    /// <summary>
    /// Messages are searched for as a part of the error text, so the rows for --level 99 and --skin
    /// 99 can stop before the upper limit and stay valid when that number changes.
    /// </summary>
    [Theory]
    [InlineData("--matches needs a positive whole number, not \"0\"", "--matches", "0")]
    [InlineData("--matches needs a positive whole number, not \"many\"", "--matches", "many")]
    [InlineData("--player is ai or idle, not \"robot\"", "--player", "robot")]
    [InlineData("--seed needs a value", "--seed")]
    [InlineData("unknown option \"--frames\"", "--frames", "10")]
    [InlineData("--level needs a level from 0 to", "--level", "99")]
    [InlineData("--level needs a level number, not \"-1\"", "--level", "-1")]
    [InlineData("--json is given twice", "--json", "--json")]
    [InlineData("--data-dir needs a folder, not \"\"", "--data-dir", "")]
    [InlineData("--skin needs a skin from 0 to", "--skin", "99")]
    [InlineData("--skin needs a skin number, not \"titan\"", "--skin", "titan")]
    public void A_wrong_option_is_refused_with_one_line(string message, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = MatchRunner.Run(args, output, errors);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        // TrimEnd drops the closing line break, so a line break still found in the text means a
        // second line was written.
        string text = errors.ToString().TrimEnd();
        Assert.DoesNotContain('\n', text);
        Assert.Contains(message, text);
    }

    [Fact]
    public void A_single_match_leaves_out_the_figures_that_need_a_second_one()
    {
        JsonObject report = RunJson(["--matches", "1", "--seed", "3", "--json"]);

        Assert.Single(report["matches"]!.AsArray());
        Assert.True((double)report["simulatedSecondsPerWallSecond"]! > 0);
        // The keys must be absent altogether: ContainsKey is also true for a key whose value is
        // null.
        foreach (string figure in new[] { "simulatedSecondsPerWallSecondAfterWarmUp", "bytesAllocatedPerFrame", "bytesAllocatedPerFrameWithTransitions" })
            Assert.False(report.ContainsKey(figure), figure);
    }

    [Fact]
    public void A_hero_skin_plays_the_players_fighter_with_its_power_through_the_sticks()
    {
        JsonObject report = RunJson(["--matches", "2", "--seed", "3", "--skin", "10", "--json"]);

        Assert.Equal(10, (int)report["skin"]!);
        JsonObject summary = report["summary"]!.AsObject();
        // Without this check the equality below would also hold for 0 uses and 0 shots.
        Assert.True((int)summary["powerUses"]! > 0);
        Assert.Equal((int)summary["powerUses"]!, (int)summary["powerShots"]!);
    }

    static JsonObject RunJson(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = MatchRunner.Run(args, output, errors);
        // The error text becomes the assertion message, so a refused run shows its reason in the
        // test result.
        Assert.True(code == 0, errors.ToString());
        return JsonNode.Parse(output.ToString())!.AsObject();
    }
}
