/*
 * Checks how a UI button turns pointer input into events, state, tint and sound. The constructor
 * places one button on a canvas and makes its handlers append a word each to a shared list, so a
 * test can compare both which events came and in what order. Tests act through the rig, which
 * feeds pointer steps to the UI, and then read that list, the button's state or a freshly built
 * draw list.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Wardrobe;

namespace Ragbrawl.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    readonly UiRig rig = new();
    readonly List<string> events = new();
    readonly Button button;

    public ButtonTests()
    {
        GameObject canvas = UiRig.Canvas();
        // The button covers x 100 to 300 and y 100 to 200, which is what the In and Out points
        // below rely on. Moving or resizing it means changing them too.
        button = UiRig.Button(canvas, "button", 100f, 100f, 200f, 100f);
        button.Click += () => events.Add("click");
        button.PointerDown += () => events.Add("down");
        button.PointerUp += () => events.Add("up");
        button.PointerEnter += () => events.Add("enter");
        button.PointerExit += () => events.Add("exit");
    }

    public void Dispose() => rig.Dispose();

    const float InX = 150f, InY = 150f, OutX = 600f, OutY = 600f;

    // Press point, release point -> the events in order.
    [Theory]
    [InlineData(InX, InY, InX, InY, "enter down up click")]
    [InlineData(InX, InY, OutX, OutY, "enter down exit up")]      // dragged off: no click
    [InlineData(OutX, OutY, InX, InY, "enter")]                   // pressed elsewhere: no press, no click
    public void A_click_needs_a_press_and_a_release_inside(float pressX, float pressY, float releaseX, float releaseY, string expected)
    {
        // The pointer travels between press and release, so the button stays held on the way and
        // dragging off can be told apart from a plain click.
        rig.Press(pressX, pressY);
        rig.MovePointer(releaseX, releaseY);
        rig.Release();

        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void A_button_that_is_not_interactable_gets_no_events_but_still_catches_the_pointer()
    {
        button.Interactable = false;

        rig.Click(InX, InY);

        Assert.Empty(events);
        Assert.Equal(ButtonState.Disabled, button.State);
        // The button must remain the hovered element while disabled, otherwise the pointer would
        // fall through to whatever lies beneath it.
        Assert.Equal("button", UiInput.HoveredElement?.Name);
    }

    [Fact]
    public void A_group_above_that_is_not_interactable_silences_the_button()
    {
        // The group sits on the canvas object, the button's parent, so the button's own
        // Interactable stays as it was and the block has to come from above.
        button.GameObject.Transform.Parent!.GameObject.AddComponent(new CanvasGroup { Interactable = false });

        rig.Click(InX, InY);

        Assert.Empty(events);
        Assert.Equal(ButtonState.Disabled, button.State);
    }

    [Fact]
    public void Hover_and_press_show_in_the_state_and_in_the_drawn_tint()
    {
        button.HighlightedColor = new Color(0.5f, 0.5f, 0.5f);
        button.PressedColor = new Color(0.25f, 0.25f, 0.25f);
        // A draw list is a snapshot, so it is rebuilt after each pointer step. The button is the
        // sole graphic here, hence item 0.
        var list = new UiDrawList();

        rig.PointTo(InX, InY);
        list.Build();
        Assert.Equal(ButtonState.Highlighted, button.State);
        Assert.Equal(0.5f, list.Items[0].Color.R, 4);

        rig.Press(InX, InY);
        list.Build();
        Assert.Equal(ButtonState.Pressed, button.State);
        Assert.Equal(0.25f, list.Items[0].Color.R, 4);

        rig.Release();
        // The release leaves the pointer over the button, so it has to move away before the Normal
        // state can be expected.
        rig.PointTo(OutX, OutY);
        list.Build();
        Assert.Equal(ButtonState.Normal, button.State);
        Assert.Equal(1f, list.Items[0].Color.R, 4);
    }

    [Fact]
    public void A_button_hidden_during_its_press_does_not_click()
    {
        rig.Press(InX, InY);
        // The button is active again by the time of the release, so the missing click shows that
        // hiding it dropped the press.
        button.GameObject.SetActive(false);
        button.GameObject.SetActive(true);
        rig.Release();

        Assert.DoesNotContain("click", events);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_next_frame_still_works()
    {
        // Handlers run in the order they were added, so the recording one from the constructor has
        // already noted its click when this one throws.
        button.Click += () => throw new InvalidOperationException("boom");
        Log.ClearRecent();

        rig.Click(InX, InY);
        rig.Click(InX, InY);

        Assert.Equal(2, events.Count(e => e == "click"));
        Assert.True(Log.Contains("click handler failed"));
    }

    [Fact]
    public void A_click_asks_the_host_to_play_the_click_sound()
    {
        var played = new List<string>();
        UiInput.PlaySound = played.Add;
        rig.Click(InX, InY);
        // Without a sound name the second click must stay silent, so two clicks give one entry.
        // That entry is the button's default, since the test never sets a sound.
        button.ClickSound = null;
        rig.Click(InX, InY);

        Assert.Equal(new[] { "Sounds/Button" }, played);
    }
}
