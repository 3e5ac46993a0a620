using Ragbrawl.Content;
using Ragbrawl.Desktop.Runner;
using Ragbrawl.Match;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Screens;
using Ragbrawl.Desktop.Drawing;
using Ragbrawl.Desktop.Fonts;
using Ragbrawl.Desktop.Sounds;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Audio;
using Ragbrawl.Platform.UI;
using Raylib_cs;

namespace Ragbrawl.Desktop.Window;

/// <summary>
/// The game in a window: opens a resizable 1280 x 720 window at 60 frames per second and runs the
/// frame loop — sample input, run the frame, draw the scene through the main camera, then the UI
/// canvases on top — until the window closes, the game quits, or the frame limit is reached.
/// </summary>
internal sealed unsafe class GameWindow : IScreenBackend
{
    const int DefaultWidth = 1280;
    const int DefaultHeight = 720;
    const float LongestFrame = 0.1f;

    /// <summary>
    /// Game time the first scene runs before anything is shown: the menu level's show (one frame
    /// and 0.6 s) and the background's cross-fade (68 physics steps) are over by then, so the first
    /// frame the player sees is the finished menu, not a bare sky that darkens and fills in.
    /// </summary>
    const float OpeningSeconds = 1.4f;

    readonly CommandLine options;
    readonly FrameStats stats = new();
    string? pendingScreenshot;
    bool quit;
    int windowedWidth = DefaultWidth;
    int windowedHeight = DefaultHeight;

    public GameWindow(CommandLine options) => this.options = options;

