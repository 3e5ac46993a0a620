using System.Globalization;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Campaign;

/// <summary>Shows a match result on a panel: the time, the winner, the reward and the stars.</summary>
public sealed class ResultView : Component
{
    public Text? time;
    public Text? winner;
    public Text? reward;
    public Image? stars;
    public GameObject? diamond;

    public void Show(MatchResult result)
    {
        if (time != null) time.Value = ClockText.Format(result.Seconds);
        if (winner != null) winner.Value = result.WinnerName;
        if (reward != null) reward.Value = "+" + result.Reward.ToString(CultureInfo.InvariantCulture);
        if (stars != null) stars.FillAmount = result.Stars;
        diamond?.SetActive(result.PaysDiamonds);
    }
}
