using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Screens.Home;

/// <summary>The arena button, or in its diamond variant the elite-run button.</summary>
public sealed class StartGameButton : Component
{
    public bool isDiamond;

    public void OnClickButton()
    {
        if (isDiamond) NewMainMenu.instance?.StartEliteMode();
        else NewMainMenu.instance?.StartFakeMultiplayerGame();
    }
}
