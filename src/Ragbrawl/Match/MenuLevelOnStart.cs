using Ragbrawl.Platform;

namespace Ragbrawl.Match;

/// <summary>
/// Shows the menu level when the play scene starts, with every fighter standing on its spawn points
/// so the menu never opens empty.
/// </summary>
public sealed class MenuLevelOnStart : Component
{
    protected override void OnFirstActive()
    {
        // The menu level sends the fighters (the player's among them) to its spawn points, where they
        // stand frozen behind the menu.
        LevelChanger.instance?.MainMenu();
        Log.Info("play scene ready");
    }
}
