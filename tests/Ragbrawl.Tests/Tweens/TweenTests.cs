/*
 * Checks the tween engine by stepping a headless host frame by frame, so elapsed time is simply
 * frames times frame time and no test waits on a real clock. A test builds its objects, starts
 * tweens through the static Tween methods, advances the host and then compares the target's value
 * with the one worked out for that moment. The returned handles show whether a tween is still
 * running, and counters or flags set in OnComplete show whether it finished. The host must exist
 * before a tween starts, which the field initializer ensures. Time.TimeScale and the set of
 * running tweens are static, so they are shared state beyond the test's own objects.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.Tweens;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;

namespace Ragbrawl.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// At 1/60 s per frame, 30 frames make 0.5 s. xUnit creates a new instance of the class for
    /// each test case, so each case gets its own host and disposes it afterwards.
    /// </summary>
    readonly HeadlessHost host = new(seed: 1, frameTime: 1f / 60f);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// AllKinds lists these values by reflection, so a new one is tested without further wiring. It
    /// also needs its own arm in Start, otherwise it falls into the default arm and merely repeats
    /// the Tween.Value case.
    /// </summary>
    public enum Kind { Move, LocalMove, MoveAnchored, Scale, ScaleRect, Rotate, RotateBy, LocalRotate, FadeGroup, FadeImage, FadeText, Fill, ColorImage, SliderValue, Value }

    /// <summary>Starts a tween of the kind on a fresh element and returns how to read its value (one number per kind).</summary>
    static (TweenHandle tween, Func<float> read, float end) Start(Kind kind, float duration)
    {
        // One object carries every component, so each arm below can pick its target from the same
        // setup. The group starts at alpha 0 because a fade to 1 needs some distance to cover.
        var go = new GameObject("target");
        RectTransform rect = go.AddComponent(new RectTransform());
        Image image = go.AddComponent(new Image());
        Text text = go.AddComponent(new Text());
        CanvasGroup group = go.AddComponent(new CanvasGroup { Alpha = 0f });
        Slider slider = go.AddComponent(new Slider());
        // A start angle other than zero separates relative from absolute turning: RotateBy with
        // -400 must end at 10 - 400 = -390, while Rotate must end at 720 whatever the start.
        go.Transform.Angle = 10f;
        // Captured by both the setter and the reader of the Value case, so the reader returns
        // whatever the tween wrote last.
        float value = 0f;
        // Each reader picks a component that really changes, and its end is the same literal that
        // is passed to the tween. That lets the caller compare for exact equality, without a
        // tolerance.
        return kind switch
        {
            Kind.Move => (Tween.Move(go.Transform, new Vector3(3f, 4f, 0f), duration), () => go.Transform.Position.Y, 4f),
            Kind.LocalMove => (Tween.LocalMove(go.Transform, new Vector3(0f, -1100f, 0f), duration), () => go.Transform.LocalPosition.Y, -1100f),
            Kind.MoveAnchored => (Tween.MoveAnchored(rect, new Vector2(0f, -1100f), duration), () => rect.AnchoredPosition.Y, -1100f),
            Kind.Scale => (Tween.Scale(go.Transform, new Vector3(2f, 2f, 1f), duration), () => go.Transform.LocalScale.X, 2f),
            Kind.ScaleRect => (Tween.Scale(rect, 1.5f, duration), () => rect.Scale, 1.5f),
            Kind.Rotate => (Tween.Rotate(go.Transform, 720f, duration), () => go.Transform.Angle, 720f),
            Kind.RotateBy => (Tween.RotateBy(go.Transform, -400f, duration), () => go.Transform.Angle, -390f),
            Kind.LocalRotate => (Tween.LocalRotate(go.Transform, 20f, duration), () => go.Transform.LocalEulerAngles.Z, 20f),
            Kind.FadeGroup => (Tween.Fade(group, 1f, duration), () => group.Alpha, 1f),
            Kind.FadeImage => (Tween.Fade(image, 0.25f, duration), () => image.Color.A, 0.25f),
            Kind.FadeText => (Tween.Fade(text, 0f, duration), () => text.Color.A, 0f),
            Kind.Fill => (Tween.Fill(image, 0.3f, duration), () => image.FillAmount, 0.3f),
            Kind.ColorImage => (Tween.Color(image, new Color(0.2f, 0.4f, 0.6f, 0.8f), duration), () => image.Color.G, 0.4f),
            Kind.SliderValue => (Tween.SliderValue(slider, 0.6f, duration), () => slider.Value, 0.6f),
            _ => (Tween.Value(5f, -5f, duration, v => value = v), () => value, -5f),
        };
    }

    public static TheoryData<Kind> AllKinds()
    {
        var data = new TheoryData<Kind>();
        foreach (Kind k in Enum.GetValues<Kind>()) data.Add(k);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllKinds))]
    public void Every_kind_moves_part_way_then_lands_exactly_on_its_end_value_and_completes_once(Kind kind)
    {
        (TweenHandle tween, Func<float> read, float end) = Start(kind, 0.5f);
        // A bounce curve touches the end value before its time is up, so the halfway check depends
        // on the moment chosen. With the usual out-bounce formula, half the time gives about 0.77
        // of the way, clear of the end.
        tween.SetEase(Ease.OutBounce);
        int completions = 0;
        tween.OnComplete(() => completions++);

        host.Frames(15);
        Assert.True(tween.IsActive);
        Assert.NotEqual(end, read());

        host.Frames(15);   // 30 frames of 1/60 s: exactly 0.5 s
        Assert.Equal(end, read());
        Assert.False(tween.IsActive);
        // Extra frames after the end give a repeated completion callback the chance to show up in
        // the count.
        host.Frames(5);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void At_time_scale_zero_only_unscaled_tweens_run(bool unscaled, float expected)
    {
        var g = new GameObject("panel").AddComponent(new CanvasGroup { Alpha = 0f });
        Time.TimeScale = 0f;
        Tween.Fade(g, 1f, 0.3f).SetUnscaled(unscaled);

        // 30 frames are 0.5 s of unscaled time, more than the 0.3 s fade, so the unscaled tween
        // reaches 1. The scaled one gains 0 s per frame and stays at its start value 0.
        host.Frames(30);

        Assert.Equal(expected, g.Alpha);
    }

    [Fact]
    public void A_tween_started_during_a_frame_covers_its_duration_in_that_many_frames()
    {
        var rect = new GameObject("button").AddComponent(new RectTransform { Scale = 0f });
        bool done = false;
        Tween.Scale(rect, 1f, 1f).SetEase(Ease.OutBounce).OnComplete(() => done = true);

        // 59 frames fall one short of the 1 s duration, and the 60th must complete it. The pair of
        // checks catches a tween that ends a frame early as well as one that does not count its
        // first frame.
        host.Frames(59);
        Assert.False(done);
        host.Frame();

        Assert.True(done);
        Assert.Equal(1f, rect.Scale);
    }

    [Fact]
    public void Delay_holds_the_start_value_until_it_passes_and_the_start_is_read_then()
    {
        var rect = new GameObject("e").AddComponent(new RectTransform());
        // The delay and the move take 30 frames each, so the whole run is 60 frames.
        TweenHandle t = Tween.MoveAnchored(rect, new Vector2(100f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Frames(15);
        rect.AnchoredPosition = new Vector2(50f, 0f);   // moved by someone else before the tween starts
        // The delay is now used up but the move has covered no time, so the position is still the
        // 50 set from outside.
        host.Frames(15);
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);

        // Halfway from 50 to 100 is 75. A start value read when the tween was created would be 0
        // and give 50 here.
        host.Frames(15);
        Assert.Equal(75f, rect.AnchoredPosition.X, 3);
        host.Frames(15);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        var a = new GameObject("a").AddComponent(new CanvasGroup { Alpha = 0f });
        var b = new GameObject("b").AddComponent(new CanvasGroup { Alpha = 0f });
        int completions = 0;
        TweenHandle ta = Tween.Fade(a, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        // Adding 10 instead of 1 makes the total tell which callback ran: 10 means b alone, 1
        // means a alone and 11 means both.
        TweenHandle tb = Tween.Fade(b, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions += 10);
        host.Frames(30);

        ta.Kill();
        tb.Kill(complete: true);
        // Enough time for both fades to finish if they were still running, so a's alpha of 0.5
        // proves that the kill held it at its 30-frame value.
        host.Frames(60);

        Assert.Equal(0.5f, a.Alpha, 3);
        Assert.Equal(1f, b.Alpha);
        Assert.Equal(10, completions);
        Assert.False(ta.IsActive);
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void KillAll_stops_only_the_tweens_of_that_target_or_object()
    {
        var go = new GameObject("wheel");
        var rect = go.AddComponent(new RectTransform());
        var other = new GameObject("other").AddComponent(new RectTransform());
        // spin targets the Transform and grow the RectTransform of the same object, so killing by
        // component must stop the first and leave the second running.
        TweenHandle spin = Tween.Rotate(go.Transform, 360f, 1f);
        TweenHandle grow = Tween.Scale(rect, 2f, 1f);
        TweenHandle untouched = Tween.Scale(other, 2f, 1f);
        // The sequence animates nothing, so the string given to SetTarget is the key that KillAll
        // finds it by.
        TweenSequence keyed = Tween.Sequence().SetTarget("turn").AppendInterval(1f);

        Tween.KillAll(go.Transform);
        Assert.False(spin.IsActive);
        Assert.True(grow.IsActive);

        // Passing the GameObject reaches tweens that target its components, which is how grow is
        // stopped, while the tween on the other object goes on.
        Tween.KillAll(go);
        Tween.KillAll("turn");
        Assert.False(grow.IsActive);
        Assert.False(keyed.IsActive);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void A_tween_on_a_destroyed_object_stops_silently()
    {
        var go = new GameObject("bag");
        var rect = go.AddComponent(new RectTransform());
        bool completed = false;
        TweenHandle t = Tween.MoveAnchored(rect, new Vector2(0f, 1400f), 1f).OnComplete(() => completed = true);
        host.Frames(10);
        // Clears lines logged earlier, so the error check at the end covers just the frames around
        // the destruction.
        Log.ClearRecent();

        GameObject.Destroy(go);
        // With the 10 frames before, 80 frames have passed and the 60-frame duration is over. The
        // missing completion therefore comes from the destroyed target and not from a lack of
        // time.
        host.Frames(70);

        Assert.False(t.IsActive);
        Assert.False(completed);
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("[error]"));
    }

    [Fact]
    public void Several_tweens_on_one_value_all_run_and_the_last_started_writes_last()
    {
        var rect = new GameObject("frame").AddComponent(new RectTransform { Scale = 0f });
        // Durations shrink in the order of starting, so the tweens end in reverse order, after 12,
        // 9 and 6 frames. Each ending hands the last write to the tween started before it, which
        // makes the write order visible.
        Tween.Scale(rect, 1.5f, 0.2f).SetUnscaled();
        Tween.Scale(rect, 0.8f, 0.15f).SetUnscaled();
        Tween.Scale(rect, 1.0f, 0.1f).SetUnscaled();

        host.Frames(6);    // 0.1 s: the last one ends at 1.0 and stops writing
        Assert.Equal(1.0f, rect.Scale, 3);
        host.Frames(3);    // 0.15 s: the second lands on 0.8
        Assert.Equal(0.8f, rect.Scale, 3);
        host.Frames(3);    // 0.2 s: the first lands on 1.5 and has the last word
        Assert.Equal(1.5f, rect.Scale, 3);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void A_yoyo_loop_swings_back_and_forth_for_ever_and_a_counted_restart_ends_on_the_end_value()
    {
        var swing = new GameObject("swing");
        // Each swing takes 0.12 s and the loop count -1 means no end, so this tween must still be
        // active at the close of the test.
        TweenHandle forever = Tween.LocalRotate(swing.Transform, 20f, 0.12f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).SetUnscaled();
        var bar = new GameObject("bar").AddComponent(new Image { FillAmount = 0f });
        int completions = 0;
        Tween.Fill(bar, 1f, 0.1f).SetEase(Ease.Linear).SetLoops(2).OnComplete(() => completions++);
        // Each frame now adds 0.06 s to the swing, half of one pass, and 0.06 * 0.5 = 0.03 s to
        // the fill. The swing therefore reads 10, 20 and 10 again over three frames.
        host.FrameTime = 0.06f;
        Time.TimeScale = 0.5f;   // the swing is unscaled, the fill is not

        host.Frame();
        Assert.Equal(10f, swing.Transform.LocalEulerAngles.Z, 3);
        host.Frame();
        Assert.Equal(20f, swing.Transform.LocalEulerAngles.Z, 3);
        host.Frame();
        Assert.Equal(10f, swing.Transform.LocalEulerAngles.Z, 3);
        Assert.Equal(0.9f, bar.FillAmount, 3);   // 0.09 s of scaled time
        // Far more than the 0.2 s that two passes of the fill need. The single completion shows
        // that the callback belongs to the whole run and not to each pass.
        host.Frames(100);

        Assert.True(forever.IsActive);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var rect = new GameObject("e").AddComponent(new RectTransform());
        var g = rect.GameObject.AddComponent(new CanvasGroup());
        // The tweens and the sequence last for seconds while the test runs about one, so no ending
        // falls inside the measured frames.
        Tween.MoveAnchored(rect, new Vector2(100f, 100f), 10f).SetLoops(-1, LoopType.Yoyo);
        Tween.Fade(g, 0f, 10f).SetUnscaled();
        Tween.Sequence().Append(Tween.Scale(rect, 2f, 5f)).Join(Tween.Rotate(rect.Transform, 90f, 5f)).AppendInterval(1f);
        // Lets one-time work, such as reading start values and compiling methods on first use,
        // happen before the measurement.
        host.Frames(3);

        // This counter covers the current thread alone, so it measures the tween updates as far as
        // the host runs them on the test's thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Frames(60);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
