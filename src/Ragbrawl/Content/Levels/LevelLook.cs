using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Levels;

/// <summary>The colours of one level: sky gradient, solid ground and its trim, accent, far scenery and foliage.</summary>
public sealed class LevelLook
{
    public Color SkyTop = Color.FromHex("#2b3a67");
    public Color SkyBottom = Color.FromHex("#7c9cc4");
    public Color Ground = Color.FromHex("#3b3f4a");
    public Color Trim = Color.FromHex("#8fd16a");
    public Color Accent = Color.FromHex("#ffcc4d");
    public Color Backdrop = Color.FromHex("#1e2540");
    public Color Foliage = Color.FromHex("#4f9a4a");

    /// <summary>A darker or lighter shade of a colour (factor below 1 darkens).</summary>
    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f), c.A);
}
