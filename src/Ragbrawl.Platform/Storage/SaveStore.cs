namespace Ragbrawl.Platform;

/// <summary>
/// The persistent key-value store of the current world: 32-bit ints, floats and strings under
/// string keys. Reads of a missing key give 0, 0.0, "" or the default passed. Writes are visible at
/// once and reach the disk within <see cref="AutoFlushDelayMilliseconds"/> on a background writer
/// (at once after <see cref="FlushSoon"/>, synchronously on <see cref="Flush"/> and
/// <see cref="Close"/>), so a kill at any moment loses at most the last fraction of a second.
/// The file is one SQLite database in write-ahead mode. A file is judged before anything changes
/// it; one that is not a sound store of ours is moved aside untouched and a fresh one started.
/// A runtime reset closes the store of the run it ends (flushing it); the new run starts in memory.
/// </summary>
public static class SaveStore
{
    /// <summary>Overrides the folder of the store, for tests and portable installs.</summary>
    public const string DirectoryVariable = "RAGBRAWL_DATA_DIR";

    public const string FileName = "save.db";

    /// <summary>How long a write waits for company before the background writer takes it to disk.</summary>
    public const int AutoFlushDelayMilliseconds = 250;

    /// <summary>The longest text kept for any key; longer saved texts are cut (with a log line).</summary>
    public const int MaxTextLength = 1024;

    /// <summary>The store's file, or null while it runs in memory only.</summary>
    public static string? FilePath => World.Current.Save.FilePath;

    /// <summary>Why progress is not being saved as usual, or None; the game tells the player once.</summary>
    public static SaveProblem Problem => World.Current.Save.Problem;

    /// <summary>Whether writes are waiting for the disk.</summary>
    public static bool HasPendingWrites => World.Current.Save.HasPendingWrites;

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
    public static void Open(string? directory = null) => World.Current.Save.Open(directory);

    /// <summary>
    /// Holds the save folder (the default folder when null) for this process until the hold is
    /// disposed, so that the stores it opens meanwhile judge the file once and keep unwritten values
    /// from one to the next; null when another process has the folder.
    /// </summary>
    public static IDisposable? HoldFolder(string? directory = null)
    {
        directory ??= DefaultDirectory();
        if (FileKinds.IsSystemTree(directory)) return new SaveFolderHold(null);
        try { Directory.CreateDirectory(directory); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The store says why when it opens.
            return new SaveFolderHold(null);
        }
        SaveFolderLease? lease = SaveFolders.TryTake(directory);
        return lease == null ? null : new SaveFolderHold(lease);
    }

    /// <summary>Runs the store in memory only (nothing reaches the disk).</summary>
    public static void OpenInMemory() => World.Current.Save.Close();

    public static bool HasKey(string key) => World.Current.Save.HasKey(key);

    public static int GetInt(string key, int defaultValue = 0) => World.Current.Save.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => World.Current.Save.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => World.Current.Save.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => World.Current.Save.SetInt(key, value);

    /// <summary>Adds to a counter or balance, stopping at the ends of the int range instead of wrapping.</summary>
    public static int AddInt(string key, int amount, int missing = 0) => World.Current.Save.AddInt(key, amount, missing);

    /// <summary>a + b, held at int.MaxValue or int.MinValue instead of wrapping round.</summary>
    public static int SaturatingSum(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>Stores a float; a value that is not finite is refused (the previous value stays).</summary>
    public static void SetFloat(string key, float value) => World.Current.Save.SetFloat(key, value);

    public static void SetString(string key, string value) => World.Current.Save.SetString(key, value);

    public static void DeleteKey(string key) => World.Current.Save.DeleteKey(key);

    /// <summary>Takes every pending write to disk now, off the caller's thread (a match end, a purchase).</summary>
    public static void FlushSoon() => World.Current.Save.FlushSoon();

    /// <summary>Writes every pending entry to the file in one transaction, on the caller's thread; true when nothing is left pending.</summary>
    public static bool Flush() => World.Current.Save.Flush();

    /// <summary>Flushes and closes the file; the store is empty and in memory afterwards.</summary>
    public static void Close() => World.Current.Save.Close();
}
