using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

/// <summary>
/// Decides whether a file is a sound store of ours before anything writes to it. The file is
/// judged where it lies, opened read-only: quick_check, then its tables compared with ours. Only a
/// file proven damaged or foreign is set aside; one that could not be checked (no permission, no
/// space for the check, a failing read) is left alone. A journal that turns the sound file into a
/// damaged one is judged by reading the file without it (immutable, so nothing is copied).
/// Nothing is written to the temporary folder.
/// </summary>
internal sealed class SaveFileJudge : IDisposable
{
    static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

    /// <summary>The verdict on the file.</summary>
    public SaveFileVerdict Verdict { get; private set; }

    /// <summary>Why the file is not ours, or why it could not be checked, for the log.</summary>
    public string Reason { get; private set; } = "";

    /// <summary>A read-only connection to the judged store (without its journal when only the journal is foreign).</summary>
    public SqliteConnection? Copy { get; private set; }

    /// <summary>
    /// Judges the file. <paramref name="readWhileChecking"/>, when given, reads the store on the
    /// judged connection while quick_check runs on a second one (a large save is read and checked
    /// at once); what it read counts only when the verdict is <see cref="SaveFileVerdict.Ours"/> or
    /// <see cref="SaveFileVerdict.ForeignJournal"/>, and it may be called twice (with and without the journal).
    /// </summary>
    public static SaveFileJudge Judge(string path, Action<SqliteConnection>? readWhileChecking = null)
    {
        var judge = new SaveFileJudge { reader = readWhileChecking };
        judge.Run(path);
        return judge;
    }

    Action<SqliteConnection>? reader;

    /// <summary>Whether the reader read the store the verdict is about.</summary>
    public bool Read { get; private set; }

    void Run(string path)
    {
        string wal = path + "-wal";
        switch (FileKinds.Of(path))
        {
            case FileKind.Folder:
                Verdict = SaveFileVerdict.Folder;
                return;
            case FileKind.Special:
                Refuse($"{path} is not a regular file (a pipe or a device)");
                return;
            case FileKind.Missing:
                Verdict = FileKinds.Of(wal) == FileKind.Regular ? SaveFileVerdict.OrphanJournal : SaveFileVerdict.Missing;
                return;
        }
        FileKind walKind = FileKinds.Of(wal);
        if (walKind is FileKind.Special or FileKind.Folder || FileKinds.Of(path + "-shm") is FileKind.Special or FileKind.Folder)
        {
            Refuse($"the journal beside {path} is not a regular file");
            return;
        }
        bool? header = HasSqliteHeader(path, out string readProblem);
        if (header == null) { CouldNotCheck($"it cannot be read: {readProblem}"); return; }
        if (header == false) { NotOurs("it is not a database"); return; }

        // Without a journal the file alone is the store: read it as unchanging, so that the check
        // creates no journal files of its own (a read-only file or folder stays as it was).
        (Outcome outcome, string? problem) = TryOpen(path, immutable: walKind == FileKind.Missing);
        if (outcome == Outcome.Sound) { Verdict = SaveFileVerdict.Ours; return; }
        if (outcome == Outcome.Unchecked) { CouldNotCheck(problem!); return; }
        if (walKind == FileKind.Regular)
        {
            // The file may be sound and only the journal another database's.
            (Outcome without, string? alone) = TryOpen(path, immutable: true);
            if (without == Outcome.Sound)
            {
                Reason = $"its journal {Path.GetFileName(wal)} does not belong to it ({problem})";
                Verdict = SaveFileVerdict.ForeignJournal;
                return;
            }
            if (without == Outcome.Unchecked) { CouldNotCheck(alone!); return; }
        }
        NotOurs(problem!);
    }

    void NotOurs(string reason)
    {
        Verdict = SaveFileVerdict.NotOurs;
        Reason = reason;
    }

    void CouldNotCheck(string reason)
    {
        Verdict = SaveFileVerdict.Unchecked;
        Reason = reason;
    }

    void Refuse(string reason)
    {
        Verdict = SaveFileVerdict.NotAFile;
        Reason = reason;
    }

