using Ragbrawl.Desktop.Runner;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop;

/// <summary>
/// The command line. The first argument may name a mode ("play" is the default, "simulate" runs
/// matches without a window); the rest are options, listed with what they do in <see cref="Options"/>.
/// Anything else, and every value that does not fit its option, is an error with a one-line
/// message for the user.
/// </summary>
public sealed class CommandLine
{
    /// <summary>The options of the window, as --help lists them.</summary>
    [ProcessWide("the option table of the executable, never changed")]
    internal static readonly OptionHelp[] Options =
    [
        new("--frames", "N", "quit after N frames (a whole number above 0)"),
        new("--screenshot", "PATH", "with --frames: write the last frame to this .png file (F12 writes the frame shown)"),
        new("--seed", "N", "seed of the random source (a whole number; default: from the clock)"),
        new("--data-dir", "DIR", "folder of the save (default: $RAGBRAWL_DATA_DIR, else ~/.local/share/ragbrawl)"),
        new("--lang", "en|zh", "language of the labels (default: the system's)"),
        new("--scene", "NAME", "start in this scene instead of the menu (e.g. WindowTest)"),
        new("--panel", "NAME", "open this panel when the play scene starts (e.g. LevelPanel, WinPanel)"),
        new("--panel-tour", "NAME[:en|zh],...", "with --frames and --screenshot: open each panel in turn on the play scene loaded anew, run N frames, write PATH-NAME-LANG.png, then quit"),
        new("--debug", "", "turn on the development keys (never needed to play)"),
        new("--scripted-pads", "N", "plug N scripted gamepads (1 to 4) into the first pad slots: they join local versus, ready up once the keyboard players are, and fight, to try it without pads"),
        new("--video-seconds", "N", "length of the desktop host's rewarded videos in seconds (default 5)"),
        new("--operate-every", "SECONDS", "the desktop host pushes an operation event this often (also F9, F10)"),
        new("--online", "host|HOST:PORT", "open online play at once: host a room (on --port), or join the room at HOST:PORT"),
        new("--port", "N", "with --online host: the port the room listens on (default 47150)"),
        new("--discovery", "IP", "send the online menu's room search to this address only (default: every local network)"),
        new("--online-ai", "", "in online play the computer steers this window's fighter"),
        new("--host", "answers|silent", "silent: the desktop host answers nothing, as a host that never replies"),
        new("-h, --help", "", "print this help"),
    ];

    /// <summary>What --help prints: both modes and every option with what it does.</summary>
    public static string Usage =>
        "Ragbrawl, a side-view ragdoll stick-fighter brawler.\n\n" +
        "usage: Ragbrawl.Desktop [play] [options]     open the game's window (the default mode)\n" +
        "       Ragbrawl.Desktop simulate [options]   play matches of computer fighters without a window, then report\n\n" +
        OptionHelp.Section("play options:", Options) + "\n" +
        OptionHelp.Section("simulate options:", MatchRunner.OptionList);

    /// <summary>The mode chosen by the first argument: "play" unless another mode is named.</summary>
    public string Mode { get; private set; } = "play";

    /// <summary>The arguments after the mode, for modes that read their own options.</summary>
    public IReadOnlyList<string> ModeArguments { get; private set; } = Array.Empty<string>();

    /// <summary>Quit after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Write the last frame to this PNG file.</summary>
    public string? ScreenshotPath { get; private set; }

    public int? Seed { get; private set; }

    public string? DataDirectory { get; private set; }

    /// <summary>"en" or "zh" when given.</summary>
    public string? Language { get; private set; }

    /// <summary>Start in this scene instead of the first one.</summary>
    public string? Scene { get; private set; }

    /// <summary>Open this panel when the play scene starts (for screenshots).</summary>
    public string? Panel { get; private set; }

    /// <summary>The panels to open one after the other, each with its language (null: the run's), for screenshots.</summary>
    public IReadOnlyList<(string Panel, string? Language)>? PanelTour { get; private set; }

    public bool ShowHelp { get; private set; }

    /// <summary>Development keys on (see the game's development keys).</summary>
    public bool Debug { get; private set; }
    /// <summary>Scripted gamepads plugged into the first slots; 0 for none.</summary>
    public int ScriptedPads { get; private set; }

    /// <summary>Seconds of the desktop host's rewarded video.</summary>
    public int VideoSeconds { get; private set; } = 5;

    /// <summary>Seconds between the operation events the desktop host pushes; null pushes them only on F9 and F10.</summary>
    public int? OperateEvery { get; private set; }

    /// <summary>The desktop host answers nothing (every waiting screen must still close).</summary>
    public bool SilentHost { get; private set; }

    /// <summary>"host" or "HOST:PORT" when online play opens at once.</summary>
    public string? Online { get; private set; }

    /// <summary>Port of a room hosted with --online host.</summary>
    public int Port { get; private set; } = Ragbrawl.Platform.Network.NetLimits.DefaultPort;

    /// <summary>Where the online menu's room search goes; null asks every local network.</summary>
    public string? Discovery { get; private set; }

    /// <summary>The computer steers the fighter of this window in online play.</summary>
    public bool OnlineAI { get; private set; }

