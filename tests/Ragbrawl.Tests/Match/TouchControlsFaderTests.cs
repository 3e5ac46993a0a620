/*
 * Sends presses and keys through a UiRig to a faded-out canvas group and reads its alpha after 30
 * frames, enough for a fade to finish. The constructor sets the shared setting to Auto for each
 * test, so no test depends on the mode another one left; the theory then puts its own mode in
 * place.
 */
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Tests.UI;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Screens.Options;

namespace Ragbrawl.Tests.Match;

public sealed class TouchControlsFaderTests : IDisposable
{
    readonly UiRig rig = new();
    readonly CanvasGroup group;
    readonly TouchControlsFader fader;

    public TouchControlsFaderTests()
    {
        GameObject canvas = UiRig.Canvas();
        GameObject touch = UiRig.Stretch(canvas, "touch");
        group = touch.AddComponent(new CanvasGroup { Alpha = 0f });
        fader = touch.AddComponent<TouchControlsFader>();
        GameSettings.Instance.touchControls = TouchControlsMode.Auto;
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void The_controls_come_with_a_press_near_them_and_fade_after_keys_but_keep_catching_the_pointer()
    {
        rig.Frames(30);
        Assert.Equal(0f, group.Alpha);

        rig.Press(150f, 900f);   // bottom left, where the move stick sits
        rig.Release();
        rig.Frames(30);
        Assert.Equal(1f, group.Alpha);

        rig.Key(Key.D, true);
        rig.Frames(30);
        Assert.Equal(0f, group.Alpha);
        // Fading changes the alpha only: the hidden group must go on taking raycasts.
        Assert.True(group.BlocksRaycasts);

        // The key goes up first, so the position of the press is what is tested next.
        rig.Key(Key.D, false);
        rig.Press(960f, 300f);   // the middle of the view is not near them
        rig.Release();
        rig.Frames(30);
        Assert.Equal(0f, group.Alpha);
    }

    [Theory]
    [InlineData(TouchControlsMode.Always, 1f)]
    [InlineData(TouchControlsMode.Never, 0f)]
    public void The_setting_can_keep_them_on_or_off(TouchControlsMode mode, float alpha)
    {
        GameSettings.Instance.touchControls = mode;
        // The press would show the controls in Auto and the key would hide them. Sending both
        // makes Always outlast the key and Never ignore the press.
        rig.Press(150f, 900f);
        rig.Release();
        rig.Key(Key.D, true);
        rig.Frames(30);

        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(mode == TouchControlsMode.Always, fader.Shown);
    }
}
