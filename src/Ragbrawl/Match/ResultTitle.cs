using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;

namespace Ragbrawl.Match;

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

    static bool Chinese => LanguageManager.mLanguage == Language.Chinese;

    protected override void OnFrame()
    {
        if (results == null || title == null || results.outcome == shown) return;
        shown = results.outcome;
        switch (shown)
        {
            case MatchOutcome.Win:
                Show(Chinese ? "胜利" : "VICTORY", Chinese ? "最后的幸存者" : "last one standing");
                title.Color = results.winColor;
                break;
            case MatchOutcome.Draw:
                Show(Chinese ? "平局" : "DRAW", Chinese ? "未分胜负" : "no clear winner");
                title.Color = results.drawColor;
                break;
            case MatchOutcome.Loss:
                Show(Chinese ? "失败" : "DEFEAT", Chinese ? "赢得本局" : "takes the round");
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
