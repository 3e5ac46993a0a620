using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Match;

/// <summary>
/// Clock texts "m:ss" for whole seconds. The match clock changes its text every frame, so the
/// texts of the first hour are made once, when the class is first used, and reused instead of
/// being formatted again each frame.
/// </summary>
public static class ClockText
{
    const int Cached = 60 * 60;

    [ProcessWide("the clock texts of the first hour, made once and never written again")]
    static readonly string[] texts = MakeAll();

    /// <summary>"{0}:{1:00}" of seconds / 60 and seconds mod 60.</summary>
    public static string Format(int seconds) =>
        seconds >= 0 && seconds < Cached ? texts[seconds] : Make(seconds);

    static string[] MakeAll()
    {
        var all = new string[Cached];
        for (int i = 0; i < Cached; i++) all[i] = Make(i);
        return all;
    }

    static string Make(int seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
}
