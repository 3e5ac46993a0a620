using System.Collections;
using System.Globalization;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Match;

/// <summary>
/// The start countdown: the numbers from <c>seconds</c> down to 1 and then "GO", each shown and
/// hidden in steps of <c>speed</c> seconds of real time, so it runs while the game is frozen.
/// </summary>
public sealed class Timer : Component
{
    public TimerState currentState = TimerState.Idle;
    public Text? timerText;
    public PopAnimator? timerAnimator;
    public Color numberColor = Color.White;
    public Color goColor = Color.FromHex("#FFD23F");

    [ProcessWide("the digits' texts, never written")]
    static readonly string[] numbers = ["0", "1", "2", "3", "4", "5", "6", "7", "8", "9"];

    /// <summary>Starts the countdown; ignored while one is running.</summary>
    public void Play(int seconds, float speed)
    {
        if (currentState != TimerState.Idle) return;
        StartSequence(IPlay(seconds, speed));
    }

    IEnumerator IPlay(int seconds, float speed)
    {
        currentState = TimerState.Show;
        if (timerText != null) timerText.Color = numberColor;
        int i = seconds;
        while (i > 0)
        {
            if (timerText != null) timerText.Value = i < numbers.Length ? numbers[i] : i.ToString(CultureInfo.InvariantCulture);
            timerAnimator?.Play(PopAnimator.Show);
            yield return Wait.RealSeconds(speed);
            timerAnimator?.Play(PopAnimator.Hide);
            yield return Wait.RealSeconds(speed);
            i -= 1;
        }
        if (timerText != null)
        {
            timerText.Value = "GO";
            timerText.Color = goColor;
        }
        timerAnimator?.Play(PopAnimator.Show);
        yield return Wait.RealSeconds(speed);
        timerAnimator?.Play(PopAnimator.Hide);
        yield return Wait.RealSeconds(speed);
        currentState = TimerState.Idle;
    }

    public enum TimerState
    {
        Idle = 0,
        Show = 1,
    }
}
