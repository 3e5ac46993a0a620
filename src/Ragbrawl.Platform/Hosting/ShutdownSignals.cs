using System.Runtime.InteropServices;

namespace Ragbrawl.Platform;

/// <summary>
/// Ends the game cleanly when the system asks it to (SIGTERM at shutdown, SIGHUP at logout, SIGINT
/// and SIGQUIT from a terminal) or when the display goes away: the store is flushed at once, on the
/// signal's thread, and the frame loop sees <see cref="Requested"/> and leaves, closing the store
/// with a final flush. A second signal of the same kind is not held back, so a wedged game still dies.
/// A signal reaches the process, not a run: it flushes every store that has a file open and never
/// reads the current world (on the signal's thread that would be another run's, or an empty one).
/// </summary>
[ProcessWide("signals reach the whole process; the request ends every run in it")]
public static class ShutdownSignals
{
    static readonly List<PosixSignalRegistration> registrations = new();
    static volatile string? reason;

    /// <summary>Whether the game has been asked to end; the frame loops leave when it is set.</summary>
    public static bool Requested => reason != null;

    /// <summary>What asked the game to end ("SIGTERM", "display lost"), or null.</summary>
    public static string? Reason => reason;

    /// <summary>The exit status that reports the request: 128 plus the signal number, 1 for a lost display, 0 for none.</summary>
    public static int ExitStatus { get; private set; }

    /// <summary>Starts listening for the signals; done once per process.</summary>
    public static void Install()
    {
        if (OperatingSystem.IsWindows()) return;
        lock (registrations)
        {
            if (registrations.Count > 0) return;
            registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal));
            registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal));
            registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal));
            registrations.Add(PosixSignalRegistration.Create(PosixSignal.SIGQUIT, OnSignal));
        }
    }

    /// <summary>Asks the game to end for a reason other than a signal (the display was lost), flushing the store first.</summary>
    public static void Request(string why, int exitStatus)
    {
        if (Interlocked.CompareExchange(ref reason, why, null) != null) return;
        ExitStatus = exitStatus;
        Log.Warn($"{why}: the game saves and ends");
        OpenSaveFiles.FlushAll();
    }

    static void OnSignal(PosixSignalContext context)
    {
        if (reason != null) return;
        context.Cancel = true;
        (string name, int number) = context.Signal switch
        {
            PosixSignal.SIGTERM => ("SIGTERM", 15),
            PosixSignal.SIGINT => ("SIGINT", 2),
            PosixSignal.SIGHUP => ("SIGHUP", 1),
            _ => ("SIGQUIT", 3),
        };
        Request($"{name} received", 128 + number);
    }
}
