using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Tests.UI;

/// <summary>A long list (the window sizes): a window of rows that the wheel and the keys scroll, and options it does not offer.</summary>
public sealed class DropdownListTests : IDisposable
{
    readonly UiRig rig = new();
    readonly Dropdown choice;

    public DropdownListTests()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject go = UiRig.Element(canvas, "sizes", 800f, 100f, 300f, 60f);
        go.AddComponent(new Image { Color = Platform.Rendering.Color.White });
        choice = go.AddComponent(new Dropdown { FirstOption = 2, VisibleRows = 6 });
        for (int i = 0; i < 17; i++) choice.Options.Add("size " + i);
        choice.SetValueWithoutNotify(6);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>The options whose rows the open list draws, top to bottom.</summary>
    List<int> ShownOptions()
    {
        var list = new UiDrawList();
        list.Build();
        var shown = new List<int>();
        foreach (UiHitEntry hit in list.Hits)
            if (hit.Dropdown == choice) shown.Add(hit.Option);
        return shown;
    }

    [Fact]
    public void The_open_list_shows_six_rows_around_the_choice_and_the_wheel_scrolls_it_to_both_ends()
    {
        rig.Click(950f, 130f);
        Assert.True(choice.IsOpen);
        List<int> first = ShownOptions();
        Assert.Equal(6, first.Count);
        Assert.Contains(6, first);
        // Six rows of 60 under a control at y 100..160 end at y 520: inside a 1080 canvas.

        for (int i = 0; i < 10; i++) rig.Wheel(-1f);   // towards the player: further down
        Assert.Equal([11, 12, 13, 14, 15, 16], ShownOptions());
        for (int i = 0; i < 10; i++) rig.Wheel(1f);
        Assert.Equal([2, 3, 4, 5, 6, 7], ShownOptions());   // the two sizes before 800 x 600 are never offered
        Assert.True(choice.IsOpen);
    }

    [Fact]
    public void The_keys_walk_to_the_last_option_scrolling_with_them_and_pick_it()
    {
        var picked = new List<int>();
        choice.ValueChanged += picked.Add;
        rig.Frame();
        Tap(Key.Enter);
        Assert.True(choice.IsOpen);
        for (int i = 0; i < 20; i++) Tap(Key.Down);
        Assert.Contains(16, ShownOptions());
        Tap(Key.Enter);
        Assert.Equal([16], picked);

        Tap(Key.Enter);
        for (int i = 0; i < 20; i++) Tap(Key.Up);
        Tap(Key.Enter);
        Assert.Equal([16, 2], picked);   // the walk stops at the first offered option
    }

    void Tap(Key key)
    {
        rig.Key(key, true);
        rig.Frame();
        rig.Key(key, false);
        rig.Frame();
    }
}
