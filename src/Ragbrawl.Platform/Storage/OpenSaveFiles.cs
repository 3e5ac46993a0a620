namespace Ragbrawl.Platform;

/// <summary>
/// The stores that have a file open, in any world on any thread. A shutdown signal and the end of
/// the process reach the process, not a world, so they flush (or close) each of these; none of this
/// reads the current world, which on a signal's thread would be another run's or an empty one.
/// </summary>
[ProcessWide("signals and the process exit reach every store with a file open, whatever thread owns it")]
internal static class OpenSaveFiles
{
    static readonly List<KeyValueStore> open = new();
    static bool exitHooked;

    internal static void Add(KeyValueStore store)
    {
        lock (open)
        {
            if (!open.Contains(store)) open.Add(store);
            if (exitHooked) return;
            exitHooked = true;
            AppDomain.CurrentDomain.ProcessExit += static (_, _) => CloseAll();
        }
    }

    internal static void Remove(KeyValueStore store)
    {
        lock (open) open.Remove(store);
    }

    /// <summary>Writes what every open store has pending, on the caller's thread.</summary>
    internal static void FlushAll()
    {
        foreach (KeyValueStore store in Snapshot()) store.Flush();
    }

    static void CloseAll()
    {
        foreach (KeyValueStore store in Snapshot()) store.Close();
    }

    static KeyValueStore[] Snapshot()
    {
        lock (open) return open.ToArray();
    }
}
