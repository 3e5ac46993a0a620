namespace Ragbrawl.Desktop;

/// <summary>
/// The command line. The first argument may name a mode ("play" is the default); the rest are
/// options: --frames N, --screenshot PATH, --seed N, --data-dir DIR, --lang en|zh, --scene NAME, --debug (development keys).
/// Anything else is an error with a message for the user.
/// </summary>
public sealed class CommandLine
{
    public const string Usage =
        "usage: Ragbrawl.Desktop [play] [--frames N] [--screenshot PATH] [--seed N] [--data-dir DIR] [--lang en|zh] [--scene NAME] [--debug]";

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

    public bool ShowHelp { get; private set; }

    /// <summary>Development keys on (see the game's development keys).</summary>
    public bool Debug { get; private set; }

    /// <summary>Modes other than "play" that a later part of the program handles with its own options.</summary>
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

        for (; i < args.Count; i++)
        {
            string option = args[i];
            if (option is "-h" or "--help") { line.ShowHelp = true; continue; }
            if (option == "--debug") { line.Debug = true; continue; }
            if (!OptionValue.TryTake(args, ref i, TakesValue(option), out string value, out error)) return null;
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
                    line.ScreenshotPath = value;
                    break;
                case "--data-dir":
                    line.DataDirectory = value;
                    break;
                case "--scene":
                    line.Scene = value;
                    break;
            }
        }
        return line;
    }

    static bool TakesValue(string option) =>
        option is "--frames" or "--screenshot" or "--seed" or "--data-dir" or "--lang" or "--scene";
}
