using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// The headline of the results overlay: victory, draw or defeat in the outcome's colour, and a line
/// under the winner's name that says what the name stands for.
/// </summary>
public sealed class ResultTitle : Component
{
    public GameEndUI? results;
    public Text? title;
    public Text? subtitle;

    MatchOutcome shown = (MatchOutcome)(-1);

    protected override void OnFrame()
    {
        if (results == null || title == null || results.outcome == shown) return;
        shown = results.outcome;
        switch (shown)
        {
            case MatchOutcome.Win:
                Show(Labels.Get("Results.Victory"), Labels.Get("Results.VictoryLine"));
                title.Color = results.winColor;
                break;
            case MatchOutcome.Draw:
                Show(Labels.Get("Results.Draw"), Labels.Get("Results.DrawLine"));
                title.Color = results.drawColor;
                break;
            case MatchOutcome.Loss:
                Show(Labels.Get("Results.Defeat"), Labels.Get("Results.DefeatLine"));
                title.Color = results.loseColor;
                break;
            default:
                Show("", "");
                break;
        }
    }

    void Show(string headline, string line)
    {
        title!.Value = headline;
        if (subtitle != null) subtitle.Value = line;
    }
}
