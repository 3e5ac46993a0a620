using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// Reads the host's native-ad JSON, bounded: at most 64 KB, shallow nesting, at most 16 ads and 16
/// addresses per list kept. Anything unreadable is "no ad" with one log line.
/// </summary>
public static class NativeAdReader
{
    public const int MaxBytes = 64 * 1024;
    const int MaxItems = 16;

    [ProcessWide("fixed reading options, made once")]
    static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        MaxDepth = 8,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        NumberHandling = JsonNumberHandling.AllowReadingFromString,
    };

    /// <summary>The ad the text describes, or null when it cannot be read (logged with <paramref name="failure"/>).</summary>
    public static NativeAdData? Read(string json, string failure)
    {
        if (Encoding.UTF8.GetByteCount(json) > MaxBytes)
        {
            Log.Warn($"{failure}: {json.Length} characters is more than the {MaxBytes} bytes read");
            return null;
        }
        try
        {
            NativeAdData? data = JsonSerializer.Deserialize<NativeAdData>(json, options);
            if (data == null)
            {
                Log.Warn(failure);
                return null;
            }
            Trim(data);
            return data;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Warn($"{failure} ({e.GetType().Name})");
            return null;
        }
    }

    static void Trim(NativeAdData data)
    {
        if (data.adList == null) return;
        data.adList.RemoveAll(static item => item == null);
        if (data.adList.Count > MaxItems) data.adList.RemoveRange(MaxItems, data.adList.Count - MaxItems);
        foreach (NativeAdItem item in data.adList)
        {
            Cap(item.imgUrlList);
            Cap(item.videoUrlList);
            Cap(item.videoRatio);
        }
    }

    static void Cap(List<string>? list)
    {
        if (list == null) return;
        list.RemoveAll(static s => s == null);
        if (list.Count > MaxItems) list.RemoveRange(MaxItems, list.Count - MaxItems);
    }
}
