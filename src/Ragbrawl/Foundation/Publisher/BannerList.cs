using System.Text;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The banner list: UTF-8 text, entries separated by "---", each the picture address on its first
/// line and the link on its second. Empty pieces are no entries.
/// </summary>
public static class BannerList
{
    /// <summary>Where the list lives on a banner server.</summary>
    public const string Path = "/baners/Banners.txt";

    /// <summary>The entries of the list, in order; each is the trimmed text between separators.</summary>
    public static List<string> Entries(ReadOnlySpan<byte> data)
    {
        // A byte-order mark in front is no part of the first address.
        if (data.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) data = data[3..];
        string text = Encoding.UTF8.GetString(data);
        var entries = new List<string>();
        foreach (string piece in text.Split("---"))
        {
            string entry = piece.Trim();
            if (entry.Length > 0) entries.Add(entry);
        }
        return entries;
    }

    /// <summary>An entry's picture address and link; false when it has no link line.</summary>
    public static bool TrySplit(string entry, out string picture, out string link)
    {
        string[] lines = entry.Split('\n');
        picture = lines[0].Trim();
        link = lines.Length > 1 ? lines[1].Trim() : "";
        return picture.Length > 0 && link.Length > 0;
    }

    /// <summary>An absolute http or https address, or none.</summary>
    public static Uri? WebAddress(string text)
    {
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out Uri? uri)) return null;
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps ? uri : null;
    }
}
