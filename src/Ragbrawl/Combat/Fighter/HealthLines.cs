using System.Globalization;
using Ragbrawl.Platform;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// The green health line under a name tag, one string per number a readout can show, shared by the
/// whole process: a number's line is made the first time any fighter shows it and kept for good, so
/// a fight that wears health down makes no new number text after the first matches.
/// </summary>
public static class HealthLines
{
    public const string Open = "\n<color=#00FF76FF>";
    public const string Close = "</color>";

    /// <summary>The numbers kept: a readout shows half of the health, which never passes this.</summary>
    public const int Kept = 1000;

    [ProcessWide("a number's health line reads the same in every run; the lines are immutable and set once, so runs on other threads share them")]
    static readonly string?[] lines = new string?[Kept + 1];

    /// <summary>The line that shows the number, from the shared store when it is in 0..<see cref="Kept"/>.</summary>
    public static string Of(int shown)
    {
        if (shown < 0 || shown > Kept) return Make(shown);
        return Volatile.Read(ref lines[shown]) ?? Keep(shown);
    }

    static string Keep(int shown)
    {
        string line = Make(shown);
        Interlocked.CompareExchange(ref lines[shown], line, null);
        return lines[shown]!;
    }

    static string Make(int shown) => Open + shown.ToString(CultureInfo.InvariantCulture) + Close;
}
