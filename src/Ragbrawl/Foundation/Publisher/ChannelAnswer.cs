using System.Text;
using System.Text.Json;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// Reads the host's channel settings: one JSON object whose known keys set the fields and whose
/// missing keys give the defaults. The text is bounded (64 KB, shallow nesting); a key of the wrong
/// type takes its default and is named in one log line; text that is no JSON object is refused.
/// </summary>
public static class ChannelAnswer
{
    /// <summary>Longest channel text read, in UTF-8 bytes.</summary>
    public const int MaxBytes = 64 * 1024;

    /// <summary>Most entrance switches read.</summary>
    public const int MaxEntrances = 64;

    static readonly JsonDocumentOptions options = new() { MaxDepth = 8, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    /// <summary>The settings the text describes, or null (with a log line) when it is not a readable JSON object.</summary>
    public static ChannelSettings? Parse(string info)
    {
        if (Encoding.UTF8.GetByteCount(info) > MaxBytes)
        {
            Log.Warn($"channel settings: {info.Length} characters is more than the {MaxBytes} bytes read; ignored");
            return null;
        }
        try
        {
            using JsonDocument doc = JsonDocument.Parse(info, options);
            JsonElement root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                Log.Warn("channel settings: the text is not a JSON object; ignored");
                return null;
            }
            var wrong = new List<string>();
            var result = new ChannelSettings
            {
                initChannel = EnumOf(root, "channelName", Channel.Null, wrong),
                mail = TextOf(root, "mail", wrong),
                moreGames = BoolOf(root, "moreGames", wrong),
                ysclBtn = BoolOf(root, "ysclBtn", wrong),
                showMail = BoolOf(root, "showMail", wrong),
                showAdIcon = BoolOf(root, "showAdIcon", wrong),
                showExit = BoolOf(root, "showExit", wrong),
                showLogout = BoolOf(root, "showLogout", wrong),
                platform = EnumOf(root, "platform", HostPlatform.Null, wrong),
                showSideCard = BoolOf(root, "showSideCard", wrong),
                safeSize = IntOf(root, "safeSize", wrong),
                entranceArr = Entrances(TextOf(root, "entrance", wrong)),
                bannerServer = TextOf(root, "bannerServer", wrong),
                moreGamesPage = TextOf(root, "moreGamesPage", wrong),
            };
            if (wrong.Count > 0) Log.Warn("channel settings: wrong type for " + string.Join(", ", wrong) + "; those take their defaults");
            return result;
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // ArgumentException: raw text that is not valid UTF-16 (a lone surrogate) cannot be JSON;
            // InvalidOperationException: an escaped lone surrogate ("\ud800") in a key or a value cannot be read as text.
            Log.Warn($"channel settings: unreadable JSON ({e.Message}); ignored");
            return null;
        }
    }

    /// <summary>Booleans joined by "_"; a piece that is no boolean counts as false, with the log line hosts know.</summary>
    public static IReadOnlyList<bool> Entrances(string text)
    {
        if (text.Length == 0) return Array.Empty<bool>();
        string[] pieces = text.Split('_');
        var list = new List<bool>(Math.Min(pieces.Length, MaxEntrances));
        for (int i = 0; i < pieces.Length && i < MaxEntrances; i++)
        {
            if (bool.TryParse(pieces[i].Trim(), out bool on)) list.Add(on);
            else
            {
                Log.Error("无法将字符串 '" + Shorten(pieces[i]) + "' 转换为布尔值");
                list.Add(false);
            }
        }
        if (pieces.Length > MaxEntrances) Log.Warn($"channel settings: only the first {MaxEntrances} entrance switches are read");
        return list;
    }

    static bool BoolOf(JsonElement root, string key, List<string> wrong)
    {
        if (!root.TryGetProperty(key, out JsonElement v)) return false;
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String when bool.TryParse(v.GetString(), out bool b): return b;
            default: wrong.Add(key); return false;
        }
    }

    static string TextOf(JsonElement root, string key, List<string> wrong)
    {
        if (!root.TryGetProperty(key, out JsonElement v)) return "";
        if (v.ValueKind == JsonValueKind.String) return v.GetString() ?? "";
        wrong.Add(key);
        return "";
    }

    static int IntOf(JsonElement root, string key, List<string> wrong)
    {
        if (!root.TryGetProperty(key, out JsonElement v)) return 0;
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n)) return n;
        if (v.ValueKind == JsonValueKind.String && int.TryParse(v.GetString(), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out n)) return n;
        wrong.Add(key);
        return 0;
    }

    static T EnumOf<T>(JsonElement root, string key, T missing, List<string> wrong) where T : struct, Enum
    {
        if (!root.TryGetProperty(key, out JsonElement v)) return missing;
        // By name only: a number or an unknown name is not a channel.
        if (v.ValueKind == JsonValueKind.String && v.GetString() is string name && name.Length > 0 && !char.IsAsciiDigit(name[0]) && name[0] != '-'
            && Enum.TryParse(name, ignoreCase: false, out T value) && Enum.IsDefined(value))
            return value;
        wrong.Add(key);
        return missing;
    }

    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";
}
