using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Tests.UI;

/// <summary>Where the input pass finds what catches the pointer: the list on show in a window, none in a run without one.</summary>
public sealed class HitListTests : IDisposable
{
    readonly UiRig rig = new();
    readonly Button button;
    readonly Joystick stick;
    int clicks;

    public HitListTests()
    {
        GameObject canvas = UiRig.Canvas();
        button = UiRig.Button(canvas, "button", 100f, 100f, 200f, 100f);
        button.Click += () => clicks++;
        GameObject area = UiRig.Element(canvas, "move stick", 200f, 600f, 300f, 300f);
        area.AddComponent(new Image());
        stick = area.AddComponent(new Joystick { MovementRange = 100f, KeyboardSource = JoystickSource.Move });
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void In_a_window_the_pointer_hits_the_list_last_drawn_until_the_next_one_is_drawn()
    {
        UiInput.HitList = UiHitList.Drawn;
        UiDrawList.Shared.Build();
        // The button moves after the frame was drawn: the player still sees, and clicks, the old place.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(600f, -600f);

        rig.Click(150f, 150f);
        Assert.Equal(1, clicks);

        UiDrawList.Shared.Build();
        rig.Click(150f, 150f);
        Assert.Equal(1, clicks);
        rig.Click(650f, 650f);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Without_a_pointer_nothing_is_hit_but_keys_still_move_the_sticks()
    {
        UiInput.HitList = UiHitList.None;

        rig.Click(150f, 150f);
        rig.Key(Key.D, true);
        rig.Frame();

        Assert.Equal(0, clicks);
        Assert.Null(UiInput.HoveredElement);
        Assert.Empty(UiDrawList.Shared.Items);
        Assert.Equal(1f, stick.Horizontal, 3);
    }
}
