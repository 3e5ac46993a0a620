namespace Ragbrawl.Platform;

/// <summary>
/// The engine log: every line goes to the console and to a file in the user's state folder.
/// It is never shown to the player. Tests read the recent lines to check warnings; each thread
/// keeps its own, so runs on other threads never mix their lines into them. The file is
/// kept under <see cref="MaxFileBytes"/>: when it grows past that it becomes "ragbrawl.log.1"
/// (replacing the older one) and a new file starts. If writing fails, a last line says that file
/// logging stopped and why. There is one log for the process; every run writes to it.
/// </summary>
[ProcessWide("one log file and console for the process; every run writes to it")]
public static class Log
{
    const int RecentCapacity = 256;

    /// <summary>The size at which the log file is rotated.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    public const string FileName = "ragbrawl.log";

    /// <summary>How often one message may reach the console and the file within one <see cref="RepeatWindowMilliseconds"/>.</summary>
    public const int RepeatsPerWindow = 5;

    public const int RepeatWindowMilliseconds = 10_000;

    /// <summary>Most different messages counted in one window; past it the counts start again.</summary>
    const int CountedMessages = 1024;

    [ThreadStatic]
    static Queue<string>? recent;

    // Guarded by the gate: how often each message was written in the current window, and how many
    // lines were left out, so a line repeated every frame costs the file a few lines a window.
    static readonly Dictionary<string, int> repeats = new(StringComparer.Ordinal);
    static long windowStart = -RepeatWindowMilliseconds;
    static int leftOut;
    static StreamWriter? file;
    static readonly object gate = new();

    /// <summary>Whether lines are echoed to standard error (off in tests and in quiet tools).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The file the log writes to, or null when it writes to the console only.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Opens the log file in the given folder (created when missing); a failure keeps console logging.</summary>
    public static void OpenFile(string directory)
    {
        lock (gate)
        {
            CloseFile();
            try
            {
                Directory.CreateDirectory(directory);
                FilePath = Path.Combine(directory, FileName);
                file = OpenWriter(FilePath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                FilePath = null;
                file = null;
                Warn($"log file unavailable in {directory}: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
            FilePath = null;
        }
    }

    /// <summary>The default folder for the log: XDG state home, else ~/.local/state, plus "ragbrawl".</summary>
    public static string DefaultDirectory()
    {
        string? state = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        if (string.IsNullOrEmpty(state))
            state = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(state, "ragbrawl");
    }

    public static void Info(string message) => Write("info", message);
    public static void Warn(string message) => Write("warn", message);
    public static void Error(string message) => Write("error", message);

    /// <summary>The most recent lines written on this thread, oldest first.</summary>
    public static IReadOnlyList<string> Recent() => Lines.ToArray();

    /// <summary>Whether one of this thread's recent lines holds the fragment.</summary>
    public static bool Contains(string fragment)
    {
        foreach (string line in Lines)
            if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    /// <summary>Forgets this thread's recent lines.</summary>
    public static void ClearRecent() => Lines.Clear();

    static Queue<string> Lines => recent ??= new Queue<string>(RecentCapacity);

    static StreamWriter OpenWriter(string path) =>
        new(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };

    static void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (gate)
        {
            if (!Counted(message))
            {
                // This thread's recent lines keep every line; the console and the file have had enough of it.
                RememberOnly(line);
                return;
            }
            Remember(line);
            WriteToFile(line);
        }
    }

    /// <summary>Counts the message in this window; false when it was written often enough already. Called with the gate held.</summary>
    static bool Counted(string message)
    {
        long now = Environment.TickCount64;
        if (now - windowStart >= RepeatWindowMilliseconds || repeats.Count >= CountedMessages)
        {
            windowStart = now;
            repeats.Clear();
            if (leftOut > 0)
            {
                string notice = $"{DateTime.Now:HH:mm:ss.fff} [info] log: {leftOut} repeated lines were left out (each message is written at most {RepeatsPerWindow} times in {RepeatWindowMilliseconds / 1000} s)";
                leftOut = 0;
                Remember(notice);
                WriteToFile(notice);
            }
        }
        repeats.TryGetValue(message, out int written);
        if (written >= RepeatsPerWindow)
        {
            leftOut++;
            return false;
        }
        repeats[message] = written + 1;
        return true;
    }

    // Called with the gate held.
    static void WriteToFile(string line)
    {
        if (file == null) return;
        try
        {
            if (file.BaseStream.Length >= MaxFileBytes) Rotate();
            file?.WriteLine(line);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            StopFile(e.Message);
        }
    }

    static void Remember(string line)
    {
        RememberOnly(line);
        if (ConsoleEnabled) Console.Error.WriteLine(line);
    }

    static void RememberOnly(string line)
    {
        Queue<string> lines = Lines;
        if (lines.Count == RecentCapacity) lines.Dequeue();
        lines.Enqueue(line);
    }

    // Called with the gate held.
    static void Rotate()
    {
        string path = FilePath!;
        file!.Dispose();
        file = null;
        File.Move(path, path + ".1", overwrite: true);
        file = OpenWriter(path);
        file.WriteLine($"{DateTime.Now:HH:mm:ss.fff} [info] log: the earlier lines are in {path}.1");
    }

    // Called with the gate held: the notice goes to the console and the recent lines only.
    static void StopFile(string why)
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
        Remember($"{DateTime.Now:HH:mm:ss.fff} [error] log: writing {FilePath} failed ({why}); file logging stopped, the console still gets every line");
        FilePath = null;
    }
}
