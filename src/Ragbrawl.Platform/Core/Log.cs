namespace Ragbrawl.Platform;

/// <summary>
/// The engine log: every line goes to the console and to a file in the user's state folder.
/// It is never shown to the player. Tests read the recent lines to check warnings.
/// </summary>
public static class Log
{
    const int RecentCapacity = 256;
    static readonly Queue<string> recent = new();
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
                FilePath = Path.Combine(directory, "ragbrawl.log");
                file = new StreamWriter(new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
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

    /// <summary>The most recent lines, oldest first.</summary>
    public static IReadOnlyList<string> Recent()
    {
        lock (gate) return recent.ToArray();
    }

    public static bool Contains(string fragment)
    {
        lock (gate)
        {
            foreach (string line in recent)
                if (line.Contains(fragment, StringComparison.Ordinal)) return true;
        }
        return false;
    }

    public static void ClearRecent()
    {
        lock (gate) recent.Clear();
    }

    static void Write(string level, string message)
    {
        string line = $"{DateTime.Now:HH:mm:ss.fff} [{level}] {message}";
        lock (gate)
        {
            if (recent.Count == RecentCapacity) recent.Dequeue();
            recent.Enqueue(line);
            if (ConsoleEnabled) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); }
            catch (IOException) { file = null; }
        }
    }
}
