/*
 * Checks that menus can be worked from any pad. The constructor lays out three buttons that record
 * their names in clicks, and a BackAction that counts in backs. Each test plugs in one pad, runs a
 * frame so that it is noticed, and then taps its buttons on the rig's host.
 */
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Tests.UI;

namespace Ragbrawl.Tests.Versus;

/// <summary>Menus take every pad: the D-pad moves the focus, A presses, B backs out, on whichever pad.</summary>
public sealed class PadMenuTests : IDisposable
{
    readonly UiRig rig = new();
    readonly VirtualDevices devices = new();
    readonly List<string> clicks = new();
    int backs;

    public PadMenuTests()
    {
        GameObject canvas = UiRig.Canvas();
        // With y counting down, b lies to the right of a, and c lies below a.
        foreach ((string name, float x, float y) in new[] { ("a", 100f, 100f), ("b", 500f, 100f), ("c", 100f, 400f) })
        {
            Button b = UiRig.Button(canvas, name, x, y, 200f, 100f);
            b.Click += () => clicks.Add(name);
        }
        canvas.AddComponent(new BackAction { Back = () => backs++ });
    }

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(0, new[] { PadButton.DPadRight, PadButton.A }, "b")]
    [InlineData(2, new[] { PadButton.DPadDown, PadButton.A }, "c")]
    [InlineData(3, new[] { PadButton.DPadRight, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadUp, PadButton.A }, "a")]
    public void The_d_pad_of_any_pad_moves_the_focus_and_its_a_presses(int pad, PadButton[] presses, string pressed)
    {
        devices.Plug(pad);
        rig.Frame();
        // The expected names fit a focus that starts on a: right gives b, down gives c, and the
        // tour of all four directions ends on a again.
        foreach (PadButton button in presses) devices.Tap(rig.Host, pad, button);

        // All clicks are joined, so an extra one, say from a direction press, would fail as well.
        Assert.Equal(pressed, string.Join(' ', clicks));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void B_on_any_pad_backs_out(int pad)
    {
        devices.Plug(pad);
        rig.Frame();
        devices.Tap(rig.Host, pad, PadButton.B);

        Assert.Equal(1, backs);
    }
}
