using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Raylib takes the whole process down with a native fault when its X connection fails, so the
/// window is only opened after this check has a connection of its own. The check keeps that
/// connection open until the window exists: an X server that resets when its last client leaves
/// (Xvfb does by default) cannot reset under the window library while it connects, which is what
/// crashed starts right after another client of the same display had closed.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>A server in the middle of a reset refuses connections for a moment; we try again for this long.</summary>
    static readonly TimeSpan ConnectFor = TimeSpan.FromSeconds(3);

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>
    /// Opens the display named by DISPLAY and holds the connection; null and the reason when it
    /// cannot be opened. Dispose the hold once the window exists.
    /// </summary>
    public static IDisposable? Hold(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return new Connection(IntPtr.Zero);
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no X display: the DISPLAY environment variable is not set";
            return null;
        }
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (true)
            {
                IntPtr handle = XOpenDisplay(IntPtr.Zero);
                if (handle != IntPtr.Zero) return new Connection(handle);
                if (clock.Elapsed >= ConnectFor || !SocketExists(display))
                {
                    problem = $"cannot open the X display \"{display}\"";
                    return null;
                }
                Thread.Sleep(50);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"cannot load libX11 to open the display \"{display}\": {e.Message}";
            return null;
        }
    }

    /// <summary>A local display whose socket is missing will not come back; anything else may be resetting.</summary>
    static bool SocketExists(string display)
    {
        if (!display.StartsWith(':')) return true;
        string number = display[1..].Split('.')[0];
        return Path.Exists($"/tmp/.X11-unix/X{number}");
    }

    sealed class Connection(IntPtr handle) : IDisposable
    {
        IntPtr handle = handle;

        public void Dispose()
        {
            if (handle != IntPtr.Zero) XCloseDisplay(handle);
            handle = IntPtr.Zero;
        }
    }
}
