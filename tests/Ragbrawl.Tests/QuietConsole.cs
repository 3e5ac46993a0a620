using System.Runtime.CompilerServices;

using Ragbrawl.Platform;

namespace Ragbrawl.Tests;

/// <summary>The console echo of the log is one switch for the process: the tests turn it off once, before any of them runs.</summary>
internal static class QuietConsole
{
    [ModuleInitializer]
    internal static void TurnOff() => Log.ConsoleEnabled = false;
}
