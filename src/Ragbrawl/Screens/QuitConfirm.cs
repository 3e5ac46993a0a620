using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>The quit question's yes: the host's quit.</summary>
public sealed class QuitConfirm : Component
{
    public void yes() => AdShow.AdQuit();

    public void no() { }
}
