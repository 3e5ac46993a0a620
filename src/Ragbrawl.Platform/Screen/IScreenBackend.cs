namespace Ragbrawl.Platform;

/// <summary>What the window does for <see cref="Screen"/>; headless runs use none.</summary>
public interface IScreenBackend
{
    void SetResolution(int width, int height, bool fullScreen);

    void SetFullScreen(bool fullScreen);

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>Writes the next finished frame to a PNG file.</summary>
    void RequestScreenshot(string pngPath);

    void Quit();
}
