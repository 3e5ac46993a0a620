using System.Runtime.InteropServices;

namespace Ragbrawl.Tests.Storage;

/// <summary>Puts a FIFO or a link to a device where a game file belongs.</summary>
internal static class SpecialFiles
{
    /// <summary>"fifo", or "zero" / "urandom" / "null" for a link to that device.</summary>
    public static void Make(string path, string kind)
    {
        if (kind == "fifo")
        {
            if (mkfifo(path, 0x1B6) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
            return;
        }
        File.CreateSymbolicLink(path, "/dev/" + kind);
    }

    [DllImport("libc", SetLastError = true)]
    static extern int mkfifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
