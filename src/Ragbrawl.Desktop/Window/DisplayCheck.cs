using System.Runtime.InteropServices;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Raylib takes the whole process down with a native fault when no X display can be opened, so
/// the window is only opened after this check succeeds.
/// </summary>
internal static partial class DisplayCheck
{
    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>True when the display named by DISPLAY (or Wayland through XWayland) can be opened.</summary>
    public static bool CanOpenDisplay(out string problem)
    {
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            problem = "no X display: the DISPLAY environment variable is not set";
            return false;
        }
        try
        {
            IntPtr handle = XOpenDisplay(IntPtr.Zero);
            if (handle == IntPtr.Zero)
            {
                problem = $"cannot open the X display \"{display}\"";
                return false;
            }
            XCloseDisplay(handle);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"cannot load libX11 to open the display \"{display}\": {e.Message}";
            return false;
        }
    }
}
