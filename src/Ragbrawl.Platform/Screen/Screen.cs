using System.Globalization;
using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// The window as the game sees it: its size, full screen, the target frame rate, the system
/// language, quitting and screenshots. The UI canvas (1920 x 1080 reference pixels) is scaled to
/// fit inside the window and centred, so nothing of it is ever cut off.
/// </summary>
public static class Screen
{
    public static readonly Vector2 CanvasReferenceSize = new(1920f, 1080f);

    static bool fullScreen;
    static int targetFrameRate = 60;
    static string? languageOverride;

    /// <summary>The window, or null when running headless.</summary>
    public static IScreenBackend? Backend { get; set; }

    /// <summary>Window size in pixels; headless runs use the canvas reference size.</summary>
    public static int Width { get; private set; } = 1920;

    public static int Height { get; private set; } = 1080;

    public static float Aspect => Height > 0 ? Width / (float)Height : 16f / 9f;

    /// <summary>Window pixels per canvas pixel.</summary>
    public static float CanvasScale => MathF.Min(Width / CanvasReferenceSize.X, Height / CanvasReferenceSize.Y);

    /// <summary>Where the canvas's top left corner sits in the window, in pixels.</summary>
    public static Vector2 CanvasOrigin => (new Vector2(Width, Height) - CanvasReferenceSize * CanvasScale) * 0.5f;

    public static Vector2 WindowToCanvas(Vector2 window)
    {
        float scale = CanvasScale;
        return scale > 0f ? (window - CanvasOrigin) / scale : Vector2.Zero;
    }

    public static Vector2 CanvasToWindow(Vector2 canvas) => CanvasOrigin + canvas * CanvasScale;

    public static bool FullScreen
    {
        get => fullScreen;
        set
        {
            fullScreen = value;
            Backend?.SetFullScreen(value);
        }
    }

    public static int TargetFrameRate
    {
        get => targetFrameRate;
        set
        {
            targetFrameRate = value;
            Backend?.SetTargetFrameRate(value);
        }
    }

    /// <summary>Asks for a window size; the window reports the size it got through <see cref="SetSize"/>.</summary>
    public static void SetResolution(int width, int height, bool full)
    {
        fullScreen = full;
        if (Backend == null) SetSize(width, height);
        else Backend.SetResolution(width, height, full);
    }

    /// <summary>The window reports its current size here.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>"zh" or "en": the override when set, else the desktop locale.</summary>
    public static string SystemLanguage => languageOverride ?? LanguageFromLocale(DesktopLocale());

    /// <summary>Forces the language ("zh" or "en"); null goes back to the desktop locale.</summary>
    public static string? LanguageOverride
    {
        get => languageOverride;
        set => languageOverride = value == null ? null : LanguageFromLocale(value);
    }

    /// <summary>Chinese for any zh locale (zh, zh-Hans, zh_CN.UTF-8, zh-TW ...), English for everything else.</summary>
    public static string LanguageFromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "en";
        string l = locale.Trim();
        bool zh = l.StartsWith("zh", StringComparison.OrdinalIgnoreCase)
            && (l.Length == 2 || l[2] == '-' || l[2] == '_' || l[2] == '.' || l[2] == '@');
        return zh ? "zh" : "en";
    }

    /// <summary>The locale the desktop asks for: LC_ALL, LC_MESSAGES, LANG, then the UI culture.</summary>
    static string DesktopLocale()
    {
        foreach (string name in LocaleVariables)
        {
            string? value = Environment.GetEnvironmentVariable(name);
            if (!string.IsNullOrEmpty(value) && value != "C" && value != "POSIX") return value;
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static bool QuitRequested { get; private set; }

    /// <summary>Raised once when the game is about to quit: on <see cref="Quit"/>, or when the window closes.</summary>
    public static event Action? Quitting;

    public static void Quit()
    {
        if (!QuitRequested)
        {
            QuitRequested = true;
            Quitting?.Invoke();
        }
        Backend?.Quit();
    }

    /// <summary>
    /// Asks to keep running while quitting. The desktop does not honour it, so that the back key and
    /// the window's close button always end the game; the request is only logged.
    /// </summary>
    public static void CancelQuit() => Log.Info("a request to cancel quitting was not honoured");

    /// <summary>Writes the next drawn frame as a PNG; headless runs have nothing to draw and log it.</summary>
    public static void Screenshot(string pngPath)
    {
        if (Backend == null) { Log.Info($"screenshot skipped (no window): {pngPath}"); return; }
        Backend.RequestScreenshot(pngPath);
    }

    /// <summary>Back to the headless defaults; for hosts and tests.</summary>
    public static void ResetState()
    {
        Backend = null;
        Width = 1920;
        Height = 1080;
        fullScreen = false;
        targetFrameRate = 60;
        languageOverride = null;
        QuitRequested = false;
        Quitting = null;
    }
}
