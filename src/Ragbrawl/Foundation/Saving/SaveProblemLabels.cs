/*
 * Maps a save problem to a fixed pair of sentences through one stateless lookup, leaving it to the
 * caller to pick the language and show the text.
 */
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>What the player is told when progress is not saved as usual, in English and Chinese.</summary>
public static class SaveProblemLabels
{
    /// <summary>
    /// A value without an arm of its own gives a pair of empty strings instead of throwing, so a
    /// problem added to the enum stays silent until it gets an arm here. SetAside alone reports
    /// that saving goes on, in a new file; the other messages say progress is not being kept.
    /// </summary>
    public static (string English, string Chinese) For(SaveProblem problem) => problem switch
    {
        SaveProblem.SetAside => ("The save file was damaged: it was kept aside and a new one started.", "存档已损坏：旧存档已另存，新的存档已开始。"),
        SaveProblem.ReadOnly => ("Progress cannot be saved: the save file or its folder is read-only.", "无法保存进度：存档文件或其文件夹为只读。"),
        SaveProblem.PathIsFolder => ("Progress cannot be saved: a folder is in the save file's place.", "无法保存进度：存档位置被一个文件夹占用。"),
        SaveProblem.FolderUnavailable => ("Progress cannot be saved: the save folder cannot be used.", "无法保存进度：存档文件夹无法使用。"),
        SaveProblem.WriteFailed => ("Progress cannot be saved: writing the save file failed.", "无法保存进度：写入存档失败。"),
        SaveProblem.InUse => ("Progress is not saved: another copy of the game is using this save.", "不会保存进度：另一个游戏窗口正在使用此存档。"),
        SaveProblem.NotAFile => ("Progress cannot be saved: something that is not a file is in the save file's place.", "无法保存进度：存档位置不是一个文件。"),
        SaveProblem.Unchecked => ("The save file could not be read: it was left untouched and progress is not saved this time.", "无法读取存档：存档保持原样，本次不会保存进度。"),
        _ => ("", ""),
    };
}
