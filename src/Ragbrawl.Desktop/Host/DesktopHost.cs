using Ragbrawl.Platform;
using Ragbrawl.Publisher;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop stand-in for the host activity around the game. It writes every operation it is
/// sent to the log and answers nothing yet: rewarded videos, channel settings and the other answers
/// come with the receiver. "onReqOperate" (menu shown, match started, won, lost) needs no answer.
/// </summary>
public sealed class DesktopHost : IHostBridge
{
    public void Call(string operation, string parameter)
    {
        Log.Info($"host: {operation} \"{parameter}\"");
    }
}
