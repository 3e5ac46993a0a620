using System.Diagnostics;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// Local versus in the game's window, played by the two keyboard halves through injected key
/// presses: VERSUS on the home screen, both halves join with their jump keys (Space and Enter),
/// choose first to one round and no computer fighters with their own keys, ready up, and fight the
/// round out; the result names the winner, and home and quit close the game.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class VersusWindowTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    static readonly TimeSpan RoundLimit = TimeSpan.FromSeconds(120);
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    // Canvas points (1920 x 1080, y down); the 1280 x 720 window shows the canvas at 2/3.
    static readonly (int x, int y) VersusButton = (574, 915);
    static readonly (int x, int y) ResultHome = (1150, 820);
    static readonly (int x, int y) Quit = (1785, 70);
    static readonly (int x, int y) QuitYes = (1150, 690);

    [WindowFact(needsXdotool: true)]
    public void Two_keyboard_halves_join_and_play_a_round_to_the_series_result()
    {
        using var game = new DesktopProcess("--scene MainMenu_2 --host silent --data-dir \"{dir}/save\" --seed 8");
        Assert.True(game.WaitForLine("panel MainPanel buttons in", StartLimit), $"no home screen; output:\n{game.Output}");
        string window = DesktopProcess.RunTool("xdotool", "search --sync --name ^Ragbrawl$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();
        // The window takes the pointer from its second frame on: press until the join screen comes.
        bool opened = false;
        for (int i = 0; i < 20 && !opened; i++)
        {
            Click(window, VersusButton);
            opened = game.WaitForLine("panel VersusJoinPanel shown", TimeSpan.FromSeconds(1));
        }
        Assert.True(opened && game.WaitForLine("panel VersusJoinPanel ready", StartLimit), $"VERSUS did not open the join screen; output:\n{game.Output}");

        PressUntil(game, "space", "versus: P1 joined (keys left)");
        PressUntil(game, "Return", "versus: P2 joined (keys right)");
        PressUntil(game, "Tab", "versus: empty places stay empty");
        PressUntil(game, "g", "versus: first to 1");   // the left half's aim-down, once per round less
        PressUntil(game, "space", "versus: P1 is ready");
        PressUntil(game, "Return", "versus: P2 is ready");
        Assert.True(game.WaitForLine("versus: series started with 2 fighters, first to 1", StartLimit), $"the ready halves did not start a series; output:\n{game.Output}");
        Assert.True(game.WaitForLine("versus: round 1 started", StartLimit), $"the round was not released; output:\n{game.Output}");

        // Toward each other aiming at each other, a jump, then back the other way, until the round is decided.
        var clock = Stopwatch.StartNew();
        while (!game.Output.Contains("versus: result shown", StringComparison.Ordinal) && clock.Elapsed < RoundLimit)
        {
            DesktopProcess.RunTool("xdotool", "keydown d keydown h keydown Left keydown j sleep 0.6 keydown w keydown Up sleep 0.15 keyup w keyup Up sleep 0.4 keyup d keyup h keyup Left keyup j");
            DesktopProcess.RunTool("xdotool", "keydown a keydown f keydown Right keydown l sleep 0.5 keyup a keyup f keyup Right keyup l");
        }
        Assert.True(game.WaitForLine("versus: result shown", StartLimit), $"the round did not end in a result; output:\n{game.Output}");
        Assert.Matches("versus: series won by P[12] [A-Z]+ after [0-9]+ rounds", game.Output);
        Assert.Contains("versus: round 1 ", game.Output);

        // A slow frame can miss a short click: press until the loading scene comes.
        bool left = false;
        for (int i = 0; i < 20 && !left; i++)
        {
            Click(window, ResultHome);
            left = game.WaitForLine("scene \"LoadScene\" loaded", TimeSpan.FromSeconds(1));
        }
        Assert.True(left, $"home did not pass through the loading scene; output:\n{game.Output}");
        var homes = Stopwatch.StartNew();
        while (System.Text.RegularExpressions.Regex.Matches(game.Output, "panel MainPanel buttons in").Count < 2 && homes.Elapsed < StartLimit)
            game.WaitForLine("panel MainPanel buttons in", TimeSpan.FromMilliseconds(200));
        // The home's QUIT asks first; yes quits.
        Click(window, Quit);
        Assert.True(game.WaitForLine("panel ExitPanel ready", StartLimit), $"QUIT did not ask first; output:\n{game.Output}");
        Click(window, QuitYes);
        Assert.Equal(0, game.WaitForExit(ExitLimit));
    }

    /// <summary>
    /// Presses a key (held 100 ms, so that a frame sees it down) until the game logs what it does;
    /// a slow frame can miss a short press, so a press that shows nothing within a second is repeated.
    /// </summary>
    static void PressUntil(DesktopProcess game, string key, string line)
    {
        for (int i = 0; i < 12; i++)
        {
            DesktopProcess.RunTool("xdotool", $"keydown {key} sleep 0.1 keyup {key}");
            if (game.WaitForLine(line, TimeSpan.FromSeconds(1))) return;
        }
        Assert.Fail($"pressing {key} never led to \"{line}\"; output:\n{game.Output}");
    }

    static int Window(int canvas) => (int)MathF.Round(canvas * 1280f / 1920f);

    static void Click(string window, (int x, int y) canvas) =>
        DesktopProcess.RunTool("xdotool", $"mousemove --window {window} {Window(canvas.x)} {Window(canvas.y)} mousedown 1 sleep 0.1 mouseup 1");
}
