using System.Text.RegularExpressions;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// A whole match in the game's window, driven by injected pointer and key input: the menu's start
/// control begins a match, the match ends in the results overlay (screenshot), and the overlay's
/// restart or next control, the pause key and the pause panel's home control all work.
/// Every input waits for the line saying its control is ready and is tried once more when the game
/// does not answer; a control that never works still fails the test.
/// A match lasts up to 30 seconds of game time, so each test runs for up to about forty seconds.
/// </summary>
public sealed partial class MatchWindowTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(6);
    static readonly TimeSpan MatchLimit = TimeSpan.FromSeconds(90);

    // Canvas points (1920 x 1080, y down) of the controls; the 1280 x 720 window shows the canvas at 2/3.
    static readonly (int x, int y) PlayButton = (960, 560);
    static readonly (int x, int y) ResultsLeftSlot = (790, 830);
    static readonly (int x, int y) PauseHome = (960, 760);

    [WindowFact(needsXdotool: true)]
    public void A_match_started_from_the_menu_ends_in_the_results_overlay()
    {
        // The frame limit only stops a game the test lost; F12 takes the screenshot once the results are on show.
        using var game = new DesktopProcess("--frames 30000 --screenshot \"{dir}/results.png\" --data-dir \"{dir}/save\" --seed 3");
        StartMatch(game);
        Assert.True(game.WaitForLine("results controls ready", MatchLimit), $"the match did not end; output:\n{game.Output}");
        Assert.True(TryTwice(game, () => DesktopProcess.RunTool("xdotool", "keydown F12 sleep 0.1 keyup F12"), ScreenshotWritten(), 1),
            $"F12 wrote no screenshot; output:\n{game.Output}");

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
        using var game = new DesktopProcess("--frames 30000 --data-dir \"{dir}/save\" --seed 3");
        string window = StartMatch(game);
        Assert.True(game.WaitForLine("results controls ready", MatchLimit), $"the match did not end; output:\n{game.Output}");

        // After a win the left control is "next", otherwise "restart": either starts a match.
        Assert.True(TryTwice(game, () => Click(window, ResultsLeftSlot), MatchStarted(), 2),
            $"the results control did not start a match; output:\n{game.Output}");

        Assert.True(TryTwice(game, () => DesktopProcess.RunTool("xdotool", "keydown Escape sleep 0.1 keyup Escape"), Paused(), 1),
            $"the pause key did not pause the match; output:\n{game.Output}");
        Assert.True(TryTwice(game, () => Click(window, PauseHome), SceneReady(), 2),
            $"home on the pause panel did not return to the menu; output:\n{game.Output}");
    }

    /// <summary>Waits for the menu's start control, presses it and waits until the match has begun.</summary>
    static string StartMatch(DesktopProcess game)
    {
        Assert.True(game.WaitForLine("start control ready", StartLimit), $"the menu did not open; output:\n{game.Output}");
        string window = FindWindow();
        Assert.True(TryTwice(game, () => Click(window, PlayButton), MatchStarted(), 1),
            $"the start control did not start a match; output:\n{game.Output}");
        return window;
    }

    /// <summary>
    /// Gives an input and waits for the line it should bring (the given count of it); when the game
    /// does not answer in time the input is given once more. False when the second try fails too.
    /// </summary>
    static bool TryTwice(DesktopProcess game, Action input, Regex answer, int count)
    {
        input();
        if (WaitForCount(game, answer, count, AnswerLimit)) return true;
        input();
        return WaitForCount(game, answer, count, StartLimit);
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

    [GeneratedRegex("screenshot written")]
    private static partial Regex ScreenshotWritten();

    [GeneratedRegex("match paused")]
    private static partial Regex Paused();

    static void AssertNear((int r, int g, int b) expected, (byte r, byte g, byte b) actual, int tolerance, string what)
    {
        bool near = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }
}
