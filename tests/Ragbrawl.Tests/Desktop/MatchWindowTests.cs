using System.Text.RegularExpressions;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// A whole match in the game's window, driven by injected pointer and key input: the menu's start
/// control begins a match, the match ends in the results overlay (screenshot), and the overlay's
/// restart or next control, the pause key and the pause panel's home control all work.
/// A match lasts up to 30 seconds of game time, so each test runs for about forty seconds.
/// </summary>
public sealed partial class MatchWindowTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    static readonly TimeSpan MatchLimit = TimeSpan.FromSeconds(60);
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(120);

    // Canvas points (1920 x 1080, y down) of the controls; the 1280 x 720 window shows the canvas at 2/3.
    static readonly (int x, int y) PlayButton = (960, 850);
    static readonly (int x, int y) ResultsLeftSlot = (790, 830);
    static readonly (int x, int y) PauseHome = (960, 760);

    [WindowFact(needsXdotool: true)]
    public void A_match_started_from_the_menu_ends_in_the_results_overlay()
    {
        // 2400 frames are 40 s at 60 frames per second: a whole match and some seconds of results.
        using var game = new DesktopProcess("--frames 2400 --screenshot \"{dir}/results.png\" --data-dir \"{dir}/save\" --seed 3");
        Assert.True(game.WaitForLine("play scene ready", StartLimit), $"the menu did not open; output:\n{game.Output}");
        string window = FindWindow();

        Click(window, PlayButton);
        Assert.True(game.WaitForLine("match started in level 1", StartLimit), $"the start control did not start a match; output:\n{game.Output}");
        Assert.True(game.WaitForLine("results: ", MatchLimit), $"the match did not end; output:\n{game.Output}");
        int status = game.WaitForExit(ExitLimit);
        Assert.True(status == 0, $"exit {status}; output:\n{game.Output}");

        string shot = Path.Combine(game.Folder, "results.png");
        Assert.True(File.Exists(shot), $"no screenshot; output:\n{game.Output}");
        PngImage png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // The overlay's dark card fills the middle of the screen.
        AssertNear((22, 27, 38), png.Pixel(Window(560), Window(600)), 24, "results card");
        // The home control is slate.
        AssertNear((0x56, 0x65, 0x7A), png.Pixel(Window(1250), Window(830)), 20, "home control");
        // The winner's name sits on a band tinted with the outcome's colour: green, red or yellow.
        (byte r, byte g, byte b) band = png.Pixel(Window(700), Window(390));
        Assert.True(Math.Max(band.r, Math.Max(band.g, band.b)) - Math.Min(band.r, Math.Min(band.g, band.b)) > 80, $"winner band {band} is not tinted");
    }

    [WindowFact(needsXdotool: true)]
    public void The_results_controls_the_pause_key_and_the_pause_panel_work()
    {
        using var game = new DesktopProcess("--frames 7200 --data-dir \"{dir}/save\" --seed 3");
        Assert.True(game.WaitForLine("play scene ready", StartLimit), $"the menu did not open; output:\n{game.Output}");
        string window = FindWindow();

        Click(window, PlayButton);
        Assert.True(game.WaitForLine("results: ", MatchLimit), $"the match did not end; output:\n{game.Output}");
        // The overlay takes 51 frames to fade in; its controls react only after that.
        Thread.Sleep(2500);
        // After a win the left control is "next", otherwise "restart": either starts a match.
        Click(window, ResultsLeftSlot);
        Assert.True(WaitForCount(game, MatchStarted(), 2, StartLimit), $"the results control did not start a match; output:\n{game.Output}");

        Thread.Sleep(500);
        DesktopProcess.RunTool("xdotool", "keydown Escape sleep 0.1 keyup Escape");
        Thread.Sleep(500);
        Click(window, PauseHome);
        Assert.True(WaitForCount(game, SceneReady(), 2, StartLimit), $"home on the pause panel did not return to the menu; output:\n{game.Output}");
    }

    static string FindWindow() =>
        DesktopProcess.RunTool("xdotool", "search --sync --name ^Ragbrawl$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    static int Window(int canvas) => (int)MathF.Round(canvas * 1280f / 1920f);

    /// <summary>A press held for 100 ms: a press and release inside one frame would not be seen.</summary>
    static void Click(string window, (int x, int y) canvas) =>
        DesktopProcess.RunTool("xdotool", $"mousemove --window {window} {Window(canvas.x)} {Window(canvas.y)} mousedown 1 sleep 0.1 mouseup 1");

    static bool WaitForCount(DesktopProcess game, Regex line, int count, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (line.Matches(game.Output).Count >= count) return true;
            Thread.Sleep(50);
        }
        return false;
    }

    [GeneratedRegex("match started in level [0-9]+")]
    private static partial Regex MatchStarted();

    [GeneratedRegex("play scene ready")]
    private static partial Regex SceneReady();

    static void AssertNear((int r, int g, int b) expected, (byte r, byte g, byte b) actual, int tolerance, string what)
    {
        bool near = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }
}
