namespace Ragbrawl.Platform;

/// <summary>Why the player's progress is not (or no longer) being saved as usual; shown to the player once.</summary>
public enum SaveProblem
{
    None,

    /// <summary>The old save file could not be used; it was kept under another name and a new one started.</summary>
    SetAside,

    /// <summary>The save file or its folder is read-only: progress is read but cannot be saved.</summary>
    ReadOnly,

    /// <summary>Where the save file belongs there is a folder: progress stays in memory this run.</summary>
    PathIsFolder,

    /// <summary>The save folder cannot be created or used: progress stays in memory this run.</summary>
    FolderUnavailable,

    /// <summary>Writing to the save file failed (a full disk, a failing drive): progress stays in memory and is retried.</summary>
    WriteFailed,
}
