/*
 * Polls the joystick's press flag each frame and uses it up, so one press asks for one placement.
 */
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Screens.Publisher;

/// <summary>One in-game placement per press of its on-screen joystick.</summary>
public sealed class InGameAdOnStick : Component
{
    public Joystick? joystick;

    /// <summary>
    /// A joystick already assigned is kept; otherwise the one on this object is used.
    /// </summary>
    protected override void OnFirstActive() => joystick ??= GetComponent<Joystick>();

    protected override void OnFrame()
    {
        if (joystick == null || !joystick.WasPressed) return;
        // Cleared before the ad call, so a throwing call cannot leave the same press to fire again
        // next frame.
        joystick.WasPressed = false;
        AdShow.AdInGame();
    }
}
