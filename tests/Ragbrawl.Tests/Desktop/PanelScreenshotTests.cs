namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The screenshot tour: each panel (campaign, shops, settings) opened with the play scene loaded
/// anew, in both languages, all in one window start (--panel-tour). The shot must show the panel's
/// main control in its colour where the layout puts it.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class PanelScreenshotTests : IClassFixture<PanelScreenshotTests.Tour>
{
    public static readonly TheoryData<string, string, int, int, int, int, int> Shots = new()
    {
        { "MainPanel", "en", 760, 915, 0x2E, 0xCC, 0x71 },
        { "LevelPanel", "zh", 560, 480, 0x3D, 0x8B, 0xFF },
        { "WinPanel", "en", 1300, 832, 0x2E, 0xCC, 0x71 },
        { "LostPanel", "zh", 1150, 832, 0xF3, 0x9C, 0x12 },
        { "PausePanel", "en", 960, 522, 0x2E, 0xCC, 0x71 },
        { "BrawnPanel", "zh", 1160, 778, 0x2E, 0xCC, 0x71 },
        { "WardrobePanel", "en", 900, 405, 0xFF, 0x8A, 0x3D },
        { "WardrobePanel", "zh", 900, 405, 0xFF, 0x8A, 0x3D },
        { "ShopScreenPanel", "zh", 510, 540, 0x2E, 0xCC, 0x71 },
        { "SettingPanel", "en", 750, 668, 0x3D, 0x8B, 0xFF },
        { "SettingsEditorPanel", "zh", 500, 308, 0x3D, 0x8B, 0xFF },   // the chosen tab
    };

    readonly Tour tour;

    public PanelScreenshotTests(Tour tour) => this.tour = tour;

    [WindowTheory]
    [MemberData(nameof(Shots))]
    public void A_panel_opened_on_start_shows_its_main_control(string panel, string language, int x, int y, int r, int g, int b)
    {
        DesktopProcess game = tour.Game;
        Assert.True(tour.Status == 0, $"exit {tour.Status}; output:\n{game.Output}");
        Assert.Contains($"panel {panel} opened", game.Output);

        PngImage png = PngImage.Load(Path.Combine(game.Folder, $"shot-{panel}-{language}.png"));
        (byte pr, byte pg, byte pb) = png.Pixel(Window(x), Window(y));
        bool near = Math.Abs(pr - r) <= 30 && Math.Abs(pg - g) <= 30 && Math.Abs(pb - b) <= 30;
        Assert.True(near, $"{panel}: expected about ({r}, {g}, {b}) at ({x}, {y}), got ({pr}, {pg}, {pb})");
    }

    /// <summary>
    /// One factor serves x and y, as both shrink to 2/3: 760 gives 506.67, rounded to 507.
    /// </summary>
    static int Window(int canvas) => (int)MathF.Round(canvas * 1280f / 1920f);

    /// <summary>One window start that opens every panel of the table in turn and writes a shot of each.</summary>
    public sealed class Tour : IDisposable
    {
        readonly Lazy<(DesktopProcess game, int status)> run = new(Start);

        public DesktopProcess Game => run.Value.game;

        public int Status => run.Value.status;

        static (DesktopProcess, int) Start()
        {
            string panels = string.Join(",", Shots.Select(static row => $"{row[0]}:{row[1]}"));
            var game = new DesktopProcess($"--scene MainMenu_2 --host silent --panel-tour {panels} --frames 100 --screenshot \"{{dir}}/shot.png\" --data-dir \"{{dir}}/save\"");
            return (game, game.WaitForExit(TimeSpan.FromSeconds(120)));
        }

        public void Dispose()
        {
            if (run.IsValueCreated) run.Value.game.Dispose();
        }
    }
}
