using System.Text.Json;
using Ragbrawl.Match;

namespace Ragbrawl.Desktop.Runner;

/// <summary>How a fighter died, read from the hit that killed it.</summary>
internal enum DeathCause
{
    /// <summary>
    /// Zero, so a cause that was never set reads as none; MatchPlayer also gives it to a fighter
    /// still alive. Causes travel between processes as numbers, so the order of these members is
    /// part of the line format.
    /// </summary>
    None,
    Bullet,
    Blast,
    /// <summary>
    /// Covers a killer trigger's soft damage, and also an amount that fits no known source when no
    /// last damager is recorded.
    /// </summary>
    Hazard,
    Fall,
    /// <summary>
    /// The fallback for an amount that fits no known source while a last damager is recorded.
    /// </summary>
    Contact,
}

/// <summary>Why a weapon left a hand.</summary>
internal enum HoldEnd
{
    /// <summary>A one-point touch of another fighter's limb.</summary>
    Brush,

    /// <summary>Any bigger hit from another fighter (a bullet, a blast, a hard knock).</summary>
    Shot,

    /// <summary>A hit with nobody behind it: a hazard, a rocket's blast, the fighter's own.</summary>
    Hazard,

    Death,
    MatchEnd,
    Other,
}

/// <summary>One spell of holding a weapon: how long, why it ended, and whether the player held it.</summary>
internal readonly record struct HoldRecord(float Seconds, HoldEnd End, bool Player);

/// <summary>One fighter at the end of a match: its spawn point is its place in the list.</summary>
internal sealed record FighterRecord(string Name, int Kills, bool Alive, bool IsPlayer, DeathCause Cause, bool SelfInflicted, bool ByFighter);

/// <summary>
/// One match as the runner saw it. A worker process sends it to the runner as one JSON line with
/// every figure; the report shows the deterministic part in <see cref="WriteReport"/>.
/// </summary>
internal sealed class MatchRecord
{
    public int Index;
    /// <summary>
    /// For a match that played, this is read back from the controller at the end; for a failed one
    /// it is the level that was meant to be played.
    /// </summary>
    public int Level;
    public MatchOutcome Outcome;
    public string Winner = "";
    /// <summary>
    /// Counted in the same pass that fills Fighters, so it equals the number of entries there that
    /// are not alive.
    /// </summary>
    public int Deaths;
    public float Time;
    /// <summary>
    /// Physics steps since the frame in which the controller first reached InGame, so the menu and
    /// the level change are not in it.
    /// </summary>
    public long Steps;
    public int Reward;
    /// <summary>
    /// True once the controller is in EndLevel and time runs again. It stays false on the time
    /// limit or a requested shutdown, and then Outcome, Winner and Reward keep their defaults.
    /// </summary>
    public bool Ended;

    /// <summary>Why the match has no result (the worker crashed or hung, the scene was broken); null when it played.</summary>
    public string? Failure;

    public readonly List<FighterRecord> Fighters = new();

    // Balance: alive fighter-frames, armed and unarmed, and those with the torso within 30 degrees of vertical.
    public long ArmedFrames;
    /// <summary>
    /// A subset of ArmedFrames: 90 upright out of 120 armed is a share of 75%. Both can be 0, so
    /// check before dividing.
    /// </summary>
    public long ArmedUpright;
    public long UnarmedFrames;
    public long UnarmedUpright;

    /// <summary>The spawn point of the first fighter to die, and when; -1 when nobody died.</summary>
    public int FirstDeathSpawn = -1;
    /// <summary>
    /// Set together with FirstDeathSpawn and meaningless while that is -1. If several die in one
    /// frame, the lowest spawn point counts as first.
    /// </summary>
    public float FirstDeathTime;

    // The weapon tallies of the match.
    public int PowerUses;
    public int PowerShots;
    public int BulletHits;
    public int BulletSelfHits;