    /// <summary>Whether the file starts as a database does; null when it cannot be read.</summary>
    static bool? HasSqliteHeader(string path, out string problem)
    {
        problem = "";
        try
        {
            Span<byte> head = stackalloc byte[16];
            using FileStream s = new(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
            return s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) == head.Length && head.SequenceEqual(SqliteMagic);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    enum Outcome { Sound, Damaged, Unchecked }

    /// <summary>Opens the file read-only (without its journal when immutable) and checks it; the connection is kept when it is sound.</summary>
    (Outcome, string?) TryOpen(string path, bool immutable)
    {
        string source = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path;
        string connection = new SqliteConnectionStringBuilder { DataSource = source, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        var conn = new SqliteConnection(connection);
        Task<string?>? check = null;
        try
        {
            conn.Open();
            string? problem = CheckLayout(conn);
            if (problem == null && reader != null)
            {
                // The check reads every page on its own connection while the store is read on this one.
                check = Task.Run(() => QuickCheck(connection));
                Read = false;
                reader(conn);
                problem = check.GetAwaiter().GetResult();
                Read = problem == null;
            }
            else if (problem == null)
            {
                problem = QuickCheck(conn);
            }
            if (problem == null) { Copy = conn; return (Outcome.Sound, null); }
            conn.Dispose();
            return (Outcome.Damaged, problem);
        }
        catch (SqliteException e)
        {
            Read = false;
            // The check still running is waited for: it must not outlive the verdict.
            try { check?.GetAwaiter().GetResult(); }
            catch (SqliteException) { }
            conn.Dispose();
            return (ProvesDamage(e) ? Outcome.Damaged : Outcome.Unchecked, e.Message);
        }
    }

    /// <summary>quick_check on a connection of its own; null when the file passes, else what it found. Throws what opening throws.</summary>
    static string? QuickCheck(string connection)
    {
        using var conn = new SqliteConnection(connection);
        conn.Open();
        return QuickCheck(conn);
    }

    /// <summary>Only these answers say the file itself is bad; the others (no space, no permission, a busy or failing disk) say nothing about it.</summary>
    static bool ProvesDamage(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        11 => true, // SQLITE_CORRUPT
        26 => true, // SQLITE_NOTADB
        1 => true,  // SQLITE_ERROR: a schema that cannot be read
        _ => false,
    };

    static string? QuickCheck(SqliteConnection conn)
    {
        using SqliteCommand check = conn.CreateCommand();
        check.CommandText = "PRAGMA quick_check";
        using SqliteDataReader r = check.ExecuteReader();
        if (!r.Read()) return "quick_check gave no answer";
        string first = r.IsDBNull(0) ? "" : r.GetString(0);
        return first == "ok" ? null : $"quick_check: {first.ReplaceLineEndings(" ")}";
    }

    /// <summary>Whether the store holds our one table with our columns; null when it does.</summary>
    static string? CheckLayout(SqliteConnection conn)
    {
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

    /// <summary>
    /// Removes what checks of earlier versions left in the temporary folder (they copied the save
    /// there, and a kill during the copy left it behind). A missing temporary folder, or a file in
    /// its place, only means there is nothing to remove.
    /// </summary>
    internal static void RemoveOldScratch()
    {
        try
        {
            string temp = Path.GetTempPath();
            if (FileKinds.Of(temp) != FileKind.Folder) return;
            DateTime before = DateTime.UtcNow - TimeSpan.FromMinutes(10);
            foreach (string dir in Directory.EnumerateDirectories(temp, "ragbrawl-judge-*"))
            {
                if (Directory.GetLastWriteTimeUtc(dir) > before) continue;
                Directory.Delete(dir, recursive: true);
                Log.Info($"save store: removed {dir}, left by an earlier check");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.SecurityException)
        {
            // Best effort: what cannot be removed now is tried again at the next start.
        }
    }

    public void Dispose()
    {
        Copy?.Dispose();
        Copy = null;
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

    /// <summary>A pipe, a device or a socket where the file belongs: never opened.</summary>
    NotAFile,

    /// <summary>The file could not be checked (no permission, no space, a failing read): it is left alone.</summary>
    Unchecked,
}
