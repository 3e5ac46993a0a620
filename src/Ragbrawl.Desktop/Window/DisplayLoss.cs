using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// When the X server goes away (a logout, a crashed session) Xlib ends the process from inside the
/// window's event polling, so the frame loop never gets to finish. This handler runs first: it
/// saves and closes the store and the log, then lets Xlib end the process (with status 1).
/// </summary>
internal static unsafe partial class DisplayLoss
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int> handler);

    /// <summary>Installs the handler; call after the window is open (Xlib's handler is process wide).</summary>
    public static void Watch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            XSetIOErrorHandler(&OnConnectionLost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warn($"display loss: cannot watch the X connection ({e.Message}); the store still writes on its timer");
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static int OnConnectionLost(IntPtr display)
    {
        try
        {
            ShutdownSignals.Request("the display was lost", 1);
            SaveStore.Close();
            Log.Info("display loss: progress saved; the game ends");
            Log.CloseFile();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"display loss: the final save failed: {e.Message}");
        }
        return 0;
    }
}
