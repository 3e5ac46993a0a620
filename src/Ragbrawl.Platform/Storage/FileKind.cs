namespace Ragbrawl.Platform;

/// <summary>
/// What sits at a path, asked of the file system without opening it: opening a FIFO blocks until a
/// writer comes, and a device reads without end, so the game opens only regular files and folders.
/// </summary>
public enum FileKind
{
    Missing,
    Regular,
    Folder,

    /// <summary>A FIFO, a device or a socket: never opened.</summary>
    Special,
}
