/*
 * Checks that a ScreenButton is held alike by the pointer, a key or the gamepad jump, and that one
 * hold counts as one press. The constructor puts a single button on a canvas, and downs counts its
 * PointerDown events. Hold switches one source on or off and runs exactly one frame, so the
 * assertions after it read that frame's state.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.UI;

public sealed class ScreenButtonTests : IDisposable
{
    readonly UiRig rig = new();
    readonly ScreenButton jump;
    int downs;

    public ScreenButtonTests()
    {
        GameObject canvas = UiRig.Canvas();
        // The rect spans x 1600 to 1800 and y 800 to 1000, so the press at (1700, 900) in Hold
        // lands in its centre.
        GameObject go = UiRig.Element(canvas, "jump", 1600f, 800f, 200f, 200f);
        go.AddComponent(new Image());
        jump = go.AddComponent(new ScreenButton { KeyboardKey = Key.Space, GamepadJump = true });
        jump.PointerDown += () => downs++;
    }

    public void Dispose() => rig.Dispose();

    public enum Source { Pointer, Key, Gamepad }

    [Theory]
    [InlineData(Source.Pointer)]
    [InlineData(Source.Key)]
    [InlineData(Source.Gamepad)]
    public void Each_source_holds_the_button_and_marks_only_the_first_frame(Source source)
    {
        Hold(source, true);
        Assert.True(jump.IsHeld);
        Assert.True(jump.PressedThisFrame);

        Hold(source, true);
        Assert.True(jump.IsHeld);
        Assert.False(jump.PressedThisFrame);

        Hold(source, false);
        Assert.False(jump.IsHeld);
        Assert.Equal(1, downs);
    }

    void Hold(Source source, bool held)
    {
        switch (source)
        {
            case Source.Pointer:
                if (held) rig.Press(1700f, 900f);
                else rig.Release();
                break;
            case Source.Key:
                // Key and Gamepad on the rig only store the state, so a frame must follow; Press
                // and Release run their own.
                rig.Key(Key.Space, held);
                rig.Frame();
                break;
            default:
                rig.Gamepad(default, default, held);
                rig.Frame();
                break;
        }
    }
}
