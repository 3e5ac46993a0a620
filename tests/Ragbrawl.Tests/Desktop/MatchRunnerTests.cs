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

        JsonArray matches = first["matches"]!.AsArray();
        Assert.Equal(2, matches.Count);
        foreach (JsonNode? match in matches)
        {
            Assert.Contains((string)match!["outcome"]!, new[] { "win", "draw", "loss" });
            Assert.InRange((int)match["deaths"]!, 0, 4);
            Assert.InRange((double)match["time"]!, 0.5, 30.1);
            Assert.True((int)match["steps"]! > 0);
            Assert.Equal(4, match["fighters"]!.AsArray().Count);
        }
        // The runner starts with "next": the first match is the level after level 0.
        Assert.Equal(1, (int)matches[0]!["level"]!);
        Assert.Equal(2, (int)matches[1]!["level"]!);
        Assert.True((double)first["simulatedSecondsPerWallSecond"]! > 0);
        foreach (string figure in MachineFigures)
        {
            first.Remove(figure);
            second.Remove(figure);
        }
        Assert.Equal(first.ToJsonString(), second.ToJsonString());
    }

    [Theory]
    [InlineData("--matches", "0")]
    [InlineData("--matches", "many")]
    [InlineData("--player", "robot")]
    [InlineData("--seed")]
    [InlineData("--frames", "10")]
    public void A_wrong_option_is_refused_with_the_usage(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();

        int code = MatchRunner.Run(args, output, errors);

        Assert.Equal(2, code);
        Assert.Equal("", output.ToString());
        Assert.Contains(MatchRunner.Usage, errors.ToString());
    }

    static JsonObject RunJson(string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = MatchRunner.Run(args, output, errors);
        Assert.True(code == 0, errors.ToString());
        return JsonNode.Parse(output.ToString())!.AsObject();
    }
}