    /// <summary>Runs the window; returns the process exit status.</summary>
    public int Run()
    {
        using (IDisposable? display = DisplayCheck.Hold(out string problem))
        {
            if (display == null)
            {
                Console.Error.WriteLine($"Ragbrawl cannot open its window: {problem}.");
                return 1;
            }
            RaylibLog.Route();
            if (!OpenWindow())
            {
                Console.Error.WriteLine("Ragbrawl cannot open its window: the window system refused it.");
                return 1;
            }
        }
        DisplayLoss.Watch();
        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key.
        Raylib.SetTargetFPS(Screen.TargetFrameRate);
        Rlgl.DisableBackfaceCulling();

        FontAtlas atlas = FontAtlas.Create();
        if (!atlas.HasChinese) Screen.LanguageOverride = "en";
        atlas.Warm(20, 28, 40);
        var pictures = new PictureCache();
        var textDrawer = new TextDrawer(atlas);
        var scene = new SceneRenderer(textDrawer, pictures);
        var ui = new UiRenderer(textDrawer, pictures);
        var input = new InputSampler();

        RaylibAudio? audio = RaylibAudio.TryOpen(SoundSynth.CreateAll());
        if (audio != null) Audio.Backend = audio;
        UiInput.PlaySound = static clip => Audio.PlayOneShot(clip);
        // The list drawn after each frame is what the player points at in the next one: built once.
        UiInput.HitList = UiHitList.Drawn;

        Screen.Backend = this;
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Runtime.SampleInput = input.Sample;

        try
        {
            if (options.PanelTour != null)
            {
                RunTour(options.PanelTour, atlas, pictures, scene, ui);
            }
            else
            {
                LoadFirstScene();
                RunOpening(atlas, pictures, scene, ui);
                Loop(atlas, pictures, scene, ui);
            }
        }
        finally
        {
            Log.Info(stats.Summary());
            Runtime.SampleInput = null;
            Screen.Backend = null;
            Audio.Backend.StopAll();
            Audio.Backend = new SilentAudioBackend();
            audio?.Dispose();
            SaveStore.Flush();
            // Textures go before the window: they die with its graphics context.
            pictures.Dispose();
            atlas.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>
    /// Opens the window, with multisampled edges when the settings want them for the renderer seen
    /// last time. The renderer is known only once the window is open: when it is not the one
    /// expected and the choice differs for it, the window opens again (once, before anything is
    /// drawn or loaded into it).
    /// </summary>
    static bool OpenWindow()
    {
        bool smooth = Antialiasing.WantedFor(Antialiasing.LastRendererWasSoftware);
        if (!Open(smooth)) return false;
        string renderer = GlRenderer.Name();
        bool software = Antialiasing.IsSoftware(renderer);
        Antialiasing.NoteRenderer(software);
        bool wanted = Antialiasing.WantedFor(software);
        if (wanted != smooth)
        {
            Raylib.CloseWindow();
            if (!Open(wanted)) return false;
        }
        Log.Info($"GL renderer \"{renderer}\" ({(software ? "software" : "a graphics driver")}); smooth edges {(wanted ? "on" : "off")}");
        return true;
    }

    static bool Open(bool smoothEdges)
    {
        Raylib.SetConfigFlags(smoothEdges ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Ragbrawl");
        return Raylib.IsWindowReady();
    }

    /// <summary>The scene named on the command line (checked before the window opened), else the menu.</summary>
    void LoadFirstScene() => SceneManager.LoadSceneNow(options.Scene ?? GameContent.FirstScene);

    /// <summary>
    /// Runs the first scene's opening unseen, then draws its first frame without showing it (a frame
    /// is only shown by the buffer swap) until every character and picture it needs has a texture.
    /// </summary>
    static void RunOpening(FontAtlas atlas, PictureCache pictures, SceneRenderer scene, UiRenderer ui)
    {
        float frameTime = 1f / Screen.TargetFrameRate;
        int frames = (int)MathF.Ceiling(OpeningSeconds / frameTime);
        for (int i = 0; i < frames; i++) Runtime.Frame(frameTime);
        DrawUnshown(atlas, pictures, scene, ui);
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"first frame ready {(DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after start"));
    }

    /// <summary>Draws the frame without showing it until every character and picture it needs has a texture.</summary>
    static void DrawUnshown(FontAtlas atlas, PictureCache pictures, SceneRenderer scene, UiRenderer ui)
    {
        for (int pass = 0; pass < 3; pass++)
        {
            pictures.Refresh();
            ui.Build();
            Raylib.BeginDrawing();
            scene.Draw();
            ui.DrawWorldCanvases();
            ui.DrawScreenCanvases();
            Rlgl.DrawRenderBatchActive();
            if (!atlas.NeedsRebuild) break;
            atlas.Rebuild();
        }
    }

    /// <summary>
    /// The panel tour, for screenshots: for each panel the play scene is loaded anew in the panel's
    /// language and opens the panel as on a start with --panel; the opening and the N frames run
    /// unseen at the target rate, then the frame is drawn and written to PATH-NAME-LANG.png. One
    /// window serves every panel, so a tour costs one start.
    /// </summary>
    void RunTour(IReadOnlyList<(string Panel, string? Language)> tour, FontAtlas atlas, PictureCache pictures, SceneRenderer scene, UiRenderer ui)
    {
        float frameTime = 1f / Screen.TargetFrameRate;
        int frames = (int)MathF.Ceiling(OpeningSeconds / frameTime) + (options.Frames ?? 1);
        foreach ((string panel, string? language) in tour)
        {
            if (quit || Screen.QuitRequested || ShutdownSignals.Requested || Raylib.WindowShouldClose()) break;
            if (language != null) Screen.LanguageOverride = language;
            GameSettings.Instance.OnLanguage((int)LanguageManager.SystemLanguage());
            // The panels of the last shot go at the end of a frame, before the scene is loaded anew.
            UIManager.Instance.ClearScreen();
            Runtime.Frame(frameTime);
            PanelOnStart.Request(panel);
            SceneManager.LoadSceneNow(options.Scene ?? GameContent.PlayScene);
            for (int i = 0; i < frames; i++) Runtime.Frame(frameTime);
            DrawUnshown(atlas, pictures, scene, ui);
            WriteScreenshot(TourShot(options.ScreenshotPath!, panel, language ?? Screen.SystemLanguage));
            Raylib.EndDrawing();
        }
        Screen.Quit();
    }

    /// <summary>"shots/tour.png" and WinPanel in Chinese: "shots/tour-WinPanel-zh.png".</summary>
    internal static string TourShot(string path, string panel, string language) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", $"{Path.GetFileNameWithoutExtension(path)}-{panel}-{language}.png");

    void Loop(FontAtlas atlas, PictureCache pictures, SceneRenderer scene, UiRenderer ui)
    {
        int frame = 0;
        while (!quit && !Screen.QuitRequested && !ShutdownSignals.Requested && !Raylib.WindowShouldClose())
        {
            frame++;
            bool last = options.Frames is int limit && frame >= limit;
            float dt = MathF.Min(Raylib.GetFrameTime(), LongestFrame);

            // Between frames: new characters and pictures reach their textures before anything draws.
            if (atlas.NeedsRebuild) atlas.Rebuild();
            pictures.Refresh();
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
            if (Raylib.IsKeyPressed(KeyboardKey.F12)) pendingScreenshot ??= options.ScreenshotPath ?? ScreenshotInSaveFolder();

            long engineBefore = EngineBytes();
            bool playBefore = MatchPhase.InPlay(GameController.instance);
            stats.BeginUpdate();
            Runtime.Frame(dt);
            ui.Build();

            stats.BeginDraw();
            Raylib.BeginDrawing();
            scene.Draw();
            ui.DrawWorldCanvases();
            ui.DrawScreenCanvases();
            Rlgl.DrawRenderBatchActive();
            stats.EndFrame(dt, EngineBytes() - engineBefore, playBefore && MatchPhase.InPlay(GameController.instance));
            if (last && options.ScreenshotPath != null) pendingScreenshot ??= options.ScreenshotPath;
            if (pendingScreenshot != null) WriteScreenshot(pendingScreenshot);
            pendingScreenshot = null;
            Raylib.EndDrawing();

            if (last) break;
        }
        // However the loop ended, the game hears that it is quitting.
        Screen.Quit();
    }

    static long EngineBytes() => Runtime.Physics is Ragbrawl.Platform.Physics.PhysicsWorld physics ? physics.EngineAllocatedBytes : 0;

    /// <summary>Where F12 writes when no --screenshot path was given: next to the save, named by the time.</summary>
    static string ScreenshotInSaveFolder()
    {
        string folder = Path.GetDirectoryName(SaveStore.FilePath ?? "") is { Length: > 0 } f ? f : SaveStore.DefaultDirectory();
        return Path.Combine(folder, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss}.png");
    }

    static void WriteScreenshot(string path)
    {
        // The frame is read back (all of it drawn) before the buffers swap, so it is exactly what is shown.
        try
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot folder unavailable for {path}: {e.Message}");
            return;
        }
        // A pipe or a device would block the exit or take the picture without end: only a regular file is written.
        if (FileKinds.Of(path) is not (FileKind.Missing or FileKind.Regular))
        {
            Log.Error($"screenshot not written: {path} is not a regular file");
            return;
        }
        Raylib_cs.Image image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (ok) Log.Info($"screenshot written: {path}");
        else Log.Error($"screenshot could not be written: {path}");
    }

    /// <summary>F11 goes through the game's settings, so the saved value and the switch follow the window.</summary>
    static void ToggleFullScreen() => Ragbrawl.Foundation.Settings.GameSettings.Instance.ToggleFullScreen();

    // Screen backend

    public void SetResolution(int width, int height, bool fullScreen)
    {
        if (Raylib.IsWindowFullscreen() != fullScreen) SetFullScreen(fullScreen);
        if (!fullScreen) Raylib.SetWindowSize(width, height);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void SetFullScreen(bool fullScreen)
    {
        if (Raylib.IsWindowFullscreen() == fullScreen) return;
        if (fullScreen)
        {
            // Leaving full screen gives back the window the player had, not a default size.
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(windowedWidth, windowedHeight);
        }
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void SetTargetFrameRate(int framesPerSecond) => Raylib.SetTargetFPS(Math.Max(0, framesPerSecond));

    public void RequestScreenshot(string pngPath) => pendingScreenshot = pngPath;

    public void Quit() => quit = true;
}
