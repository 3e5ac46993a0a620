namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The screenshot tour: each panel (campaign, shops, settings) opened on start with --panel, in both
/// languages. The shot must show the panel's main control in its colour where the layout puts it.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class PanelScreenshotTests
{
    [WindowTheory]
    [InlineData("MainPanel", "en", 760, 915, 0x2E, 0xCC, 0x71)]
    [InlineData("LevelPanel", "zh", 560, 480, 0x3D, 0x8B, 0xFF)]
    [InlineData("WinPanel", "en", 1300, 832, 0x2E, 0xCC, 0x71)]
    [InlineData("LostPanel", "zh", 1150, 832, 0xF3, 0x9C, 0x12)]
    [InlineData("PausePanel", "en", 960, 522, 0x2E, 0xCC, 0x71)]
    [InlineData("BrawnPanel", "zh", 1160, 778, 0x2E, 0xCC, 0x71)]
    [InlineData("WardrobePanel", "en", 900, 405, 0xFF, 0x8A, 0x3D)]
    [InlineData("WardrobePanel", "zh", 900, 405, 0xFF, 0x8A, 0x3D)]
    [InlineData("ShopScreenPanel", "zh", 510, 540, 0x2E, 0xCC, 0x71)]
    [InlineData("SettingPanel", "en", 750, 668, 0x3D, 0x8B, 0xFF)]
    [InlineData("SettingsEditorPanel", "zh", 500, 308, 0x3D, 0x8B, 0xFF)]   // the chosen tab
    public void A_panel_opened_on_start_shows_its_main_control(string panel, string language, int x, int y, int r, int g, int b)
    {
        using var game = new DesktopProcess($"--scene MainMenu_2 --host silent --panel {panel} --lang {language} --frames 100 --screenshot \"{{dir}}/shot.png\" --data-dir \"{{dir}}/save\"");
        int status = game.WaitForExit(TimeSpan.FromSeconds(90));
        Assert.True(status == 0, $"exit {status}; output:\n{game.Output}");
        Assert.Contains($"panel {panel} opened", game.Output);

        PngImage png = PngImage.Load(Path.Combine(game.Folder, "shot.png"));
        (byte pr, byte pg, byte pb) = png.Pixel(Window(x), Window(y));
        bool near = Math.Abs(pr - r) <= 30 && Math.Abs(pg - g) <= 30 && Math.Abs(pb - b) <= 30;
        Assert.True(near, $"{panel}: expected about ({r}, {g}, {b}) at ({x}, {y}), got ({pr}, {pg}, {pb})");
    }

    static int Window(int canvas) => (int)MathF.Round(canvas * 1280f / 1920f);
}
