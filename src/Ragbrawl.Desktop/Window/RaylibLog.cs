using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// Raylib's own messages go through the game's log: warnings and errors only (its info lines
/// describe every texture and shader it loads). While <see cref="Quiet"/> is set they are held
/// back instead, and the last one is kept, so that a start-up step that may fail (the audio device)
/// can say in one line of its own what went wrong.
/// </summary>
internal static unsafe class RaylibLog
{
    [ProcessWide("raylib has one log callback for the whole process")]
    static bool routed;

    /// <summary>Holds raylib's messages back instead of logging them.</summary>
    [ProcessWide("read by raylib's one log callback of the process, which the one window sets up")]
    public static bool Quiet { get; set; }

    /// <summary>The last message raylib gave, with its level.</summary>
    [ProcessWide("written by raylib's one log callback of the process")]
    public static string LastMessage { get; private set; } = "";

    /// <summary>Installs the route once, before the window opens.</summary>
    public static void Route()
    {
        if (routed) return;
        routed = true;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        try
        {
            string message = Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            LastMessage = message;
            if (Quiet) return;
            if (level >= (int)TraceLogLevel.Error) Log.Error($"raylib: {message}");
            else if (level == (int)TraceLogLevel.Warning) Log.Warn($"raylib: {message}");
            else Log.Info($"raylib: {message}");
        }
        catch (Exception e)
        {
            // An exception must not cross back into native code.
            LastMessage = e.Message;
        }
    }
}
