namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// A test that opens the game's window: skipped, with the reason, when no X display is set, and
/// when it needs xdotool to drive the pointer and xdotool is not installed.
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(bool needsXdotool = false)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is not set); run the tests under Xvfb to include the window";
        else if (needsXdotool && DesktopProcess.FindOnPath("xdotool") == null)
            Skip = "xdotool is not installed; it injects the pointer drag";
    }
}
