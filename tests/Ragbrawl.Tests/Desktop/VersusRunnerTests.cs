using System.Text.RegularExpressions;
using Ragbrawl.Desktop.Runner;

namespace Ragbrawl.Tests.Desktop;

/// <summary>The runner's versus mode: scripted pilots on the keyboard halves and pads play whole series, the same for a seed.</summary>
[Collection(SerialCollection.Name)]
public sealed class VersusRunnerTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void Pilots_play_whole_series_to_a_winner_and_a_seed_plays_the_same_series_again(int pilots)
    {
        string first = Run(pilots), second = Run(pilots);

        MatchCollection series = Regex.Matches(first, @"series \d: won by P(\d) after (\d+) rounds in [0-9.]+ s simulated \([0-9.]+ s wall\);(.*)");
        Assert.Equal(2, series.Count);
        foreach (System.Text.RegularExpressions.Match m in series)
        {
            // Each place is listed with its device and wins; the winner has exactly the two it needed.
            MatchCollection places = Regex.Matches(m.Groups[3].Value, @"P(\d) \(([a-z]+ [a-z0-9]+)\) (\d+)");
            Assert.Equal(pilots, places.Count);
            string[] devices = ["keys left", "keys right", "pad 1", "pad 2"];
            Assert.Equal(devices[..pilots], places.Select(p => p.Groups[2].Value));
            Assert.Equal("2", places.Single(p => p.Groups[1].Value == m.Groups[1].Value).Groups[3].Value);
            Assert.All(places.Where(p => p.Groups[1].Value != m.Groups[1].Value), p => Assert.True(int.Parse(p.Groups[3].Value) < 2));
        }
        Assert.Equal(WithoutWall(first), WithoutWall(second));
    }

    static string Run(int pilots)
    {
        var output = new StringWriter();
        int code = MatchRunner.Run(["--versus", pilots.ToString(System.Globalization.CultureInfo.InvariantCulture), "--rounds", "2", "--matches", "2", "--seed", "3"], output, new StringWriter());
        Assert.Equal(0, code);
        return output.ToString();
    }

    /// <summary>The report without the machine's figures (wall time, bytes allocated), which vary from run to run.</summary>
    static string WithoutWall(string report) =>
        Regex.Replace(Regex.Replace(report, @"\([0-9.]+ s wall\)", ""), @"allocated per fighting frame [0-9.]+ bytes", "");
}
