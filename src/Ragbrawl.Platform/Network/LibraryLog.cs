using System.Diagnostics;
using LiteNetLib;

namespace Ragbrawl.Platform.Network;

/// <summary>
/// Takes the UDP library's own warnings and errors into the engine log (it would print them on the
/// console), at most ten lines a second: junk datagrams make it complain about each one.
/// </summary>
internal sealed class LibraryLog : INetLogger
{
    readonly object gate = new();
    readonly Stopwatch clock = Stopwatch.StartNew();
    double window;
    int lines;
    int silenced;

    /// <summary>Puts itself in the library's one logger slot, once for the process.</summary>
    public static void Install()
    {
        if (NetDebug.Logger is not LibraryLog) NetDebug.Logger = new LibraryLog();
    }

    public void WriteNet(NetLogLevel level, string str, params object[] args)
    {
        if (level is NetLogLevel.Trace or NetLogLevel.Info) return;
        lock (gate)
        {
            double now = clock.Elapsed.TotalSeconds;
            if (now - window >= 1)
            {
                if (silenced > 0) Log.Warn($"net: the UDP library said {silenced} more lines in a second");
                window = now;
                lines = 0;
                silenced = 0;
            }
            if (++lines > 10)
            {
                silenced++;
                return;
            }
        }
        string text;
        try
        {
            text = args.Length == 0 ? str : string.Format(System.Globalization.CultureInfo.InvariantCulture, str, args);
        }
        catch (FormatException)
        {
            text = str;
        }
        Log.Warn($"net: UDP library: {text}");
    }
}
