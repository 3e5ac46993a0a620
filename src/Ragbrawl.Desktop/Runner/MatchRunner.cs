using System.Diagnostics;
using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// The headless match runner, the executable's "simulate" mode: it plays matches of four computer
/// fighters through the real match flow (start, clock, end, results) without a window and reports
/// each match, a balance summary, and the speed and allocation of the run. Each match starts from a
/// clean runtime seeded from the run's seed and its own index, so the matches and the summaries are
/// the same for a seed however many worker processes play them; only the machine figures differ.
/// It is our benchmark and our balance tool.
/// </summary>
public static partial class MatchRunner
{
    public static int Run(IReadOnlyList<string> args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs with the report going to <paramref name="output"/> and problems to <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // A run in a real room has options of its own.
        if (args.Contains("--net")) return NetRunner.Run(args, output, errors);
        Options? options = Options.Parse(args, out string? error);
        if (options == null)
        {
            errors.WriteLine($"Ragbrawl simulate: {error} (--help lists the options)");
            return 2;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(Usage);
            return 0;
        }

        bool logToConsole = Log.ConsoleEnabled;
        Log.ConsoleEnabled = options.Verbose && !options.Worker;
        try
        {
            if (options.Worker) return ServeAsWorker(options, Console.In, output);
            if (options.Versus is int pilots) return VersusRunner.Run(options.Seed, pilots, options.RoundsToWin, options.Matches, output);
            using IDisposable? hold = options.DataDirectory == null ? null : WaitForSave(options.DataDirectory, errors);
            if (ShutdownSignals.Requested) return ShutdownSignals.ExitStatus;
            RunReport report = Simulate(options, errors);
            if (hold != null) WriteWhatIsLeft(options.DataDirectory!, errors);
            output.Write(options.Json ? report.ToJson() : report.ToText());
            if (ShutdownSignals.Requested) return ShutdownSignals.ExitStatus;
            return report.Matches.All(static m => m.Failure == null) ? 0 : 1;
        }
        finally
        {
            Log.ConsoleEnabled = logToConsole;
        }
    }

    /// <summary>How often a runner waiting for a save in use looks again.</summary>
    const int SaveWaitMilliseconds = 100;

    /// <summary>
    /// Holds the save folder for the whole run. When another copy of the game has it, the run waits
    /// (saying so once) until that copy ends or a signal ends this one: two runs on one save take
    /// turns, and every coin either pays reaches the disk. Within the run the file is judged once
    /// and a write the disk refused stays pending from one match to the next.
    /// </summary>
    static IDisposable? WaitForSave(string directory, TextWriter errors)
    {
        bool told = false;
        while (!ShutdownSignals.Requested)
        {
            if (SaveStore.HoldFolder(directory) is IDisposable hold)
            {
                if (told) errors.WriteLine($"Ragbrawl simulate: the save in {directory} is free; the run starts");
                return hold;
            }
            if (!told)
            {
                errors.WriteLine($"Ragbrawl simulate: the save in {directory} is in use by another copy of the game; waiting until it is free");
                errors.Flush();
                told = true;
            }
            Thread.Sleep(SaveWaitMilliseconds);
        }
        return null;
    }

    /// <summary>How long the end of a run waits for a disk that refuses the last values.</summary>
    static readonly TimeSpan LastWriteLimit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Writes what the matches left pending because the disk refused it (full, or read-only for a
    /// while): tried again every half second for up to a minute, saying so once, so that a disk that
    /// takes writes again soon after the last match still gets every coin.
    /// </summary>
    static void WriteWhatIsLeft(string directory, TextWriter errors)
    {
        var clock = Stopwatch.StartNew();
        bool told = false;
        while (true)
        {
            SaveStore.Open(directory);
            bool written = !SaveStore.HasPendingWrites || (SaveStore.FilePath != null && SaveStore.Flush());
            if (written || ShutdownSignals.Requested || clock.Elapsed >= LastWriteLimit) break;
            if (!told)
            {
                errors.WriteLine($"Ragbrawl simulate: the save in {directory} does not take the last results yet; trying again for up to {LastWriteLimit.TotalSeconds:0} s");
                errors.Flush();
                told = true;
            }
            SaveStore.Close();
            Thread.Sleep(500);
        }
        SaveStore.Close();
    }

    static RunReport Simulate(Options options, TextWriter errors)
    {
        var report = new RunReport { Seed = options.Seed, PlayerMode = options.PlayerMode, Skin = options.Skin, Parallel = options.Parallel };
        var player = new MatchPlayer(options.Seed, options.PlayerMode, options.Level, options.Skin, options.DataDirectory);
        var wall = Stopwatch.StartNew();
        if (options.Parallel == 1)
        {
            report.Matches = new MatchRecord[options.Matches];
            for (int i = 0; i < options.Matches; i++)
            {
                // A signal ends the run: the matches not played are reported as such.
                report.Matches[i] = ShutdownSignals.Requested
                    ? MatchRecord.Failed(i, player.LevelOf(i), $"not played: {ShutdownSignals.Reason}")
                    : player.Play(i);
                if (report.Matches[i].Failure is string why) errors.WriteLine($"match {i}: {why}");
            }
        }
        else
        {
            var pool = new WorkerPool(options.Parallel, options.WorkerArguments(), errors);
            report.Matches = pool.Play(options.Matches, player.LevelOf);
            report.ProcessesStarted = pool.Started;
            report.ProcessesRunningAtEnd = pool.StillRunning;
        }
        report.WallSeconds = wall.Elapsed.TotalSeconds;
        return report;
    }

    /// <summary>A worker: plays each match number read from the input and answers with its record on one line.</summary>
    static int ServeAsWorker(Options options, TextReader input, TextWriter output)
    {
        var player = new MatchPlayer(options.Seed, options.PlayerMode, options.Level, options.Skin, options.DataDirectory);
        string? line;
        while (!ShutdownSignals.Requested && (line = input.ReadLine()) != null)
        {
            if (!int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out int index)) return 2;
            output.WriteLine(player.Play(index).ToLine());
            output.Flush();
        }
        return 0;
    }
}
