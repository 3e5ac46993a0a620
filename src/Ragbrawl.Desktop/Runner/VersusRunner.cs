using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ragbrawl.Content;
using Ragbrawl.Development;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Versus;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// The runner's versus mode: two to four scripted pilots, each on its own device (the keyboard
/// halves first, then pads), join on the join screen, ready up and play a whole series through the
/// same per-player input path a person's keys and sticks take. Each series starts from a clean
/// runtime seeded from the run's seed and its index, so a seed always plays the same series.
/// </summary>
internal static class VersusRunner
{
    /// <summary>A series that has not ended after this much simulated time is stopped and reported as such.</summary>
    const float SeriesLimitSeconds = 3600f;

    public static int Run(int seed, int pilots, int roundsToWin, int series, TextWriter output)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"versus: {pilots} pilots, first to {roundsToWin}, seed {seed}\n");
        bool allEnded = true;
        for (int i = 0; i < series && !ShutdownSignals.Requested; i++)
        {
            string line = PlayOne(MatchPlayer.MatchSeed(seed, i), pilots, roundsToWin, out bool ended);
            allEnded &= ended;
            text.Append(CultureInfo.InvariantCulture, $"series {i}: {line}\n");
        }
        output.Write(text.ToString());
        return allEnded ? 0 : 1;
    }

    /// <summary>The device of pilot <paramref name="index"/>: the left and right keyboard halves, then pads 0 and 1.</summary>
    public static InputDevice DeviceOf(int index) => index switch
    {
        0 => InputDevice.LeftKeys,
        1 => InputDevice.RightKeys,
        _ => InputDevice.Gamepad(index - 2),
    };

    static string PlayOne(int seed, int pilots, int roundsToWin, out bool ended)
    {
        var wall = Stopwatch.StartNew();
        using var host = new HeadlessHost(seed, MatchPlayer.FrameTime);
        GameContent.RegisterAll();
        SceneManager.LoadSceneNow(GameContent.PlayScene);
        host.Frames(30);
        VersusJoinPanel? join = UIManager.Instance.ShowPanel<VersusJoinPanel>();
        if (join == null)
        {
            ended = false;
            return "failed: the join screen did not open";
        }
        var added = new List<VersusPilot>();
        for (int p = 0; p < pilots; p++)
        {
            var pilot = new VersusPilot(DeviceOf(p), seed + p);
            added.Add(pilot);
            Runtime.AddInputSystem(pilot);
        }
        host.Frames(2);
        join.lobby?.SetRoundsToWin(roundsToWin);
        if (join.lobby != null && join.lobby.ComputerFill) join.lobby.ToggleComputerFill();
        double start = Time.ElapsedSeconds;
        long fightBytes = 0, fightFrames = 0;
        ended = false;
        while (Time.ElapsedSeconds - start < SeriesLimitSeconds && !ShutdownSignals.Requested)
        {
            VersusState before = VersusMatch.instance?.State ?? VersusState.Idle;
            long allocated = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            VersusState after = VersusMatch.instance?.State ?? VersusState.Idle;
            // Frames of a round in full swing, after the first of it (which builds what the round needs).
            if (before == VersusState.Fighting && after == VersusState.Fighting)
            {
                fightBytes += GC.GetAllocatedBytesForCurrentThread() - allocated;
                fightFrames++;
            }
            if (after == VersusState.Result)
            {
                ended = true;
                break;
            }
        }
        foreach (VersusPilot pilot in added) Runtime.RemoveInputSystem(pilot);
        VersusSeries? result = VersusMatch.instance?.Series;
        if (result == null) return "failed: no series was played";
        var line = new StringBuilder();
        line.Append(ended && result.Winner is VersusSeat winner ? $"won by {winner.Tag}" : "not finished");
        line.Append(CultureInfo.InvariantCulture, $" after {result.RoundsPlayed} rounds in {Time.ElapsedSeconds - start:0.0} s simulated ({wall.Elapsed.TotalSeconds:0.0} s wall);");
        foreach (VersusSeat seat in result.Seats)
            line.Append(CultureInfo.InvariantCulture, $" {seat.Tag} ({seat.Device}) {seat.Wins}");
        if (fightFrames > 0) line.Append(CultureInfo.InvariantCulture, $"; allocated per fighting frame {(double)fightBytes / fightFrames:0.0} bytes ({fightFrames} frames)");
        return line.ToString();
    }
}
