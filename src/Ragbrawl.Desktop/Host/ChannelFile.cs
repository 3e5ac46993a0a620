using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Desktop.Host;

/// <summary>
/// The desktop's channel settings: "channel.json" in the data folder, written with the defaults on
/// the first run. Only a regular file is read, and at most 64 KB of it; a key of the wrong type takes its
/// default, unknown keys are left out, and a file that is no JSON object gives every default, each case with one log line.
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
            FileKind kind = FileKinds.Of(path);
            if (kind == FileKind.Missing)
            {
                if (FileKinds.IsSystemTree(folder)) return Defaults().ToJsonString();
                Directory.CreateDirectory(folder);
                File.WriteAllText(path, Defaults().ToJsonString(indented));
                Log.Info($"channel settings: wrote the defaults to {path}");
                kind = FileKinds.Of(path);
            }
            // A pipe would block the read until somebody writes, a device never ends: only regular files are read.
            if (kind != FileKind.Regular)
            {
                Log.Warn($"channel settings: {path} is not a regular file; using the defaults");
                return Defaults().ToJsonString();
            }
            string? text = ReadBounded(path);
            if (text == null)
            {
                Log.Warn($"channel settings: {path} is larger than {ChannelAnswer.MaxBytes} bytes; using the defaults");
                return Defaults().ToJsonString();
            }
            return Normalise(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"channel settings: cannot use {path} ({e.Message}); using the defaults");
            return Defaults().ToJsonString();
        }
    }

    /// <summary>The file's text, or null when it holds more than the bound: never more than the bound and one byte is read.</summary>
    static string? ReadBounded(string path)
    {
        var buffer = new byte[ChannelAnswer.MaxBytes + 1];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.None);
        int length = stream.ReadAtLeast(buffer, buffer.Length, throwOnEndOfStream: false);
        if (length > ChannelAnswer.MaxBytes) return null;
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, length);
    }

    /// <summary>
    /// The text with every known key of the right type kept and the others at their defaults. A key
    /// given twice keeps its last value (one log line names it); text that cannot be read as JSON,
    /// or that escapes half of a surrogate pair (no character at all), gives every default.
    /// </summary>
    public static string Normalise(string text)
    {
        try
        {
            using JsonDocument doc = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 8, AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warn("channel settings: the file holds no JSON object; using the defaults");
                return Defaults().ToJsonString();
            }
            var read = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
            var twice = new List<string>();
            foreach (JsonProperty property in doc.RootElement.EnumerateObject())
            {
                string name = property.Name;
                if (property.Value.ValueKind == JsonValueKind.String) _ = property.Value.GetString();
                if (!read.TryAdd(name, property.Value))
                {
                    read[name] = property.Value;
                    if (!twice.Contains(name)) twice.Add(name);
                }
            }
            if (twice.Count > 0) Log.Warn("channel settings: given more than once: " + string.Join(", ", twice) + "; the last value counts");
            var result = new JsonObject();
            var wrong = new List<string>();
            foreach ((string key, JsonNode fallback) in fields)
            {
                if (read.TryGetValue(key, out JsonElement value) && SameKind(value, fallback)) result[key] = JsonNode.Parse(value.GetRawText());
                else
                {
                    if (read.ContainsKey(key)) wrong.Add(key);
                    result[key] = fallback.DeepClone();
                }
            }
            if (wrong.Count > 0) Log.Warn("channel settings: wrong type for " + string.Join(", ", wrong) + "; using their defaults");
            // Written out here, so that text no encoder can write fails here rather than in the receiver.
            return result.ToJsonString();
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            // InvalidOperationException: an escaped lone surrogate, in a key or a value, is no text.
            Log.Warn($"channel settings: the file is not readable JSON ({e.Message}); using the defaults");
            return Defaults().ToJsonString();
        }
    }

    static JsonObject Defaults()
    {
        var o = new JsonObject();
        foreach ((string key, JsonNode fallback) in fields) o[key] = fallback.DeepClone();
        return o;
    }

    static bool SameKind(JsonElement value, JsonNode fallback)
    {
        JsonValueKind kind = value.ValueKind;
        return fallback.GetValueKind() switch
        {
            JsonValueKind.String => kind == JsonValueKind.String,
            JsonValueKind.True or JsonValueKind.False => kind is JsonValueKind.True or JsonValueKind.False,
            JsonValueKind.Number => kind == JsonValueKind.Number && value.TryGetInt32(out int _),
            _ => false,
        };
    }
}
