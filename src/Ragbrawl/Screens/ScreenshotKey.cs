using System.Globalization;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens;

/// <summary>A development key: G writes a screenshot "Test" + a random number + ".png" (only with the development keys on).</summary>
public sealed class ScreenshotKey : Component
{
    protected override void OnFrame()
    {
        if (!DevelopmentKeys.Enabled || !Input.GetKeyDown(Key.G)) return;
        SaveScreenshotToFile("Test" + GameRandom.Range(0, 1000000).ToString(CultureInfo.InvariantCulture) + ".png");
    }

    /// <summary>Writes the next drawn frame to <paramref name="fileName"/> as a PNG.</summary>
    public static void SaveScreenshotToFile(string fileName) => Screen.Screenshot(fileName);
}
