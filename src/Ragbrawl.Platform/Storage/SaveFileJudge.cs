using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

/// <summary>
/// Decides whether a file is a sound store of ours before anything touches it: the file (with its
/// write-ahead journal) is copied to a scratch folder and the copy is opened, checked with
/// quick_check and its tables compared with ours. The original is never opened here.
/// </summary>
internal sealed class SaveFileJudge : IDisposable
{
    static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

    readonly string scratch = Directory.CreateTempSubdirectory("ragbrawl-judge-").FullName;

    /// <summary>The verdict on the file.</summary>
    public SaveFileVerdict Verdict { get; private set; }

    /// <summary>Why the file is not ours, for the log.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>An open copy of the store (with the journal when it is ours, without when only the journal is foreign).</summary>
    public SqliteConnection? Copy { get; private set; }

    public static SaveFileJudge Judge(string path)
    {
        var judge = new SaveFileJudge();
        judge.Run(path);
        return judge;
    }

    void Run(string path)
    {
        string wal = path + "-wal";
        if (Directory.Exists(path)) { Verdict = SaveFileVerdict.Folder; return; }
        if (!File.Exists(path))
        {
            Verdict = File.Exists(wal) ? SaveFileVerdict.OrphanJournal : SaveFileVerdict.Missing;
            return;
        }
        try
        {
            if (!HasSqliteHeader(path)) { NotOurs("it is not a database"); return; }
            bool hasWal = File.Exists(wal);
            string? problem = TryCopy(path, hasWal ? wal : null, "with-journal");
            if (problem == null) { Verdict = SaveFileVerdict.Ours; return; }
            if (hasWal && TryCopy(path, null, "without-journal") == null)
            {
                Reason = $"its journal {Path.GetFileName(wal)} does not belong to it ({problem})";
                Verdict = SaveFileVerdict.ForeignJournal;
                return;
            }
            NotOurs(problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            NotOurs($"it cannot be read: {e.Message}");
        }
    }

    void NotOurs(string reason)
    {
        Verdict = SaveFileVerdict.NotOurs;
        Reason = reason;
    }

    static bool HasSqliteHeader(string path)
    {
        Span<byte> head = stackalloc byte[16];
        using FileStream s = File.OpenRead(path);
        return s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(SqliteMagic);
    }

    /// <summary>Copies the file (and the journal) aside and checks the copy; null when it is a sound store of ours.</summary>
    string? TryCopy(string path, string? wal, string name)
    {
        string copy = Path.Combine(scratch, name + ".db");
        File.Copy(path, copy);
        if (wal != null) File.Copy(wal, copy + "-wal");
        var conn = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = copy, Pooling = false }.ToString());
        try
        {
            conn.Open();
            string? problem = Check(conn);
            if (problem == null) { Copy = conn; return null; }
            conn.Dispose();
            return problem;
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            return e.Message;
        }
    }

    static string? Check(SqliteConnection conn)
    {
        using (SqliteCommand check = conn.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check";
            using SqliteDataReader r = check.ExecuteReader();
            if (!r.Read()) return "quick_check gave no answer";
            string first = r.IsDBNull(0) ? "" : r.GetString(0);
            if (first != "ok") return $"quick_check: {first.ReplaceLineEndings(" ")}";
        }
        var tables = new List<string>();
        using (SqliteCommand list = conn.CreateCommand())
        {
            list.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table' AND name NOT LIKE 'sqlite_%'";
            using SqliteDataReader r = list.ExecuteReader();
            while (r.Read()) tables.Add(r.IsDBNull(0) ? "" : r.GetString(0));
        }
        if (tables.Count != 1 || tables[0] != "entries")
            return tables.Count == 0 ? "it has no tables" : $"it holds other tables ({string.Join(", ", tables)})";
        var columns = new List<string>();
        using (SqliteCommand info = conn.CreateCommand())
        {
            info.CommandText = "PRAGMA table_info(entries)";
            using SqliteDataReader r = info.ExecuteReader();
            while (r.Read()) columns.Add(r.GetString(1) + " " + r.GetString(2) + (r.GetInt32(5) > 0 ? " primary" : ""));
        }
        string layout = string.Join(", ", columns);
        return layout == "key TEXT primary, kind INTEGER, number REAL, text TEXT" ? null : $"its entries table has another layout ({layout})";
    }

    public void Dispose()
    {
        Copy?.Dispose();
        Copy = null;
        try { Directory.Delete(scratch, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"save store: the scratch folder {scratch} could not be removed ({e.Message})");
        }
    }
}

/// <summary>What <see cref="SaveFileJudge"/> found where the store belongs.</summary>
internal enum SaveFileVerdict
{
    /// <summary>No file: a fresh store starts.</summary>
    Missing,

    /// <summary>A sound store of ours.</summary>
    Ours,

    /// <summary>A sound store of ours beside a journal of another database.</summary>
    ForeignJournal,

    /// <summary>A journal with no database beside it.</summary>
    OrphanJournal,

    /// <summary>A damaged file or somebody else's database.</summary>
    NotOurs,

    /// <summary>A folder where the file belongs.</summary>
    Folder,
}
