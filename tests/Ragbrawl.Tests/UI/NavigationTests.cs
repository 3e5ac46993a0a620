/*
 * Checks how keyboard and gamepad input move a focus between controls, press them, and run a
 * screen's back action. The constructor lays out three buttons that log their names when clicked,
 * and the tests add panels, a drop-down or canvas groups to that scene. Most tests run one frame
 * first so that the focus settles on a starting control, then send keys with Tap and look at the
 * click log or UiNavigation.Focused. A panel that covers the screen takes the focus while it is
 * open, and the control that had it before gets it back afterwards.
 */
using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Wardrobe;

namespace Ragbrawl.Tests.UI;

public sealed class NavigationTests : IDisposable
{
    readonly UiRig rig = new();
    readonly List<string> clicks = new();
    /// <summary>
    /// Field initializers run in declaration order before the constructor body, so the rig exists
    /// before the canvas, and the canvas before the buttons are added.
    /// </summary>
    readonly GameObject canvas = UiRig.Canvas();
    readonly Dictionary<string, Button> buttons = new();

    public NavigationTests()
    {
        // Two rows: "a" and "b" side by side, "c" under "a".
        Add(canvas, "a", 100f, 100f);
        Add(canvas, "b", 500f, 100f);
        Add(canvas, "c", 100f, 400f);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Creates a 200 x 100 button that appends its name to the shared click log. The log keeps
    /// order and repeats, so comparing the joined names also catches a double click. Names must be
    /// unique within a test, as a repeated one replaces the dictionary entry.
    /// </summary>
    Button Add(GameObject parent, string name, float x, float y)
    {
        Button b = UiRig.Button(parent, name, x, y, 200f, 100f);
        b.Click += () => clicks.Add(name);
        buttons[name] = b;
        return b;
    }

    /// <summary>
    /// Runs one frame with the key down and one with it up. Without the second frame, two taps of
    /// the same key in a row would look like one long hold. State that lasts just for the press
    /// frame is already gone when this returns.
    /// </summary>
    void Tap(Key key)
    {
        rig.Key(key, true);
        rig.Frame();
        rig.Key(key, false);
        rig.Frame();
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, "a")]
    [InlineData(new[] { Key.Right, Key.MenuSpace }, "b")]
    [InlineData(new[] { Key.Right, Key.Space }, "")]   // the jump key, wherever it is bound, presses nothing
    [InlineData(new[] { Key.Down, Key.Enter }, "c")]
    [InlineData(new[] { Key.Right, Key.Down, Key.Enter }, "c")]
    [InlineData(new[] { Key.Up, Key.Left, Key.Enter }, "a")]   // nothing that way: the focus stays
    public void Arrows_move_the_focus_and_enter_or_space_press_it(Key[] keys, string pressed)
    {
        // Lets the focus settle on "a" before the first key, so that the key acts on a focused
        // control.
        rig.Frame();
        foreach (Key k in keys) Tap(k);

        // Joining gives an empty string when nothing was clicked, which is what the jump key row
        // expects.
        Assert.Equal(pressed, string.Join(' ', clicks));
    }

    [Fact]
    public void The_focus_starts_on_the_default_control_and_shows_as_a_ring_and_a_highlight()
    {
        // Has to be set before the first frame; without a default the focus would start on "a".
        buttons["c"].DefaultFocus = true;
        rig.Frame();
        var list = new UiDrawList();
        list.Build();

        Assert.Same(buttons["c"], UiNavigation.Focused);
        Assert.Equal(ButtonState.Highlighted, buttons["c"].State);
        // Single fails on two outlined items as well as on none, so this also proves that just one
        // ring is drawn.
        UiDrawItem ring = Assert.Single(list.Items, i => i.Outline != null);
        Assert.True(ring.Rect.X < 100f && ring.Rect.Right > 300f, "the ring lies around the button");
        Assert.Same(buttons["c"].GameObject, ring.Source);
    }

    [Fact]
    public void The_gamepad_stick_moves_and_its_a_button_presses()
    {
        rig.Frame();
        // A push followed by a centred frame makes one step, from "a" to "b". The last argument is
        // the same button that serves as jump in play; here it presses the focused control.
        rig.Gamepad(new Vector2(1f, 0f), Vector2.Zero, false);
        rig.Frame();
        rig.Gamepad(Vector2.Zero, Vector2.Zero, false);
        rig.Frame();
        rig.Gamepad(Vector2.Zero, Vector2.Zero, true);
        rig.Frame();

        Assert.Equal("b", string.Join(' ', clicks));
    }

