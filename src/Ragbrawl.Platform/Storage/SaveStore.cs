using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

/// <summary>
/// The persistent key-value store: 32-bit ints, floats and strings under string keys. Reads of a
/// missing key give 0, 0.0, "" or the default passed. Writes are visible at once and reach the
/// disk on <see cref="Flush"/> and when the process exits normally. The file is one SQLite
/// database in write-ahead mode, so a crash loses at most the unflushed writes.
/// A file that is not a readable store is moved aside (never overwritten) and a fresh one started.
/// </summary>
public static class SaveStore
{
    /// <summary>Overrides the folder of the store, for tests and portable installs.</summary>
    public const string DirectoryVariable = "RAGBRAWL_DATA_DIR";

    public const string FileName = "save.db";

    static readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    static readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    static SqliteConnection? connection;
    static bool exitHooked;

    /// <summary>The store's file, or null while it runs in memory only.</summary>
    public static string? FilePath { get; private set; }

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

    /// <summary>Opens the store in the folder (the default folder when null), replacing any open one.</summary>
    public static void Open(string? directory = null)
    {
        Close();
        directory ??= DefaultDirectory();
        string path = Path.Combine(directory, FileName);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save store: cannot create {directory} ({e.Message}); progress stays in memory this run");
            return;
        }

        if (!TryOpen(path))
        {
            SetAside(path);
            if (!TryOpen(path))
            {
                Log.Error($"save store: cannot start a fresh store at {path}; progress stays in memory this run");
                return;
            }
        }
        if (!exitHooked)
        {
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Close();
        }
    }

    /// <summary>Runs the store in memory only (nothing reaches the disk).</summary>
    public static void OpenInMemory()
    {
        Close();
    }

    /// <summary>Flushes and closes the file; values stay readable in memory.</summary>
    public static void Close()
    {
        if (connection == null) { entries.Clear(); dirty.Clear(); return; }
        Flush();
        connection.Dispose();
        connection = null;
        FilePath = null;
        entries.Clear();
        dirty.Clear();
    }

    public static bool HasKey(string key) => entries.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Int ? (int)e.Number : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f) =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Float ? (float)e.Number : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out Entry e) && e.Kind == Kind.Text ? e.Text! : defaultValue;

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, value, null));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, value ?? ""));

    public static void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty.Add(key);
    }

    /// <summary>Writes every pending entry to the file in one transaction.</summary>
    public static void Flush()
    {
        if (connection == null || dirty.Count == 0) return;
        try
        {
            using SqliteTransaction tx = connection.BeginTransaction();
            using SqliteCommand upsert = connection.CreateCommand();
            upsert.Transaction = tx;
            upsert.CommandText = "INSERT INTO entries(key, kind, number, text) VALUES ($key, $kind, $number, $text) " +
                                 "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text";
            SqliteParameter pKey = upsert.Parameters.Add("$key", SqliteType.Text);
            SqliteParameter pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
            SqliteParameter pNumber = upsert.Parameters.Add("$number", SqliteType.Real);
            SqliteParameter pText = upsert.Parameters.Add("$text", SqliteType.Text);
            using SqliteCommand delete = connection.CreateCommand();
            delete.Transaction = tx;
            delete.CommandText = "DELETE FROM entries WHERE key = $key";
            SqliteParameter dKey = delete.Parameters.Add("$key", SqliteType.Text);

            foreach (string key in dirty)
            {
                if (entries.TryGetValue(key, out Entry e))
                {
                    pKey.Value = key;
                    pKind.Value = (int)e.Kind;
                    pNumber.Value = e.Number;
                    pText.Value = (object?)e.Text ?? DBNull.Value;
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    dKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            tx.Commit();
            dirty.Clear();
        }
        catch (SqliteException e)
        {
            Log.Error($"save store: flush failed ({e.Message}); the values stay in memory and are retried on the next flush");
        }
    }

    static void Set(string key, Entry entry)
    {
        if (key == null) { Log.Warn("save store: a write without a key was ignored"); return; }
        entries[key] = entry;
        dirty.Add(key);
    }

    static bool TryOpen(string path)
    {
        SqliteConnection? conn = null;
        try
        {
            conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
            conn.Open();
            Execute(conn, "PRAGMA journal_mode=WAL");
            Execute(conn, "PRAGMA synchronous=FULL");
            Execute(conn, "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, number REAL NOT NULL, text TEXT)");
            entries.Clear();
            dirty.Clear();
            using (SqliteCommand read = conn.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, number, text FROM entries";
                using SqliteDataReader r = read.ExecuteReader();
                while (r.Read())
                {
                    var kind = (Kind)r.GetInt32(1);
                    if (kind is not (Kind.Int or Kind.Float or Kind.Text)) continue;
                    entries[r.GetString(0)] = new Entry(kind, r.GetDouble(2), r.IsDBNull(3) ? null : r.GetString(3));
                }
            }
            connection = conn;
            FilePath = path;
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            Log.Warn($"save store: {path} is not a readable store ({e.Message})");
            conn?.Dispose();
            entries.Clear();
            return false;
        }
    }

    /// <summary>Moves a damaged store and its journal files aside under a new name.</summary>
    static void SetAside(string path)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss");
        string target = $"{path}.damaged-{stamp}";
        for (int n = 1; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            // Only a file is moved: a folder in the store's place is left alone, and the log says so.
            if (!File.Exists(path))
            {
                Log.Warn($"save store: {path} is not a file; nothing was moved");
                return;
            }
            File.Move(path, target);
            foreach (string suffix in new[] { "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, target + suffix);
            Log.Warn($"save store: the damaged store was moved to {target}; a fresh store was started");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save store: cannot move the damaged store aside ({e.Message})");
        }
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
