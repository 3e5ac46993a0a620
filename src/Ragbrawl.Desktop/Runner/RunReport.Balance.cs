/*
 * Sums up the played matches as a balance summary, once as JSON and once as text. WriteBalance and
 * AppendBalance both take their rows from Levels and their counts from Deaths, so the two forms
 * agree apart from the digits shown. Nothing is stored: each call works the figures out again from
 * Played. The rows per level take only matches that ended, while the deaths by cause and
 * UprightShare take all of Played.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Runner;

// The balance summary: per level the share of matches each spawn point's fighter won alone, the
// draws (no single survivor), deaths and length; over the run the deaths by cause and how upright
// the living fighters stay.
internal sealed partial class RunReport
{
    /// <summary>
    /// The order is that of the output, and also the index into DeathsByCause of the level table. A
    /// cause left out here is missing from these lists.
    /// </summary>
    [ProcessWide("the columns of the balance table, never changed")]
    static readonly DeathCause[] Causes = [DeathCause.Bullet, DeathCause.Blast, DeathCause.Hazard, DeathCause.Fall, DeathCause.Contact];

    /// <summary>
    /// WinShare is indexed by spawn point from 0. Its entries and DrawShare add up to 1, apart from
    /// rounding.
    /// </summary>
    sealed record LevelBalance(int Level, int Matches, double[] WinShare, double DrawShare, double AverageDeaths, double AverageTime);

    IEnumerable<LevelBalance> Levels()
    {
        foreach (IGrouping<int, MatchRecord> level in Played.Where(static m => m.Ended).GroupBy(static m => m.Level).OrderBy(static g => g.Key))
        {
            int n = level.Count();
            var share = new double[Spawns];
            int draws = 0;
            foreach (MatchRecord m in level)
            {
                int spawn = m.SoleSurvivorSpawn;
                // A spawn number outside the range, whatever its cause, counts as a draw, so every
                // match lands in exactly one count.
                if (spawn >= 0 && spawn < Spawns) share[spawn]++;
                else draws++;
            }
            // Turns the counts into shares in place: 3 wins in 8 matches become 0.375. A group
            // holds at least one match, so n is not zero.
            for (int i = 0; i < Spawns; i++) share[i] = Math.Round(share[i] / n, 3);
            yield return new LevelBalance(level.Key, n, share, Math.Round(draws / (double)n, 3),
                Math.Round(level.Average(static m => m.Deaths), 2), Math.Round(level.Average(static m => m.Time), 2));
        }
    }

    /// <summary>
    /// Counts dead fighters with this cause on one side of the self flag; the results for true and
    /// false together give all deaths of the cause.
    /// </summary>
    int Deaths(DeathCause cause, bool self) =>
        Played.Sum(m => m.Fighters.Count(f => !f.Alive && f.Cause == cause && f.SelfInflicted == self));

    /// <summary>
    /// An empty whole gives 0 instead of NaN, so callers need no check of their own. The cast
    /// prevents integer division: 1 of 3 gives 0.333.
    /// </summary>
    static double Share(long part, long whole) => whole > 0 ? Math.Round(part / (double)whole, 3) : 0d;

    /// <summary>
    /// Weighted by frames and not by match: 90 upright of 100 frames in one match and 0 of 300 in
    /// another give 0.225, not 0.45.
    /// </summary>
    double UprightShare => Share(Played.Sum(static m => m.ArmedUpright + m.UnarmedUpright), Played.Sum(static m => m.ArmedFrames + m.UnarmedFrames));

    /// <summary>
    /// Adds a named property, so the caller must have an object open in the writer and close it
    /// afterwards.
    /// </summary>
    void WriteBalance(Utf8JsonWriter json)
    {
        json.WriteStartObject("balance");
        json.WriteStartArray("levels");
        foreach (LevelBalance b in Levels())
        {
            json.WriteStartObject();
            json.WriteNumber("level", b.Level);
            json.WriteNumber("matches", b.Matches);
            json.WriteStartArray("winShareBySpawn");
            foreach (double s in b.WinShare) json.WriteNumberValue(s);
            json.WriteEndArray();
            json.WriteNumber("drawShare", b.DrawShare);
            json.WriteNumber("averageDeaths", b.AverageDeaths);
            json.WriteNumber("averageTime", b.AverageTime);
            json.WriteEndObject();
        }
        json.WriteEndArray();
        json.WriteStartObject("deathsByCause");
        foreach (DeathCause cause in Causes) json.WriteNumber(MatchRecord.CauseName(cause), Deaths(cause, self: false));
        json.WriteEndObject();
        json.WriteStartObject("selfInflictedDeathsByCause");
        foreach (DeathCause cause in Causes) json.WriteNumber(MatchRecord.CauseName(cause), Deaths(cause, self: true));
        json.WriteEndObject();
        json.WriteEndObject();
    }

    void AppendBalance(StringBuilder text)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        text.AppendLine("balance: level, matches, sole-survivor wins by spawn point 1-4, draws, average deaths, average time");
        foreach (LevelBalance b in Levels())
            text.AppendLine(c, $"  level {b.Level,2}: {b.Matches,3} matches, wins {string.Join(" ", b.WinShare.Select(s => s.ToString("0.00", c)))}, draws {b.DrawShare:0.00}, deaths {b.AverageDeaths:0.00}, {b.AverageTime:0.0} s");
        text.AppendLine("deaths by cause: " + string.Join(", ", Causes.Select(k => $"{MatchRecord.CauseName(k)} {Deaths(k, false)}")) +
            "; self-inflicted: " + string.Join(", ", Causes.Select(k => $"{MatchRecord.CauseName(k)} {Deaths(k, true)}")));

    }
}
