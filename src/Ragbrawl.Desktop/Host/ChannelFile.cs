using System.Text.Json;
using System.Text.Json.Nodes;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop's channel settings: "channel.json" in the data folder, written with the defaults on
/// the first run. At most 64 KB is read; a key of the wrong type takes its default, unknown keys
/// are left out, and a file that is no JSON object gives every default, each case with one log line.
/// </summary>
internal static class ChannelFile
{
    public const string FileName = "channel.json";

    /// <summary>Each key with its default: strings, booleans or whole numbers.</summary>
    [ProcessWide("the channel file's keys and defaults, never changed")]
    static readonly (string Key, JsonNode Default)[] fields =
    [
        ("channelName", JsonValue.Create(nameof(Channel.other))),
        ("platform", JsonValue.Create(nameof(HostPlatform.Pc))),
        ("mail", JsonValue.Create("")),
        ("showMail", JsonValue.Create(false)),
        ("moreGames", JsonValue.Create(true)),
        ("ysclBtn", JsonValue.Create(true)),
        ("showAdIcon", JsonValue.Create(true)),
        ("showExit", JsonValue.Create(false)),
        ("showLogout", JsonValue.Create(false)),
        ("showSideCard", JsonValue.Create(false)),
        ("safeSize", JsonValue.Create(0)),
        ("entrance", JsonValue.Create("")),
        ("bannerServer", JsonValue.Create("")),
        ("moreGamesPage", JsonValue.Create("")),
    ];

    [ProcessWide("writer options, never changed after they are made")]
    static readonly JsonSerializerOptions indented = new() { WriteIndented = true };

    /// <summary>The settings as JSON for the receiver, from the file in <paramref name="folder"/> (created when missing).</summary>
    public static string Read(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            if (!File.Exists(path))
            {
                Directory.CreateDirectory(folder);
                File.WriteAllText(path, Defaults().ToJsonString(indented));
                Log.Info($"channel settings: wrote the defaults to {path}");
            }
            var info = new FileInfo(path);
            if (info.Length > ChannelAnswer.MaxBytes)
            {
                Log.Warn($"channel settings: {path} is larger than {ChannelAnswer.MaxBytes} bytes; using the defaults");
                return Defaults().ToJsonString();
            }
            return Normalise(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"channel settings: cannot use {path} ({e.Message}); using the defaults");
            return Defaults().ToJsonString();
        }
    }

    /// <summary>The text with every known key of the right type kept and the others at their defaults.</summary>
    public static string Normalise(string text)
    {
        JsonObject? read;
        try
        {
            read = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { MaxDepth = 8, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject;
        }
        catch (Exception e) when (e is JsonException or ArgumentException)
        {
            Log.Warn($"channel settings: the file is not readable JSON ({e.Message}); using the defaults");
            return Defaults().ToJsonString();
        }
        if (read == null)
        {
            Log.Warn("channel settings: the file holds no JSON object; using the defaults");
            return Defaults().ToJsonString();
        }
        var result = new JsonObject();
        var wrong = new List<string>();
        foreach ((string key, JsonNode fallback) in fields)
        {
            JsonNode? value = read[key];
            if (value != null && SameKind(value, fallback)) result[key] = value.DeepClone();
            else
            {
                if (read.ContainsKey(key)) wrong.Add(key);
                result[key] = fallback.DeepClone();
            }
        }
        if (wrong.Count > 0) Log.Warn("channel settings: wrong type for " + string.Join(", ", wrong) + "; using their defaults");
        return result.ToJsonString();
    }

    static JsonObject Defaults()
    {
        var o = new JsonObject();
        foreach ((string key, JsonNode fallback) in fields) o[key] = fallback.DeepClone();
        return o;
    }

    static bool SameKind(JsonNode value, JsonNode fallback)
    {
        JsonValueKind kind = value.GetValueKind();
        return fallback.GetValueKind() switch
        {
            JsonValueKind.String => kind == JsonValueKind.String,
            JsonValueKind.True or JsonValueKind.False => kind is JsonValueKind.True or JsonValueKind.False,
            JsonValueKind.Number => kind == JsonValueKind.Number && value.AsValue().TryGetValue(out int _),
            _ => false,
        };
    }
}
