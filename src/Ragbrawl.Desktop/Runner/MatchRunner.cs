/*
 * Runs a requested number of matches without a window and prints one report, as JSON or text.
 * Control goes from Run, which parses the options and picks the exit status, to an outer Simulate
 * that prepares host, content and skin, then to an inner Simulate that loops over the matches and
 * calls PlayOne for each. PlayOne advances the host frame by frame and returns a MatchRecord,
 * which the loop collects in a Report together with the timing and allocation totals. Much of the
 * state is static (game controller, clock, save, log switch, weapon counters), so counters are
 * reset, clocks are read as differences, and settings are put back afterwards.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Progression;
using Ragbrawl.Weapons;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// The headless match runner, the executable's "simulate" mode: it loads the play scene without a
/// window and plays matches of four computer fighters through the real match flow (start, clock,
/// end, results, "next"), then reports each match and the speed and allocation of the whole run.
/// Everything runs on the fixed frame time of the headless host and the seeded random source, so
/// the report is the same for the same seed apart from the wall-clock and memory-meter figures.
/// It is our benchmark and our balance tool.
/// </summary>
public static partial class MatchRunner
{
    /// <summary>A match that has not ended after this much simulated time is stopped and reported as such.</summary>
    const float MatchLimitSeconds = 60f;

    /// <summary>
    /// The step handed to the headless host. At this step the 60 second match limit comes to about
    /// 3600 frames.
    /// </summary>
    const float FrameTime = 1f / 60f;

    /// <summary>Frames in the menu before the first start, so that the scene has settled.</summary>
    const int MenuFrames = 30;

    public static int Run(IReadOnlyList<string> args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs with the report going to <paramref name="output"/> and problems to <paramref name="errors"/>.</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        // A null result means the arguments were refused and the error text says why. That ends in
        // status 2, which keeps a bad command line apart from status 1, a run that came up short.
        Options? options = Options.Parse(args, out string? error);
        if (options == null)
        {
            errors.WriteLine($"Ragbrawl simulate: {error} (--help lists the options)");
            return 2;
        }
        if (options.ShowHelp)
        {
            output.WriteLine(Usage);
            return 0;
        }

        // The log switch is global to the process, so its earlier value is kept here and put back
        // in the finally block, even when the simulation throws.
        bool logToConsole = Log.ConsoleEnabled;
        Log.ConsoleEnabled = options.Verbose;
        try
        {
            Report report = Simulate(options, errors);
            // The report is written before the shutdown check, so an interrupted run still prints
            // the matches it got through.
            output.Write(options.Json ? report.ToJson() : report.ToText());
            if (ShutdownSignals.Requested) return ShutdownSignals.ExitStatus;
            // Compares records with matches asked for. A match that hit the time limit still has a
            // record, so status 0 means that every match was started and recorded, not that each
            // one reached its results. With 10 asked for and a start that fails at the fourth, 3
            // records give status 1.
            return report.Matches.Count == options.Matches ? 0 : 1;
        }
        finally
        {
            Log.ConsoleEnabled = logToConsole;
        }
    }

    /// <summary>
    /// Sets up what a run needs and undoes it again; the matches themselves are played by the
    /// overload below. The order matters: the host exists before the content is registered and the
    /// save is read, and the skin is in place before the scene loads.
    /// </summary>
    static Report Simulate(Options options, TextWriter errors)
    {
        // These counters are static and are read as run totals at the end, so they are reset
        // before the first match. Otherwise a second run in the same process would include the
        // uses of the first.
        WeaponStats.Reset();
        var report = new Report { Seed = options.Seed, PlayerMode = options.PlayerMode, Skin = options.Skin };
        // Declared outside the try block, so it is disposed only after the finally block has put
        // the skin back; the save is still written while the host is alive.
        using var host = new HeadlessHost(options.Seed, FrameTime, options.DataDirectory);
        GameContent.RegisterAll();
        // The skin is worn for this run only: the save keeps the skin it had.
        int savedSkin = SaveKeys.Skin.Get();
        // Without a skin option nothing is changed here, and the finally block merely writes back
        // the value just read.
        if (options.Skin is int skin) SaveKeys.Skin.Set(skin);
        try
        {
            SceneManager.LoadSceneNow(GameContent.PlayScene);
            return Simulate(options, errors, host, report);
        }
        finally
        {
            // Also runs when loading or a match throws, so a failed run does not leave the trial
            // skin in the save.
            SaveKeys.Skin.Set(savedSkin);
        }
    }

    /// <summary>
    /// Plays the matches in the scene that the caller has loaded and fills the report it was given,
    /// returning that same object. If it stops early, the report holds the matches played so far
    /// and Run sees the shortfall by their count.
    /// </summary>
    static Report Simulate(Options options, TextWriter errors, HeadlessHost host, Report report)
    {

        // Only known once the scene is loaded. The results overlay is checked here as well because
        // both the move to the next level and the reading of the outcome go through it; PlayOne
        // relies on this check when it uses the overlay without a null test.
        GameController? controller = GameController.instance;
        if (controller == null || controller.gameEndUI == null)
        {
            errors.WriteLine($"the scene \"{GameContent.PlayScene}\" has no match controller with a results overlay");
            return report;
        }
        // False when no skin was given, even if the save holds a hero skin, because only the
        // option is looked at.
        bool hero = options.Skin is int worn && FighterSkins.IsHero(worn);
        // In "ai" mode a hero skin gets the hero pilot and any other fighter gets the ordinary
        // computer steering. In other modes neither is attached. This has to come before the first
        // start, so that the handler is in place when the player's fighter spawns.
        if (options.PlayerMode == "ai" && hero) HeroPilot.Fly(controller);
        else if (options.PlayerMode == "ai") controller.playerSpawned += SteerByComputer;
        // The menu frames run before the baselines below are taken, so they count neither as
        // simulated time nor as frames of the run.
        host.Frames(MenuFrames);

        var wall = Stopwatch.StartNew();
        // The clock and frame counter already stand above zero after the menu, so their values are
        // kept here and subtracted at the end.
        float simulatedAtStart = Time.Elapsed;
        long framesAtStart = Time.FrameCount;
        var steady = new AllocationMeter();
        var overall = new AllocationMeter();

        // The first match compiles the code and fills the pools; the warm figures start after it.
        var warmWall = new Stopwatch();
        float simulatedWarm = 0f;
        bool warmStarted = false;
        // A shutdown request is looked at between matches here and between frames in PlayOne, so
        // the run stops within a frame and still reaches the totals below.
        for (int m = 0; m < options.Matches && !ShutdownSignals.Requested; m++)
        {
            bool warm = m > 0;
            // True once, just before the second match. In a run of one match the warm stopwatch
            // never starts, its time stays 0, and the report leaves the warm speed out.
            if (m == 1)
            {
                warmWall.Start();
                simulatedWarm = Time.Elapsed;
                warmStarted = true;
            }
            // With a fixed level, every match is started directly on it. Without one, only the
            // first match is started this way, and later ones go through the results overlay as a
            // player pressing "next" would. That path needs the results of the previous match, so
            // it cannot serve the first.
            if (m == 0 || options.Level != null) controller.StartGame(options.Level ?? GameController.NextLevel);
            else controller.gameEndUI.LoadNextLevel();

            // The first match gets null meters, which PlayOne skips, while the fairness probe sees
            // every match, the first included.
            MatchRecord? record = PlayOne(host, controller, warm ? steady : null, warm ? overall : null, report.Fairness);
            if (record == null)
            {
                errors.WriteLine($"match {m + 1} did not start: the controller is {controller.currentState}");
                // Stops instead of trying the next match, because the controller is not in the
                // state that a start should have left it in.
                break;
            }
            report.Matches.Add(record);
        }

        wall.Stop();
        warmWall.Stop();
        report.WallSeconds = wall.Elapsed.TotalSeconds;
        report.WarmWallSeconds = warmWall.Elapsed.TotalSeconds;
        // The flag is needed because simulatedWarm stays 0 when no second match began; subtracting
        // it would then report the whole clock, menu frames included.
        report.WarmSimulatedSeconds = warmStarted ? Time.Elapsed - simulatedWarm : 0;
        report.SimulatedSeconds = Time.Elapsed - simulatedAtStart;
        report.Frames = Time.FrameCount - framesAtStart;
        // Averages over the frames from the second match on. With no such frames both meters give
        // 0, and SteadyFrames of 0 tells the report to omit them.
        report.BytesPerSteadyFrame = steady.PerFrame;
        report.SteadyFrames = steady.Frames;
        report.BytesPerFrameOverall = overall.PerFrame;
        report.PowerUses = WeaponStats.PowerUses;
        report.PowerShots = WeaponStats.PowerShots;
        return report;
    }

    /// <summary>Runs frames from a start until the results are shown (or the time limit passes).</summary>
    static MatchRecord? PlayOne(HeadlessHost host, GameController controller, AllocationMeter? steady, AllocationMeter? overall, FairnessProbe fairness)
    {
        // The caller must have just started a match, which puts the controller in LevelChanging.
        // Any other state means the start did not take, and null tells the caller so before any
        // frame is run.
        if (controller.currentState != GameController.GameState.LevelChanging) return null;
        fairness.BeginMatch();
        // Holds the step count at the start until the fighters are released, then is overwritten.
        // A match that never reaches InGame therefore reports its steps from the start.
        long stepsAtRelease = Time.StepCount;
        // Counted from the start of the level change rather than from the release, so the lead-in
        // uses up part of the 60 seconds.
        double limit = Time.ElapsedSeconds + MatchLimitSeconds;
        bool released = false;
        bool ended = false;
        // Leaving through this condition, by time limit or shutdown, keeps ended false. The record
        // is still built and returned, and shows as "unfinished".
        while (Time.ElapsedSeconds < limit && !ShutdownSignals.Requested)
        {
            GameController.GameState before = controller.currentState;
            // The counter covers the current thread only, so memory allocated by other threads
            // during the frame is not in these figures.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host.Frame();
            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            GameController.GameState after = controller.currentState;

            // Takes every frame of a warm match, level change and ending included, whereas the
            // steady meter below takes only some of them.
            overall?.Add(allocated);
            fairness.Frame(controller);
            // Both the state before and the state after the frame must be InGame. The frame that
            // goes from LevelChanging to InGame, or from InGame to EndLevel, does the work of a
            // transition and would raise the steady average.
            if (before == GameController.GameState.InGame && after == GameController.GameState.InGame) steady?.Add(allocated);

            // The flag makes this happen once per match, at the first frame that ends in InGame,
            // so that Steps measures play without the lead-in.
            if (!released && after == GameController.GameState.InGame)
            {
                released = true;
                stepsAtRelease = Time.StepCount;
            }
            // The results are on show once the end's freeze is over.
            if (after == GameController.GameState.EndLevel && Time.TimeScale > 0f)
            {
                ended = true;
                break;
            }
        }

        // Copied now because the controller is reused: the next start would replace the level, the
        // time and the fighters.
        var record = new MatchRecord
        {
            Level = controller.currentLevelID,
            Time = controller.gameTime,
            Steps = Time.StepCount - stepsAtRelease,
            Ended = ended,
        };
        GameEndUI results = controller.gameEndUI!;
        // The overlay's values belong to this match only if it reached its results. An unfinished
        // match keeps the defaults, an empty winner and a reward of 0, instead of what the overlay
        // may still hold.
        if (ended)
        {
            fairness.EndMatch(controller);
            record.Outcome = results.outcome;
            record.Winner = results.winnerName;
            record.Reward = results.reward;
        }
        // Done for unfinished matches too, so their deaths and kills enter the totals. A fighter
        // without a name tag is listed with an empty name and 0 kills.
        for (int i = 0; i < controller.charParams.Count; i++)
        {
            CharacterParams p = controller.charParams[i];
            if (p.isDeath) record.Deaths++;
            Nickname? tag = p.nickName;
            record.Fighters.Add(new FighterRecord(tag?.nickName ?? "", tag?.kills ?? 0, !p.isDeath, p.GameObject == controller.player));
        }
        return record;
    }

    /// <summary>
    /// Handler for playerSpawned, so it is applied again whenever the controller announces a new
    /// player fighter. A fighter without a CharacterController is left as it is.
    /// </summary>
    static void SteerByComputer(GameObject fighter)
    {
        CharacterController? controller = fighter.GetComponent<CharacterController>();
        if (controller != null) controller.isAI = true;
    }

    /// <summary>Bytes allocated over a number of frames.</summary>
    sealed class AllocationMeter
    {
        long bytes;

        public long Frames { get; private set; }

        /// <summary>
        /// The cast keeps the fraction: 100 bytes over 8 frames give 12.5, where whole-number
        /// division would give 12. Without frames the result is 0 instead of a division by zero.
        /// </summary>
        public double PerFrame => Frames > 0 ? bytes / (double)Frames : 0d;

        public void Add(long allocated)
        {
            bytes += allocated;
            Frames++;
        }
    }

    sealed record FighterRecord(string Name, int Kills, bool Alive, bool IsPlayer);

    /// <summary>
    /// One match as plain values, detached from the scene so that it outlives the next level load.
    /// Outcome has meaning only when Ended is true.
    /// </summary>
    sealed class MatchRecord
    {
        public int Level;
        public MatchOutcome Outcome;
        public string Winner = "";
        public int Deaths;
        public float Time;
        public long Steps;
        public int Reward;
        public bool Ended;
        public readonly List<FighterRecord> Fighters = new();

        /// <summary>
        /// Ended is tested first, so the default Outcome of a stopped match is never shown. These
        /// words are also the keys that Report.Count looks for, so a change here must be made there
        /// as well.
        /// </summary>
        public string OutcomeText => !Ended ? "unfinished" : Outcome switch
        {
            MatchOutcome.Win => "win",
            MatchOutcome.Draw => "draw",
            MatchOutcome.Loss => "loss",
            _ => "none",
        };
    }

    /// <summary>
    /// Collects the run's figures and renders them in two forms. Simulate sets the fields; the
    /// derived rates and counts are worked out when the report is written, so it should be rendered
    /// only after the run has been totalled.
    /// </summary>
    sealed class Report
    {
        public int Seed;
        public string PlayerMode = "ai";
        public int? Skin;
        public int PowerUses;
        public int PowerShots;
        public readonly List<MatchRecord> Matches = new();
        public readonly FairnessProbe Fairness = new();
        public double WallSeconds;
        public double SimulatedSeconds;
        public double WarmWallSeconds;
        public double WarmSimulatedSeconds;
        public long Frames;
        public double BytesPerSteadyFrame;
        public long SteadyFrames;
        public double BytesPerFrameOverall;

        /// <summary>
        /// A ratio of totals: 120 simulated seconds in 4 wall seconds give 30. It includes the
        /// slower first match.
        /// </summary>
        double SimulatedPerWall => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

        /// <summary>The same from the second match on, once the code is compiled and the pools are warm.</summary>
        double WarmSimulatedPerWall => WarmWallSeconds > 0 ? WarmSimulatedSeconds / WarmWallSeconds : 0;

        /// <summary>Kills credited to the player's fighter over the run.</summary>
        int PlayerKills
        {
            get
            {
                int n = 0;
                foreach (MatchRecord m in Matches)
                    foreach (FighterRecord f in m.Fighters)
                        if (f.IsPlayer) n += f.Kills;
                return n;
            }
        }

        /// <summary>
        /// Compares with the words of OutcomeText. An ended match whose text is "none" matches none
        /// of the four summary counts, so these can add up to less than the number of matches.
        /// </summary>
        int Count(string outcome)
        {
            int n = 0;
            foreach (MatchRecord m in Matches)
                if (m.OutcomeText == outcome) n++;
            return n;
        }

        /// <summary>
        /// The early 0 covers a run without matches. Dividing 0 by 0 would give NaN, which the JSON
        /// writer refuses with an exception.
        /// </summary>
        double Average(Func<MatchRecord, double> value)
        {
            if (Matches.Count == 0) return 0;
            double sum = 0;
            foreach (MatchRecord m in Matches) sum += value(m);
            return sum / Matches.Count;
        }

        public string ToJson()
        {
            using var stream = new MemoryStream();
            // The inner block matters: disposing the writer flushes its buffer into the stream, so
            // the bytes may be read only after it has closed.
            using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                json.WriteStartObject();
                json.WriteNumber("seed", Seed);
                json.WriteString("player", PlayerMode);
                if (Skin is int skin) json.WriteNumber("skin", skin);
                json.WriteStartArray("matches");
                foreach (MatchRecord m in Matches)
                {
                    json.WriteStartObject();
                    json.WriteNumber("level", m.Level);
                    json.WriteString("outcome", m.OutcomeText);
                    json.WriteString("winner", m.Winner);
                    json.WriteNumber("deaths", m.Deaths);
                    // Time is a float, and widening it to double exposes its error, as in
                    // 12.300000190734863 for 12.3. Rounding to two places removes that.
                    json.WriteNumber("time", Math.Round(m.Time, 2));
                    json.WriteNumber("steps", m.Steps);
                    json.WriteNumber("reward", m.Reward);
                    json.WriteStartArray("fighters");
                    foreach (FighterRecord f in m.Fighters)
                    {
                        json.WriteStartObject();
                        json.WriteString("name", f.Name);
                        json.WriteNumber("kills", f.Kills);
                        json.WriteBoolean("alive", f.Alive);
                        json.WriteBoolean("player", f.IsPlayer);
                        json.WriteEndObject();
                    }
                    json.WriteEndArray();
                    json.WriteEndObject();
                }
                json.WriteEndArray();
                json.WriteStartObject("summary");
                json.WriteNumber("wins", Count("win"));
                json.WriteNumber("draws", Count("draw"));
                json.WriteNumber("losses", Count("loss"));
                json.WriteNumber("unfinished", Count("unfinished"));
                json.WriteNumber("averageTime", Math.Round(Average(m => m.Time), 2));
                json.WriteNumber("averageDeaths", Math.Round(Average(m => m.Deaths), 2));
                // Player kills and hero powers are reported only for a run that chose a skin, so
                // readers of the JSON must treat these keys as optional.
                if (Skin != null)
                {
                    json.WriteNumber("playerKills", PlayerKills);
                    json.WriteNumber("powerUses", PowerUses);
                    json.WriteNumber("powerShots", PowerShots);
                }
                json.WriteEndObject();
                Fairness.WriteJson(json);
                json.WriteNumber("simulatedSeconds", Math.Round(SimulatedSeconds, 2));
                json.WriteNumber("frames", Frames);
                json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
                json.WriteNumber("simulatedSecondsPerWallSecond", Math.Round(SimulatedPerWall, 1));
                // The warm figures need a second match; with one they are left out rather than shown as 0.
                if (WarmWallSeconds > 0)
                    json.WriteNumber("simulatedSecondsPerWallSecondAfterWarmUp", Math.Round(WarmSimulatedPerWall, 1));
                // One test serves all three figures: every frame in the steady meter was first
                // added to the overall one, so steady frames imply overall frames.
                if (SteadyFrames > 0)
                {
                    json.WriteNumber("bytesAllocatedPerFrame", Math.Round(BytesPerSteadyFrame, 1));
                    json.WriteNumber("measuredFrames", SteadyFrames);
                    json.WriteNumber("bytesAllocatedPerFrameWithTransitions", Math.Round(BytesPerFrameOverall, 1));
                }
                json.WriteEndObject();
            }
            return Encoding.UTF8.GetString(stream.ToArray()) + Environment.NewLine;
        }

        public string ToText()
        {
            var text = new StringBuilder();
            // Passed to the formatted lines so that decimals have a point whatever the machine's
            // locale, which keeps reports comparable.
            CultureInfo c = CultureInfo.InvariantCulture;
            text.AppendLine(c, $"seed {Seed}, player {PlayerMode}{(Skin is int skin ? $", skin {skin}" : "")}");
            text.AppendLine(" #  level  outcome     winner                deaths   time   steps  reward");
            for (int i = 0; i < Matches.Count; i++)
            {
                MatchRecord m = Matches[i];
                // The widths line up with the heading above, so change both together. They are
                // minimum widths: a longer name is printed whole and pushes its row to the right.
                text.AppendLine(c, $"{i + 1,2}  {m.Level,5}  {m.OutcomeText,-10}  {m.Winner,-20}  {m.Deaths,6}  {m.Time,5:0.0}  {m.Steps,6}  {m.Reward,6}");
            }
            text.AppendLine(c, $"wins {Count("win")}, draws {Count("draw")}, losses {Count("loss")}, unfinished {Count("unfinished")}");
            text.AppendLine(c, $"average match {Average(m => m.Time):0.00} s, average deaths {Average(m => m.Deaths):0.00}");
            if (Skin != null) text.AppendLine(c, $"kills by the player {PlayerKills}, hero powers used {PowerUses}, shots thrown {PowerShots}");
            Fairness.WriteText(text);
            // Formatted with the culture on its own, because a string built beforehand would
            // otherwise use the machine's locale and not the one given to AppendLine.
            string warm = WarmWallSeconds > 0 ? string.Create(c, $" ({WarmSimulatedPerWall:0.0} after the first match)") : "";
            text.AppendLine(c, $"{SimulatedSeconds:0.0} simulated s in {WallSeconds:0.00} wall s: {SimulatedPerWall:0.0} simulated s per wall s{warm}");
            if (SteadyFrames > 0)
                text.AppendLine(c, $"allocated per frame after warm-up: {BytesPerSteadyFrame:0.0} bytes in the match ({SteadyFrames} frames), {BytesPerFrameOverall:0.0} with starts and ends");
            return text.ToString();
        }
    }
}
