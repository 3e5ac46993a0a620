/*
 * Derives counts, shares and medians from the match records and writes them as a JSON object or as
 * three lines of text. The small properties and helpers at the top select matches or dead
 * fighters, and both writers combine them through Share, which gives 0 when there is nothing to
 * divide by. The filters differ on purpose of the figure: survivors and match length need an ended
 * match, while deaths and first deaths also count in unfinished ones.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Ragbrawl.Desktop.Runner;

// The fairness figures of the run, from every match's record: which spawn point the sole
// survivors started on, who dies first, who caused the deaths (another fighter, the fighter itself,
// no fighter), how upright the living stand (torso within 30 degrees of vertical, armed and
// unarmed apart), and the median match length and first death.
internal sealed partial class RunReport
{
    /// <summary>
    /// The divisor for the survivor shares. A negative spawn means that no single fighter was left,
    /// so such matches lower no spawn point's share.
    /// </summary>
    int SoleSurvivors => Played.Count(static m => m.Ended && m.SoleSurvivorSpawn >= 0);

    int SurvivorsOn(int spawn) => Played.Count(m => m.Ended && m.SoleSurvivorSpawn == spawn);

    /// <summary>
    /// Does not ask for an ended match, since a first death stands however the match went on.
    /// </summary>
    int FirstDeadOn(int spawn) => Played.Count(m => m.FirstDeathSpawn == spawn);

    int DeathsWhere(Func<FighterRecord, bool> test) => Played.Sum(m => m.Fighters.Count(f => !f.Alive && test(f)));

    /// <summary>
    /// Sorts a copy and takes the middle, or the mean of the two middle values. For 10, 20, 40 the
    /// middle index is 1, giving 20; for 10, 20, 30, 40 it is 2, giving (20 + 30) / 2 = 25. An
    /// empty sequence gives 0.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(static v => v).ToList();
        if (sorted.Count == 0) return 0d;
        int mid = sorted.Count / 2;
        return Math.Round(sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2d, 2);
    }

    double MedianMatchTime => Median(Played.Where(static m => m.Ended).Select(static m => (double)m.Time));

    /// <summary>
    /// Matches in which nobody died are left out, as their first-death time would distort the
    /// median.
    /// </summary>
    double MedianFirstDeath => Median(Played.Where(static m => m.FirstDeathSpawn >= 0).Select(static m => (double)m.FirstDeathTime));

    void WriteFairness(Utf8JsonWriter json)
    {
        int byFighter = DeathsWhere(static f => f.ByFighter), bySelf = DeathsWhere(static f => f.SelfInflicted);
        // Takes the deaths with neither flag, whatever their cause. The three counts add up to all
        // deaths as long as no death carries both flags.
        int byHazard = DeathsWhere(static f => !f.ByFighter && !f.SelfInflicted);
        json.WriteStartObject("fairness");
        json.WriteNumber("soleSurvivors", SoleSurvivors);
        json.WriteStartArray("survivorShareBySpawn");
        // Shares of the sole survivors, not of all matches: 3 of 8 survivors on a point give 0.375
        // even if more matches were drawn.
        for (int i = 0; i < Spawns; i++) json.WriteNumberValue(Share(SurvivorsOn(i), SoleSurvivors));
        json.WriteEndArray();
        // Plain counts, unlike the shares above, with one entry per spawn point in the same order.
        json.WriteStartArray("firstDeadBySpawn");
        for (int i = 0; i < Spawns; i++) json.WriteNumberValue(FirstDeadOn(i));
        json.WriteEndArray();
        json.WriteNumber("deathsByFighter", byFighter);
        json.WriteNumber("deathsBySelf", bySelf);
        json.WriteNumber("deathsByHazard", byHazard);
        json.WriteNumber("selfShareOfDeaths", Share(bySelf, byFighter + bySelf + byHazard));
        json.WriteNumber("bulletHitsOnShooter", Played.Sum(static m => m.BulletSelfHits));
        json.WriteNumber("bulletHits", Played.Sum(static m => m.BulletHits));
        json.WriteNumber("uprightShare", UprightShare);
        // Each share has its own frame total, so the armed and unarmed figures do not average to
        // the overall one unless those totals are equal.
        json.WriteNumber("uprightShareArmed", Share(Played.Sum(static m => m.ArmedUpright), Played.Sum(static m => m.ArmedFrames)));
        json.WriteNumber("uprightShareUnarmed", Share(Played.Sum(static m => m.UnarmedUpright), Played.Sum(static m => m.UnarmedFrames)));
        json.WriteNumber("medianMatchTime", MedianMatchTime);
        json.WriteNumber("medianFirstDeath", MedianFirstDeath);
        json.WriteEndObject();
    }

    void AppendFairness(StringBuilder text)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        // Left without a line end so that the loop can add one share per spawn point to the same
        // line.
        text.Append(c, $"sole survivors {SoleSurvivors}, by spawn point:");
        for (int i = 0; i < Spawns; i++) text.Append(c, $" {Share(SurvivorsOn(i), SoleSurvivors):0.000}");
        text.AppendLine();
        text.AppendLine(c, $"deaths: {DeathsWhere(static f => f.ByFighter)} by a fighter, {DeathsWhere(static f => f.SelfInflicted)} self-inflicted, {DeathsWhere(static f => !f.ByFighter && !f.SelfInflicted)} by no fighter; bullets on their shooter {Played.Sum(static m => m.BulletSelfHits)} of {Played.Sum(static m => m.BulletHits)}");
        text.AppendLine(c, $"upright {UprightShare:0.000} (armed {Share(Played.Sum(static m => m.ArmedUpright), Played.Sum(static m => m.ArmedFrames)):0.000}, unarmed {Share(Played.Sum(static m => m.UnarmedUpright), Played.Sum(static m => m.UnarmedFrames)):0.000}); median match {MedianMatchTime:0.00} s, median first death {MedianFirstDeath:0.00} s");
    }
}
