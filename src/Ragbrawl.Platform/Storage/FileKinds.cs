using System.Runtime.InteropServices;

namespace Ragbrawl.Platform;

/// <summary>Reads the <see cref="FileKind"/> of a path.</summary>
public static class FileKinds
{
    const int CurrentFolder = -100;
    const uint TypeWanted = 0x1;
    const int ModeOffset = 28;
    const int TypeMask = 0xF000;
    const int RegularType = 0x8000;
    const int FolderType = 0x4000;

    /// <summary>The kind of what the path names, links followed; a path that cannot be asked about reads as missing.</summary>
    public static FileKind Of(string path)
    {
        if (string.IsNullOrEmpty(path)) return FileKind.Missing;
        if (OperatingSystem.IsLinux())
        {
            try
            {
                byte[] status = new byte[256];
                if (statx(CurrentFolder, path, 0, TypeWanted, status) == 0)
                {
                    int type = BitConverter.ToUInt16(status, ModeOffset) & TypeMask;
                    return type switch
                    {
                        RegularType => FileKind.Regular,
                        FolderType => FileKind.Folder,
                        _ => FileKind.Special,
                    };
                }
                int error = Marshal.GetLastPInvokeError();
                // ENOSYS (an old kernel or a sandbox without the call): ask .NET instead.
                if (error != 38) return FileKind.Missing;
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                // A C library without the call: ask .NET instead.
            }
        }
        if (Directory.Exists(path)) return FileKind.Folder;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// Whether the folder lies in the system's device, process or kernel trees, where no game file
    /// belongs (writing a save there as root would create a file among the devices).
    /// </summary>
    public static bool IsSystemTree(string folder)
    {
        string full;
        try
        {
            full = Path.GetFullPath(folder);
            // A link into those trees counts as being in them.
            if (Directory.Exists(full) && new DirectoryInfo(full).ResolveLinkTarget(returnFinalTarget: true) is FileSystemInfo target)
                full = target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return false;
        }
        return Within(full, "/dev") || Within(full, "/proc") || Within(full, "/sys");
    }

    static bool Within(string full, string tree) => full == tree || full.StartsWith(tree + "/", StringComparison.Ordinal);

    [DllImport("libc", SetLastError = true)]
    static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string pathname, int flags, uint mask, [Out] byte[] statxbuf);
}
