using Microsoft.Data.Sqlite;

namespace Ragbrawl.Platform;

// Getting writes to disk: a timer armed by the first pending write takes a snapshot of the pending
// entries and writes it on a pool thread, so the frame never waits for the disk. Flush and Close
// write on the caller's thread; one writer at a time uses the connection. The timer holds this
// store, never the current world: it runs on a pool thread, where another world (or none) is current.
internal sealed partial class KeyValueStore
{
    readonly object diskGate = new();
    SqliteConnection? connection;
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
                writeFailureReported = false;
                return true;
            }
            catch (SqliteException e)
            {
                lock (gate)
                    foreach ((string key, _) in batch) dirty.Add(key);
                if (!writeFailureReported)
                {
                    writeFailureReported = true;
                    ReportProblem(SaveProblem.WriteFailed);
                    Log.Error($"save store: flush failed ({e.Message}); the values stay in memory and are retried on the next write");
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
                autoFlushArmed = false;
                FilePath = null;
                Problem = SaveProblem.None;
                writeFailureReported = false;
                entries.Clear();
                dirty.Clear();
            }
        }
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
