/*
 * Starts the game as a child process through DesktopProcess and judges it from outside, by its
 * exit code, its printed text and the screenshot it writes. The drawing test lets a fixed number
 * of frames run out and then samples pixels, while the drag test steers a long run with
 * WindowPointer and ends it with a signal. Joystick positions come from the printed lines, which
 * JoystickValues parses and WaitForJoystick polls. The remaining tests pass bad arguments or take
 * the display away, so they need no X server and run everywhere.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The game's window end to end: it starts, draws the "WindowTest" scene (shapes, Latin and Chinese
/// text, a button, a joystick) and writes a screenshot; a real pointer drag moves the joystick; and
/// without a display it stops with a message instead of crashing.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed partial class WindowSmokeTests
{
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(90);

    /// <summary>
    /// The run ends by itself after 90 frames, so waiting for the exit also guarantees that the
    /// screenshot is complete before it is read. The {dir} in the arguments and game.Folder name
    /// the same place.
    /// </summary>
    [WindowFact]
    public void The_test_scene_draws_shapes_text_and_ui_into_the_screenshot()
    {
        using var game = new DesktopProcess("--scene WindowTest --frames 90 --screenshot \"{dir}/shot.png\" --data-dir \"{dir}/save\" --lang zh");
        int status = game.WaitForExit(ExitLimit);
        Assert.True(status == 0, $"exit {status}; output:\n{game.Output}");
        Assert.Contains("frames: 90", game.Output);

        string shot = Path.Combine(game.Folder, "shot.png");
        Assert.True(File.Exists(shot), $"no screenshot; output:\n{game.Output}");
        PngImage png = PngImage.Load(shot);
        Assert.Equal((1280, 720), (png.Width, png.Height));
        // A frame that was only cleared would hold a single colour; gradients and smoothed glyph
        // edges push the count far above 200.
        Assert.True(png.DistinctColors() > 200, $"only {png.DistinctColors()} colours: the frame is (nearly) blank");

        // The sky gradient starts at its top colour (#1B2A49).
        AssertNear((27, 42, 73), png.Pixel(2, 2), 14, "sky at the top left");
        // The start button (canvas 1690, 940; the caption sits in its middle) is green.
        (byte r, byte g, byte b) button = png.Pixel(1040, 627);
        // The canvas centre (1690, 940) lands at about (1127, 627) in the 1280 x 720 picture. The
        // sample at x = 1040 is on the same row but further left, beside the caption, so it reads
        // the button's fill.
        Assert.True(button.g > button.r + 40 && button.g > button.b + 40, $"button pixel {button} is not green");
        // The ground is drawn across the bottom.
        AssertNear((0x2E, 0x3B, 0x2F), png.Pixel(640, 710), 14, "ground");
        // Latin and Chinese world text: bright glyph pixels where each line is set.
        Assert.True(BrightPixels(png, 430, 115, 180, 40) > 150, "no Latin title text");
        // The box holds 170 x 34 = 5780 pixels, so 150 bright ones are enough to prove glyphs
        // without depending on one font's exact shapes.
        Assert.True(BrightPixels(png, 460, 182, 170, 34) > 150, "no Chinese text (is a Chinese font installed?)");
    }

    [WindowFact(needsXdotool: true)]
    public void A_pointer_drag_moves_the_joystick_and_the_release_snaps_it_back()
    {
        // The frame count is only a ceiling far beyond the test's length; the signal at the end
        // stops the game.
        using var game = new DesktopProcess("--scene WindowTest --frames 1000000 --data-dir \"{dir}/save\"");
        Assert.True(game.WaitForLine("WindowTest ready", TimeSpan.FromSeconds(90)), $"the scene did not start; output:\n{game.Output}");
        string window = WindowPointer.FindWindow();

        // The joystick's centre on the canvas. Each step waits for the game to report it, so the
        // drag holds however slowly the frames come.
        (int x, int y) centre = (250, 830);
        // The order matters: the press must be seen before the first move, or there is no drag to
        // follow. At 2/3 scale the pointer goes from x = 167 to 197 and then to 257, with y
        // staying at 553.
        WindowPointer.PressAt(game, window, centre);
        WindowPointer.MoveTo(window, (centre.x + 45, centre.y));
        Assert.True(game.WaitForLine("WindowTest joystick 0.", WindowPointer.SeenLimit), $"the joystick did not follow the pointer; output:\n{game.Output}");
        WindowPointer.MoveTo(window, (centre.x + 135, centre.y));
        // Only the direction is checked, at least half way right and nearly level, because
        // rounding to window pixels makes an exact value unreliable.
        Assert.True(WaitForJoystick(game, v => v.x >= 0.5f && MathF.Abs(v.y) < 0.2f), $"the joystick did not reach the drag's end; output:\n{game.Output}");
        WindowPointer.Release(game);
        Assert.True(WaitForJoystick(game, v => v == (0f, 0f)), $"the release did not snap the joystick back; output:\n{game.Output}");

        game.Signal(15);
        int status = game.WaitForExit(ExitLimit);
        // A process ended by signal 15 (SIGTERM) reports 128 + 15 = 143 by Unix convention.
        Assert.True(status == 143, $"exit {status}; output:\n{game.Output}");
        List<(float x, float y)> values = JoystickValues(game.Output);
        // Read again after the exit, when the output is complete, so a late joystick line with
        // another value would show here.
        Assert.Equal((0f, 0f), values[^1]);
    }

    /// <summary>
    /// Parses the whole output again every 20 ms and tests only the newest position, so an earlier
    /// match that has since changed does not count. No lines yet means keep waiting; running out of
    /// time gives false and leaves the message to the caller.
    /// </summary>
    static bool WaitForJoystick(DesktopProcess game, Func<(float x, float y), bool> wanted)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < WindowPointer.SeenLimit)
        {
            List<(float x, float y)> values = JoystickValues(game.Output);
            if (values.Count > 0 && wanted(values[^1])) return true;
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>
    /// A null DISPLAY stands for an unset variable, and ":987" for a display that is set but cannot
    /// be opened. Each has its own message, and both exit with 1.
    /// </summary>
    [Theory]
    [InlineData(null, "DISPLAY environment variable is not set")]
    [InlineData(":987", "cannot open the X display \":987\"")]
    public void Without_a_display_it_exits_with_a_message_instead_of_crashing(string? display, string message)
    {
        using var game = new DesktopProcess("--scene WindowTest --frames 5 --data-dir \"{dir}/save\"",
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        int status = game.WaitForExit(ExitLimit);
        Assert.Equal(1, status);
        Assert.Contains("Ragbrawl cannot open its window", game.Output);
        Assert.Contains(message, game.Output);
    }

    /// <summary>
    /// Refused arguments exit with 2, which tells them apart from the 1 of a window that cannot
    /// open.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "unknown option \"--no-such-option\"")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--lang fr", "--lang is en or zh, not \"fr\"")]
    [InlineData("simulate --level 99", "--level needs a level from 0 to")]
    public void Bad_command_lines_are_refused_with_a_message(string arguments, string message)
    {
        // The word simulate has to stay first, so it gets no data folder in front. For the others
        // the folder goes before the tested option: placed after it, "--data-dir" could be taken
        // as the missing value of "--frames".
        bool simulate = arguments.StartsWith("simulate", StringComparison.Ordinal);
        using var game = new DesktopProcess(simulate ? arguments : "--data-dir \"{dir}/save\" " + arguments);
        Assert.Equal(2, game.WaitForExit(ExitLimit));
        Assert.Contains(message, game.Output);
        // Exactly one line of output means that no stack trace or start-up text surrounds the
        // message.
        Assert.Single(game.Output.Trim().Split('\n'));
    }

    [Fact]
    public void An_unknown_scene_is_refused_with_a_message_before_any_window_opens()
    {
        // No display at all: the scene is checked first, so the message is about the scene.
        using var game = new DesktopProcess("--scene NoSuchScene --frames 1 --data-dir \"{dir}/save\"",
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(2, game.WaitForExit(ExitLimit));
        Assert.Contains("--scene names no scene: \"NoSuchScene\"", game.Output);
        Assert.DoesNotContain("cannot open its window", game.Output);
    }

    /// <summary>
    /// Gives the positions in the order they were printed, so the last entry is the current one.
    /// Parsing with the invariant culture keeps "0.5" a half on machines whose decimal sign is a
    /// comma.
    /// </summary>
    static List<(float x, float y)> JoystickValues(string output)
    {
        var values = new List<(float, float)>();
        foreach (System.Text.RegularExpressions.Match m in JoystickLine().Matches(output))
            values.Add((float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture)));
        return values;
    }

    [GeneratedRegex(@"WindowTest joystick (-?[0-9.]+) (-?[0-9.]+)")]
    private static partial Regex JoystickLine();

    /// <summary>
    /// Counts near-white pixels, with all three channels above 200, in a box whose right and bottom
    /// edges are excluded.
    /// </summary>
    static int BrightPixels(PngImage png, int left, int top, int width, int height)
    {
        int count = 0;
        for (int y = top; y < top + height; y++)
            for (int x = left; x < left + width; x++)
            {
                (byte r, byte g, byte b) = png.Pixel(x, y);
                if (r > 200 && g > 200 && b > 200) count++;
            }
        return count;
    }

    /// <summary>
    /// Each channel may differ by the tolerance, inclusive: a sky red of 27 with tolerance 14
    /// accepts 13 to 41.
    /// </summary>
    static void AssertNear((int r, int g, int b) expected, (byte r, byte g, byte b) actual, int tolerance, string what)
    {
        bool near = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }
}
