using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

/// <summary>
/// The persistent key-value store: 32-bit ints, floats and strings under string keys. Reads of a
/// missing key give 0, 0.0, "" or the default passed. Writes are visible at once and reach the
/// disk within <see cref="AutoFlushDelayMilliseconds"/> on a background writer (at once after
/// <see cref="FlushSoon"/>, synchronously on <see cref="Flush"/> and <see cref="Close"/>), so a
/// kill at any moment loses at most the last fraction of a second.
/// The file is one SQLite database in write-ahead mode. A file is judged before anything changes
/// it; one that is not a sound store of ours is moved aside untouched and a fresh one started.
/// </summary>
public static partial class SaveStore
{
    /// <summary>Overrides the folder of the store, for tests and portable installs.</summary>
    public const string DirectoryVariable = "RAGBRAWL_DATA_DIR";

    public const string FileName = "save.db";

    /// <summary>How long a write waits for company before the background writer takes it to disk.</summary>
    public const int AutoFlushDelayMilliseconds = 250;

    /// <summary>The longest text kept for any key; longer saved texts are cut (with a log line).</summary>
    public const int MaxTextLength = 1024;

    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    // Guards every change of the entries and of the pending keys: the game thread writes, the
    // background writer and the shutdown signals take snapshots. Reads on the game thread need no lock.
    static readonly object gate = new();
    static readonly HashSet<string> dirty = new(StringComparer.Ordinal);

    /// <summary>The store's file, or null while it runs in memory only.</summary>
    public static string? FilePath { get; private set; }

    /// <summary>Why progress is not being saved as usual, or None; the game tells the player once.</summary>
    public static SaveProblem Problem { get; private set; }

    /// <summary>The default folder: $RAGBRAWL_DATA_DIR, else XDG data home (~/.local/share) plus "ragbrawl".</summary>
    public static string DefaultDirectory()
    {
        string? overridden = Environment.GetEnvironmentVariable(DirectoryVariable);
        if (!string.IsNullOrEmpty(overridden)) return overridden;
        string? data = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(data))
            data = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(data, "ragbrawl");
    }

    /// <summary>Runs the store in memory only (nothing reaches the disk).</summary>
    public static void OpenInMemory()
    {
        Close();
    }

    public static bool HasKey(string key) => entries.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? (int)e.Number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    /// <summary>Adds to a counter or balance, stopping at the ends of the int range instead of wrapping.</summary>
    public static int AddInt(string key, int amount, int missing = 0)
    {
        int value = SaturatingSum(GetInt(key, missing), amount);
        SetInt(key, value);
        return value;
    }

    /// <summary>a + b, held at int.MaxValue or int.MinValue instead of wrapping round.</summary>
    public static int SaturatingSum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Stores a float; a value that is not finite is refused (the previous value stays).</summary>
    public static void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"save store: the value {value} for \"{key}\" is not a finite number and was not stored; \"{key}\" keeps its previous value");
            return;
        }
        Set(key, new Entry(Kind.Float, value, null));
    }

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, Bounded(key, value ?? "")));

    public static void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!entries.Remove(key)) return;
            dirty.Add(key);
            ArmAutoFlush();
        }
    }

    static void Set(string key, Entry entry)
    {
        if (key == null) { Log.Warn("save store: a write without a key was ignored"); return; }
        lock (gate)
        {
            entries[key] = entry;
            dirty.Add(key);
            ArmAutoFlush();
        }
    }

    /// <summary>Cuts a text longer than <see cref="MaxTextLength"/>, with a log line.</summary>
    static string Bounded(string key, string text)
    {
        if (text.Length <= MaxTextLength) return text;
        int cut = MaxTextLength;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        Log.Warn($"save store: the text of \"{key}\" was cut from {text.Length} to {cut} characters");
        return text[..cut];
    }

    static void ReportProblem(SaveProblem problem)
    {
        if (Problem == SaveProblem.None || problem != SaveProblem.SetAside) Problem = problem;
    }

    static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    enum Kind
    {
        Int = 1,
        Float = 2,
        Text = 3,
    }

    readonly record struct Entry(Kind Kind, double Number, string? Text);
}
