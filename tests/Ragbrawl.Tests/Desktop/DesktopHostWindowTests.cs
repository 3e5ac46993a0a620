namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The desktop host's rewarded video in the window: the host test scene asks for a video, the
/// overlay counts down, and the game hears "rewarded" only when it ran to the end; the close
/// button ends it with no reward. Then the quit question answers "quit" and the game exits.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class DesktopHostWindowTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);
    static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(20);

    // Canvas points (1920 x 1080, y down); the 1280 x 720 window shows the canvas at 2/3.
    static readonly (int x, int y) VideoButton = (360, 540);
    static readonly (int x, int y) VideoClose = (1770, 80);
    static readonly (int x, int y) QuitButton = (1560, 540);
    static readonly (int x, int y) QuestionYes = (1150, 670);

    [WindowFact(needsXdotool: true)]
    public void A_video_watched_to_the_end_rewards_and_a_closed_one_does_not()
    {
        using var game = new DesktopProcess("--scene HostTest --video-seconds 2 --frames 100000 --data-dir \"{dir}/save\"");
        Assert.True(game.WaitForLine("HostTest ready", StartLimit), $"the host test scene did not open; output:\n{game.Output}");
        string window = FindWindow();

        // The first frames may pass before the window takes the pointer: press until the host hears it.
        bool asked = false;
        for (int attempt = 0; attempt < 8 && !asked; attempt++)
        {
            Click(window, VideoButton);
            asked = game.WaitForLine("host video \"Coins\" shown for 2 s", TimeSpan.FromSeconds(1.5));
        }
        Assert.True(asked, $"no video overlay; output:\n{game.Output}");
        Assert.True(game.WaitForLine("HostTest video reward True", AnswerLimit), $"the watched video gave no reward; output:\n{game.Output}");
        Assert.DoesNotContain("video reward False", game.Output);

        // The second video is closed at once: no reward.
        Thread.Sleep(300);
        Click(window, VideoButton);
        Assert.True(WaitForCount(game, "host video \"Coins\" shown", 2, AnswerLimit), $"no second overlay; output:\n{game.Output}");
        Thread.Sleep(300);
        Click(window, VideoClose);
        Assert.True(game.WaitForLine("HostTest video reward False", AnswerLimit), $"closing the video did not answer; output:\n{game.Output}");
        Assert.Contains("host video closed early", game.Output);
        Thread.Sleep(2500);
        Assert.Equal(1, Count(game.Output, "HostTest video reward True"));

        Click(window, QuitButton);
        Assert.True(game.WaitForLine("host: ADShowQuit", AnswerLimit), $"quit was not asked; output:\n{game.Output}");
        Thread.Sleep(500);
        Click(window, QuestionYes);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(30)));
        Assert.Contains("the player confirmed quitting", game.Output);
    }

    static string FindWindow() =>
        DesktopProcess.RunTool("xdotool", "search --sync --name ^Ragbrawl$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].Trim();

    static int Window(int canvas) => (int)MathF.Round(canvas * 1280f / 1920f);

    static void Click(string window, (int x, int y) canvas) =>
        DesktopProcess.RunTool("xdotool", $"mousemove --window {window} {Window(canvas.x)} {Window(canvas.y)} mousedown 1 sleep 0.1 mouseup 1");

    static int Count(string text, string line)
    {
        int n = 0;
        for (int at = text.IndexOf(line, StringComparison.Ordinal); at >= 0; at = text.IndexOf(line, at + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    static bool WaitForCount(DesktopProcess game, string line, int count, TimeSpan limit)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (Count(game.Output, line) >= count) return true;
            Thread.Sleep(50);
        }
        return false;
    }
}
