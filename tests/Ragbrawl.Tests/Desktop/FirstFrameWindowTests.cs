namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The first frame the window shows of the play scene is the finished home screen: the title with
/// its shadow, the PLAY label, and the same sky as a second later (no dark flash while the
/// background fades).
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class FirstFrameWindowTests
{
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void The_first_frame_holds_the_title_the_play_label_and_the_settled_sky()
    {
        PngImage first = Shot(1);
        PngImage later = Shot(60);

        // The title "RAGBRAWL" (canvas 170 px, under the top bar): white glyphs over a dark drop shadow.
        (int left, int top, int width, int height) title = (340, 130, 610, 70);
        Assert.True(Count(first, title, Bright) > 3000, $"no title glyphs in the first frame ({Count(first, title, Bright)} bright pixels)");
        Assert.True(Count(first, title, Shadow) > 400, $"no title shadow in the first frame ({Count(first, title, Shadow)} shadow pixels)");
        // The label "PLAY" in the middle of its green pill.
        Assert.True(Count(first, (590, 595, 100, 30), Bright) > 200, "PLAY has no label in the first frame");
        // The sky at the top corners is the settled sky of a second later.
        foreach ((int x, int y) in new[] { (4, 4), (1275, 4), (640, 400) })
            AssertNear(later.Pixel(x, y), first.Pixel(x, y), 12, $"sky at {x}, {y}");
    }

    static PngImage Shot(int frames)
    {
        using var game = new DesktopProcess($"--scene MainMenu_2 --host silent --frames {frames} --screenshot \"{{dir}}/shot.png\" --data-dir \"{{dir}}/save\" --seed 3 --lang en");
        int status = game.WaitForExit(ExitLimit);
        Assert.True(status == 0, $"exit {status}; output:\n{game.Output}");
        string shot = Path.Combine(game.Folder, "shot.png");
        Assert.True(File.Exists(shot), $"no screenshot; output:\n{game.Output}");
        return PngImage.Load(shot);
    }

    static bool Bright((byte r, byte g, byte b) p) => p.r > 225 && p.g > 225 && p.b > 225;

    // The shadow is a dark navy at half opacity over the blue sky.
    static bool Shadow((byte r, byte g, byte b) p) => p.r < 80 && p.g < 120 && p.b < 170;

    static int Count(PngImage png, (int left, int top, int width, int height) box, Func<(byte, byte, byte), bool> test)
    {
        int count = 0;
        for (int y = box.top; y < box.top + box.height; y++)
            for (int x = box.left; x < box.left + box.width; x++)
                if (test(png.Pixel(x, y))) count++;
        return count;
    }

    static void AssertNear((byte r, byte g, byte b) expected, (byte r, byte g, byte b) actual, int tolerance, string what)
    {
        bool near = Math.Abs(expected.r - actual.r) <= tolerance && Math.Abs(expected.g - actual.g) <= tolerance && Math.Abs(expected.b - actual.b) <= tolerance;
        Assert.True(near, $"{what}: expected about {expected}, got {actual}");
    }
}
