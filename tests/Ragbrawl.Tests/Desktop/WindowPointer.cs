namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The pointer of a test, in the game's 1280 x 720 window (canvas points of 1920 x 1080 scaled by
/// 2/3). Every press and every release is held until the game reports it ("input: pointer down",
/// "input: pointer up"), so none is lost between slow frames on a loaded machine, however long
/// those frames take.
/// </summary>
internal static class WindowPointer
{
    /// <summary>Long enough for a few frames at 10 frames a second on a very loaded machine.</summary>
    public static readonly TimeSpan SeenLimit = TimeSpan.FromSeconds(60);

    const string Down = "input: pointer down";
    const string Up = "input: pointer up";

    public static string FindWindow() =>
        DesktopProcess.RunTool("xdotool", "search --sync --name ^Ragbrawl$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    public static int Window(float canvas) => (int)MathF.Round(canvas * 1280f / 1920f);

    /// <summary>Moves to the canvas point, presses and, once the game saw the press, releases.</summary>
    public static void Click(DesktopProcess game, string window, (int x, int y) canvas)
    {
        PressAt(game, window, canvas);
        Release(game);
    }

    /// <summary>Moves to the canvas point and presses; returns once the game saw the press.</summary>
    public static void PressAt(DesktopProcess game, string window, (int x, int y) canvas)
    {
        int downs = game.Count(Down);
        DesktopProcess.RunTool("xdotool", $"mousemove --window {window} {Window(canvas.x)} {Window(canvas.y)} mousedown 1");
        Assert.True(game.WaitForCount(Down, downs + 1, SeenLimit), $"the game never saw the press at {canvas}; output:\n{game.Output}");
    }

    /// <summary>Moves the held pointer to the canvas point (the game reads it with its next frame).</summary>
    public static void MoveTo(string window, (int x, int y) canvas) =>
        DesktopProcess.RunTool("xdotool", $"mousemove --window {window} {Window(canvas.x)} {Window(canvas.y)}");

    /// <summary>Releases the button; returns once the game saw the release.</summary>
    public static void Release(DesktopProcess game)
    {
        int ups = game.Count(Up);
        DesktopProcess.RunTool("xdotool", "mouseup 1");
        Assert.True(game.WaitForCount(Up, ups + 1, SeenLimit), $"the game never saw the release; output:\n{game.Output}");
    }

    /// <summary>Presses a key (by its X name) and releases it once the game reported the press (by the game's key name).</summary>
    public static void Key(DesktopProcess game, string xName, string gameName)
    {
        string seen = $"input: key {gameName} pressed";
        int presses = game.Count(seen);
        DesktopProcess.RunTool("xdotool", $"keydown {xName}");
        bool ok = game.WaitForCount(seen, presses + 1, SeenLimit);
        DesktopProcess.RunTool("xdotool", $"keyup {xName}");
        Assert.True(ok, $"the game never saw the key {xName}; output:\n{game.Output}");
    }
}