    [Fact]
    public void Controls_under_a_panel_backdrop_are_out_of_reach_and_back_runs_the_panel_action()
    {
        GameObject panel = UiRig.Stretch(canvas, "panel");
        // The half-transparent image covers the whole canvas and so lies over "a", "b" and "c",
        // which is what puts them out of reach.
        panel.AddComponent(new Image { Color = Platform.Rendering.Color.FromHex("#00000080") });
        Add(panel, "ok", 700f, 700f);
        var back = 0;
        panel.AddComponent(new BackAction { Back = () => back++ });

        rig.Frame();
        // Up and Left point from "ok" towards the covered buttons. The Enter after them still
        // clicks "ok", so neither key moved the focus behind the panel.
        Tap(Key.Up);
        Tap(Key.Left);
        Tap(Key.Enter);
        Tap(Key.Escape);

        Assert.Equal("ok", string.Join(' ', clicks));
        Assert.Equal(1, back);

        panel.SetActive(false);
        rig.Frame();
        // The panel is hidden, so its back action must no longer run and the count stays at 1.
        Tap(Key.Escape);
        Assert.Equal(1, back);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_first_key_after_it_only_shows_it_again()
    {
        rig.Frame();
        // Two different points, so the second call is certain to be a movement of the pointer.
        rig.PointTo(900f, 900f);
        rig.PointTo(950f, 950f);
        Assert.False(UiNavigation.ShowFocus);

        Tap(Key.Right);
        Assert.True(UiNavigation.ShowFocus);
        // The first Right brought the ring back without moving it. Had it also moved, the focus
        // would now be on "b".
        Assert.Equal("a", UiNavigation.Focused?.GameObject.Name);
        Tap(Key.Right);
        Assert.Equal("b", UiNavigation.Focused?.GameObject.Name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_control_that_is_not_navigable_is_skipped()
    {
        // "a" would otherwise take the starting focus, so the click on "b" shows that it is passed
        // over at that stage too.
        buttons["a"].Navigable = false;

        rig.Frame();
        Tap(Key.Enter);

        Assert.Equal("b", string.Join(' ', clicks));
    }

    [Theory]
    [InlineData(new[] { Key.Tab }, "b")]
    [InlineData(new[] { Key.Tab, Key.Tab }, "c")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Tab }, "a")]      // past the last it wraps round
    [InlineData(new[] { Key.LeftShift, Key.Tab }, "c")]         // Shift+Tab steps back, wrapping too
    [InlineData(new[] { Key.RightShift, Key.Tab, Key.Tab }, "b")]
    public void Tab_and_shift_tab_step_through_every_control_in_reading_order(Key[] keys, string focused)
    {
        rig.Frame();
        bool shift = false;
        foreach (Key k in keys)
        {
            if (k is Key.LeftShift or Key.RightShift)
            {
                // Shift is held rather than tapped, so it is still down for the Tab keys that
                // follow. With Shift, one Tab from "a" wraps back to "c" and a second reaches "b".
                rig.Key(k, true);
                shift = true;
                continue;
            }
            Tap(k);
        }
        // Releases both keys without tracking which was used. No frame follows, so this cannot
        // change the focus checked below.
        if (shift) { rig.Key(Key.LeftShift, false); rig.Key(Key.RightShift, false); }

        Assert.Equal(focused, UiNavigation.Focused?.GameObject.Name);
    }

    [Fact]
    public void An_open_panel_keeps_the_focus_from_controls_drawn_above_it_and_gives_it_back_when_it_closes()
    {
        // A corner control on a canvas drawn over everything, like a channel button.
        GameObject corners = UiRig.Canvas("corners", 10);
        Add(corners, "corner", 1500f, 900f);
        rig.Frame();
        // Moves the focus off its starting control, so that its later return to "b" differs from a
        // fresh start on "a".
        Tap(Key.Right);
        Assert.Equal("b", UiNavigation.Focused?.GameObject.Name);

        GameObject panel = UiRig.Stretch(canvas, "panel");
        panel.AddComponent(new Image { Color = Platform.Rendering.Color.FromHex("#00000080") });
        Add(panel, "yes", 700f, 700f);
        Add(panel, "no", 1000f, 700f);
        panel.AddComponent(new BackAction { Back = () => panel.SetActive(false) });
        rig.Frame();
        Assert.Equal("yes", UiNavigation.Focused?.GameObject.Name);   // the panel takes the focus as it opens

        // Right and Down could lead towards the corner button at (1500, 900), which is drawn above
        // the panel. Three Tabs over two buttons also force a wrap, which has to stay inside the
        // panel.
        foreach (Key k in new[] { Key.Right, Key.Down, Key.Right, Key.Tab, Key.Tab, Key.Tab })
        {
            Tap(k);
            Assert.True(UiNavigation.Focused?.GameObject.Name is "yes" or "no", $"{k} led out of the panel");
        }

        Tap(Key.Escape);
        Assert.Equal("b", UiNavigation.Focused?.GameObject.Name);     // and gives it back as it closes
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_drop_down_opens_walks_and_picks_by_keys_and_escape_only_closes_its_list()
    {
        GameObject go = UiRig.Element(canvas, "choice", 500f, 400f, 300f, 80f);
        go.AddComponent(new Image { Color = Platform.Rendering.Color.White });
        var choice = go.AddComponent(new Dropdown());
        choice.Options.AddRange(["English", "Chinese", "Other"]);
        var picked = new List<int>();
        choice.ValueChanged += picked.Add;
        var back = 0;
        canvas.AddComponent(new BackAction { Back = () => back++ });
        rig.Frame();

        // The drop-down lies to the right of "c", so the route from "a" goes down to "c" and then
        // right.
        Tap(Key.Down);
        Tap(Key.Right);
        Assert.Same(choice, UiNavigation.Focused);
        Tap(Key.Enter);
        Assert.True(choice.IsOpen);
        // The rows are 0 to 2, so three Downs end on row 2 from any start, and Up then lands on
        // row 1. If the walk wrapped round, three Downs from row 0 would return there and the pick
        // would differ.
        Tap(Key.Down);
        Tap(Key.Down);
        Tap(Key.Down);                       // the last row stops the walk
        Tap(Key.Up);
        Tap(Key.Enter);
        Assert.False(choice.IsOpen);
        Assert.Equal([1], picked);

        Tap(Key.Enter);
        Tap(Key.Escape);
        Assert.False(choice.IsOpen);
        Assert.Equal(0, back);               // Escape closed the list, not the screen
        Assert.Equal([1], picked);
        Assert.Same(choice, UiNavigation.Focused);
    }

    [Fact]
    public void While_a_control_holds_the_keys_nothing_moves_presses_or_backs_out()
    {
        var back = 0;
        canvas.AddComponent(new BackAction { Back = () => back++ });
        rig.Frame();
        // Set after the first frame, so the focus already rests on "a" and a change caused by the
        // keys would show.
        UiNavigation.KeysCaptured = true;
        foreach (Key k in new[] { Key.Right, Key.Tab, Key.Enter, Key.MenuSpace, Key.Escape }) Tap(k);
        // Escape is held here instead of tapped because BackPressed has to be read in the frame of
        // the press; after a Tap the key would already be up again.
        rig.Key(Key.Escape, true);
        rig.Frame();
        Assert.False(Input.BackPressed);
        rig.Key(Key.Escape, false);

        Assert.Equal("a", UiNavigation.Focused?.GameObject.Name);
        Assert.Empty(clicks);
        Assert.Equal(0, back);
    }

    [Fact]
    public void The_focus_goes_back_once_a_closing_panels_veil_has_faded_off_the_control()
    {
        rig.Frame();
        Tap(Key.Right);
        GameObject panel = UiRig.Stretch(canvas, "panel");
        var group = panel.AddComponent(new CanvasGroup());
        panel.AddComponent(new Image { Color = Platform.Rendering.Color.FromHex("#00000080") });
        Add(panel, "ok", 700f, 700f);
        // Back only makes the group non-interactable. The panel stays active and its image still
        // covers the buttons, so the focus cannot return to "b" until the panel is deactivated.
        panel.AddComponent(new BackAction { Back = () => group.Interactable = false });   // it starts fading out
        rig.Frame();
        Assert.Equal("ok", UiNavigation.Focused?.GameObject.Name);

        Tap(Key.Escape);
        rig.Frames(3);                        // the veil still lies over the screen
        panel.SetActive(false);
        rig.Frame();

        // "b" and not the starting "a": the control that had the focus is remembered through the
        // frames in which nothing could take it.
        Assert.Equal("b", UiNavigation.Focused?.GameObject.Name);
    }

    [Fact]
    public void When_the_focused_control_goes_away_the_nearest_one_takes_the_focus()
    {
        buttons["c"].DefaultFocus = true;   // the default is not the nearest
        rig.Frame();
        // The focus starts on the default "c"; Up leads to "a" and Right to "b".
        Tap(Key.Up);
        Tap(Key.Right);
        Assert.Equal("b", UiNavigation.Focused?.GameObject.Name);

        // From "b", "a" is 400 away in the same row, while "c" is 400 across and 300 down, or 500
        // away. Falling back to the default control would give "c", so the two rules lead to
        // different results.
        buttons["b"].GameObject.SetActive(false);   // a BUY that turns into USE
        rig.Frame();

        Assert.Equal("a", UiNavigation.Focused?.GameObject.Name);
    }
}
