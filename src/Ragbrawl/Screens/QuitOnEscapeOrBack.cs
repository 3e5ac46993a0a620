using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>Quits the game on the back key.</summary>
public sealed class QuitOnEscapeOrBack : Component
{
    protected override void OnFrame()
    {
        if (Input.BackPressed) Screen.Quit();
    }
}
