/*
 * Turns a save folder into an open store. Open runs the folder checks, takes a lease, then either
 * resumes from values an earlier store left on that lease or calls Judge, which loads rows from a
 * checked copy and picks OpenExisting, StartFresh or a memory-only run. Both openers finish in
 * Use, which publishes the connection; until then connection is null and Flush finds nothing to
 * write, so a failed path still leaves a usable in-memory store. The fields entries, dirty and
 * connection are shared with the flush timer's pool thread and change under gate. Close must run
 * before a new Open touches any of them.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Ragbrawl.Platform;

// Opening: the folder is locked for this process and the file judged in place, read-only, once
// while the lock lasts; only a sound store of ours is opened for writing.
// Anything else is moved aside under a new name (a rename, so it stays byte for byte as it was).
internal sealed partial class KeyValueStore
{
    /// <summary>The most skipped rows logged one by one; the rest are counted in one line.</summary>
    const int SkippedRowsLogged = 20;

    /// <summary>Opens the store in the folder (the default folder when null), replacing any open one.</summary>
    internal void Open(string? directory = null)
    {
        // Close comes first because it resets Problem, entries and the lease. Reopening a folder
        // this process still holds also depends on it: the closing store leaves its values on the
        // lease as Kept, which is picked up below.
        Close();
        directory ??= SaveStore.DefaultDirectory();
        string path = Path.Combine(directory, SaveStore.FileName);
        // Checked before CreateDirectory and the lease, so nothing is created inside such a tree.
        if (FileKinds.IsSystemTree(directory))
        {
            Log.Error($"save store: {directory} is a system folder, not one for saves; progress stays in memory this run");
            ReportProblem(SaveProblem.FolderUnavailable);
            return;
        }
        // A missing path passes this test and is created below.
        if (FileKinds.Of(directory) is FileKind.Regular or FileKind.Special)
        {
            Log.Error($"save store: {directory} is not a folder; progress stays in memory this run");
            ReportProblem(SaveProblem.FolderUnavailable);
            return;
        }
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save store: cannot create {directory} ({e.Message}); progress stays in memory this run");
            ReportProblem(SaveProblem.FolderUnavailable);
            return;
        }

        SaveFolderLease? taken = SaveFolders.TryTake(directory);
        if (taken == null)
        {
            Log.Error($"save store: {directory} is in use by another Ragbrawl; this one does not write to it and keeps progress in memory");
            ReportProblem(SaveProblem.InUse);
            return;
        }
        // From here the store owns the lease until Close releases it. The earlier returns leave it
        // null, and Close then has nothing to hand on or release.
        lease = taken;
        // The flag is inherited so that a store opened while the disk still refuses does not log
        // the failure again, and its first successful Flush knows to clear it.
        writeFailureReported = taken.WriteFailing;
        if (taken.WriteFailing) ReportProblem(SaveProblem.WriteFailed);
        if (taken.Kept is Kept kept && taken.LockFile != null)
        {
            // Nobody else wrote the file since the last store of this process closed it.
            taken.Kept = null;
            lock (gate)
            {
                // The dictionary is adopted by reference, without copying. The pending keys go
                // back into dirty because the file does not hold those values yet.
                entries = kept.Entries;
                dirty.UnionWith(kept.Pending);
            }
            if (FileKinds.Of(path) == FileKind.Regular) OpenExisting(path, directory);
            else StartFresh(path, directory);
            // Runs after the file is opened because ArmAutoFlush does nothing while connection is
            // null. If opening failed, the keys simply stay in dirty.
            lock (gate)
                if (dirty.Count > 0) ArmAutoFlush();
            return;
        }
        if (!taken.Judged) SaveFileJudge.RemoveOldScratch();
        Judge(path, directory, taken);
    }

    /// <summary>
    /// Load is passed in so the rows can be read during the check. When judge.Read is false they
    /// were not fully taken, and the sound verdicts load them afterwards from judge.Copy.
    /// </summary>
    void Judge(string path, string directory, SaveFolderLease taken)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        using SaveFileJudge judge = SaveFileJudge.Judge(path, Load);
        TimeSpan judging = System.Diagnostics.Stopwatch.GetElapsedTime(started);
        // Load can throw after storing some rows, so a partial result is dropped before any
        // verdict is acted on.
        if (!judge.Read)
            lock (gate) entries.Clear();
        taken.Judged = true;
        switch (judge.Verdict)
        {
            case SaveFileVerdict.Folder:
                Log.Error($"save store: {path} is a folder, not a save file; it is left alone and progress stays in memory this run");
                ReportProblem(SaveProblem.PathIsFolder);
                return;
            case SaveFileVerdict.NotAFile:
                Log.Error($"save store: {judge.Reason}; it is left alone and progress stays in memory this run");
                ReportProblem(SaveProblem.NotAFile);
                return;
            case SaveFileVerdict.Unchecked:
                // Not proven damaged: never set aside, and never written, since it might be sound or not.
                taken.Judged = false;
                Log.Error($"save store: {path} could not be checked ({judge.Reason}); it is left alone and progress stays in memory this run");
                ReportProblem(SaveProblem.Unchecked);
                return;
            case SaveFileVerdict.Ours:
                if (!judge.Read) Load(judge.Copy!);
                // The judge lets go of its copy before the real file is opened for writing. The
                // using disposes it again on leaving the method, so Dispose has to tolerate a
                // second call.
                judge.Dispose();
                OpenExisting(path, directory);
                Log.Info($"save store: {path} read, {entries.Count} values (read and checked in {judging.TotalSeconds:0.00} s, ready in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds:0.00} s)");
                return;
            case SaveFileVerdict.ForeignJournal:
                Log.Warn($"save store: {path}: {judge.Reason}");
                if (!judge.Read) Load(judge.Copy!);
                judge.Dispose();
                // Only the journal files move; the database stays and is opened. They must go
                // first, since SQLite pairs a -wal file with a database by its name.
                if (SetAside("foreign", path + "-wal", path + "-shm")) OpenExisting(path, directory);
                else ReportProblem(SaveProblem.ReadOnly);
                return;
            case SaveFileVerdict.OrphanJournal:
                Log.Warn($"save store: {path}-wal has no database beside it");
                if (SetAside("foreign", path + "-wal", path + "-shm")) StartFresh(path, directory);
                else ReportProblem(SaveProblem.ReadOnly);
                return;
            case SaveFileVerdict.NotOurs:
                Log.Warn($"save store: {path} is not a readable store of ours ({judge.Reason})");
                // The journal moves with its database because in WAL mode it can hold commits the
                // main file does not have yet.
                if (!SetAside("damaged", path, path + "-wal", path + "-shm"))
                {
                    ReportProblem(SaveProblem.ReadOnly);
                    return;
                }
                ReportProblem(SaveProblem.SetAside);
                StartFresh(path, directory);
                return;
            default:
                StartFresh(path, directory);
                return;
        }
    }

    /// <summary>Opens our judged file for writing; a read-only file or folder keeps the loaded values in memory.</summary>
    void OpenExisting(string path, string directory)
    {
        SqliteConnection conn = NewConnection(path, SqliteOpenMode.ReadWrite);
        try
        {
            conn.Open();
            // SQLite may open a write-protected file read-only without an error, so Open
            // succeeding proves little. The exception leads to the catch below, and its wording
            // makes CannotWrite report ReadOnly.
            if (SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") == 1)
                throw new UnauthorizedAccessException("the file is read-only");
            Execute(conn, "PRAGMA journal_mode=WAL");
            // In WAL mode FULL syncs the journal at each commit, so a committed batch survives a
            // power cut.
            Execute(conn, "PRAGMA synchronous=FULL");
            // Touches the table before Use publishes the connection: a missing or unreadable table
            // fails here and not in a later Flush.
            Execute(conn, "SELECT count(*) FROM entries");
            Use(conn, path);
        }
        catch (Exception e) when (e is SqliteException or UnauthorizedAccessException)
        {
            conn.Dispose();
            CannotWrite(path, directory, e.Message);
        }
    }

    void StartFresh(string path, string directory)
    {
        SqliteConnection conn = NewConnection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            conn.Open();
            Execute(conn, "PRAGMA journal_mode=WAL");
            Execute(conn, "PRAGMA synchronous=FULL");
            // Write's ON CONFLICT(key) needs the primary key on this column; without a unique key
            // SQLite rejects the upsert.
            Execute(conn, "CREATE TABLE IF NOT EXISTS entries(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, number REAL NOT NULL, text TEXT)");
            Use(conn, path);
        }
        catch (SqliteException e)
        {
            conn.Dispose();
            CannotWrite(path, directory, e.Message);
        }
    }

    void CannotWrite(string path, string directory, string why)
    {
        // SQLite's "attempt to write a readonly database" contains "read", so it counts as
        // read-only even in a writable folder, and the cause is appended below because the text
        // lacks "read-only". "unable to open database file" in a writable folder gives
        // FolderUnavailable.
        bool readOnly = !FolderIsWritable(directory) || why.Contains("read", StringComparison.OrdinalIgnoreCase);
        ReportProblem(readOnly ? SaveProblem.ReadOnly : SaveProblem.FolderUnavailable);
        // One line for the whole time the disk refuses, however many stores of this process meet it.
        if (lease?.WriteFailing == true) return;
        if (lease != null) lease.WriteFailing = true;
        string cause = readOnly && !why.Contains("read-only", StringComparison.Ordinal) ? "; the file or its folder is read-only" : "";
        // With another holder on the lease, Close keeps the values for the next store of this
        // process; with a single holder they are dropped.
        string outcome = lease?.Holders > 1 ? "progress stays in memory and is written when the file can be written again" : "progress stays in memory this run";
        Log.Error($"save store: cannot write {path} ({why}{cause}); {outcome}");
    }

    void Use(SqliteConnection conn, string path)
    {
        lock (gate)
        {
            connection = conn;
            FilePath = path;
        }
        // Close removes the store again, but only when connection is set, so the two stay paired.
        OpenSaveFiles.Add(this);
    }

    /// <summary>
    /// With pooling, disposing a connection could keep the file handle open, and a closed store
    /// would still hold its file. The builder also quotes paths containing characters such as a
    /// semicolon.
    /// </summary>
    static SqliteConnection NewConnection(string path, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString());

    /// <summary>
    /// Creates a real file, since permission bits alone do not show a read-only mount. The process
    /// id keeps two processes from colliding, and the probe deletes itself on close.
    /// </summary>
    static bool FolderIsWritable(string directory)
    {
        try
        {
            string probe = Path.Combine(directory, $".{SaveStore.FileName}.probe-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Reads the rows of a judged copy; a row that cannot be read is skipped with a log line.</summary>
    void Load(SqliteConnection copy)
    {
        lock (gate) entries.Clear();
        int skipped = 0;
        using (SqliteCommand count = copy.CreateCommand())
        {
            // Sized once: growing a table of millions of rows step by step costs as much as reading them.
            count.CommandText = "SELECT count(*) FROM entries";
            if (count.ExecuteScalar() is long rows && rows > entries.Count && rows < int.MaxValue / 2)
                lock (gate) entries.EnsureCapacity((int)rows);
        }
        // Straight on the statement: the data reader's per-row cost doubles the load of a large save.
        sqlite3 db = copy.Handle!;
        if (raw.sqlite3_prepare_v2(db, "SELECT key, kind, number, text FROM entries", out sqlite3_stmt statement) != raw.SQLITE_OK)
            throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), raw.sqlite3_errcode(db));
        try
        {
            lock (gate)
            {
                int step;
                while ((step = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
                {
                    string? problem = ReadRow(statement);
                    if (problem == null) continue;
                    if (++skipped <= SkippedRowsLogged) Log.Warn($"save store: a saved row was skipped: {problem}");
                }
                // The loop also ends on an error, and a partly read table must not pass for a
                // whole one.
                if (step != raw.SQLITE_DONE) throw new SqliteException(raw.sqlite3_errmsg(db).utf8_to_string(), step);
                // Memory now matches the file, so nothing is pending. Skipped rows are not marked
                // either and stay in the file until their key is written.
                dirty.Clear();
            }
        }
        finally
        {
            raw.sqlite3_finalize(statement);
        }
        if (skipped > SkippedRowsLogged) Log.Warn($"save store: {skipped - SkippedRowsLogged} more unreadable rows were skipped");
    }

    /// <summary>
    /// Called with the gate held. Stores the row and returns null, or returns why it was skipped.
    /// Each column's type is asked before its text, because SQLite's conversion to text can make a
    /// later type query meaningless.
    /// </summary>
    string? ReadRow(sqlite3_stmt r)
    {
        int keyType = raw.sqlite3_column_type(r, 0);
        if (keyType == raw.SQLITE_NULL) return "it has no key";
        if (keyType != raw.SQLITE_TEXT) return $"its key is not text ({raw.sqlite3_column_text(r, 0).utf8_to_string()})";
        string key = raw.sqlite3_column_text(r, 0).utf8_to_string();
        if (raw.sqlite3_column_type(r, 1) != raw.SQLITE_INTEGER) return $"\"{key}\" has no known kind";
        long kindValue = raw.sqlite3_column_int64(r, 1);
        if (kindValue is < (int)Kind.Int or > (int)Kind.Text) return $"\"{key}\" has no known kind";
        var kind = (Kind)kindValue;
        int numberType = raw.sqlite3_column_type(r, 2);
        // NaN marks a column that holds no number; the finite check below rejects it for numeric
        // kinds, while a text row ignores it and stores 0.
        double number = numberType is raw.SQLITE_FLOAT or raw.SQLITE_INTEGER ? raw.sqlite3_column_double(r, 2) : double.NaN;
        if (numberType == raw.SQLITE_INTEGER) number = raw.sqlite3_column_int64(r, 2);
        if (kind != Kind.Text && !double.IsFinite(number)) return $"\"{key}\" has no number";
        // Out-of-range values are pulled to the nearest limit and fractions cut toward zero: 2.9
        // becomes 2, -2.9 becomes -2, and 3000000000 becomes 2147483647.
        if (kind == Kind.Int) number = Math.Clamp(Math.Truncate(number), int.MinValue, int.MaxValue);
        if (kind == Kind.Float) number = Math.Clamp(number, float.MinValue, float.MaxValue);
        string? text = null;
        if (kind == Kind.Text)
        {
            int textType = raw.sqlite3_column_type(r, 3);
            if (textType == raw.SQLITE_NULL)
            {
                text = "";
                Log.Warn($"save store: \"{key}\" has no text; it reads as empty");
            }
            else if (textType is raw.SQLITE_INTEGER or raw.SQLITE_FLOAT)
                text = Convert.ToString(textType == raw.SQLITE_INTEGER ? raw.sqlite3_column_int64(r, 3) : raw.sqlite3_column_double(r, 3), CultureInfo.InvariantCulture) ?? "";
            else text = Bounded(key, raw.sqlite3_column_text(r, 3).utf8_to_string() ?? "");
        }
        entries[key] = new Entry(kind, kind == Kind.Text ? 0 : number, text);
        return null;
    }

    /// <summary>Moves the files that exist aside under new names (the first must exist); false when it cannot.</summary>
    static bool SetAside(string label, params string[] files)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string suffix = $".{label}-{stamp}";
        // If the first name is taken, the suffix gains -1, then -2 and so on. All the files share
        // one suffix, so a database and its journal can be matched up later.
        for (int n = 1; File.Exists(files[0] + suffix); n++) suffix = $".{label}-{stamp}-{n}";
        try
        {
            foreach (string file in files)
                if (File.Exists(file)) File.Move(file, file + suffix);
            Log.Warn($"save store: {Path.GetFileName(files[0])} was moved to {files[0] + suffix}, untouched");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"save store: cannot move {files[0]} aside ({e.Message}); it is left alone and progress stays in memory this run");
            return false;
        }
    }
}