    // The balance watch (see BalanceWatch): when two fighters first met and one first hurt another
    // (-1: never), every weapon hold, every fall's time on the ground, the living fighter-seconds,
    // how many fighters stood on another tier than their start, and each fighter's time of death.
    public float FirstMeetTime = -1f;
    public float FirstHitTime = -1f;
    public readonly List<HoldRecord> Holds = new();
    public readonly List<float> Downs = new();
    public double AliveSeconds;
    public int TierVisitors;
    public int TierRisers;
    public readonly List<float> DeathTimes = new();

    // Machine figures: they differ from run to run.
    public double WallSeconds;
    public double CpuSeconds;
    public double SimulatedSeconds;
    public long Frames;
    public bool Warm;
    public long SteadyBytes;
    public long SteadyEngineBytes;
    public long SteadyFrames;
    // The frames of play: from the one after the fighters' release to the end.
    public long PlayBytes;
    public long PlayEngineBytes;
    public long PlayFrames;
    public long OverallBytes;
    public long OverallFrames;
    /// <summary>
    /// Not part of ToLine, so a record from FromLine has 0 here until its reader sets it.
    /// </summary>
    public int Worker;

    // The process after the match, for the soak figures.
    public int ObjectsAtEnd;
    public int PoolCreated;
    /// <summary>
    /// Measured after a forced full collection, so growth from match to match means memory still
    /// held, not garbage waiting.
    /// </summary>
    public long ManagedBytes;
    public long WorkingSetBytes;

    /// <summary>
    /// Failure and Ended are tested before Outcome because Outcome is filled only for an ended
    /// match; before that its default value says nothing.
    /// </summary>
    public string OutcomeText => Failure != null ? "failed" : !Ended ? "unfinished" : Outcome switch
    {
        MatchOutcome.Win => "win",
        MatchOutcome.Draw => "draw",
        MatchOutcome.Loss => "loss",
        _ => "none",
    };

    /// <summary>A draw, an unfinished or a failed match names no winner.</summary>
    public string? WinnerShown => Failure == null && Ended && Outcome != MatchOutcome.Draw ? Winner : null;

    /// <summary>The spawn point of the one fighter left standing, or -1 when none or several are.</summary>
    public int SoleSurvivorSpawn
    {
        get
        {
            // Doubles as the "none yet" mark and the answer for no survivor. Alive flags of no,
            // yes, no give 1; two survivors give -1 at the second.
            int found = -1;
            for (int i = 0; i < Fighters.Count; i++)
            {
                if (!Fighters[i].Alive) continue;
                if (found >= 0) return -1;
                found = i;
            }
            return found;
        }
    }

    /// <summary>
    /// Leaves Ended false and Fighters empty, so the derived properties give "failed", no winner
    /// and no sole survivor.
    /// </summary>
    public static MatchRecord Failed(int index, int level, string why) => new() { Index = index, Level = level, Failure = why };

