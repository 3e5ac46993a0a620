using System.Collections.Immutable;
using System.Globalization;
using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// The window as the game sees it: its size, full screen, the target frame rate, the system
/// language, quitting and screenshots. The UI canvas always covers the whole window: it keeps the
/// 1920 x 1080 reference as its smallest extent and grows along the window's longer side (a 4:3
/// window lays the screens out on 1920 x 1440, a 21:9 one on 2520 x 1080), so anchored elements reach
/// the window's edges and the 1920 x 1080 middle always fits. What the window reports and the game
/// asks for belongs to the current world.
/// </summary>
public static class Screen
{
    public static readonly Vector2 CanvasReferenceSize = new(1920f, 1080f);

    /// <summary>The window, or null when running headless.</summary>
    public static IScreenBackend? Backend
    {
        get => World.Current.Screen.Backend;
        set => World.Current.Screen.Backend = value;
    }

    /// <summary>Window size in pixels; headless runs use the canvas reference size.</summary>
    public static int Width => World.Current.Screen.Width;

    public static int Height => World.Current.Screen.Height;

    public static float Aspect
    {
        get
        {
            ScreenState s = World.Current.Screen;
            return s.Height > 0 ? s.Width / (float)s.Height : 16f / 9f;
        }
    }

    /// <summary>Window pixels per canvas pixel.</summary>
    public static float CanvasScale => Scale(World.Current.Screen);

    /// <summary>Where the canvas's top left corner sits in the window, in pixels.</summary>
    public static Vector2 CanvasOrigin => Origin(World.Current.Screen);

    public static Vector2 WindowToCanvas(Vector2 window)
    {
        ScreenState s = World.Current.Screen;
        float scale = Scale(s);
        return scale > 0f ? (window - Origin(s)) / scale : Vector2.Zero;
    }

    public static Vector2 CanvasToWindow(Vector2 canvas)
    {
        ScreenState s = World.Current.Screen;
        return Origin(s) + canvas * Scale(s);
    }

    public static bool FullScreen
    {
        get => World.Current.Screen.FullScreen;
        set
        {
            ScreenState s = World.Current.Screen;
            s.FullScreen = value;
            s.Backend?.SetFullScreen(value);
        }
    }

    public static int TargetFrameRate
    {
        get => World.Current.Screen.TargetFrameRate;
        set
        {
            ScreenState s = World.Current.Screen;
            s.TargetFrameRate = value;
            s.Backend?.SetTargetFrameRate(value);
        }
    }

    /// <summary>Asks for a window size; the window reports the size it got through <see cref="SetSize"/>.</summary>
    public static void SetResolution(int width, int height, bool full)
    {
        ScreenState s = World.Current.Screen;
        s.FullScreen = full;
        if (s.Backend == null) SetSize(width, height);
        else s.Backend.SetResolution(width, height, full);
    }

    /// <summary>The window reports its current size here.</summary>
    public static void SetSize(int width, int height)
    {
        ScreenState s = World.Current.Screen;
        s.Width = Math.Max(1, width);
        s.Height = Math.Max(1, height);
        World.Current.Ui.ReferenceSize = CanvasSizeFor(s.Width, s.Height);
    }

    /// <summary>The canvas a window of this size lays its screens out on: 1920 x 1080 grown to the window's shape.</summary>
    public static Vector2 CanvasSizeFor(int width, int height)
    {
        if (width <= 0 || height <= 0) return CanvasReferenceSize;
        float aspect = width / (float)height;
        float reference = CanvasReferenceSize.X / CanvasReferenceSize.Y;
        return aspect >= reference
            ? new Vector2(CanvasReferenceSize.Y * aspect, CanvasReferenceSize.Y)
            : new Vector2(CanvasReferenceSize.X, CanvasReferenceSize.X / aspect);
    }

    /// <summary>"zh" or "en": the override when set, else the desktop locale.</summary>
    public static string SystemLanguage => World.Current.Screen.LanguageOverride ?? LanguageFromLocale(DesktopLocale());

    /// <summary>Forces the language ("zh" or "en"); null goes back to the desktop locale.</summary>
    public static string? LanguageOverride
    {
        get => World.Current.Screen.LanguageOverride;
        set => World.Current.Screen.LanguageOverride = value == null ? null : LanguageFromLocale(value);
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

    static readonly ImmutableArray<string> LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    public static bool QuitRequested => World.Current.Screen.QuitRequested;

    /// <summary>Raised once when the game is about to quit: on <see cref="Quit"/>, or when the window closes.</summary>
    public static event Action? Quitting
    {
        add => World.Current.Screen.Quitting += value;
        remove => World.Current.Screen.Quitting -= value;
    }

    public static void Quit()
    {
        ScreenState s = World.Current.Screen;
        if (!s.QuitRequested)
        {
            s.QuitRequested = true;
            s.Quitting?.Invoke();
        }
        s.Backend?.Quit();
    }

    /// <summary>
    /// Asks to keep running while quitting. The desktop does not honour it, so that the back key and
    /// the window's close button always end the game; the request is only logged.
    /// </summary>
    public static void CancelQuit() => Log.Info("a request to cancel quitting was not honoured");

    /// <summary>Writes the next drawn frame as a PNG; headless runs have nothing to draw and log it.</summary>
    public static void Screenshot(string pngPath)
    {
        IScreenBackend? backend = World.Current.Screen.Backend;
        if (backend == null) { Log.Info($"screenshot skipped (no window): {pngPath}"); return; }
        backend.RequestScreenshot(pngPath);
    }

    /// <summary>Back to the headless defaults; for hosts and tests.</summary>
    public static void ResetState()
    {
        ScreenState s = World.Current.Screen;
        s.Backend = null;
        s.Width = 1920;
        s.Height = 1080;
        s.FullScreen = false;
        s.TargetFrameRate = 60;
        s.LanguageOverride = null;
        s.QuitRequested = false;
        s.Quitting = null;
        World.Current.Ui.ReferenceSize = CanvasReferenceSize;
    }

    static Vector2 CanvasSize => World.Current.Ui.ReferenceSize;

    static float Scale(ScreenState s) => MathF.Min(s.Width / CanvasSize.X, s.Height / CanvasSize.Y);

    static Vector2 Origin(ScreenState s) => (new Vector2(s.Width, s.Height) - CanvasSize * Scale(s)) * 0.5f;
}
