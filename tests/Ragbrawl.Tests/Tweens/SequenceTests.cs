/*
 * Tests tween sequences by stepping a headless host frame by frame and comparing values with the
 * timeline worked out by hand. Frames last 1/60 s, so a frame count divided by 60 gives the time a
 * sequence has reached. Each test builds a sequence, advances the host, then checks the animated
 * objects and the order in which callbacks ran. Most checks use linear easing, so a value follows
 * directly from the elapsed share of its tween.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Tweens;

public sealed class SequenceTests : IDisposable
{
    /// <summary>
    /// Fields are initialised from top to bottom, so the host exists before the game object below
    /// is created.
    /// </summary>
    readonly HeadlessHost host = new(seed: 1, frameTime: 1f / 60f);
    readonly RectTransform rect = new GameObject("content frame").AddComponent(new RectTransform { Scale = 1f });

    public void Dispose() => host.Dispose();

    [Fact]
    public void Appended_tweens_run_one_after_another_each_starting_from_where_the_last_ended()
    {
        var seen = new List<string>();
        TweenSequence s = Tween.Sequence()
            .Append(Tween.Scale(rect, 1.5f, 0.1f).SetEase(Ease.Linear))
            .Append(Tween.Scale(rect, 0.8f, 0.12f).SetEase(Ease.Linear))
            .Append(Tween.Scale(rect, 1.0f, 0.1f).SetEase(Ease.Linear))
            .OnComplete(() => seen.Add("done"));
        // The appended durations add up: 0.1 + 0.12 + 0.1.
        Assert.Equal(0.32f, s.Duration, 5);

        host.Frames(3);    // 0.05 s into the first
        Assert.Equal(1.25f, rect.Scale, 3);
        host.Frames(6);    // 0.15 s: 0.05 s into the second, from 1.5 toward 0.8
        // The second tween has run 0.05 of its 0.12 s, so the scale is 1.5 - 0.7 * 0.4167, about
        // 1.208. Starting from the scale at build time, 1, would give a different value.
        Assert.Equal(1.5f - 0.7f * (0.05f / 0.12f), rect.Scale, 3);
        host.Frames(11);   // 0.3333 s: past the end
        Assert.Equal(1.0f, rect.Scale);
        Assert.Equal(new[] { "done" }, seen);
        Assert.False(s.IsActive);
    }

    [Fact]
    public void Joined_tweens_run_together_intervals_wait_and_callbacks_fire_in_timeline_order()
    {
        var log = new List<string>();
        var group = rect.GameObject.AddComponent(new CanvasGroup { Alpha = 0f });
        // The first callback sits at 0 s. The scale runs from 0 to 0.5 s with the joined fade
        // beside it until 0.25 s, the interval lasts until 1 s, and the second callback sits
        // there.
        Tween.Sequence()
            .AppendCallback(() => log.Add($"start {rect.Scale:0.##}"))
            .Append(Tween.Scale(rect, 2f, 0.5f).SetEase(Ease.Linear))
            .Join(Tween.Fade(group, 1f, 0.25f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"after gap {rect.Scale:0.##} {group.Alpha:0.##}"))
            .OnComplete(() => log.Add("complete"));

        host.Frames(15);
        Assert.Equal(1.5f, rect.Scale, 3);
        Assert.Equal(1f, group.Alpha);
        // Frame 59 is at 0.983 s, just before the gap ends, so only the first callback may have
        // run.
        host.Frames(44);
        Assert.Equal(new[] { "start 1" }, log);
        // Frame 61 is at 1.017 s. Two frames instead of one leave room for rounding in the summed
        // frame times.
        host.Frames(2);

        Assert.Equal(new[] { "start 1", "after gap 2 1", "complete" }, log);
    }

    [Fact]
    public void One_long_frame_runs_every_step_of_the_timeline_in_order()
    {
        var log = new List<string>();
        Tween.Sequence()
            .Append(Tween.MoveAnchored(rect, new Vector2(10f, 0f), 0.1f).OnComplete(() => log.Add($"a {rect.AnchoredPosition.X}")))
            .AppendCallback(() => log.Add("between"))
            .Append(Tween.MoveAnchored(rect, new Vector2(10f, 20f), 0.1f).OnComplete(() => log.Add($"b {rect.AnchoredPosition.Y}")))
            .OnComplete(() => log.Add("done"));
        // One frame of 5 s covers the whole 0.2 s timeline, so every step falls into the same
        // update. The logged positions show that each tween was at its end value before the next
        // step began.
        host.FrameTime = 5f;

        host.Frame();

        Assert.Equal(new[] { "a 10", "between", "b 20", "done" }, log);
        Assert.Equal(new Vector2(10f, 20f), rect.AnchoredPosition);
    }

    [Theory]
    [InlineData(true, 1.5f, 0f)]     // fade-in on real time finishes while paused
    [InlineData(false, 1f, 1f)]      // a scaled fade-out waits for time to run
    public void A_sequence_picks_the_time_base_of_all_its_tweens(bool unscaled, float scaleAfter, float alphaAfter)
    {
        var group = rect.GameObject.AddComponent(new CanvasGroup { Alpha = 1f });
        Tween.Sequence()
            .Append(Tween.Scale(rect, 1.5f, 0.2f))
            .Append(Tween.Fade(group, 0f, 0.2f).SetUnscaled(!unscaled))   // the sequence decides, not the tween
            .SetUnscaled(unscaled);
        // Scaled time now stands still, so in 30 frames only a sequence on real time can move. The
        // fade asks for the opposite time base in both rows and must be overruled.
        Time.TimeScale = 0f;

        host.Frames(30);

        Assert.Equal(scaleAfter, rect.Scale);
        Assert.Equal(alphaAfter, group.Alpha);
    }

    [Fact]
    public void Killing_a_sequence_stops_its_tweens_and_complete_runs_the_rest_to_the_end()
    {
        var log = new List<string>();
        TweenSequence s = Tween.Sequence()
            .Append(Tween.Scale(rect, 3f, 1f))
            .AppendCallback(() => log.Add("callback"))
            .OnComplete(() => log.Add("complete"));
        // A separate sequence, killed without completing, to contrast with the first.
        TweenSequence t = Tween.Sequence().Append(Tween.Rotate(rect.Transform, 90f, 1f).SetEase(Ease.Linear));
        host.Frames(30);

        // Jumps to the end: the scale becomes 3 and the callbacks still due run in order.
        s.Kill(complete: true);
        t.Kill();
        float angle = rect.Transform.Angle;
        // Another second of frames would reveal a tween still moving or a callback running twice.
        // The rotation stays at 45, half of 90 after 0.5 s.
        host.Frames(60);

        Assert.Equal(3f, rect.Scale);
        Assert.Equal(new[] { "callback", "complete" }, log);
        Assert.Equal(45f, angle, 2);
        Assert.Equal(angle, rect.Transform.Angle);
    }

    [Fact]
    public void A_spinning_wheel_sequence_reports_progress_each_frame_and_turns_by_its_relative_angle()
    {
        var wheel = new GameObject("turnTable");
        wheel.Transform.Angle = -45f;
        int updates = 0;
        bool finished = false;
        Tween.Sequence()
            .Append(Tween.RotateBy(wheel.Transform, -1800f, 4f).SetEase(Ease.InOutCubic))
            .OnUpdate(_ => updates++)
            .OnComplete(() => finished = true);

        // Four seconds at 60 frames each, which is why exactly 240 updates are expected.
        host.Frames(240);

        Assert.True(finished);
        Assert.Equal(240, updates);
        // The turn is relative and not wrapped to one circle: -45 - 1800 = -1845.
        Assert.Equal(-1845f, wheel.Transform.Angle, 2);
    }

    [Fact]
    public void A_looping_sequence_replays_from_its_start_values()
    {
        int passes = 0;
        Tween.Sequence()
            .Append(Tween.MoveAnchored(rect, new Vector2(100f, 0f), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(3);

        host.Frames(45);   // 0.75 s: halfway through the second pass
        // The second pass started again from 0, not from 100, so half of it gives 50.
        Assert.Equal(50f, rect.AnchoredPosition.X, 2);
        Assert.Equal(1, passes);
        // Now at 1.75 s, past the three passes of 0.5 s; a fourth pass would raise the count or
        // move the position.
        host.Frames(60);

        Assert.Equal(100f, rect.AnchoredPosition.X);
        Assert.Equal(3, passes);
    }

    [Fact]
    public void A_tween_already_running_cannot_join_a_sequence()
    {
        TweenHandle running = Tween.Scale(rect, 2f, 1f);
        // One frame starts the tween, which is what makes it unfit for a sequence.
        host.Frame();
        Log.ClearRecent();

        TweenSequence s = Tween.Sequence().Append(running);

        // The refused tween adds no length to the sequence.
        Assert.Equal(0f, s.Duration);
        Assert.True(Log.Contains("before either starts"));
        // The refusal must not harm the tween itself, which still reaches its end on its own.
        host.Frames(60);
        Assert.Equal(2f, rect.Scale);
    }
}
