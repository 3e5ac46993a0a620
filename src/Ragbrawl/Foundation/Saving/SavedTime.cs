using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Saving;

/// <summary>
/// The text form of saved timestamps. Written in the invariant round-trip form, so a save moves
/// between machines and regional settings without loss; read leniently, so older saves in a local
/// or general form still parse.
/// </summary>
public static class SavedTime
{
    /// <summary>The text written for a moment: ISO 8601 round-trip, invariant culture.</summary>
    public static string Format(DateTime moment) => moment.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>Reads the round-trip form first, then the invariant and the current general forms.</summary>
    public static bool TryParse(string? text, out DateTime moment)
    {
        moment = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        text = text.Trim();
        return DateTime.TryParseExact(text, "o", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out moment)
               || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out moment)
               || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out moment);
    }

    /// <summary>The moment a saved text names, in local time; false when it names none.</summary>
    public static bool TryReadLocal(string? text, out DateTime moment)
    {
        if (!TryParse(text, out moment)) return false;
        if (moment.Kind == DateTimeKind.Utc) moment = moment.ToLocalTime();
        return true;
    }

    /// <summary>
    /// The moment a saved text names, in local time; an unreadable text counts as <paramref name="now"/>
    /// with one log line naming the key. The caller rewrites the stamp, so its clock starts again once.
    /// </summary>
    public static DateTime ParseOrNow(string? text, DateTime now, string keyName)
    {
        if (TryReadLocal(text, out DateTime moment)) return moment;
        ReportRestart(keyName, text);
        return now;
    }

    /// <summary>The one line for a stamp that is rewritten because it could not be read.</summary>
    public static void ReportRestart(string keyName, string? text) =>
        Log.Warn($"saved time: \"{keyName}\" holds an unreadable time \"{Shorten(text)}\"; it is rewritten as now and its clock starts again");

    /// <summary>now - then, never negative: a clock set back grants nothing instead of going below zero.</summary>
    public static TimeSpan ElapsedSince(DateTime then, DateTime now)
    {
        TimeSpan elapsed = now - then;
        return elapsed < TimeSpan.Zero ? TimeSpan.Zero : elapsed;
    }

    static string Shorten(string? text) => text == null ? "" : text.Length <= 40 ? text : text[..40] + "...";
}
