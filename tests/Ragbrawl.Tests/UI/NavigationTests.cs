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

    Button Add(GameObject parent, string name, float x, float y)
    {
        Button b = UiRig.Button(parent, name, x, y, 200f, 100f);
        b.Click += () => clicks.Add(name);
        buttons[name] = b;
        return b;
    }

    void Tap(Key key)
    {
        rig.Key(key, true);
        rig.Frame();
        rig.Key(key, false);
        rig.Frame();
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, "a")]
    [InlineData(new[] { Key.Right, Key.Space }, "b")]
    [InlineData(new[] { Key.Down, Key.Enter }, "c")]
    [InlineData(new[] { Key.Right, Key.Down, Key.Enter }, "c")]
    [InlineData(new[] { Key.Up, Key.Left, Key.Enter }, "a")]   // nothing that way: the focus stays
    public void Arrows_move_the_focus_and_enter_or_space_press_it(Key[] keys, string pressed)
    {
        rig.Frame();
        foreach (Key k in keys) Tap(k);

        Assert.Equal(pressed, string.Join(' ', clicks));
    }

    [Fact]
    public void The_focus_starts_on_the_default_control_and_shows_as_a_ring_and_a_highlight()
    {
        buttons["c"].DefaultFocus = true;
        rig.Frame();
        var list = new UiDrawList();
        list.Build();

        Assert.Same(buttons["c"], UiNavigation.Focused);
        Assert.Equal(ButtonState.Highlighted, buttons["c"].State);
        UiDrawItem ring = Assert.Single(list.Items, i => i.Outline != null);
        Assert.True(ring.Rect.X < 100f && ring.Rect.Right > 300f, "the ring lies around the button");
        Assert.Same(buttons["c"].GameObject, ring.Source);
    }

    [Fact]
    public void The_gamepad_stick_moves_and_its_a_button_presses()
    {
        rig.Frame();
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
        panel.AddComponent(new Image { Color = Platform.Rendering.Color.FromHex("#00000080") });
        Add(panel, "ok", 700f, 700f);
        var back = 0;
        panel.AddComponent(new BackAction { Back = () => back++ });

        rig.Frame();
        Tap(Key.Up);
        Tap(Key.Left);
        Tap(Key.Enter);
        Tap(Key.Escape);

        Assert.Equal("ok", string.Join(' ', clicks));
        Assert.Equal(1, back);

        panel.SetActive(false);
        rig.Frame();
        Tap(Key.Escape);
        Assert.Equal(1, back);
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_the_first_key_after_it_only_shows_it_again()
    {
        rig.Frame();
        rig.PointTo(900f, 900f);
        rig.PointTo(950f, 950f);
        Assert.False(UiNavigation.ShowFocus);

        Tap(Key.Right);
        Assert.True(UiNavigation.ShowFocus);
        Assert.Equal("a", UiNavigation.Focused?.GameObject.Name);
        Tap(Key.Right);
        Assert.Equal("b", UiNavigation.Focused?.GameObject.Name);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_control_that_is_not_navigable_is_skipped()
    {
        buttons["a"].Navigable = false;

        rig.Frame();
        Tap(Key.Enter);

        Assert.Equal("b", string.Join(' ', clicks));
    }
}
