/*
 * Pins down how a fade moves a canvas group between shown and hidden, counted in frames and not in
 * seconds. The constructor builds one overlay with a group and its fader, and the tests call the
 * fader, step the host and read the group. Alpha, Interactable and BlocksRaycasts change at
 * different moments of a fade, so the tests check them separately as well as together.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Widgets;

namespace Ragbrawl.Tests.Match;

public sealed class FadeGroupTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly CanvasGroup group;
    readonly FadeGroup fade;

    public FadeGroupTests()
    {
        var go = new GameObject("Overlay");
        group = go.AddComponent(new CanvasGroup());
        fade = go.AddComponent(new FadeGroup());
    }

    public void Dispose() => host.Dispose();

    bool Shown => group.Alpha == 1f && group.Interactable && group.BlocksRaycasts;

    bool Hidden => group.Alpha == 0f && !group.BlocksRaycasts && !group.Interactable;

    /// <summary>
    /// Sets the group directly, without the fader, because a new group starts opaque and a fade-in
    /// needs a hidden one to begin from.
    /// </summary>
    void Hide()
    {
        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    /// <summary>
    /// Tests the condition after each frame, so the count starts at 1 even if it held beforehand. A
    /// result of -1 means the limit ran out.
    /// </summary>
    int FramesUntil(Func<bool> done, int limit = 200)
    {
        for (int frames = 1; frames <= limit; frames++)
        {
            host.Frame();
            if (done()) return frames;
        }
        return -1;
    }

    /// <summary>
    /// The speed is the alpha step per frame: 0.05 needs 20 frames, and 2.5 overshoots and ends in
    /// one. At 0.02 the expected count is 51, not 50, so don't compute it as 1 / speed.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 51)]
    [InlineData(0.05f, 20)]
    [InlineData(0.1f, 10)]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 1)]
    public void A_fade_in_and_a_fade_out_take_a_fixed_number_of_frames(float speed, int frames)
    {
        Hide();
        fade.UnFade(speed);
        Assert.Equal(frames, FramesUntil(() => Shown));

        fade.Fade(speed);
        Assert.Equal(frames, FramesUntil(() => Hidden));
    }

    [Fact]
    public void A_fade_in_catches_the_pointer_at_once_but_lets_its_controls_react_only_at_the_end()
    {
        Hide();
        fade.UnFade(0.1f);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(0f, group.Alpha);

        for (int i = 1; i < 10; i++)
        {
            host.Frame();
            Assert.False(group.Interactable);
            Assert.InRange(group.Alpha, 0.1f * i - 1e-4f, 0.1f * i + 1e-4f);
        }
        host.Frame();
        Assert.True(Shown);
    }

    [Fact]
    public void A_fade_out_stops_the_controls_at_once_and_lets_the_pointer_through_only_at_the_end()
    {
        fade.Fade(0.05f);
        Assert.False(group.Interactable);
        Assert.Equal(1f, group.Alpha);

        for (int i = 1; i < 20; i++)
        {
            host.Frame();
            Assert.True(group.BlocksRaycasts);
        }
        host.Frame();
        Assert.True(Hidden);
    }

    [Fact]
    public void The_fade_in_event_fires_once_at_the_call_before_the_fade_has_advanced()
    {
        Hide();
        var seen = new List<float>();
        fade.isUnFaded += () => seen.Add(group.Alpha);

        fade.UnFade(0.1f);
        host.Frames(12);

        Assert.Equal(new[] { 0f }, seen);
    }

    [Fact]
    public void A_fade_out_halfway_through_a_fade_in_starts_from_full_opacity()
    {
        Hide();
        fade.UnFade(0.1f);
        host.Frames(5);
        Assert.InRange(group.Alpha, 0.45f, 0.55f);

        fade.Fade(0.1f);
        Assert.Equal(1f, group.Alpha);
        Assert.False(group.Interactable);
        Assert.Equal(10, FramesUntil(() => Hidden));
        // The interrupted fade-in had five steps left. Twenty further frames show that it doesn't
        // resume and lift the group again.
        host.Frames(20);
        Assert.True(Hidden);
    }

    [Fact]
    public void Fades_run_at_time_scale_zero()
    {
        Hide();
        Time.TimeScale = 0f;

        fade.UnFade(0.05f);

        Assert.Equal(20, FramesUntil(() => Shown));
    }
}
