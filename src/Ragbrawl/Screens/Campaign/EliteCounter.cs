using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>The elite run's "ELITE 3/10" under the match clock: which of the ten matches is being played; hidden outside a run.</summary>
public sealed class EliteCounter : Component
{
    public GameObject? badge;
    public Text? text;

    int shown = -1;

    protected override void OnFrame()
    {
        GameController? match = GameController.instance;
        bool running = match != null && match.eliteMode && match.currentState is GameController.GameState.InGame or GameController.GameState.LevelChanging;
        if (badge != null && badge.ActiveSelf != running) badge.SetActive(running);
        if (!running || text == null) return;
        int number = Math.Min(match!.eliteModeLevels + 1, GameController.EliteRunMatches);
        if (number == shown) return;
        shown = number;
        text.Value = Labels.Get("Match.Elite") + " " + number + "/" + GameController.EliteRunMatches;
    }
}
