using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Sounds;

/// <summary>
/// ALSA writes its own error lines straight to standard error, dozens of them when a machine has no
/// sound card. Its error handler is replaced by one that only counts them, when libasound is present
/// (the audio library loads the same shared copy); without it there is nothing to quiet.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [ProcessWide("ALSA has one error handler for the whole process")]
    static bool installed;

    /// <summary>How many lines ALSA wanted to print.</summary>
    [ProcessWide("counted by ALSA's one error handler of the process")]
    public static int Swallowed { get; private set; }

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux()) return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out IntPtr library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out IntPtr setHandler)) return;
        var set = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler;
        set(&OnError);
    }

    // ALSA's handler takes printf-style arguments after the format; they are not read here.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format) => Swallowed++;
}
