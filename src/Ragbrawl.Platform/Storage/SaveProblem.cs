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

    /// <summary>Another copy of the game has the save folder open: this one does not write to it.</summary>
    InUse,

    /// <summary>A pipe or a device is in the save file's place: it is never opened, and progress stays in memory this run.</summary>
    NotAFile,

    /// <summary>The save file could not be checked (no permission, a failing read): it is left untouched and progress stays in memory this run.</summary>
    Unchecked,
}
