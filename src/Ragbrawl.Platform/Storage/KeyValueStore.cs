using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

/// <summary>
/// The persistent key-value store of one world; <see cref="SaveStore"/> is its facade. Writes are
/// visible at once and reach the disk within <see cref="SaveStore.AutoFlushDelayMilliseconds"/> on
/// a timer of this store, which flushes this store and no other, so a store dropped with its world
/// never writes into the store of a later one.
/// </summary>
internal sealed partial class KeyValueStore
{
    Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    // Guards every change of the entries and of the pending keys: the game thread writes, the
    // background writer and the shutdown signals take snapshots. Reads on the game thread need no lock.
    readonly object gate = new();
    readonly HashSet<string> dirty = new(StringComparer.Ordinal);

    /// <summary>The store's file, or null while it runs in memory only.</summary>
    internal string? FilePath { get; private set; }

    /// <summary>Why progress is not being saved as usual, or None; the game tells the player once.</summary>
    internal SaveProblem Problem { get; private set; }

    internal bool HasKey(string key) => entries.ContainsKey(key);

    internal int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? (int)e.Number : defaultValue;

    internal float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;

    internal string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    internal void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    /// <summary>Adds to a counter or balance, stopping at the ends of the int range instead of wrapping.</summary>
    internal int AddInt(string key, int amount, int missing = 0)
    {
        int value = SaveStore.SaturatingSum(GetInt(key, missing), amount);
        SetInt(key, value);
        return value;
    }

    /// <summary>Stores a float; a value that is not finite is refused (the previous value stays).</summary>
    internal void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Warn($"save store: the value {value} for \"{key}\" is not a finite number and was not stored; \"{key}\" keeps its previous value");
            return;
        }
        Set(key, new Entry(Kind.Float, value, null));
    }

    internal void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, Bounded(key, value ?? "")));

    internal void DeleteKey(string key)
    {
        lock (gate)
        {
            if (!entries.Remove(key)) return;
            dirty.Add(key);
            ArmAutoFlush();
        }
    }

    void Set(string key, Entry entry)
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
    string Bounded(string key, string text)
    {
        if (text.Length <= SaveStore.MaxTextLength) return text;
        int cut = SaveStore.MaxTextLength;
        if (char.IsHighSurrogate(text[cut - 1])) cut--;
        Log.Warn($"save store: the text of \"{key}\" was cut from {text.Length} to {cut} characters");
        return text[..cut];
    }

    void ReportProblem(SaveProblem problem)
    {
        if (Problem == SaveProblem.None || problem != SaveProblem.SetAside) Problem = problem;
    }

    static void Execute(SqliteConnection conn, string sql)
    {
        using SqliteCommand cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    internal enum Kind
    {
        Int = 1,
        Float = 2,
        Text = 3,
    }

    internal readonly record struct Entry(Kind Kind, double Number, string? Text);
}
