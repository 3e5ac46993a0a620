/*
 * Turns the arguments of "simulate" into an Options object, or into an error text for the first
 * one that does not hold up. OptionList serves two ends: Usage prints it, and Parse asks it which
 * names exist and which take a value, while the checks and assignments themselves sit in Parse.
 * Parse walks the arguments once, then settles the settings that depend on which options were
 * given. WorkerArguments goes the other way and writes parsed options back as arguments that Parse
 * accepts.
 */
using Ragbrawl.Content;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Runner;

// The runner's options, read from the arguments after the mode.
public static partial class MatchRunner
{
    /// <summary>The options of "simulate", as --help lists them.</summary>
    [ProcessWide("the option table of the runner, never changed")]
    internal static readonly OptionHelp[] OptionList =
    [
        new("--matches", "N", "how many matches to play (default 20)"),
        new("--seed", "N", "seed of the run: the same seed gives the same matches (default 1)"),
        new("--level", "N", $"play every match in campaign level N (0 to {LevelContent.CampaignLevels.Count - 1}; 999 or none: level after level)"),
        new("--player", "ai|idle|human", "the player's fighter is steered by the computer (ai, the default), stands idle, or is played through the sticks by a simple human-like pilot (human)"),
        new("--skin", "N", $"the player's fighter wears skin N (0 to {FighterContent.SkinTemplates.Length - 1}; {FighterSkins.FirstHero} to {FighterSkins.FirstHero + 2} are the heroes, which under ai use their power through the sticks)"),
        new("--versus", "N", "play local versus instead: N scripted pilots (2 to 4) on the keyboard halves and pads play whole series (--matches of them, default 1)"),
        new("--rounds", "N", "with --versus: round wins that take a series (default 5)"),
        new("--json", "", "print the report as one JSON object instead of text"),
        new("--parallel", "N", "play the matches in N worker processes (default: one per core; 1: in this process)"),
        new("--data-dir", "DIR", "with --parallel 1: folder of the save the matches pay into (default: a save in memory)"),
        new("--verbose", "", "print the game's log while it runs"),
        new("--worker", "", "serve as a worker process: play the match numbers read from the input, answer one line each"),
        new("-h, --help", "", "print this help"),
    ];

    /// <summary>What "simulate --help" prints.</summary>
    public static string Usage =>
        "usage: Ragbrawl.Desktop simulate [options]   play matches of computer fighters without a window, then report\n\n" +
        OptionHelp.Section("options:", OptionList);

    /// <summary>
    /// The help text of --rounds spells this number out, so the two change together.
    /// </summary>
    const int VersusRoundsDefault = 5;

    /// <summary>
    /// One run's settings; the initial values are the defaults that hold when an option is absent.
    /// The help texts repeat 20 matches, seed 1 and "ai" as literals and must follow a change here.
    /// </summary>
    sealed class Options
    {
        public int Matches = 20;
        public int Seed = 1;
        public bool Json;
        public string? DataDirectory;
        public string PlayerMode = "ai";
        /// <summary>
        /// Null, like the controller's "next level" number, makes MatchPlayer.LevelOf step through
        /// the campaign by match index.
        /// </summary>
        public int? Level;
        /// <summary>
        /// Null leaves the skin of the save in place; under "ai" a hero's number also brings in the
        /// pilot that plays through the sticks.
        /// </summary>
        public int? Skin;
        public bool Verbose;
        public bool ShowHelp;
        public bool Worker;
        public int Parallel = Environment.ProcessorCount;
        public int? Versus;
        public int RoundsToWin = VersusRoundsDefault;

