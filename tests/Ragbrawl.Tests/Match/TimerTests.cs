/*
 * Checks the countdown's texts, colours and states frame by frame. The host runs frames of 1/64 s,
 * a length binary floats hold exactly, so a step of 1/8 s ends on a whole frame and the tests can
 * name the very frame of a change. The host field is set before the constructor body builds the
 * label and timer in its world.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using MatchTimer = Ragbrawl.Match.Timer;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;

namespace Ragbrawl.Tests.Match;

public sealed class TimerTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1, frameTime: 1f / 64f);
    readonly MatchTimer timer;
    readonly Text text;

    public TimerTests()
    {
        var go = new GameObject("Countdown");
        text = go.AddComponent(new Text());
        timer = go.AddComponent(new MatchTimer { timerText = text, timerAnimator = go.AddComponent(new Ragbrawl.Foundation.Widgets.PopAnimator()) });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_countdown_shows_three_two_one_go_in_real_time_even_while_frozen()
    {
        Time.TimeScale = 0f;
        timer.Play(3, 0.15f);

        var seen = new List<string>();
        // Four texts of two 0.15 s steps last 1.2 s, about 77 frames, so 90 frames also reach
        // Idle.
        for (int frame = 0; frame < 90; frame++)
        {
            // Reads before the frame runs, so the "3" that Play sets at once is caught; a text
            // held over many frames is listed once.
            if (seen.Count == 0 || seen[^1] != text.Value) seen.Add(text.Value);
            host.Frame();
        }

        Assert.Equal(new[] { "3", "2", "1", "GO" }, seen);
        Assert.Equal(timer.goColor, text.Color);
        Assert.Equal(MatchTimer.TimerState.Idle, timer.currentState);
    }

    [Fact]
    public void The_countdown_takes_two_steps_per_number_and_two_for_go_and_refuses_a_new_play_meanwhile()
    {
        // Steps of 1/8 s over frames of 1/64 s: eight frames each, 64 frames for 3, 2, 1 and "GO".
        timer.Play(3, 0.125f);
        // "3" holds for frames 1 to 16 and "2" until 32, so frame 30 is inside "2" and the Play(9)
        // below must change nothing.
        host.Frames(30);
        timer.Play(9, 0.125f);
        Assert.Equal("2", text.Value);

        // 30 + 33 = 63 frames, the last one before the countdown ends at 64.
        host.Frames(33);
        Assert.Equal(MatchTimer.TimerState.Show, timer.currentState);
        Assert.Equal("GO", text.Value);
        host.Frame();
        Assert.Equal(MatchTimer.TimerState.Idle, timer.currentState);

        timer.Play(1, 0.125f);
        Assert.Equal("1", text.Value);
        Assert.Equal(timer.numberColor, text.Color);
    }
}