    /// <summary>The match as the report shows it: only what the seed decides.</summary>
    public void WriteReport(Utf8JsonWriter json)
    {
        json.WriteStartObject();
        json.WriteNumber("index", Index);
        json.WriteNumber("level", Level);
        json.WriteString("outcome", OutcomeText);
        if (Failure != null)
        {
            json.WriteString("failure", Failure);
            json.WriteEndObject();
            return;
        }
        // The key is written for a draw or an unfinished match too, as null, so readers find it in
        // each match that did not fail.
        if (WinnerShown is string winner) json.WriteString("winner", winner);
        else json.WriteNull("winner");
        json.WriteNumber("deaths", Deaths);
        // Rounded for the report only, 12.3456 becoming 12.35; ToLine sends the unrounded value.
        json.WriteNumber("time", Math.Round(Time, 2));
        json.WriteNumber("steps", Steps);
        json.WriteNumber("reward", Reward);
        json.WriteStartArray("fighters");
        foreach (FighterRecord f in Fighters)
        {
            json.WriteStartObject();
            json.WriteString("name", f.Name);
            json.WriteNumber("kills", f.Kills);
            json.WriteBoolean("alive", f.Alive);
            json.WriteBoolean("player", f.IsPlayer);
            // A living fighter's cause is None, so both keys are left out instead of showing
            // "none".
            if (!f.Alive)
            {
                json.WriteString("cause", CauseName(f.Cause));
                json.WriteBoolean("selfInflicted", f.SelfInflicted);
            }
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteEndObject();
    }

    /// <summary>
    /// The report's spelling comes from the member name, Bullet giving "bullet", so renaming a
    /// member changes the report.
    /// </summary>
    public static string CauseName(DeathCause cause) => cause.ToString().ToLowerInvariant();

    /// <summary>Every figure, on one line, for the worker's answer.</summary>
    public string ToLine()
    {
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("index", Index);
            json.WriteNumber("level", Level);
            json.WriteNumber("outcome", (int)Outcome);
            json.WriteString("winner", Winner);
            json.WriteNumber("deaths", Deaths);
            json.WriteNumber("time", Time);
            json.WriteNumber("steps", Steps);
            json.WriteNumber("reward", Reward);
            json.WriteBoolean("ended", Ended);
            if (Failure != null) json.WriteString("failure", Failure);
            json.WriteStartArray("fighters");
            foreach (FighterRecord f in Fighters)
            {
                json.WriteStartArray();
                json.WriteStringValue(f.Name);
                json.WriteNumberValue(f.Kills);
                json.WriteBooleanValue(f.Alive);
                json.WriteBooleanValue(f.IsPlayer);
                json.WriteNumberValue((int)f.Cause);
                json.WriteBooleanValue(f.SelfInflicted);
                json.WriteBooleanValue(f.ByFighter);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteNumber("armed", ArmedFrames);
            json.WriteNumber("armedUpright", ArmedUpright);
            json.WriteNumber("unarmed", UnarmedFrames);
            json.WriteNumber("unarmedUpright", UnarmedUpright);
            json.WriteNumber("firstDeathSpawn", FirstDeathSpawn);
            json.WriteNumber("firstDeathTime", FirstDeathTime);
            json.WriteNumber("powerUses", PowerUses);
            json.WriteNumber("powerShots", PowerShots);
            json.WriteNumber("bulletHits", BulletHits);
            json.WriteNumber("bulletSelfHits", BulletSelfHits);
            json.WriteNumber("firstMeet", FirstMeetTime);
            json.WriteNumber("firstHit", FirstHitTime);
            json.WriteStartArray("holds");
            foreach (HoldRecord h in Holds)
            {
                json.WriteStartArray();
                json.WriteNumberValue(h.Seconds);
                json.WriteNumberValue((int)h.End);
                json.WriteBooleanValue(h.Player);
                json.WriteEndArray();
            }
            json.WriteEndArray();
            json.WriteStartArray("downs");
            foreach (float d in Downs) json.WriteNumberValue(d);
            json.WriteEndArray();
            json.WriteNumber("alive", AliveSeconds);
            json.WriteNumber("tierVisitors", TierVisitors);
            json.WriteNumber("tierRisers", TierRisers);
            json.WriteStartArray("deathTimes");
            foreach (float t in DeathTimes) json.WriteNumberValue(t);
            json.WriteEndArray();
            json.WriteNumber("wall", WallSeconds);
            json.WriteNumber("cpu", CpuSeconds);
            json.WriteNumber("simulated", SimulatedSeconds);
            json.WriteNumber("frames", Frames);
            json.WriteBoolean("warm", Warm);
            json.WriteNumber("steadyBytes", SteadyBytes);
            json.WriteNumber("steadyEngineBytes", SteadyEngineBytes);
            json.WriteNumber("steadyFrames", SteadyFrames);
            json.WriteNumber("playBytes", PlayBytes);
            json.WriteNumber("playEngineBytes", PlayEngineBytes);
            json.WriteNumber("playFrames", PlayFrames);
            json.WriteNumber("overallBytes", OverallBytes);
            json.WriteNumber("overallFrames", OverallFrames);
            json.WriteNumber("objects", ObjectsAtEnd);
            json.WriteNumber("pool", PoolCreated);
            json.WriteNumber("managed", ManagedBytes);
            json.WriteNumber("workingSet", WorkingSetBytes);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Reads a worker's answer; null when the line is not one.</summary>
    public static MatchRecord? FromLine(string line)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement e = document.RootElement;
            var r = new MatchRecord
            {
                Index = e.GetProperty("index").GetInt32(),
                Level = e.GetProperty("level").GetInt32(),
                Outcome = (MatchOutcome)e.GetProperty("outcome").GetInt32(),
                Winner = e.GetProperty("winner").GetString() ?? "",
                Deaths = e.GetProperty("deaths").GetInt32(),
                Time = e.GetProperty("time").GetSingle(),
                Steps = e.GetProperty("steps").GetInt64(),
                Reward = e.GetProperty("reward").GetInt32(),
                Ended = e.GetProperty("ended").GetBoolean(),
                Failure = e.TryGetProperty("failure", out JsonElement f) ? f.GetString() : null,
                ArmedFrames = e.GetProperty("armed").GetInt64(),
                ArmedUpright = e.GetProperty("armedUpright").GetInt64(),
                UnarmedFrames = e.GetProperty("unarmed").GetInt64(),
                UnarmedUpright = e.GetProperty("unarmedUpright").GetInt64(),
                FirstDeathSpawn = e.GetProperty("firstDeathSpawn").GetInt32(),
                FirstDeathTime = e.GetProperty("firstDeathTime").GetSingle(),
                PowerUses = e.GetProperty("powerUses").GetInt32(),
                PowerShots = e.GetProperty("powerShots").GetInt32(),
                BulletHits = e.GetProperty("bulletHits").GetInt32(),
                BulletSelfHits = e.GetProperty("bulletSelfHits").GetInt32(),
                FirstMeetTime = e.GetProperty("firstMeet").GetSingle(),
                FirstHitTime = e.GetProperty("firstHit").GetSingle(),
                AliveSeconds = e.GetProperty("alive").GetDouble(),
                TierVisitors = e.GetProperty("tierVisitors").GetInt32(),
                TierRisers = e.GetProperty("tierRisers").GetInt32(),
                WallSeconds = e.GetProperty("wall").GetDouble(),
                CpuSeconds = e.GetProperty("cpu").GetDouble(),
                SimulatedSeconds = e.GetProperty("simulated").GetDouble(),
                Frames = e.GetProperty("frames").GetInt64(),
                Warm = e.GetProperty("warm").GetBoolean(),
                SteadyBytes = e.GetProperty("steadyBytes").GetInt64(),
                SteadyEngineBytes = e.GetProperty("steadyEngineBytes").GetInt64(),
                SteadyFrames = e.GetProperty("steadyFrames").GetInt64(),
                PlayBytes = e.GetProperty("playBytes").GetInt64(),
                PlayEngineBytes = e.GetProperty("playEngineBytes").GetInt64(),
                PlayFrames = e.GetProperty("playFrames").GetInt64(),
                OverallBytes = e.GetProperty("overallBytes").GetInt64(),
                OverallFrames = e.GetProperty("overallFrames").GetInt64(),
                ObjectsAtEnd = e.GetProperty("objects").GetInt32(),
                PoolCreated = e.GetProperty("pool").GetInt32(),
                ManagedBytes = e.GetProperty("managed").GetInt64(),
                WorkingSetBytes = e.GetProperty("workingSet").GetInt64(),
            };
            foreach (JsonElement fighter in e.GetProperty("fighters").EnumerateArray())
                r.Fighters.Add(new FighterRecord(fighter[0].GetString() ?? "", fighter[1].GetInt32(), fighter[2].GetBoolean(),
                    fighter[3].GetBoolean(), (DeathCause)fighter[4].GetInt32(), fighter[5].GetBoolean(), fighter[6].GetBoolean()));
            foreach (JsonElement h in e.GetProperty("holds").EnumerateArray())
                r.Holds.Add(new HoldRecord(h[0].GetSingle(), (HoldEnd)h[1].GetInt32(), h[2].GetBoolean()));
            foreach (JsonElement d in e.GetProperty("downs").EnumerateArray()) r.Downs.Add(d.GetSingle());
            foreach (JsonElement t in e.GetProperty("deathTimes").EnumerateArray()) r.DeathTimes.Add(t.GetSingle());
            return r;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