        /// <summary>The options a worker process needs to play the same matches.</summary>
        public List<string> WorkerArguments()
        {
            // Match numbers reach a worker through its input, so --matches is not passed on. The
            // invariant culture keeps the digits and any minus sign in one form whatever the
            // machine's locale.
            var args = new List<string> { "--worker", "--seed", Seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--player", PlayerMode };
            if (Level is int level) args.AddRange(["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            if (Skin is int skin) args.AddRange(["--skin", skin.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
            return args;
        }

        /// <summary>
        /// Returns null with the reason in error as soon as one argument fails, so a half-filled
        /// Options never gets out.
        /// </summary>
        public static Options? Parse(IReadOnlyList<string> args, out string? error)
        {
            error = null;
            var o = new Options();
            // Holds the options met so far: it catches repeats, and after the loop it tells a
            // value that was typed from a default.
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < args.Count; i++)
            {
                string option = args[i];
                // Help does not end the loop: a bad argument after it still makes Parse return
                // null. It also skips the repeat check, so "-h --help" passes.
                if (option is "-h" or "--help") { o.ShowHelp = true; continue; }
                // Only options listed without a value are handled here; a name the table does not
                // know falls through to TryTake.
                if (OptionHelp.Knows(OptionList, option) && !OptionHelp.TakesValue(OptionList, option))
                {
                    if (!OptionValue.TryOnce(seen, option, out error)) return null;
                    if (option == "--json") o.Json = true;
                    else if (option == "--verbose") o.Verbose = true;
                    else if (option == "--worker") o.Worker = true;
                    continue;
                }
                // The index goes by reference so that a value taken from the next argument is not
                // read as an option on the next turn.
                if (!OptionValue.TryTake(args, ref i, OptionHelp.TakesValue(OptionList, option), out string value, out error)) return null;
                if (!OptionValue.TryOnce(seen, option, out error)) return null;
                // There is no default case: a value option added to OptionList without a case here
                // would be accepted and its value dropped.
                switch (option)
                {
                    case "--matches":
                        if (!OptionValue.TryPositive(option, value, out o.Matches, out error)) return null;
                        break;
                    case "--seed":
                        if (!OptionValue.TryWhole(option, value, out o.Seed, out error)) return null;
                        break;
                    case "--level":
                        // The value goes through a local because an out int cannot write to a
                        // nullable field.
                        if (!TryLevel(option, value, out int level, out error)) return null;
                        o.Level = level;
                        break;
                    case "--skin":
                        if (!OptionValue.TryUnsigned(option, value, "a skin number", out int skin, out error)) return null;
                        if (skin >= FighterContent.SkinTemplates.Length)
                        {
                            error = $"{option} needs a skin from 0 to {FighterContent.SkinTemplates.Length - 1}, not \"{value}\"";
                            return null;
                        }
                        o.Skin = skin;
                        break;
                    case "--player":
                        if (value is not ("ai" or "idle" or "human"))
                        {
                            error = $"{option} is ai, idle or human, not \"{value}\"";
                            return null;
                        }
                        o.PlayerMode = value;
                        break;
                    case "--data-dir":
                        if (!OptionValue.TryFolder(option, value, out error)) return null;
                        o.DataDirectory = value;
                        break;
                    case "--versus":
                        if (!OptionValue.TryPositive(option, value, out int pilots, out error)) return null;
                        // TryPositive sets no upper end, so the range is checked here: 2 and 4
                        // pass, 5 is refused.
                        if (pilots < 2 || pilots > 4)
                        {
                            error = $"{option} needs 2 to 4 players, not \"{value}\"";
                            return null;
                        }
                        o.Versus = pilots;
                        break;
                    case "--rounds":
                        if (!OptionValue.TryPositive(option, value, out o.RoundsToWin, out error)) return null;
                        break;
                    case "--parallel":
                        if (!OptionValue.TryPositive(option, value, out o.Parallel, out error)) return null;
                        break;
                }
            }
            // Asks seen rather than comparing with 20, so that a typed "--matches 20" is kept in
            // versus while the untouched default drops to 1.
            if (o.Versus != null && !seen.Contains("--matches")) o.Matches = 1;
            if (o.DataDirectory != null)
            {
                // Worker processes cannot share one save file: a save on disk means one process.
                if (seen.Contains("--parallel") && o.Parallel != 1)
                {
                    error = "--data-dir needs --parallel 1: worker processes cannot share one save";
                    return null;
                }
                // Replaces the default of one process per core. On eight cores, --data-dir alone
                // turns 8 into 1, --parallel 1 beside it changes nothing, and --parallel 4 has
                // already been refused above.
                o.Parallel = 1;
            }
            return o;
        }

        /// <summary>A campaign level, or the controller's "next level" number.</summary>
        static bool TryLevel(string option, string value, out int level, out string? error)
        {
            if (!OptionValue.TryUnsigned(option, value, "a level number", out level, out error)) return false;
            int count = LevelContent.CampaignLevels.Count;
            // The "next level" number lies outside the campaign's range, so it is let through by
            // name; LevelOf later treats it as no level given.
            if (level < count || level == GameController.NextLevel) return true;
            error = $"{option} needs a level from 0 to {count - 1}, not \"{value}\"";
            return false;
        }
    }
}
