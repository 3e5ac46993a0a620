using System.Diagnostics;
using System.Text;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// Runs the built game executable (copied next to the tests) in its own data and state folders,
/// collecting its console output.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();
    readonly List<(TimeSpan At, string Line)> lines = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly object gate = new();

    /// <param name="defaultSignals">
    /// Starts the game with SIGINT and SIGQUIT at their default action: a shell ignores them for the
    /// jobs it starts in the background, and an ignored signal stays ignored in every child.
    /// </param>
    public DesktopProcess(string arguments, IDictionary<string, string?>? environment = null, bool defaultSignals = false)
    {
        Folder = Directory.CreateTempSubdirectory("ragbrawl-window-").FullName;
        string game = $"\"{Path.Combine(AppContext.BaseDirectory, "Ragbrawl.Desktop.dll")}\" {arguments.Replace("{dir}", Folder)}";
        var start = new ProcessStartInfo(defaultSignals ? "env" : "dotnet", defaultSignals ? "--default-signal=INT,QUIT dotnet " + game : game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        start.Environment["XDG_STATE_HOME"] = Path.Combine(Folder, "state");
        start.Environment["XDG_DATA_HOME"] = Path.Combine(Folder, "data");
        if (environment != null)
            foreach ((string key, string? value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>A fresh temporary folder for this run ("{dir}" in the arguments).</summary>
    public string Folder { get; }

    public string Output
    {
        get
        {
            lock (gate) return output.ToString();
        }
    }

    /// <summary>Time since the process was started, on the clock that stamps <see cref="Lines"/>.</summary>
    public TimeSpan Elapsed => clock.Elapsed;

    /// <summary>Every output line so far with the time it arrived.</summary>
    public List<(TimeSpan At, string Line)> Lines()
    {
        lock (gate) return new(lines);
    }

    /// <summary>Sends a signal (by number) to the game.</summary>
    public void Signal(int number) => Assert.Equal(0, SendSignal(process.Id, number));

    /// <summary>Ends the game at once, as a crash or a power cut would.</summary>
    public void KillHard()
    {
        process.Kill();
        process.WaitForExit();
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int SendSignal(int pid, int signal);

    /// <summary>Waits for the process to end; kills it and fails after the limit.</summary>
    public int WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within {limit.TotalSeconds} s; output:\n{Output}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until a line containing the text was printed; false after the limit.</summary>
    public bool WaitForLine(string text, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (Output.Contains(text, StringComparison.Ordinal)) return true;
            if (process.HasExited) return Output.Contains(text, StringComparison.Ordinal);
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>How many times the text was printed so far.</summary>
    public int Count(string text)
    {
        string all = Output;
        int n = 0;
        for (int at = all.IndexOf(text, StringComparison.Ordinal); at >= 0; at = all.IndexOf(text, at + text.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    /// <summary>Waits until the text was printed at least <paramref name="count"/> times; false after the limit or when the game ended short of it.</summary>
    public bool WaitForCount(string text, int count, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (Count(text) >= count) return true;
            if (process.HasExited) return Count(text) >= count;
            Thread.Sleep(20);
        }
        return false;
    }

    public static string? FindOnPath(string tool)
    {
        string? path = Environment.GetEnvironmentVariable("PATH");
        if (path == null) return null;
        foreach (string folder in path.Split(Path.PathSeparator))
        {
            string candidate = Path.Combine(folder, tool);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>Runs a command to completion and returns its standard output.</summary>
    public static string RunTool(string tool, string arguments)
    {
        var start = new ProcessStartInfo(tool, arguments) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        using Process p = Process.Start(start)!;
        string text = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return text;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }

    void Append(string? line)
    {
        if (line == null) return;
        lock (gate)
        {
            output.AppendLine(line);
            lines.Add((clock.Elapsed, line));
        }
    }
}
