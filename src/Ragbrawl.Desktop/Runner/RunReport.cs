/*
 * Turns the records of a finished run into two reports, indented JSON from ToJson and a plain
 * table from ToText. Both read the same public fields, so Matches and the run's figures must be
 * filled in before either is called. Totals, averages and per-frame figures are worked out from
 * Matches on demand and nothing is cached. Matches that carry a failure still appear in the list
 * and the outcome counts, but are left out of averages, allocation figures and worker samples.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// The report of a run: every match in index order, the outcome summary, the balance summary, and
/// the machine figures (speed, allocation, the workers, and the process's objects, pools and
/// memory after its first and last match, which show whether a long run stays flat).
/// </summary>
internal sealed partial class RunReport
{
    const int Spawns = 4;

    public int Seed;
    public string PlayerMode = "ai";
    /// <summary>
    /// Null leaves out the skin itself and also the player's kills and power figures, in both
    /// reports.
    /// </summary>
    public int? Skin;
    public int Parallel = 1;
    public MatchRecord[] Matches = [];
    public double WallSeconds;
    public int ProcessesStarted;
    public int ProcessesRunningAtEnd;

    /// <summary>
    /// Filtered again on each use, so it follows whatever Matches holds at that moment.
    /// </summary>
    IEnumerable<MatchRecord> Played => Matches.Where(static m => m.Failure == null);

    /// <summary>
    /// Sums over failed matches too, unlike the per-worker sums, which go through Played.
    /// </summary>
    double SimulatedSeconds => Matches.Sum(static m => m.SimulatedSeconds);

    /// <summary>
    /// A run of 1200 simulated seconds in 60 wall seconds gives 20. The zero guard matters because
    /// Utf8JsonWriter throws on infinity and NaN.
    /// </summary>
    double SimulatedPerWall => WallSeconds > 0 ? SimulatedSeconds / WallSeconds : 0;

    /// <summary>
    /// The match is exact and case-sensitive, so a record with an outcome text not asked for here
    /// is missing from the summary counts.
    /// </summary>
    int Count(string outcome) => Matches.Count(m => m.OutcomeText == outcome);

    /// <summary>Kills credited to the player's fighter over the run.</summary>
    int PlayerKills => Played.Sum(static m => m.Fighters.Where(static f => f.IsPlayer).Sum(static f => f.Kills));

    static double Average(IEnumerable<MatchRecord> matches, Func<MatchRecord, double> value)
    {
        // Copied to a list so the sequence runs once; the count check is needed because Average
        // throws on an empty sequence.
        var list = matches.ToList();
        return list.Count == 0 ? 0 : list.Average(value);
    }

    /// <summary>Bytes per frame of play (after the fighters' release) once a process is warm, and the engine's share; null when none was played warm.</summary>
    (double play, long playFrames, double engine)? PlayAllocation()
    {
        var warm = Played.Where(static m => m.Warm).ToList();
        long frames = warm.Sum(static m => m.PlayFrames);
        // Without this, 0 / 0.0 would give NaN. Null lets the caller drop the line instead of
        // printing a false zero.
        if (frames == 0) return null;
        // Bytes are summed before dividing, so long matches weigh more: 1000 bytes over 10 frames
        // and none over 90 give 10 bytes a frame, not the 50 that averaging the two rates would
        // give.
        return (warm.Sum(static m => m.PlayBytes) / (double)frames, frames, warm.Sum(static m => m.PlayEngineBytes) / (double)frames);
    }

    /// <summary>Bytes per frame once a process is warm (from its second match on); null when no match was warm.</summary>
    (double steady, long steadyFrames, double overall, double engine)? Allocation()
    {
        var warm = Played.Where(static m => m.Warm).ToList();
        long steadyFrames = warm.Sum(static m => m.SteadyFrames);
        long overallFrames = warm.Sum(static m => m.OverallFrames);
        // Both divisors are checked because the two figures are reported together or not at all.
        if (steadyFrames == 0 || overallFrames == 0) return null;
        // Callers unpack this tuple by position, so its order must hold. The engine's share is
        // divided by the steady frames, not the overall ones, so that it can be subtracted from
        // the steady figure.
        return (warm.Sum(static m => m.SteadyBytes) / (double)steadyFrames, steadyFrames, warm.Sum(static m => m.OverallBytes) / (double)overallFrames,
            warm.Sum(static m => m.SteadyEngineBytes) / (double)steadyFrames);
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The writer buffers its output; this block must close, which flushes it, before the
        // stream is read below.
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("seed", Seed);
            json.WriteString("player", PlayerMode);
            if (Skin is int skin) json.WriteNumber("skin", skin);
            json.WriteStartArray("matches");
            foreach (MatchRecord m in Matches) m.WriteReport(json);
            json.WriteEndArray();
            json.WriteStartObject("summary");
            json.WriteNumber("wins", Count("win"));
            json.WriteNumber("draws", Count("draw"));
            json.WriteNumber("losses", Count("loss"));
            json.WriteNumber("unfinished", Count("unfinished"));
            json.WriteNumber("failed", Count("failed"));
            // Averaged over matches without a failure, so failed ones do not pull the figure down;
            // 0 when there are none.
            json.WriteNumber("averageTime", Math.Round(Average(Played, static m => m.Time), 2));
            json.WriteNumber("averageDeaths", Math.Round(Average(Played, static m => m.Deaths), 2));
            if (Skin != null)
            {
                json.WriteNumber("playerKills", PlayerKills);
                json.WriteNumber("powerUses", Played.Sum(static m => m.PowerUses));
                json.WriteNumber("powerShots", Played.Sum(static m => m.PowerShots));
            }
            json.WriteEndObject();
            // These calls write into the still open root object, so each must add named properties
            // and close whatever it opens.
            WriteFairness(json);
            WriteBalance(json);
            WriteLevelTables(json);
            json.WriteNumber("simulatedSeconds", Math.Round(SimulatedSeconds, 2));
            json.WriteNumber("frames", Matches.Sum(static m => m.Frames));
            WriteMachine(json);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + Environment.NewLine;
    }

    /// <summary>
    /// Expects an open JSON object and adds its properties there, leaving it open for the caller to
    /// end.
    /// </summary>
    void WriteMachine(Utf8JsonWriter json)
    {
        json.WriteNumber("parallel", Parallel);
        json.WriteNumber("wallSeconds", Math.Round(WallSeconds, 3));
        json.WriteNumber("simulatedSecondsPerWallSecond", Math.Round(SimulatedPerWall, 1));
        // On a shared machine the processor time shows the speed the wall clock hides.
        double cpu = Matches.Sum(static m => m.CpuSeconds);
        json.WriteNumber("cpuSeconds", Math.Round(cpu, 2));
        json.WriteNumber("simulatedSecondsPerCpuSecond", Math.Round(cpu > 0 ? SimulatedSeconds / cpu : 0, 1));
        // The pattern fails on null, so without a warm match these properties are absent rather
        // than zero.
        if (Allocation() is var (steady, frames, overall, engine))
        {
            json.WriteNumber("bytesAllocatedPerFrame", Math.Round(steady, 1));
            json.WriteNumber("bytesAllocatedPerFrameByEngine", Math.Round(engine, 1));
            // Subtracted before rounding, so it can differ by 0.1 from the two printed values:
            // 10.04 and 3.06 print as 10 and 3.1, yet this gives 7.
            json.WriteNumber("bytesAllocatedPerFrameOwn", Math.Round(steady - engine, 1));
            json.WriteNumber("measuredFrames", frames);
            json.WriteNumber("bytesAllocatedPerFrameWithTransitions", Math.Round(overall, 1));
        }
        json.WriteStartArray("perWorker");
        // Grouping keeps the order of Matches within a worker, which Samples relies on. A worker
        // whose matches all failed gets no entry, and no group is ever empty.
        foreach (IGrouping<int, MatchRecord> worker in Played.GroupBy(static m => m.Worker).OrderBy(static g => g.Key))
        {
            // Of five matches this takes positions 1, 2 and 4; with two, position 1 three times;
            // with one, position 0 three times. There are always three samples.
            MatchRecord[] samples = Samples(worker.ToList());
            double wall = worker.Sum(static m => m.WallSeconds), simulated = worker.Sum(static m => m.SimulatedSeconds);
            json.WriteStartObject();
            json.WriteNumber("worker", worker.Key);
            json.WriteNumber("matches", worker.Count());
            json.WriteNumber("simulatedSeconds", Math.Round(simulated, 2));
            json.WriteNumber("wallSeconds", Math.Round(wall, 3));
            json.WriteNumber("simulatedSecondsPerWallSecond", Math.Round(wall > 0 ? simulated / wall : 0, 1));
            // After the worker's second (warm), middle and last match: a long run is flat when these stay put.
            WriteSeries(json, "objectsAtMatchEnd", samples, static m => m.ObjectsAtEnd);
            WriteSeries(json, "poolInstances", samples, static m => m.PoolCreated);
            WriteSeries(json, "managedMegabytes", samples, static m => Megabytes(m.ManagedBytes));
            WriteSeries(json, "workingSetMegabytes", samples, static m => Megabytes(m.WorkingSetBytes));
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("processes");
        json.WriteNumber("workersStarted", ProcessesStarted);
        json.WriteNumber("workersRunningAtEnd", ProcessesRunningAtEnd);
        json.WriteEndObject();
    }

    /// <summary>
    /// Divides by 1024 * 1024 as a double, so fractions survive: 1572864 bytes give 1.5.
    /// </summary>
    static double Megabytes(long bytes) => Math.Round(bytes / 1048576.0, 1);

    /// <summary>A worker's second, middle and last match (its first compiles code and fills pools).</summary>
    static MatchRecord[] Samples(List<MatchRecord> worker) =>
        [worker[Math.Min(1, worker.Count - 1)], worker[worker.Count / 2], worker[^1]];

    /// <summary>
    /// Writes a named array, so it must be called inside an open object; the values must be finite.
    /// </summary>
    static void WriteSeries(Utf8JsonWriter json, string name, MatchRecord[] samples, Func<MatchRecord, double> value)
    {
        json.WriteStartArray(name);
        foreach (MatchRecord m in samples) json.WriteNumberValue(value(m));
        json.WriteEndArray();
    }

    public string ToText()
    {
        var text = new StringBuilder();
        // Keeps the decimal point the same whatever the machine's language settings.
        CultureInfo c = CultureInfo.InvariantCulture;
        text.AppendLine(c, $"seed {Seed}, player {PlayerMode}{(Skin is int skin ? $", skin {skin}" : "")}");
        // The headings are spaced by hand to fit the column widths in the row format below; change
        // both together.
        text.AppendLine(" #  level  outcome     winner                deaths   time   steps  reward");
        foreach (MatchRecord m in Matches)
        {
            if (m.Failure != null)
            {
                // Numbered from 1 here, while the worker pool's error lines count from 0: row 1 is
                // its match 0.
                text.AppendLine(c, $"{m.Index + 1,2}  {m.Level,5}  failed: {m.Failure}");
                continue;
            }
            // The widths pad but never cut, so a winner's name over 20 characters pushes the later
            // columns right.
            text.AppendLine(c, $"{m.Index + 1,2}  {m.Level,5}  {m.OutcomeText,-10}  {m.WinnerShown ?? "-",-20}  {m.Deaths,6}  {m.Time,5:0.0}  {m.Steps,6}  {m.Reward,6}");
        }
        text.AppendLine(c, $"wins {Count("win")}, draws {Count("draw")}, losses {Count("loss")}, unfinished {Count("unfinished")}, failed {Count("failed")}");
        text.AppendLine(c, $"average match {Average(Played, static m => m.Time):0.00} s, average deaths {Average(Played, static m => m.Deaths):0.00}");
        if (Skin != null) text.AppendLine(c, $"kills by the player {PlayerKills}, hero powers used {Played.Sum(static m => m.PowerUses)}, shots thrown {Played.Sum(static m => m.PowerShots)}");
        AppendFairness(text);
        AppendBalance(text);
        AppendLevelTables(text);
        double cpu = Matches.Sum(static m => m.CpuSeconds);
        text.AppendLine(c, $"{SimulatedSeconds:0.0} simulated s in {WallSeconds:0.00} wall s: {SimulatedPerWall:0.0} simulated s per wall s ({Parallel} {(Parallel == 1 ? "process" : "worker processes")}); {cpu:0.00} processor s, {(cpu > 0 ? SimulatedSeconds / cpu : 0):0.0} simulated s per processor s");
        if (Allocation() is var (steady, frames, overall, engine))
        {
            text.AppendLine(c, $"allocated per frame after warm-up: {steady:0.0} bytes in the match ({frames} frames), {overall:0.0} with starts and ends");
            text.AppendLine(c, $"of the match's: {engine:0.0} bytes by the physics engine inside its step, {steady - engine:0.0} by the game and the runtime");
        }
        // Tested apart from the figures above, since it depends on play frames alone and either
        // may be missing without the other.
        if (PlayAllocation() is var (play, playFrames, playEngine))
            text.AppendLine(c, $"of play (after the fighters' release, {playFrames} frames): {play:0.0} bytes a frame, {playEngine:0.0} by the physics engine inside its step, {play - playEngine:0.0} by the game and the runtime");
        foreach (IGrouping<int, MatchRecord> worker in Played.GroupBy(static m => m.Worker).OrderBy(static g => g.Key))
        {
            MatchRecord[] s = Samples(worker.ToList());
            text.AppendLine(c, $"worker {worker.Key}: {worker.Count()} matches; after the second, middle and last: objects {s[0].ObjectsAtEnd} / {s[1].ObjectsAtEnd} / {s[2].ObjectsAtEnd}, pool {s[0].PoolCreated} / {s[1].PoolCreated} / {s[2].PoolCreated}, managed {Megabytes(s[0].ManagedBytes)} / {Megabytes(s[1].ManagedBytes)} / {Megabytes(s[2].ManagedBytes)} MB, working set {Megabytes(s[0].WorkingSetBytes)} / {Megabytes(s[1].WorkingSetBytes)} / {Megabytes(s[2].WorkingSetBytes)} MB");
        }
        // Left out for a single process, though the JSON report writes these two counts in every
        // case.
        if (Parallel > 1) text.AppendLine(c, $"worker processes: {ProcessesStarted} started, {ProcessesRunningAtEnd} still running at the end");
        return text.ToString();
    }
}
