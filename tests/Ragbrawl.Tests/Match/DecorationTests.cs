/*
 * Checks match decoration on a headless host: a lamp row that steps by time or fades frame by
 * frame, and a victory phrase that shows itself and leaves again. Each test builds its own
 * objects, advances the host by frames or seconds, and reads back active flags and alpha. The host
 * is shared through a field and disposed after each test, so nothing may step it after that.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Tests.Match;

public sealed class DecorationTests : IDisposable
{
    /// <summary>
    /// At 1/64 s a frame, the 0.25 s delays are exactly 16 frames, with no rounding to blur the
    /// step at which a lamp changes.
    /// </summary>
    readonly HeadlessHost host = new(seed: 4, frameTime: 1f / 64f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_lamp_row_lights_one_lamp_at_a_time_and_reports_each_round()
    {
        var row = new GameObject("Row");
        var lamps = new LampRow { delay = 0.25f, waitForNext = 0.25f };
        for (int i = 0; i < 3; i++)
        {
            var lamp = new GameObject("Lamp " + i, row.Transform);
            lamp.SetActive(false);
            lamps.lamps.Add(lamp);
        }
        int rounds = 0;
        lamps.onEnded += () => rounds++;
        row.AddComponent(lamps);

        var lit = new List<int>();
        for (int frame = 0; frame < 120; frame++)
        {
            host.Frame();
            int on = lamps.lamps.FindIndex(l => l.ActiveSelf);
            Assert.True(lamps.lamps.Count(l => l.ActiveSelf) <= 1);
            // Adds an index when it differs from the last one, so a lamp lit for many frames
            // counts once. The rest between rounds gives -1 and is skipped.
            if (on >= 0 && (lit.Count == 0 || lit[^1] != on)) lit.Add(on);
        }

        // Three lamps of 0.25 s and a rest of 0.25 s make a round of one second: two rounds in 1.875 s.
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2 }, lit);
        Assert.Equal(2, rounds);
    }

    [Fact]
    public void A_fading_lamp_rises_over_twenty_five_frames_then_goes_out_and_the_next_one_is_due()
    {
        var row = new GameObject("Row");
        var lamp = new GameObject("Lamp", row.Transform);
        Image image = lamp.AddComponent(new Image());
        lamp.SetActive(false);
        var lamps = row.AddComponent(new LampRow { mode = LampRow.Mode.Fade, delay = 0.125f });
        lamps.lamps.Add(lamp);
        lamps.lamps.Add(new GameObject("Second", row.Transform));
        host.Frame();
        Assert.False(lamp.ActiveSelf);

        lamps.Fade();
        Assert.True(lamp.ActiveSelf);
        // The rise is pinned to a frame count: after 24 frames alpha is still below one, and the
        // 25th brings it there.
        host.Frames(24);
        Assert.True(image.Color.A < 1f);
        host.Frame();
        Assert.Equal(1f, image.Color.A, 3);

        host.Seconds(1.5f);
        Assert.False(lamp.ActiveSelf);
        Assert.Equal(1, lamps.currentLamp);
        Assert.True(Log.Contains("Start Fade"));
    }

    [Fact]
    public void The_victory_phrase_is_a_line_of_the_words_and_fades_out_after_three_seconds()
    {
        Templates.OverrideText(WinText.WordsResource, "One\nTwo\nThree");
        var go = new GameObject("Win text");
        var group = go.AddComponent(new CanvasGroup { Alpha = 0f });
        go.AddComponent(new FadeGroup());
        var field = new GameObject("Field", go.Transform).AddComponent(new Text());
        var win = go.AddComponent(new WinText { textField = field });
        Assert.Same(win, WinText.instance);

        win.Show();
        Assert.Contains(field.Value, new[] { "One", "Two", "Three" });
        // Stopping game time proves that the three-second hold and the fade run on unscaled time.
        // The checks at 2.9 s and 3.1 s bracket the hold.
        Time.TimeScale = 0f;
        host.Seconds(2.9f);
        Assert.Equal(1f, group.Alpha);
        host.Seconds(0.2f);
        Assert.True(group.Alpha < 1f);
    }
}
