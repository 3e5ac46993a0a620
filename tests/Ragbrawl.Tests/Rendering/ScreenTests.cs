using System.Numerics;

using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Rendering;

public sealed class ScreenTests
{
    public ScreenTests() => Runtime.Reset();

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

    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 720, 0.6667f, 0f, 0f)]
    [InlineData(1000, 1000, 0.5208f, 0f, 218.75f)]   // square: bars above and below
    [InlineData(2560, 1080, 1f, 320f, 0f)]           // wide: bars left and right
    public void The_canvas_fits_inside_the_window_centred(int width, int height, float scale, float left, float top)
    {
        Screen.SetSize(width, height);
        Assert.Equal(scale, Screen.CanvasScale, 3);
        Assert.Equal(left, Screen.CanvasOrigin.X, 2);
        Assert.Equal(top, Screen.CanvasOrigin.Y, 2);
        // The canvas corners stay inside the window, so nothing of the UI is cut off.
        Vector2 far = Screen.CanvasToWindow(new Vector2(1920f, 1080f));
        Assert.InRange(far.X, 0f, width + 0.01f);
        Assert.InRange(far.Y, 0f, height + 0.01f);
        Vector2 point = new(123f, 987f);
        Vector2 back = Screen.WindowToCanvas(Screen.CanvasToWindow(point));
        Assert.Equal(point.X, back.X, 3);
        Assert.Equal(point.Y, back.Y, 3);
    }

    [Fact]
    public void Window_requests_reach_the_window()
    {
        var window = new RecordingScreen();
        Screen.Backend = window;
        Screen.FullScreen = true;
        Screen.TargetFrameRate = 30;
        Screen.SetResolution(1280, 720, false);
        Screen.Screenshot("shots/a.png");
        int quitting = 0;
        Screen.Quitting += () => quitting++;
        Screen.Quit();
        Screen.Quit();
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
