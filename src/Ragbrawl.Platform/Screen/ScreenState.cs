namespace Ragbrawl.Platform;

/// <summary>The window as one world sees it; <see cref="Screen"/> is its facade.</summary>
internal sealed class ScreenState
{
    internal IScreenBackend? Backend;
    internal int Width = 1920;
    internal int Height = 1080;
    internal bool FullScreen;
    internal int TargetFrameRate = 60;
    internal string? LanguageOverride;
    internal bool QuitRequested;
    internal Action? Quitting;
}
