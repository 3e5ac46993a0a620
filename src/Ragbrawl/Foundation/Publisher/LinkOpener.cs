using System.Diagnostics;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// Opens a web page in the system's browser: only absolute http and https addresses, handed to
/// "xdg-open" as one argument, never through a shell.
/// </summary>
public static class LinkOpener
{
    /// <summary>What one run keeps: what starts the browser.</summary>
    sealed class RunState { public Action<string> launcher = Launch; }

    /// <summary>What starts the browser with a checked address in this run; tests put a recorder here.</summary>
    public static Action<string> Launcher
    {
        get => World.Current.Get<RunState>().launcher;
        internal set => World.Current.Get<RunState>().launcher = value;
    }

    /// <summary>Opens the page; false (with a log line) when the address is no web address.</summary>
    public static bool Open(string address)
    {
        Uri? uri = BannerList.WebAddress(address ?? "");
        if (uri == null)
        {
            Log.Warn($"link refused: \"{address}\" is no http or https address");
            return false;
        }
        Launcher(uri.AbsoluteUri);
        return true;
    }

    static void Launch(string address)
    {
        try
        {
            var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(address);
            using Process? browser = Process.Start(start);
            Log.Info($"link opened: {address}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warn($"link not opened: {e.Message}");
        }
    }
}
