namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// The first frame the window shows is complete: on a fresh launch the privacy question with its
/// heading and its labelled controls, the same picture as a second later (nothing still building
/// up or fading in, no dark flash).
/// </summary>
public sealed class FirstFrameWindowTests
{
    static readonly TimeSpan ExitLimit = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void The_first_frame_is_the_finished_opening_screen_with_its_text()
    {
        PngImage first = Shot(1);
        PngImage later = Shot(60);

        // The heading "Before you play" and the label of the accept control: bright glyph pixels.
        Assert.True(Count(first, (500, 185, 280, 45), Bright) > 300, $"no heading in the first frame ({Count(first, (500, 185, 280, 45), Bright)} bright pixels)");
        Assert.True(Count(first, (700, 495, 150, 30), Bright) > 100, "the accept control has no label in the first frame");
        // Everywhere else the first frame is the picture of a second later.
        int differing = 0, sampled = 0;
        for (int y = 4; y < 720; y += 16)
            for (int x = 4; x < 1280; x += 16)
            {
                sampled++;
                (byte r, byte g, byte b) a = first.Pixel(x, y), b = later.Pixel(x, y);
                if (Math.Abs(a.r - b.r) + Math.Abs(a.g - b.g) + Math.Abs(a.b - b.b) > 24) differing++;
            }
        Assert.True(differing < sampled / 20, $"{differing} of {sampled} sampled pixels differ from a second later");
    }

    static PngImage Shot(int frames)
    {
        using var game = new DesktopProcess($"--frames {frames} --screenshot \"{{dir}}/shot.png\" --data-dir \"{{dir}}/save\" --seed 3 --lang en");
        int status = game.WaitForExit(ExitLimit);
        Assert.True(status == 0, $"exit {status}; output:\n{game.Output}");
        string shot = Path.Combine(game.Folder, "shot.png");
        Assert.True(File.Exists(shot), $"no screenshot; output:\n{game.Output}");
        return PngImage.Load(shot);
    }

    static bool Bright((byte r, byte g, byte b) p) => p.r > 225 && p.g > 225 && p.b > 225;

    static int Count(PngImage png, (int left, int top, int width, int height) box, Func<(byte, byte, byte), bool> test)
    {
        int count = 0;
        for (int y = box.top; y < box.top + box.height; y++)
            for (int x = box.left; x < box.left + box.width; x++)
                if (test(png.Pixel(x, y))) count++;
        return count;
    }
}
