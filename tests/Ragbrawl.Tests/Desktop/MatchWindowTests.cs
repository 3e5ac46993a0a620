using System.Text.RegularExpressions;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The campaign in the game's window, driven by injected pointer and key input: a fresh launch
/// through the privacy question and the start panel to the home screen, PLAY, the level select, a
/// level, the match, its result panel and home again; and the result panel's restart, the pause
/// key and the pause panel's home. A match lasts up to 30 seconds of game time, so each test runs
/// for about a minute. The host stays silent (no house ad, no pictures), so every run is the same.
/// Every wait is for a line the game prints, with limits long enough for 10 frames a second, and
/// every press is held until the game reports it (see <see cref="WindowPointer"/>).
/// </summary>
[Collection(SerialCollection.Name)]
public sealed partial class MatchWindowTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan MatchLimit = TimeSpan.FromSeconds(240);
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(90);

    /// <summary>How long one press waits for its answer before the press is given again (a control not yet taking presses).</summary>
    static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);

    // Canvas points (1920 x 1080, y down) of the controls; the 1280 x 720 window shows the canvas at 2/3.
    static readonly (int x, int y) PrivacyAccept = (1160, 740);
    static readonly (int x, int y) PlayButton = (960, 915);
    static readonly (int x, int y) FirstLevel = (630, 460);
    static readonly (int x, int y) WinHome = (960, 810);
    static readonly (int x, int y) LostHome = (770, 810);
    static readonly (int x, int y) LostRestart = (1150, 810);
    static readonly (int x, int y) WinRestart = (620, 810);
    static readonly (int x, int y) PauseHome = (960, 790);
    static readonly (int x, int y) Quit = (1785, 70);
    static readonly (int x, int y) QuitYes = (1150, 690);

    [WindowFact(needsXdotool: true)]
    public void The_campaign_loop_walks_from_launch_through_a_match_and_its_result_panel_back_home()
    {
        using var game = new DesktopProcess("--host silent --data-dir \"{dir}/save\" --seed 3");
        string window = ReachHome(game);

        ClickUntil(game, window, PlayButton, "panel LevelPanel ready", "PLAY did not open the level select");
        ClickUntil(game, window, FirstLevel, "level select: level 1 chosen", "the first level did not take the press");
        Assert.True(game.WaitForLine("panel LoadPanel shown", StartLimit), $"no loading panel; output:\n{game.Output}");
        Assert.True(game.WaitForLine("match started in level 0", StartLimit), $"the level did not start; output:\n{game.Output}");

        bool won = WaitForResultPanel(game);
        ClickUntil(game, window, won ? WinHome : LostHome, "scene \"LoadScene\" loaded", "home did not pass through the loading scene");
        Assert.True(WaitForCount(game, HomeShown(), 2, StartLimit), $"the loading scene did not bring the home screen back; output:\n{game.Output}");
        Assert.Contains("energy 9/10", game.Output.Split("home shown:").Last());

        Assert.True(WaitForCount(game, ButtonsIn("MainPanel"), 2, StartLimit), $"the home screen's controls did not grow in; output:\n{game.Output}");
        QuitFromHome(game, window);
        int status = game.WaitForExit(ExitLimit);
        Assert.True(status == 0, $"exit {status}; output:\n{game.Output}");
    }

    [WindowFact(needsXdotool: true)]
    public void A_result_panel_restart_plays_again_and_the_pause_panel_goes_home()
    {
        using var game = new DesktopProcess("--host silent --data-dir \"{dir}/save\" --seed 3");
        string window = ReachHome(game);
        ClickUntil(game, window, PlayButton, "panel LevelPanel ready", "PLAY did not open the level select");
        ClickUntil(game, window, FirstLevel, "level select: level 1 chosen", "the first level did not take the press");

        bool won = WaitForResultPanel(game);
        WindowPointer.Click(game, window, won ? WinRestart : LostRestart);
        Assert.True(WaitForCount(game, MatchStarted(), 2, StartLimit), $"restart did not start the level again; output:\n{game.Output}");

        // The start is logged when the fighters are released: the match runs and the pause key works.
        WindowPointer.Key(game, "Escape", "Escape");
        Assert.True(game.WaitForLine("panel PausePanel ready", StartLimit), $"Escape did not pause; output:\n{game.Output}");
        WindowPointer.Click(game, window, PauseHome);
        Assert.True(WaitForCount(game, HomeShown(), 2, StartLimit), $"home on the pause panel did not return to the home screen; output:\n{game.Output}");
        Assert.True(WaitForCount(game, ButtonsIn("MainPanel"), 2, StartLimit));
        QuitFromHome(game, window);
        Assert.Equal(0, game.WaitForExit(ExitLimit));
    }

    /// <summary>The home's QUIT asks first; yes quits.</summary>
    static void QuitFromHome(DesktopProcess game, string window)
    {
        WindowPointer.Click(game, window, Quit);
        Assert.True(game.WaitForLine("panel ExitPanel ready", StartLimit), $"QUIT did not ask first; output:\n{game.Output}");
        WindowPointer.Click(game, window, QuitYes);
    }

    /// <summary>A fresh launch: the privacy question is accepted, the start panel's bar fills, the home screen shows.</summary>
    static string ReachHome(DesktopProcess game)
    {
        Assert.True(game.WaitForLine("scene \"Privacy\" loaded", StartLimit), $"no privacy question on a fresh launch; output:\n{game.Output}");
        string window = WindowPointer.FindWindow();
        // The window takes the pointer from its second frame on: press until the answer is seen.
        ClickUntil(game, window, PrivacyAccept, "panel StartPanel shown", "accepting did not lead to the start panel");
        Assert.True(game.WaitForLine("home shown", StartLimit), $"the start panel did not lead home; output:\n{game.Output}");
        Assert.True(game.WaitForLine("panel MainPanel buttons in", StartLimit), $"the home screen's controls did not grow in; output:\n{game.Output}");
        return window;
    }

    /// <summary>Waits for the match to end and its result panel to settle; true for the win panel.</summary>
    static bool WaitForResultPanel(DesktopProcess game)
    {
        Assert.True(game.WaitForLine("results: ", MatchLimit), $"the match did not end; output:\n{game.Output}");
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            string output = game.Output;
            if (output.Contains("panel WinPanel buttons in", StringComparison.Ordinal)) return true;
            if (output.Contains("panel LostPanel buttons in", StringComparison.Ordinal)) return false;
            Thread.Sleep(50);
        }
        Assert.Fail($"no result panel after the match; output:\n{game.Output}");
        return false;
    }

    /// <summary>
    /// Presses the control until the game answers with the line: each press is held until the game
    /// saw it, and given again only when no answer came (the control was not yet taking presses).
    /// </summary>
    static void ClickUntil(DesktopProcess game, string window, (int x, int y) canvas, string answer, string failure)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            WindowPointer.Click(game, window, canvas);
            if (game.WaitForLine(answer, AnswerLimit)) return;
        }
        Assert.Fail($"{failure}; output:\n{game.Output}");
    }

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

    static Regex ButtonsIn(string panel) => new("panel " + panel + " buttons in");

    [GeneratedRegex("match started in level [0-9]+")]
    private static partial Regex MatchStarted();

    [GeneratedRegex("home shown")]
    private static partial Regex HomeShown();
}
