namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The desktop host's rewarded video in the window: the host test scene asks for a video, the
/// overlay counts down, and the game hears "rewarded" only when it ran to the end; the close
/// button ends it with no reward. Then the quit question answers "quit" and the game exits.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class DesktopHostWindowTests
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(90);
    static readonly TimeSpan AnswerLimit = TimeSpan.FromSeconds(30);

    // Canvas points (1920 x 1080, y down); the 1280 x 720 window shows the canvas at 2/3.
    static readonly (int x, int y) VideoButton = (360, 540);
    static readonly (int x, int y) VideoClose = (1770, 80);
    static readonly (int x, int y) QuitButton = (1560, 540);
    static readonly (int x, int y) QuestionYes = (1150, 670);

    [WindowFact(needsXdotool: true)]
    public void A_video_watched_to_the_end_rewards_and_a_closed_one_does_not()
    {
        using var game = new DesktopProcess("--scene HostTest --video-seconds 4 --frames 100000 --data-dir \"{dir}/save\"");
        Assert.True(game.WaitForLine("HostTest ready", StartLimit), $"the host test scene did not open; output:\n{game.Output}");
        string window = WindowPointer.FindWindow();

        // The first frames may pass before the scene takes the pointer: press until the host hears it.
        ClickUntil(game, window, VideoButton, "host video \"Coins\" shown for 4 s");
        Assert.True(game.WaitForLine("HostTest video reward True", AnswerLimit), $"the watched video gave no reward; output:\n{game.Output}");
        Assert.DoesNotContain("video reward False", game.Output);

        // The second video is closed at once: no reward.
        ClickUntil(game, window, VideoButton, "host video \"Coins\" shown", count: 2);
        WindowPointer.Click(game, window, VideoClose);
        Assert.True(game.WaitForLine("HostTest video reward False", AnswerLimit), $"closing the video did not answer; output:\n{game.Output}");
        Assert.Contains("host video closed early", game.Output);

        ClickUntil(game, window, QuitButton, "host: ADShowQuit");
        ClickUntil(game, window, QuestionYes, "the player confirmed quitting");
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(90)));
        // To the very end of the run, the closed video never paid.
        Assert.Equal(1, game.Count("HostTest video reward True"));
    }

    /// <summary>Presses until the line has been printed <paramref name="count"/> times; each press is held until the game saw it.</summary>
    static void ClickUntil(DesktopProcess game, string window, (int x, int y) canvas, string answer, int count = 1)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < StartLimit)
        {
            WindowPointer.Click(game, window, canvas);
            if (game.WaitForCount(answer, count, AnswerLimit)) return;
        }
        Assert.Fail($"no \"{answer}\" after pressing {canvas}; output:\n{game.Output}");
    }
}
