using System.Globalization;

namespace Ragbrawl.Desktop;

/// <summary>
/// Reads the value given to a command-line option. A value that does not fit gives false and the
/// message for the user, which names the option and repeats the value.
/// </summary>
static class OptionValue
{
    /// <summary>
    /// Takes the value that follows a known option, moving past it; an unknown option or a missing
    /// value gives false and the message for the user.
    /// </summary>
    public static bool TryTake(IReadOnlyList<string> args, ref int i, bool known, out string value, out string? error)
    {
        string option = args[i];
        value = "";
        if (!known)
        {
            error = $"unknown option \"{option}\"";
            return false;
        }
        if (i + 1 >= args.Count)
        {
            error = $"{option} needs a value";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>A whole number above zero, written without a sign.</summary>
    public static bool TryPositive(string option, string value, out int result, out string? error) =>
        Check(int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result) && result > 0,
            option, "needs a positive whole number", value, out error);

    /// <summary>A whole number, with or without a sign.</summary>
    public static bool TryWhole(string option, string value, out int result, out string? error) =>
        Check(int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result),
            option, "needs a whole number", value, out error);

    /// <summary>A number written without a sign, zero included; <paramref name="what"/> names it for the user.</summary>
    public static bool TryUnsigned(string option, string value, string what, out int result, out string? error) =>
        Check(int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out result),
            option, $"needs {what}", value, out error);

    /// <summary>One of two words.</summary>
    public static bool TryEither(string option, string value, string first, string second, out string? error) =>
        Check(value == first || value == second, option, $"is {first} or {second}", value, out error);

    static bool Check(bool fits, string option, string problem, string value, out string? error)
    {
        error = fits ? null : $"{option} {problem}, not \"{value}\"";
        return fits;
    }
}
