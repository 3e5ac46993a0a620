using System.Globalization;

namespace Ragbrawl.Match;

/// <summary>
/// Clock texts "m:ss" for whole seconds. The match clock changes its text every frame, so the
/// texts are made once and reused instead of being formatted again each frame.
/// </summary>
public static class ClockText
{
    const int Cached = 60 * 60;
    static readonly string?[] texts = new string?[Cached];

    /// <summary>"{0}:{1:00}" of seconds / 60 and seconds mod 60.</summary>
    public static string Format(int seconds)
    {
        if (seconds < 0 || seconds >= Cached) return Make(seconds);
        return texts[seconds] ??= Make(seconds);
    }

    static string Make(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
}
