/*
 * Checks the interactive UI controls: toggle, slider, dropdown, input field and scroll view. Each
 * test places a control at known pixel bounds on a shared canvas, drives it with pointer or key
 * input through the rig, and compares its value, its visuals and the events it reported. Expected
 * numbers follow from those bounds, so changing a position or size means working them out again.
 * Typed text takes its own path: the Type helper hooks into input sampling for a single frame.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Wardrobe;

namespace Ragbrawl.Tests.UI;

public sealed class ControlTests : IDisposable
{
    readonly UiRig rig = new();
    /// <summary>
    /// Field initializers run from top to bottom, so the canvas is created after the rig. Keep the
    /// two in this order.
    /// </summary>
    readonly GameObject canvas = UiRig.Canvas();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_toggle_flips_on_click_shows_its_checkmark_and_reports_changes_only()
    {
        GameObject go = UiRig.Element(canvas, "blood", 100f, 100f, 80f, 80f);
        var mark = new GameObject("mark", go.Transform);
        Toggle toggle = go.AddComponent(new Toggle { Checkmark = mark });
        var reported = new List<bool>();
        toggle.ValueChanged += reported.Add;

        rig.Click(140f, 140f);
        Assert.True(toggle.IsOn);
        Assert.True(mark.ActiveSelf);

        toggle.IsOn = true;                 // no change, no event
        toggle.SetIsOnWithoutNotify(false); // silent
        // The silent set left the toggle off, so this click turns it on again. The reports are
        // therefore true and true, with no false between them.
        rig.Click(140f, 140f);

        Assert.Equal(new[] { true, true }, reported);
        Assert.True(mark.ActiveSelf);
    }

    // Pointer x across a slider spanning 100..500 -> value between 0 and 10.
    [Theory]
    [InlineData(100f, 0f)]
    [InlineData(300f, 5f)]
    [InlineData(400f, 7.5f)]
    [InlineData(900f, 10f)]
    [InlineData(-50f, 0f)]
    public void Pressing_and_dragging_a_slider_sets_its_value_from_the_pointer(float x, float expected)
    {
        GameObject go = UiRig.Element(canvas, "volume", 100f, 100f, 400f, 40f);
        var fill = new GameObject("fill", go.Transform).AddComponent(new Image { Fill = FillMethod.Horizontal });
        Slider slider = go.AddComponent(new Slider { MinValue = 0f, MaxValue = 10f, Fill = fill });
        // Starts outside the 0 to 10 range, so a slider that never reports cannot pass by chance.
        float reported = -1f;
        slider.ValueChanged += v => reported = v;

        // The first press sets (200 - 100) / 400 * 10 = 2.5. Without it the cases that expect 0
        // would change nothing, and no event would be reported.
        rig.Press(200f, 120f);
        // The pointer is still held, so this second press acts as a drag. For x = 400 the value is
        // (400 - 100) / 400 * 10 = 7.5, and positions beyond the bar clamp to 0 or 10.
        rig.Press(x, 400f);   // once pressed, the drag keeps following outside the bar

        Assert.Equal(expected, slider.Value, 3);
        Assert.Equal(expected / 10f, fill.FillAmount, 3);
        Assert.Equal(expected, reported, 3);
    }

    [Fact]
    public void A_slider_clamps_set_values_and_rounds_whole_numbers()
    {
        Slider slider = UiRig.Element(canvas, "s", 0f, 0f, 100f, 10f).AddComponent(new Slider { MaxValue = 5f, WholeNumbers = true });

        slider.Value = 2.6f;
        Assert.Equal(3f, slider.Value);
        slider.Value = 99f;
        Assert.Equal(5f, slider.Value);
        // NaN fails every ordered comparison, so plain clamping would let it through. The slider
        // is expected to store 0 instead.
        slider.Value = float.NaN;
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_on_click_and_a_row_click_picks_that_option()
    {
        GameObject go = UiRig.Element(canvas, "difficulty", 100f, 100f, 300f, 60f);
        GameObject caption = UiRig.Element(go, "caption", 0f, 0f, 300f, 60f);
        Text captionText = caption.AddComponent(new Text());
        Dropdown dropdown = go.AddComponent(new Dropdown { Options = new() { "Easy", "Normal", "Hard" } });
        dropdown.CaptionText = captionText;
        int reported = -1;
        dropdown.ValueChanged += v => reported = v;
        // The caption already shows the first option once it is assigned, before any click or
        // value change.
        Assert.Equal("Easy", captionText.Value);

        rig.Click(250f, 130f);
        Assert.True(dropdown.IsOpen);

        // Rows hang below the control, each as tall as it: row 2 spans y 280..340.
        rig.Click(250f, 300f);

        // The control ends at y 160 and rows are 60 high, so y 300 lies (300 - 160) / 60 = 2.33
        // rows down, which is index 2, "Hard".
        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(2, reported);
        Assert.Equal("Hard", captionText.Value);
    }

    [Fact]
    public void An_open_dropdown_list_is_drawn_on_top_and_a_click_elsewhere_only_closes_it()
    {
        GameObject go = UiRig.Element(canvas, "language", 100f, 100f, 300f, 60f);
        go.AddComponent(new Image());
        Dropdown dropdown = go.AddComponent(new Dropdown { Options = new() { "English", "中文" } });
        // Created after the dropdown, so in plain tree order this button would be drawn later. The
        // open list must still supply the last item, the text of its final option.
        Button below = UiRig.Button(canvas, "below", 800f, 800f, 100f, 100f);
        int clicks = 0;
        below.Click += () => clicks++;

        dropdown.Show();
        var list = new UiDrawList();
        list.Build();
        Assert.Equal("中文", list.Items[^1].Content);

        // The point lies on the other button, yet its click count must stay 0: the open list uses
        // up the click to close itself and keeps its value.
        rig.Click(850f, 850f);

        Assert.False(dropdown.IsOpen);
        Assert.Equal(0, clicks);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void An_input_field_takes_typing_up_to_its_limit_until_enter_ends_the_edit()
    {
        GameObject go = UiRig.Element(canvas, "nickname", 100f, 100f, 400f, 60f);
        GameObject label = UiRig.Element(go, "text", 0f, 0f, 400f, 60f);
        Text text = label.AddComponent(new Text());
        InputField field = go.AddComponent(new InputField { CharacterLimit = 5, TextComponent = text });
        var ended = new List<string>();
        field.EndEdit += ended.Add;

        // If this text were accepted it would fill the five-character limit, and the later check
        // for "Brawl" would fail.
        Type("ignored");   // not focused yet
        rig.Click(200f, 130f);
        Assert.True(field.IsFocused);
        Type("Brawler");
        Assert.Equal("Brawl", field.Value);
        // While focused, the label shows a caret after the text. The caret is not part of Value
        // and is gone once the edit ends.
        Assert.Equal("Brawl|", text.Value);

        // The key is held for exactly one frame, so one character is deleted. Enter then goes down
        // in the next frame, in which Backspace is already up.
        rig.Key(Key.Backspace, true);
        rig.Frame();
        rig.Key(Key.Backspace, false);
        rig.Key(Key.Enter, true);
        rig.Frame();
        rig.Key(Key.Enter, false);

        Assert.False(field.IsFocused);
        Assert.Equal("Braw", field.Value);
        Assert.Equal("Braw", text.Value);
        Assert.Equal(new[] { "Braw" }, ended);
    }

    [Fact]
    public void A_press_outside_a_focused_input_field_ends_its_edit()
    {
        InputField field = UiRig.Element(canvas, "room", 100f, 100f, 400f, 60f).AddComponent(new InputField());
        string? ended = null;
        field.EndEdit += v => ended = v;
        rig.Click(200f, 130f);
        Type("ab");

        // The field spans x 100 to 500 and y 100 to 160, so this point is well outside. Losing
        // focus keeps the typed text and reports it, just as Enter does.
        rig.Click(1500f, 900f);

        Assert.False(field.IsFocused);
        Assert.Equal("ab", ended);
    }

    [Fact]
    public void Dragging_a_scroll_view_scrolls_within_its_content_and_cancels_the_click_under_the_drag()
    {
        GameObject viewport = UiRig.Element(canvas, "viewport", 100f, 100f, 400f, 300f);
        viewport.AddComponent(new Image());
        // The content is 900 high in a viewport of 300, so it can scroll by at most 600.
        GameObject contentObject = UiRig.Element(viewport, "content", 0f, 0f, 400f, 900f);
        RectTransform content = contentObject.GetComponent<RectTransform>()!;
        ScrollView scroll = viewport.AddComponent(new ScrollView { Content = content });
        // The row is a child of the content and moves with it. At offset 0 it covers y 100 to 200
        // on screen, so the first press lands on it.
        Button row = UiRig.Button(contentObject, "row", 0f, 0f, 400f, 100f);
        int clicks = 0;
        row.Click += () => clicks++;

        rig.Press(300f, 150f);
        rig.Press(300f, 50f);     // drag up the screen by 100: the content rises
        rig.Release();
        Assert.Equal(0, clicks);
        Assert.Equal(100f, scroll.ContentOffset.Y, 3);
        Assert.Equal(new Vector2(0f, 100f), content.AnchoredPosition);

        rig.Press(300f, 350f);
        // The offset would be 100 + 2350 = 2450 without a limit. It stops at 600, where the
        // normalized position is 0, so 0 stands for the bottom.
        rig.Press(300f, -2000f);  // far past the end: clamped to the overflow
        rig.Release();
        Assert.Equal(600f, scroll.ContentOffset.Y, 3);
        Assert.Equal(0f, scroll.VerticalNormalizedPosition, 3);

        // Scrolling back returns the row to its first place, which the click below at y 150 needs
        // in order to hit it.
        scroll.ScrollToTop();
        Assert.Equal(0f, scroll.ContentOffset.Y, 3);
        rig.Click(300f, 150f);    // a press without a drag still clicks
        Assert.Equal(1, clicks);
    }

    /// <summary>Types the characters in one frame (typed text is delivered as the frame samples input).</summary>
    void Type(string s)
    {
        // The earlier sampler is kept and still called inside the hook, so pointer and key input
        // go on working while text is typed.
        Action? previous = Runtime.SampleInput;
        Runtime.SampleInput = () =>
        {
            previous?.Invoke();
            foreach (char c in s) Input.AddTypedChar(c);
        };
        rig.Frame();
        // Putting the sampler back stops the same characters from being typed again in later
        // frames.
        Runtime.SampleInput = previous;
    }
}
