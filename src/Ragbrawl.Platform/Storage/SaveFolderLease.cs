namespace Ragbrawl.Platform;

/// <summary>
/// This process's hold on one save folder: an exclusive lock on the folder's lock file, held while a
/// store of this process has the folder open or a runner holds it for its whole run. The operating
/// system drops the lock when the process ends, however it ends, so a killed game never leaves a
/// stale lock behind. While the hold lasts nobody else writes the save, so the file is judged once,
/// and what a closing store leaves (its values and the writes the disk refused) waits here for the
/// next store of this process, still pending.
/// </summary>
internal sealed class SaveFolderLease
{
    internal SaveFolderLease(string folder, FileStream? lockFile)
    {
        Folder = folder;
        LockFile = lockFile;
    }

    internal string Folder { get; }

    /// <summary>The open lock file, or null where none could be made (a read-only folder): then nothing is kept between stores.</summary>
    internal FileStream? LockFile { get; }

    internal int Holders;

    /// <summary>The save file was judged while this hold lasted.</summary>
    internal bool Judged;

    /// <summary>A write to the file failed and has not succeeded since: one log line for the whole period.</summary>
    internal bool WriteFailing;

    /// <summary>The values of the last store closed here, and the keys among them not yet on disk.</summary>
    internal KeyValueStore.Kept? Kept;
}
