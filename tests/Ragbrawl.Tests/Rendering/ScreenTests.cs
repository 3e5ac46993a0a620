/*
 * Checks the screen's language choice, its mapping between window and canvas, and the way it hands
 * window requests to a backend. Screen is static, so the constructor resets the runtime before
 * each test case; otherwise an override, size or backend set by one case could reach the next.
 * RecordingScreen stands in for the window and writes each request down as a line of text, which
 * lets one list comparison check both the values and their order.
 */
using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Rendering;

public sealed class ScreenTests
{
    public ScreenTests() => Runtime.Reset();

    /// <summary>
    /// A locale is Chinese when its language part is exactly zh, in either case, and ends there or
    /// at a - or _. Testing for the first two letters alone would wrongly accept zha. An empty or
    /// null locale falls back to English.
    /// </summary>
    [Theory]
    [InlineData("zh", "zh")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("zh-Hant", "zh")]
    [InlineData("zh_CN.UTF-8", "zh")]
    [InlineData("zh-TW", "zh")]
    [InlineData("ZH_hk", "zh")]
    [InlineData("en_US.UTF-8", "en")]
    [InlineData("zu_ZA", "en")]   // Zulu is not Chinese
    [InlineData("zha", "en")]     // nor is Zhuang
    [InlineData("", "en")]
    [InlineData(null, "en")]
    public void Chinese_locales_of_every_kind_choose_chinese(string? locale, string language)
    {
        Assert.Equal(language, Screen.LanguageFromLocale(locale));
    }

    [Fact]
    public void The_override_wins_over_the_desktop_locale()
    {
        Screen.LanguageOverride = "zh-CN";
        Assert.Equal("zh", Screen.SystemLanguage);
        Screen.LanguageOverride = "en";
        Assert.Equal("en", Screen.SystemLanguage);
    }

    /// <summary>
    /// The scale is the smaller of width / 1920 and height / 1080, and the canvas is the window
    /// divided by it. For 900 x 700 the ratios are 0.46875 and 0.648, so the canvas is 900 /
    /// 0.46875 = 1920 wide and 700 / 0.46875 = 1493.33 high.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(900, 700, 0.46875f, 1920f, 1493.33f)]   // nearly square: a taller canvas, no bars
    [InlineData(800, 600, 0.41667f, 1920f, 1440f)]      // 4:3
    [InlineData(2560, 1080, 1f, 2560f, 1080f)]          // 21:9: a wider canvas
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    public void The_canvas_covers_the_whole_window_and_its_middle_keeps_the_reference_size(int width, int height, float scale, float canvasWidth, float canvasHeight)
    {
        Screen.SetSize(width, height);
        Assert.Equal(scale, Screen.CanvasScale, 3);
        // An origin of zero means the canvas starts at the window's own corner, with no bars at
        // the left or top.
        Assert.Equal(0f, Screen.CanvasOrigin.X, 2);
        Assert.Equal(0f, Screen.CanvasOrigin.Y, 2);
        Assert.Equal(canvasWidth, Canvas.ReferenceSize.X, 1);
        Assert.Equal(canvasHeight, Canvas.ReferenceSize.Y, 1);
        // The far corner of the canvas is the window's corner: anchored elements reach the edges.
        Vector2 far = Screen.CanvasToWindow(Canvas.ReferenceSize);
        Assert.Equal(width, far.X, 1);
        Assert.Equal(height, far.Y, 1);
        // The 1920 x 1080 a screen is designed for always fits.
        Assert.True(Canvas.ReferenceSize.X >= 1920f - 0.01f && Canvas.ReferenceSize.Y >= 1080f - 0.01f);
        Vector2 point = new(123f, 987f);
        Vector2 back = Screen.WindowToCanvas(Screen.CanvasToWindow(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void Window_requests_reach_the_window()
    {
        var window = new RecordingScreen();
        // The backend has to be in place before the requests, since the expected list starts with
        // the very first of them.
        Screen.Backend = window;
        Screen.FullScreen = true;
        Screen.TargetFrameRate = 30;
        Screen.SetResolution(1280, 720, false);
        Screen.Screenshot("shots/a.png");
        int quitting = 0;
        Screen.Quitting += () => quitting++;
        Screen.Quit();
        Screen.Quit();
        // Quitting twice raises the event once, so its handlers do not run their work again, yet
        // both requests are passed on to the window.
        Assert.Equal(1, quitting);
        Assert.Equal(["full screen True", "frame rate 30", "resolution 1280x720 False", "screenshot shots/a.png", "quit", "quit"], window.Calls);
        Assert.True(Screen.QuitRequested);
        Assert.Equal(30, Screen.TargetFrameRate);
    }

    sealed class RecordingScreen : IScreenBackend
    {
        public List<string> Calls { get; } = new();

        public void SetResolution(int width, int height, bool fullScreen) => Calls.Add($"resolution {width}x{height} {fullScreen}");

        public void SetFullScreen(bool fullScreen) => Calls.Add($"full screen {fullScreen}");

        public void SetTargetFrameRate(int framesPerSecond) => Calls.Add($"frame rate {framesPerSecond}");

        public void RequestScreenshot(string pngPath) => Calls.Add($"screenshot {pngPath}");

        public void Quit() => Calls.Add("quit");
    }
}
