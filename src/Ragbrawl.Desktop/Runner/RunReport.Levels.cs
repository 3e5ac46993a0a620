/*
 * Reduces match records to rows of shares, medians and rates, and writes them as JSON or as a text
 * table with fixed columns. LevelTables groups the ended matches by level and has Table work out a
 * row for each, then one more over all of them. That last row comes from the matches and not from
 * the other rows, so a level with more matches weighs more in it. Each writer has the rows worked
 * out anew, and both rely on the arrays in a row following the order of Causes and HoldEnds.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ragbrawl.Content.Levels;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Runner;

// The per-level balance table: for each level (and over the whole run) how often the player's
// fighter wins, draws and matches without a death, how soon fighters meet and first hurt each
// other, which spawn points and which side the sole survivors started on, what kills, how long a
// gun stays in hand and why it leaves, how often fighters fall and how long they stay down, and
// how many reach another tier.
internal sealed partial class RunReport
{
    /// <summary>Deaths in the first seconds of a match: more than one of them is a dead start.</summary>
    const float EarlySeconds = 5f;

    /// <summary>
    /// The order is also the index into HoldEndShare, which both writers use to pair a name with
    /// its number.
    /// </summary>
    [ProcessWide("the columns of the hold table, never changed")]
    static readonly HoldEnd[] HoldEnds = [HoldEnd.Brush, HoldEnd.Shot, HoldEnd.Hazard, HoldEnd.Death, HoldEnd.MatchEnd, HoldEnd.Other];

    /// <summary>
    /// Most members are doubles side by side, so two swapped arguments in Table would still compile
    /// and only put figures in the wrong columns. Shares run from 0 to 1 and times are in seconds.
    /// </summary>
    sealed record LevelTable(
        string Name, int Matches, double PlayerWin, double Draws, double NoDeath, double MedianTime, double MedianMeet,
        double MedianHit, double[] SpawnShare, double LeftShare, double HazardShare, double SelfShare, double BlastSelfShare,
        double HoldMedian, double ShortHolds, double PlayerHoldMedian, double[] HoldEndShare, double Upright, double ArmedUpright,
        double FallsPerMinute, double DownP90, double LongDownShare, double TierShare, double RiseShare, double EarlyDeathShare, int Deaths,
        int[] DeathsByCause);

    /// <summary>
    /// A level number outside the campaign gets a plain name instead of an index error.
    /// </summary>
    static string LevelName(int level) => level >= 0 && level < LevelCatalogue.Campaign.Length ? LevelCatalogue.Campaign[level].Name : "level " + level;

    /// <summary>Whether a spawn point of a level lies left of the middle.</summary>
    static bool LeftSpawn(int level, int spawn) =>
        level >= 0 && level < LevelCatalogue.Campaign.Length && spawn < LevelCatalogue.Campaign[level].Spawns.Count &&
        LevelCatalogue.Campaign[level].Spawns[spawn].X < 0f;

    /// <summary>
    /// Takes the nearest rank, a value that really occurs, without interpolation: of 10 values, q =
    /// 0.9 gives index 8, the ninth smallest. An empty list gives 0. It sorts the caller's list in
    /// place.
    /// </summary>
    static double Percentile(List<double> values, double q)
    {
        if (values.Count == 0) return 0d;
        values.Sort();
        // The clamp keeps q = 0 at the first value, where the formula would give -1.
        int at = Math.Clamp((int)Math.Ceiling(q * values.Count) - 1, 0, values.Count - 1);
        return Math.Round(values[at], 2);
    }

    /// <summary>
    /// Works for one level or a mix of levels, since each record brings its own level for the side
    /// of its spawn point. With no matches the shares, rates and percentile come out as 0.
    /// </summary>
    static LevelTable Table(string name, List<MatchRecord> ms)
    {
        int n = ms.Count;
        var spawn = new double[Spawns];
        int sole = 0, left = 0;
        foreach (MatchRecord m in ms)
        {
            int s = m.SoleSurvivorSpawn;
            // Matches without a sole survivor on a known spawn point add nothing here. The draws
            // column does not come from this loop but from the match's Outcome.
            if (s < 0 || s >= Spawns) continue;
            spawn[s]++;
            sole++;
            if (LeftSpawn(m.Level, s)) left++;
        }
        // Divided by all matches, while the left side's share is divided by sole survivors only.
        // With 10 matches, 6 sole survivors and 3 of them from the left, the spawn shares add up
        // to 0.6 and the left share is 0.5.
        for (int i = 0; i < Spawns; i++) spawn[i] = n > 0 ? Math.Round(spawn[i] / n, 3) : 0d;
        var dead = ms.SelectMany(static m => m.Fighters.Where(static f => !f.Alive)).ToList();
        int deaths = dead.Count;
        // The base for the own share of blast deaths, which is measured against blasts and not
        // against all deaths.
        int blasts = dead.Count(static f => f.Cause == DeathCause.Blast);
        var holds = ms.SelectMany(static m => m.Holds).ToList();
        var holdEnds = new double[HoldEnds.Length];
        for (int i = 0; i < HoldEnds.Length; i++) holdEnds[i] = Share(holds.Count(h => h.End == HoldEnds[i]), holds.Count);
        // A new list, so the sorting in Percentile does not reorder the records' own data.
        var downs = ms.SelectMany(static m => m.Downs).Select(static d => (double)d).ToList();
        // The base of the fall rate: 30 falls in 600 seconds alive, which are 10 minutes, give 3 a
        // minute.
        double aliveMinutes = ms.Sum(static m => m.AliveSeconds) / 60d;
        long armed = ms.Sum(static m => m.ArmedFrames), armedUp = ms.Sum(static m => m.ArmedUpright);
        long all = armed + ms.Sum(static m => m.UnarmedFrames), allUp = armedUp + ms.Sum(static m => m.UnarmedUpright);
        // Counts self-inflicted deaths together with the others, unlike Deaths, which keeps them
        // apart.
        var byCause = Causes.Select(k => dead.Count(f => f.Cause == k)).ToArray();
        // A negative first meeting or first hit time means there was none, and the match then
        // enters the median with its whole length: a 40 s match without a hit counts as 40.
        // Leaving it out would make quiet levels look quicker. The hazard share includes falls.
        // The early share counts matches with at least two deaths before EarlySeconds: deaths at 1
        // s and 4.9 s count, at 1 s and 5 s they do not.
        return new LevelTable(
            name, n,
            Share(ms.Count(static m => m.Ended && m.Outcome == Ragbrawl.Match.MatchOutcome.Win), n),
            Share(ms.Count(static m => m.Ended && m.Outcome == Ragbrawl.Match.MatchOutcome.Draw), n),
            Share(ms.Count(static m => m.Deaths == 0), n),
            Median(ms.Select(static m => (double)m.Time)),
            Median(ms.Select(static m => (double)(m.FirstMeetTime >= 0f ? m.FirstMeetTime : m.Time))),
            Median(ms.Select(static m => (double)(m.FirstHitTime >= 0f ? m.FirstHitTime : m.Time))),
            spawn,
            Share(left, sole),
            Share(dead.Count(static f => f.Cause is DeathCause.Hazard or DeathCause.Fall), deaths),
            Share(dead.Count(static f => f.SelfInflicted), deaths),
            Share(dead.Count(static f => f.Cause == DeathCause.Blast && f.SelfInflicted), blasts),
            Median(holds.Select(static h => (double)h.Seconds)),
            Share(holds.Count(static h => h.Seconds < 0.5f), holds.Count),
            Median(holds.Where(static h => h.Player).Select(static h => (double)h.Seconds)),
            holdEnds,
            Share(allUp, all),
            Share(armedUp, armed),
            aliveMinutes > 0 ? Math.Round(downs.Count / aliveMinutes, 2) : 0d,
            Percentile(downs, 0.9),
            Share(downs.Count(static d => d > 1d), downs.Count),
            Share(ms.Sum(static m => m.TierVisitors), ms.Sum(static m => m.Fighters.Count)),
            Share(ms.Sum(static m => m.TierRisers), ms.Sum(static m => m.Fighters.Count)),
            Share(ms.Count(static m => m.DeathTimes.Count(static t => t >= 0f && t < EarlySeconds) > 1), n),
            deaths, byCause);
    }

    IEnumerable<LevelTable> LevelTables()
    {
        var played = Played.Where(static m => m.Ended).ToList();
        foreach (IGrouping<int, MatchRecord> level in played.GroupBy(static m => m.Level).OrderBy(static g => g.Key))
            yield return Table(LevelName(level.Key), level.ToList());
        // Returned even when no match ended, so the sequence is never empty; AppendLevelTables
        // depends on this, and on the row being last.
        yield return Table("all levels", played);
    }

    /// <summary>
    /// Adds a named array, so the caller must have an object open in the writer. The whole run is
    /// the array's last element, told apart only by its name.
    /// </summary>
    void WriteLevelTables(Utf8JsonWriter json)
    {
        json.WriteStartArray("levelTable");
        foreach (LevelTable t in LevelTables())
        {
            json.WriteStartObject();
            json.WriteString("level", t.Name);
            json.WriteNumber("matches", t.Matches);
            json.WriteNumber("playerWinShare", t.PlayerWin);
            json.WriteNumber("drawShare", t.Draws);
            json.WriteNumber("noDeathShare", t.NoDeath);
            json.WriteNumber("medianMatchSeconds", t.MedianTime);
            json.WriteNumber("medianFirstMeetingSeconds", t.MedianMeet);
            json.WriteNumber("medianFirstHitSeconds", t.MedianHit);
            json.WriteStartArray("soleSurvivorShareBySpawn");
            foreach (double s in t.SpawnShare) json.WriteNumberValue(s);
            json.WriteEndArray();
            json.WriteNumber("leftSideShareOfSoleSurvivors", t.LeftShare);
            json.WriteNumber("deaths", t.Deaths);
            json.WriteStartObject("deathsByCause");
            for (int i = 0; i < Causes.Length; i++) json.WriteNumber(MatchRecord.CauseName(Causes[i]), t.DeathsByCause[i]);
            json.WriteEndObject();
            json.WriteNumber("hazardAndFallShareOfDeaths", t.HazardShare);
            json.WriteNumber("selfInflictedShareOfDeaths", t.SelfShare);
            json.WriteNumber("ownShareOfBlastDeaths", t.BlastSelfShare);
            json.WriteNumber("medianHoldSeconds", t.HoldMedian);
            json.WriteNumber("playerMedianHoldSeconds", t.PlayerHoldMedian);
            json.WriteNumber("holdsUnderHalfSecondShare", t.ShortHolds);
            json.WriteStartObject("holdEndShare");
            // The key is the enum name in lower case, such as "matchend", so renaming a HoldEnd
            // value changes the JSON.
            for (int i = 0; i < HoldEnds.Length; i++) json.WriteNumber(HoldEnds[i].ToString().ToLowerInvariant(), t.HoldEndShare[i]);
            json.WriteEndObject();
            json.WriteNumber("uprightShare", t.Upright);
            json.WriteNumber("armedUprightShare", t.ArmedUpright);
            json.WriteNumber("fallsPerFighterMinute", t.FallsPerMinute);
            json.WriteNumber("downSeconds90thPercentile", t.DownP90);
            json.WriteNumber("fallsOverOneSecondShare", t.LongDownShare);
            json.WriteNumber("otherTierShare", t.TierShare);
            json.WriteNumber("higherTierShare", t.RiseShare);
            // The name spells out the five seconds, as does the text heading, so both have to
            // follow a change of EarlySeconds.
            json.WriteNumber("matchesWithTwoDeathsInFiveSecondsShare", t.EarlyDeathShare);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    void AppendLevelTables(StringBuilder text)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        text.AppendLine("level table: player win, draws, no-death matches, median match / first meeting / first hit (s), sole survivor by spawn 1-4, left side of sole survivors,");
        text.AppendLine("  hazard+fall and self-inflicted share of deaths, own share of blast deaths, median hold (s; the player's), holds under 0.5 s, upright (armed),");
        text.AppendLine("  falls per fighter-minute, 90th percentile down (s), fighters on another tier (on a higher one), matches with 2+ deaths in 5 s");
        // The widths match those of the row format below, and the two have to change together. A
        // bracketed column is 6 wide here for a 4-wide number and its brackets; the spawn column
        // is 19 wide for four numbers of 4 characters and three spaces.
        text.AppendLine(c, $"  {"level",-14} {"n",4}  {"pwin",5} {"draw",5} {"none",5} {"match",5} {"meet",5} {"hit",5}  {"spawn 1-4",-19}  {"left",5} {"haz",5} {"self",5} {"bself",5} {"hold",4} {"(pl)",6} {"<0.5",5} {"up",5} {"(arm)",6} {"fal/m",5} {"down",5} {"tier",5} {"(up)",6} {"early",5}");
        // Kept as a list because the last row is needed again after the loop, and a second
        // enumeration would work out every row again.
        var tables = LevelTables().ToList();
        foreach (LevelTable t in tables)
        {
            string spawns = string.Join(" ", t.SpawnShare.Select(s => s.ToString("0.00", c)));
            text.AppendLine(c, $"  {t.Name,-14} {t.Matches,4}  {t.PlayerWin,5:0.000} {t.Draws,5:0.00} {t.NoDeath,5:0.00} {t.MedianTime,5:0.0} {t.MedianMeet,5:0.0} {t.MedianHit,5:0.0}  {spawns}  {t.LeftShare,5:0.00} {t.HazardShare,5:0.00} {t.SelfShare,5:0.00} {t.BlastSelfShare,5:0.00} {t.HoldMedian,4:0.00} ({t.PlayerHoldMedian,4:0.00}) {t.ShortHolds,5:0.00} {t.Upright,5:0.00} ({t.ArmedUpright,4:0.00}) {t.FallsPerMinute,5:0.0} {t.DownP90,5:0.00} {t.TierShare,5:0.00} ({t.RiseShare,4:0.00}) {t.EarlyDeathShare,5:0.00}");
        }
        // The row over all levels; the reasons why holds ended are printed for the whole run only,
        // while the JSON has them for each level.
        LevelTable whole = tables[^1];
        text.AppendLine("holds ended by: " + string.Join(", ", HoldEnds.Select((e, i) => $"{e.ToString().ToLowerInvariant()} {whole.HoldEndShare[i].ToString("0.000", c)}")));
    }
}
