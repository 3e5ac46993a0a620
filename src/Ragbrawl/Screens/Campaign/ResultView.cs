using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>
/// Shows a match result on a panel: the outcome as the title, the stars, the winner pill in the
/// outcome's colour with a line under it, the time and the reward, and the diamonds of an elite run.
/// A draw has no winner, so its pill never carries a name.
/// </summary>
public sealed class ResultView : Component
{
    public Text? title;
    public Text? time;
    public Text? winner;
    public Text? line;
    public Text? reward;
    public Image? stars;
    public Image? band;
    public GameObject? diamond;
    public Image? diamondIcon;
    public Text? diamondReward;
    public Color winColor = Color.FromHex("#2ECC71");
    public Color loseColor = Color.FromHex("#E74C3C");
    public Color drawColor = Color.FromHex("#F1C40F");

    public void Show(MatchResult result)
    {
        // The figures are drawn bold, as every heading and figure of the panels.
        string amount = Bold(result.Reward.ToString(CultureInfo.InvariantCulture));
        if (title != null) title.Value = Bold(Labels.Get(TitleOf(result.Outcome)));
        if (time != null) time.Value = Bold(ClockText.Format(result.Seconds));
        if (winner != null) winner.Value = Bold(PillText(result));
        if (line != null) line.Value = Labels.Get(LineOf(result.Outcome));
        if (band != null) band.Color = ColorOf(result.Outcome, winColor, loseColor, drawColor);
        if (reward != null) reward.Value = amount;
        if (stars != null) stars.FillAmount = result.Stars;
        if (diamondReward != null) diamondReward.Value = amount;
        diamond?.SetActive(result.PaysDiamonds);
    }

    static string Bold(string text) => "<b>" + text + "</b>";

    /// <summary>What the winner pill reads: the winner's name, or that nobody won a draw.</summary>
    public static string PillText(MatchResult result) =>
        result.Outcome == MatchOutcome.Draw ? Labels.Get("Results.NoWinner") : result.WinnerName;

    public static string TitleOf(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Win => "Results.Victory",
        MatchOutcome.Draw => "Results.Draw",
        _ => "Results.Defeat",
    };

    public static string LineOf(MatchOutcome outcome) => outcome switch
    {
        MatchOutcome.Win => "Results.VictoryLine",
        MatchOutcome.Draw => "Results.DrawLine",
        _ => "Results.DefeatLine",
    };

    public static Color ColorOf(MatchOutcome outcome, Color win, Color lose, Color draw) => outcome switch
    {
        MatchOutcome.Win => win,
        MatchOutcome.Draw => draw,
        _ => lose,
    };
}
