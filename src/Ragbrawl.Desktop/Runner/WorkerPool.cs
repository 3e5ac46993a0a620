using System.Diagnostics;
using System.Globalization;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Plays the matches of a run in worker processes: each worker is this executable in "simulate
/// --worker" mode, reads match numbers from its input and answers each with one line (a
/// <see cref="MatchRecord"/>). A worker takes the next match as soon as it answers, so a slow
/// level does not hold the others up. A worker that dies or stays silent too long costs the match
/// it was playing, reported as failed with its number; a fresh worker takes its place.
/// </summary>
internal sealed class WorkerPool
{
    /// <summary>A worker that answers nothing for this long is taken for hung.</summary>
    public TimeSpan AnswerLimit { get; init; } = TimeSpan.FromSeconds(120);

    readonly IReadOnlyList<string> workerArguments;
    readonly (string file, List<string> args) command;
    readonly int workers;
    readonly TextWriter errors;

    /// <summary>Workers of this program; <paramref name="command"/> replaces it (tests use a stand-in).</summary>
    public WorkerPool(int workers, IReadOnlyList<string> workerArguments, TextWriter errors, (string file, List<string> args)? command = null)
    {
        this.workers = workers;
        this.workerArguments = workerArguments;
        this.errors = errors;
        this.command = command ?? SelfCommand();
    }

    /// <summary>Workers started over the run, the replacements included.</summary>
    public int Started { get; private set; }

    /// <summary>Worker processes still running when the run ended (0 when every worker was shut down).</summary>
    public int StillRunning { get; private set; }

    /// <summary>Plays matches 0 to count - 1 and returns them in index order.</summary>
    public MatchRecord[] Play(int count, Func<int, int> levelOf)
    {
        var results = new MatchRecord?[count];
        int next = 0;
        object gate = new();
        var threads = new List<Thread>();
        var processes = new List<Process>();
        for (int w = 0; w < Math.Min(workers, count); w++)
        {
            int worker = w;
            var thread = new Thread(() =>
            {
                Process? process = null;
                while (true)
                {
                    int index;
                    lock (gate)
                    {
                        if (next >= count) break;
                        index = next++;
                    }
                    process ??= Start(processes, gate);
                    MatchRecord? record = process == null ? null : Ask(process, index);
                    if (record == null)
                    {
                        string why = process == null ? "the worker could not be started" : Why(process);
                        results[index] = MatchRecord.Failed(index, levelOf(index), why);
                        lock (gate) errors.WriteLine($"match {index}: {why}");
                        Stop(process);
                        process = null;
                        continue;
                    }
                    record.Worker = worker;
                    results[index] = record;
                }
                Stop(process);
            })
            { IsBackground = true, Name = $"runner worker {w}" };
            threads.Add(thread);
            thread.Start();
        }
        foreach (Thread t in threads) t.Join();
        lock (gate)
            foreach (Process p in processes)
            {
                if (!HasExited(p)) StillRunning++;
                p.Dispose();
            }
        var ordered = new MatchRecord[count];
        for (int i = 0; i < count; i++) ordered[i] = results[i] ?? MatchRecord.Failed(i, levelOf(i), "never played");
        return ordered;
    }

    Process? Start(List<Process> processes, object gate)
    {
        (string file, List<string> args) = command;
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in args) start.ArgumentList.Add(a);
        foreach (string a in workerArguments) start.ArgumentList.Add(a);
        try
        {
            var process = Process.Start(start);
            if (process == null) return null;
            // The worker's log is not wanted; it is read so that it never blocks on a full pipe.
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            lock (gate)
            {
                processes.Add(process);
                Started++;
            }
            return process;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            lock (gate) errors.WriteLine($"cannot start a worker: {e.Message}");
            return null;
        }
    }

    /// <summary>This program as a command: the native launcher beside the assembly, else the dotnet host.</summary>
    static (string file, List<string> args) SelfCommand()
    {
        string assembly = typeof(WorkerPool).Assembly.Location;
        string launcher = Path.Combine(Path.GetDirectoryName(assembly) ?? ".", Path.GetFileNameWithoutExtension(assembly));
        if (!OperatingSystem.IsWindows() && File.Exists(launcher)) return (launcher, ["simulate"]);
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        return (host, [assembly, "simulate"]);
    }

    MatchRecord? Ask(Process process, int index)
    {
        try
        {
            process.StandardInput.WriteLine(index.ToString(CultureInfo.InvariantCulture));
            process.StandardInput.Flush();
            Task<string?> read = process.StandardOutput.ReadLineAsync();
            if (!read.Wait(AnswerLimit)) return null;
            string? line = read.Result;
            if (line == null) return null;
            MatchRecord? record = MatchRecord.FromLine(line);
            return record != null && record.Index == index ? record : null;
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or AggregateException)
        {
            return null;
        }
    }

    string Why(Process process)
    {
        if (!process.WaitForExit(200)) return $"the worker gave no answer within {AnswerLimit.TotalSeconds:0} s and was stopped";
        return $"the worker ended with exit status {process.ExitCode}";
    }

    static void Stop(Process? process)
    {
        if (process == null) return;
        try
        {
            if (!process.HasExited)
            {
                process.StandardInput.Close();
                if (!process.WaitForExit(5000)) process.Kill(entireProcessTree: true);
            }
            process.WaitForExit();
        }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            try { process.Kill(entireProcessTree: true); }
            catch (InvalidOperationException) { }
        }
    }

    static bool HasExited(Process p)
    {
        try { return p.HasExited; }
        catch (InvalidOperationException) { return true; }
    }
}