    /// <summary>Modes other than "play" that a later part of the program handles with its own options.</summary>
    [ProcessWide("the modes of the executable, never changed")]
    static readonly string[] OtherModes = ["simulate"];

    /// <summary>Parses the arguments; on failure returns null and a message.</summary>
    public static CommandLine? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var line = new CommandLine();
        int i = 0;
        if (args.Count > 0 && !args[0].StartsWith('-'))
        {
            string mode = args[0];
            if (mode != "play" && Array.IndexOf(OtherModes, mode) < 0)
            {
                error = $"unknown mode \"{mode}\"";
                return null;
            }
            line.Mode = mode;
            i = 1;
            if (mode != "play")
            {
                line.ModeArguments = args.Skip(1).ToArray();
                return line;
            }
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (; i < args.Count; i++)
        {
            string option = args[i];
            if (option is "-h" or "--help") { line.ShowHelp = true; continue; }
            if (option == "--debug") { line.Debug = true; continue; }
            if (option == "--online-ai") { line.OnlineAI = true; continue; }
            if (!OptionValue.TryTake(args, ref i, OptionHelp.TakesValue(Options, option), out string value, out error)) return null;
            if (!OptionValue.TryOnce(seen, option, out error)) return null;
            switch (option)
            {
                case "--frames":
                    if (!OptionValue.TryPositive(option, value, out int frames, out error)) return null;
                    line.Frames = frames;
                    break;
                case "--seed":
                    if (!OptionValue.TryWhole(option, value, out int seed, out error)) return null;
                    line.Seed = seed;
                    break;
                case "--lang":
                    if (!OptionValue.TryEither(option, value, "en", "zh", out error)) return null;
                    line.Language = value;
                    break;
                case "--screenshot":
                    if (!OptionValue.TryPng(option, value, out error)) return null;
                    line.ScreenshotPath = value;
                    break;
                case "--data-dir":
                    if (!OptionValue.TryFolder(option, value, out error)) return null;
                    line.DataDirectory = value;
                    break;
                case "--video-seconds":
                    if (!OptionValue.TryPositive(option, value, out int videoSeconds, out error)) return null;
                    line.VideoSeconds = videoSeconds;
                    break;
                case "--operate-every":
                    if (!OptionValue.TryPositive(option, value, out int every, out error)) return null;
                    line.OperateEvery = every;
                    break;
                case "--host":
                    if (!OptionValue.TryEither(option, value, "answers", "silent", out error)) return null;
                    line.SilentHost = value == "silent";
                    break;
                case "--scripted-pads":
                    if (!OptionValue.TryPositive(option, value, out int pads, out error)) return null;
                    if (pads > Platform.Gamepads.Slots)
                    {
                        error = $"{option} needs 1 to {Platform.Gamepads.Slots} pads, not \"{value}\"";
                        return null;
                    }
                    line.ScriptedPads = pads;
                    break;
                case "--scene":
                    if (!OptionValue.TryText(option, value, "a scene name", out error)) return null;
                    line.Scene = value;
                    break;
                case "--online":
                    if (value != "host" && !Ragbrawl.Screens.Online.OnlineMenu.TryParseAddress(value, out _, out _))
                    {
                        error = $"--online takes \"host\" or an address HOST:PORT, not \"{value}\"";
                        return null;
                    }
                    line.Online = value;
                    break;
                case "--discovery":
                    if (!System.Net.IPAddress.TryParse(value, out _))
                    {
                        error = $"--discovery takes an IP address, not \"{value}\"";
                        return null;
                    }
                    line.Discovery = value;
                    break;
                case "--port":
                    if (!OptionValue.TryPositive(option, value, out int port, out error)) return null;
                    if (port > 65535) { error = "--port takes a port number up to 65535"; return null; }
                    line.Port = port;
                    break;
                case "--panel":
                    if (!OptionValue.TryText(option, value, "a panel name", out error)) return null;
                    line.Panel = value;
                    break;
                case "--panel-tour":
                    if (!TryTour(value, out List<(string, string?)> tour, out error)) return null;
                    line.PanelTour = tour;
                    break;
            }
        }
        if (line.PanelTour != null && line.ScreenshotPath == null && !line.ShowHelp)
        {
            error = "--panel-tour needs --frames N and --screenshot PATH: each panel's shot is written after N frames";
            return null;
        }
        if (line.Online != null) line.Scene ??= "MPMenu";
        if (line.ScreenshotPath != null && line.Frames == null && !line.ShowHelp)
        {
            error = "--screenshot needs --frames N: the screenshot is the last of the N frames";
            return null;
        }
        return line;
    }

    /// <summary>"MainPanel:en,LevelPanel:zh,WinPanel": panel names, each with an optional language.</summary>
    static bool TryTour(string value, out List<(string, string?)> tour, out string? error)
    {
        tour = new List<(string, string?)>();
        error = null;
        foreach (string entry in value.Split(','))
        {
            string[] parts = entry.Split(':');
            string? language = parts.Length == 2 ? parts[1] : null;
            if (parts.Length > 2 || parts[0].Length == 0 || (language != null && language is not ("en" or "zh")))
            {
                error = $"--panel-tour: \"{entry}\" is not a panel name with an optional :en or :zh";
                return false;
            }
            tour.Add((parts[0], language));
        }
        return true;
    }
}
