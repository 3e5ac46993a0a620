namespace Ragbrawl.Tests.Desktop;

/// <summary>A table of window tests: skipped, with the reason, when no X display is set.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no X display (DISPLAY is not set); run the tests under Xvfb to include the window";
    }
}
