/*
 * Collects fairness statistics over a series of matches and writes them as JSON or text. The
 * caller runs BeginMatch, then Frame after each frame, then EndMatch, and asks for the output once
 * the matches are done. Only the death flags are reset for each match; the counters and time lists
 * keep growing across matches. The bullet figures are not gathered here but read from WeaponStats
 * when the output is written.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Ragbrawl.Fighter;
using Ragbrawl.Match;
using Ragbrawl.Weapons;

namespace Ragbrawl.Desktop.Runner;

/// <summary>
/// Fairness figures of a run, watched frame by frame: which spawn point the sole survivors started
/// on, how fighters died (by another fighter, by their own hand, by a hazard), how often a living
/// fighter's torso (lower to upper spine) stands within 30 degrees of vertical, armed and unarmed,
/// and when the first death comes. Fighter i of the match starts on spawn point i.
/// </summary>
internal sealed class FairnessProbe
{
    const float UprightDegrees = 30f;

    /// <summary>
    /// Both arrays are indexed by spawn point, which equals the fighter's index; the loops stop at
    /// four to stay inside them.
    /// </summary>
    readonly int[] survivorsBySpawn = new int[4];
    readonly int[] firstDeadBySpawn = new int[4];
    readonly bool[] dead = new bool[4];
    readonly List<double> matchTimes = new();
    readonly List<double> firstDeaths = new();
    int soleSurvivors, deathsByFighter, deathsBySelf, deathsByHazard;
    long armedFrames, armedUpright, unarmedFrames, unarmedUpright;
    bool firstDeathSeen;

    public void BeginMatch()
    {
        Array.Clear(dead);
        firstDeathSeen = false;
    }

    /// <summary>Reads the fighters after a frame of a running match.</summary>
    public void Frame(GameController controller)
    {
        // Frames in any other state add neither deaths nor posture samples.
        if (controller.currentState != GameController.GameState.InGame) return;
        for (int i = 0; i < controller.charParams.Count && i < 4; i++)
        {
            CharacterParams p = controller.charParams[i];
            if (p.isDeath)
            {
                // isDeath is seen again on later frames, so the dead flag makes each death count
                // once per match.
                if (!dead[i]) NoteDeath(i, p, controller.gameTime);
                continue;
            }
            CharacterParts? parts = p.charParts;
            // A fighter without usable spine parts is left out of the frame totals too, so it does
            // not lower the upright share.
            if (parts == null || !parts.spineUpper.Enabled) continue;
            Vector2 torso = parts.spineUpper.Position - parts.spineLower.Position;
            // Y over length is the cosine of the angle to straight up, compared with cos 30°,
            // about 0.866. A torso of (0.2, 0.4) gives about 0.894 and is upright; (0.3, 0.4)
            // gives 0.8 and is not. An upside-down torso is negative and fails. The length test
            // comes first to avoid dividing by zero.
            bool upright = torso.LengthSquared() > 1e-6f && torso.Y / torso.Length() >= MathF.Cos(UprightDegrees * MathF.PI / 180f);
            if (p.characterWeapons?.weapon != null)
            {
                armedFrames++;
                if (upright) armedUpright++;
            }
            else
            {
                unarmedFrames++;
                if (upright) unarmedUpright++;
            }
        }
    }

    /// <summary>
    /// The match time is recorded for every outcome, but a survivor only when exactly one fighter
    /// lives. With none or several alive the match adds nothing to the spawn figures, so the
    /// survivor shares are taken over soleSurvivors and not over all matches.
    /// </summary>
    public void EndMatch(GameController controller)
    {
        matchTimes.Add(controller.gameTime);
        int alive = 0, survivor = -1;
        for (int i = 0; i < controller.charParams.Count && i < 4; i++)
        {
            if (controller.charParams[i].isDeath) continue;
            alive++;
            survivor = i;
        }
        if (alive != 1) return;
        soleSurvivors++;
        survivorsBySpawn[survivor]++;
    }

    void NoteDeath(int index, CharacterParams p, float time)
    {
        dead[index] = true;
        // When two fighters die in the same frame, the lower index is noted first and counts as
        // the first death. A match without deaths adds no entry to firstDeaths.
        if (!firstDeathSeen)
        {
            firstDeathSeen = true;
            firstDeadBySpawn[index]++;
            firstDeaths.Add(time);
        }
        // No damager means a hazard, the fighter's own nickName means self-inflicted, and any
        // other name counts as another fighter.
        if (p.lastDamager == null) deathsByHazard++;
        else if (p.lastDamager == p.nickName) deathsBySelf++;
        else deathsByFighter++;
    }

    /// <summary>
    /// An empty whole gives 0 instead of a division by zero; 3 of 8 gives 0.375.
    /// </summary>
    double Share(long part, long whole) => whole > 0 ? Math.Round(part / (double)whole, 3) : 0d;

    /// <summary>
    /// Sorts a copy, so the recorded order stays as it was. An odd count takes the middle value and
    /// an even count the mean of the middle two: 10, 20, 30, 40 gives 25.
    /// </summary>
    static double Median(List<double> values)
    {
        if (values.Count == 0) return 0d;
        var sorted = new List<double>(values);
        sorted.Sort();
        int mid = sorted.Count / 2;
        return Math.Round(sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2d, 2);
    }

    int Deaths => deathsByFighter + deathsBySelf + deathsByHazard;

    /// <summary>
    /// Writes a named object, so the writer must already be inside an open JSON object.
    /// </summary>
    public void WriteJson(Utf8JsonWriter json)
    {
        json.WriteStartObject("fairness");
        json.WriteNumber("soleSurvivors", soleSurvivors);
        json.WriteStartArray("survivorShareBySpawn");
        foreach (int n in survivorsBySpawn) json.WriteNumberValue(Share(n, soleSurvivors));
        json.WriteEndArray();
        // These are plain counts, unlike the survivor shares above.
        json.WriteStartArray("firstDeadBySpawn");
        foreach (int n in firstDeadBySpawn) json.WriteNumberValue(n);
        json.WriteEndArray();
        json.WriteNumber("deathsByFighter", deathsByFighter);
        json.WriteNumber("deathsBySelf", deathsBySelf);
        json.WriteNumber("deathsByHazard", deathsByHazard);
        json.WriteNumber("selfShareOfDeaths", Share(deathsBySelf, Deaths));
        json.WriteNumber("bulletHitsOnShooter", WeaponStats.SelfHits);
        json.WriteNumber("bulletHits", WeaponStats.BulletHits);
        json.WriteNumber("uprightShare", Share(armedUpright + unarmedUpright, armedFrames + unarmedFrames));
        json.WriteNumber("uprightShareArmed", Share(armedUpright, armedFrames));
        json.WriteNumber("uprightShareUnarmed", Share(unarmedUpright, unarmedFrames));
        json.WriteNumber("medianMatchTime", Median(matchTimes));
        json.WriteNumber("medianFirstDeath", Median(firstDeaths));
        json.WriteEndObject();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every system. First deaths by
    /// spawn point appear only in the JSON.
    /// </summary>
    public void WriteText(StringBuilder text)
    {
        CultureInfo c = CultureInfo.InvariantCulture;
        text.Append(c, $"sole survivors {soleSurvivors}, by spawn point:");
        foreach (int n in survivorsBySpawn) text.Append(c, $" {Share(n, soleSurvivors):0.000}");
        text.AppendLine();
        text.AppendLine(c, $"deaths: {deathsByFighter} by a fighter, {deathsBySelf} self-inflicted, {deathsByHazard} by hazards; bullets on their shooter {WeaponStats.SelfHits} of {WeaponStats.BulletHits}");
        text.AppendLine(c, $"upright {Share(armedUpright + unarmedUpright, armedFrames + unarmedFrames):0.000} (armed {Share(armedUpright, armedFrames):0.000}, unarmed {Share(unarmedUpright, unarmedFrames):0.000}); median match {Median(matchTimes):0.00} s, median first death {Median(firstDeaths):0.00} s");
    }
}
