using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

// Getting writes to disk: a timer armed by the first pending write takes a snapshot of the pending
// entries and writes it on a pool thread, so the frame never waits for the disk. Flush and Close
// write on the caller's thread; one writer at a time uses the connection. The timer holds this
// store, never the current world: it runs on a pool thread, where another world (or none) is current.
internal sealed partial class KeyValueStore
{
    /// <summary>How long a failed write waits before it is tried again, with or without new writes.</summary>
    const int RetryDelayMilliseconds = 1000;

    readonly object diskGate = new();
    SqliteConnection? connection;
    SaveFolderLease? lease;
    bool closing;
    Timer? autoFlush;
    bool autoFlushArmed;
    bool writeFailureReported;
    bool writing;

    /// <summary>Whether writes are waiting for the disk.</summary>
    internal bool HasPendingWrites
    {
        get { lock (gate) return dirty.Count > 0 || writing; }
    }

    /// <summary>Takes every pending write to disk now, off the caller's thread (a match end, a purchase).</summary>
    internal void FlushSoon()
    {
        lock (gate)
        {
            if (connection == null || dirty.Count == 0) return;
            autoFlushArmed = true;
            autoFlush?.Change(0, Timeout.Infinite);
        }
    }

    /// <summary>Writes every pending entry to the file in one transaction, on the caller's thread; true when nothing is left pending.</summary>
    internal bool Flush()
    {
        lock (diskGate)
        {
            List<(string Key, Entry? Value)>? batch = TakePending();
            if (batch == null) return true;
            try
            {
                Write(batch);
                if (writeFailureReported)
                {
                    writeFailureReported = false;
                    if (lease != null) lease.WriteFailing = false;
                    lock (gate)
                        if (Problem == SaveProblem.WriteFailed) Problem = SaveProblem.None;
                    Log.Info($"save store: writing works again; {batch.Count} waiting values were written");
                }
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException or IOException)
            {
                // What could not be written stays pending (a newer value of a key wins) and is tried
                // again shortly, whether or not anything else changes meanwhile.
                lock (gate)
                {
                    foreach ((string key, _) in batch) dirty.Add(key);
                    if (!closing) ArmRetry();
                }
                if (!writeFailureReported)
                {
                    writeFailureReported = true;
                    if (lease != null) lease.WriteFailing = true;
                    ReportProblem(SaveProblem.WriteFailed);
                    Log.Error($"save store: flush failed ({e.Message}); the values stay in memory and are written as soon as the disk takes them");
                }
                return false;
            }
            finally
            {
                lock (gate) writing = false;
            }
        }
    }

    /// <summary>Flushes and closes the file; the store is empty and in memory afterwards.</summary>
    internal void Close()
    {
        lock (diskGate)
        {
            closing = true;
            autoFlush?.Dispose();
            autoFlush = null;
            if (connection != null)
            {
                Flush();
                connection.Dispose();
                connection = null;
                OpenSaveFiles.Remove(this);
            }
            lock (gate)
            {
                if (lease != null)
                {
                    // While this process keeps the folder, the next store here starts from these
                    // values and writes what the disk refused; when the hold ends they are dropped.
                    if (lease.Holders > 1 && lease.LockFile != null)
                    {
                        // Handed over whole, not copied: a save of millions of rows changes hands in no time.
                        lease.Kept = new Kept(entries, new HashSet<string>(dirty, StringComparer.Ordinal));
                        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
                    }
                    else if (dirty.Count > 0 && FilePath != null)
                        Log.Error($"save store: {dirty.Count} values could not be written to {lease.Folder} before the store closed");
                    SaveFolders.Release(lease);
                    lease = null;
                }
                autoFlushArmed = false;
                FilePath = null;
                Problem = SaveProblem.None;
                writeFailureReported = false;
                entries.Clear();
                dirty.Clear();
                closing = false;
            }
        }
    }

    /// <summary>What a closing store leaves for the next store of this process on the same folder.</summary>
    internal sealed record Kept(Dictionary<string, Entry> Entries, HashSet<string> Pending);

    // Called with the gate held.
    void ArmRetry()
    {
        if (connection == null) return;
        autoFlushArmed = true;
        autoFlush ??= new Timer(static store => ((KeyValueStore)store!).AutoFlush(), this, Timeout.Infinite, Timeout.Infinite);
        autoFlush.Change(RetryDelayMilliseconds, Timeout.Infinite);
    }

    // Called with the gate held.
    void ArmAutoFlush()
    {
        if (connection == null || autoFlushArmed) return;
        autoFlushArmed = true;
        autoFlush ??= new Timer(static store => ((KeyValueStore)store!).AutoFlush(), this, Timeout.Infinite, Timeout.Infinite);
        autoFlush.Change(SaveStore.AutoFlushDelayMilliseconds, Timeout.Infinite);
    }

    void AutoFlush()
    {
        lock (gate) autoFlushArmed = false;
        try { Flush(); }
        catch (Exception e) when (e is ObjectDisposedException or InvalidOperationException)
        {
            // The store closed while the timer fired; Close wrote what was pending.
        }
    }

    List<(string Key, Entry? Value)>? TakePending()
    {
        lock (gate)
        {
            if (connection == null || dirty.Count == 0) return null;
            var batch = new List<(string, Entry?)>(dirty.Count);
            foreach (string key in dirty)
                batch.Add((key, entries.TryGetValue(key, out Entry e) ? e : null));
            dirty.Clear();
            writing = true;
            return batch;
        }
    }

    void Write(List<(string Key, Entry? Value)> batch)
    {
        SqliteConnection conn = connection!;
        using SqliteTransaction tx = conn.BeginTransaction();
        using SqliteCommand upsert = conn.CreateCommand();
        upsert.Transaction = tx;
        upsert.CommandText = "INSERT INTO entries(key, kind, number, text) VALUES ($key, $kind, $number, $text) " +
                             "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, number = excluded.number, text = excluded.text";
        SqliteParameter pKey = upsert.Parameters.Add("$key", SqliteType.Text);
        SqliteParameter pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        SqliteParameter pNumber = upsert.Parameters.Add("$number", SqliteType.Real);
        SqliteParameter pText = upsert.Parameters.Add("$text", SqliteType.Text);
        using SqliteCommand delete = conn.CreateCommand();
        delete.Transaction = tx;
        delete.CommandText = "DELETE FROM entries WHERE key = $key";
        SqliteParameter dKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach ((string key, Entry? value) in batch)
        {
            if (value is Entry e)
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
    }
}
