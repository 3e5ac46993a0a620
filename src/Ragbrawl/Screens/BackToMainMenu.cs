using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens;

/// <summary>Back to the menu: the camera returns and the player's fighter is rebuilt.</summary>
public sealed class BackToMainMenu : Component
{
    public void OnClick()
    {
        NewMainMenu.instance?.OpenMainMenu();
        GameController.instance?.ReSpawnPlayer();
    }
}
