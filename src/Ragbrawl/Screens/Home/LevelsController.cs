using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Home;

/// <summary>Refreshes the buttons of the old level grid, in list order.</summary>
public sealed class LevelsController : Component
{
    public List<LevelButton> levels = new();

    public void UpdateUI()
    {
        foreach (LevelButton level in levels) level.UpdateUI();
    }
}
