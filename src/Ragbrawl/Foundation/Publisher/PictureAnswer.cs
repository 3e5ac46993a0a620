using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// Reads the host's picture answer "number_Quv_base64": the number of the picture asked for and,
/// when the host has one, a base64 PNG of it (at most 4 MB of text). A picture that cannot be
/// decoded is no picture, with one log line.
/// </summary>
public static class PictureAnswer
{
    public const string Separator = "_Quv_";

    /// <summary>Longest base64 picture read, in characters.</summary>
    public const int MaxBase64 = 4 * 1024 * 1024;

    /// <summary>Splits the answer; false when it has no number in front.</summary>
    public static bool TrySplit(string answer, out int number, out string base64)
    {
        int at = answer.IndexOf(Separator, StringComparison.Ordinal);
        string head = at < 0 ? answer : answer[..at];
        // The picture is the second piece only: a host that ends the answer with another separator keeps its picture.
        if (at < 0) base64 = "";
        else
        {
            int start = at + Separator.Length;
            int end = answer.IndexOf(Separator, start, StringComparison.Ordinal);
            base64 = end < 0 ? answer[start..] : answer[start..end];
        }
        return int.TryParse(head.Trim(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out number);
    }

    /// <summary>The picture in the base64 text, or null (logged) when it is too long, not base64 or not a readable image.</summary>
    public static Picture? Decode(string base64)
    {
        if (base64.Length > MaxBase64)
        {
            Log.Warn($"host picture: {base64.Length} characters is more than the {MaxBase64} read; no picture");
            return null;
        }
        var bytes = new byte[base64.Length / 4 * 3 + 3];
        if (!Convert.TryFromBase64String(base64, bytes, out int length))
        {
            Log.Warn("host picture: the text is not base64; no picture");
            return null;
        }
        Picture? picture = PngCodec.TryDecode(bytes.AsSpan(0, length), out string problem);
        if (picture == null) Log.Warn($"host picture: {problem}; no picture");
        return picture;
    }

    /// <summary>A picture as the host sends it: base64 of a PNG.</summary>
    public static string Encode(Picture picture) => Convert.ToBase64String(PngCodec.Encode(picture));
}
