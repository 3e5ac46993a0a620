namespace Ragbrawl.Desktop.Runner;

// The runner's options, read from the arguments after the mode.
public static partial class MatchRunner
{
    sealed class Options
    {
        public int Matches = 20;
        public int Seed = 1;
        public bool Json;
        public string? DataDirectory;
        public string PlayerMode = "ai";
        public int? Level;
        public bool Verbose;
        public bool ShowHelp;

        public static Options? Parse(IReadOnlyList<string> args, out string? error)
        {
            error = null;
            var o = new Options();
            for (int i = 0; i < args.Count; i++)
            {
                string option = args[i];
                switch (option)
                {
                    case "-h" or "--help": o.ShowHelp = true; continue;
                    case "--json": o.Json = true; continue;
                    case "--verbose": o.Verbose = true; continue;
                }
                bool known = option is "--matches" or "--seed" or "--data-dir" or "--player" or "--level";
                if (!OptionValue.TryTake(args, ref i, known, out string value, out error)) return null;
                switch (option)
                {
                    case "--matches":
                        if (!OptionValue.TryPositive(option, value, out o.Matches, out error)) return null;
                        break;
                    case "--seed":
                        if (!OptionValue.TryWhole(option, value, out o.Seed, out error)) return null;
                        break;
                    case "--level":
                        if (!OptionValue.TryUnsigned(option, value, "a level number", out int level, out error)) return null;
                        o.Level = level;
                        break;
                    case "--player":
                        if (!OptionValue.TryEither(option, value, "ai", "idle", out error)) return null;
                        o.PlayerMode = value;
                        break;
                    case "--data-dir":
                        o.DataDirectory = value;
                        break;
                }
            }
            return o;
        }
    }
}
