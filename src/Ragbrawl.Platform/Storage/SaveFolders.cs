namespace Ragbrawl.Platform;

/// <summary>
/// The save folders this process holds (see <see cref="SaveFolderLease"/>), by full path. A second
/// process meets the lock and is told the folder is in use; stores of one process share its hold.
/// </summary>
[ProcessWide("the locks on save folders belong to the process: another process is kept out, every world of this one shares them")]
internal static class SaveFolders
{
    /// <summary>The lock file in a save folder; it is never deleted (a deleted lock file could be locked twice).</summary>
    internal const string LockFileName = "save.lock";

    static readonly Dictionary<string, SaveFolderLease> held = new(StringComparer.Ordinal);

    /// <summary>Takes (or shares) this process's hold on the folder; null when another process holds it.</summary>
    internal static SaveFolderLease? TryTake(string folder)
    {
        string key = Path.GetFullPath(folder);
        lock (held)
        {
            if (held.TryGetValue(key, out SaveFolderLease? lease))
            {
                lease.Holders++;
                return lease;
            }
            if (!TryLock(key, out FileStream? lockFile)) return null;
            lease = new SaveFolderLease(key, lockFile) { Holders = 1 };
            held.Add(key, lease);
            return lease;
        }
    }

    /// <summary>Lets go of one share of the hold; the last one unlocks the folder and forgets what was kept.</summary>
    internal static void Release(SaveFolderLease lease)
    {
        lock (held)
        {
            if (--lease.Holders > 0) return;
            held.Remove(lease.Folder);
            if (lease.Kept is { Pending.Count: > 0 } kept)
                Log.Error($"save store: {kept.Pending.Count} values could not be written to {lease.Folder} before the folder was let go; they are lost");
            lease.Kept = null;
            lease.LockFile?.Dispose();
        }
    }

    /// <summary>Locks the folder's lock file; false when another process holds it. A folder where no lock file can be made is used unlocked.</summary>
    static bool TryLock(string folder, out FileStream? lockFile)
    {
        lockFile = null;
        string path = Path.Combine(folder, LockFileName);
        FileKind kind = FileKinds.Of(path);
        if (kind is FileKind.Folder or FileKind.Special)
        {
            Log.Warn($"save store: {path} is not a regular file; the folder is used without a lock");
            return true;
        }
        try
        {
            // An exclusive share is an advisory lock of the whole file, taken without waiting and
            // dropped by the system with the last descriptor, so also when the process is killed.
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.None);
            return true;
        }
        catch (IOException) when (File.Exists(path) && IsLockedElsewhere(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"save store: no lock file can be made in {folder} ({e.Message}); the folder is used without a lock");
            return true;
        }
    }

    /// <summary>True when the lock file is readable yet cannot be locked: another process holds it.</summary>
    static bool IsLockedElsewhere(string path)
    {
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
