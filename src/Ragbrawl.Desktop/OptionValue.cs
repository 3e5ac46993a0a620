using System.Globalization;
using Ragbrawl.Platform;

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

    /// <summary>A value that is not empty; <paramref name="what"/> names it for the user.</summary>
    public static bool TryText(string option, string value, string what, out string? error) =>
        Check(value.Trim().Length > 0, option, $"needs {what}", value, out error);

    /// <summary>A file path ending in ".png", the only picture format written; an existing path must be a regular file (never a pipe or a device).</summary>
    public static bool TryPng(string option, string value, out string? error) =>
        Check(value.Trim().Length > 0 && value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && FileKinds.Of(value) is FileKind.Missing or FileKind.Regular,
            option, "needs a file path ending in .png", value, out error);

    /// <summary>A folder, existing or to be made; not an existing file, nor a folder of the system's device, process or kernel trees.</summary>
    public static bool TryFolder(string option, string value, out string? error) =>
        Check(value.Trim().Length > 0 && FileKinds.Of(value) is FileKind.Missing or FileKind.Folder && !FileKinds.IsSystemTree(value),
            option, "needs a folder", value, out error);

    /// <summary>Each option once: a second value would silently win over the first.</summary>
    public static bool TryOnce(HashSet<string> seen, string option, out string? error)
    {
        error = seen.Add(option) ? null : $"{option} is given twice";
        return error == null;
    }

    static bool Check(bool fits, string option, string problem, string value, out string? error)
    {
        error = fits ? null : $"{option} {problem}, not \"{value}\"";
        return fits;
    }
}
