using Ragbrawl.Platform;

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
