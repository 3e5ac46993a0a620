using Ragbrawl.Platform;

namespace Ragbrawl.Foundation.Languages;

/// <summary>
/// Every label a player reads, looked up by key in the table of the current language. A key the
/// Chinese table lacks shows the English text; a key neither table has shows the key itself. Each
/// missing key is logged once, so a forgotten translation is easy to find.
/// </summary>
public static class Labels
{
    /// <summary>What one run keeps of the labels: the keys already reported missing, and the reverse tables once built.</summary>
    sealed class RunState
    {
        public readonly HashSet<string> reported = [];
        public Dictionary<string, string>? englishReverse;
        public Dictionary<string, string>? chineseReverse;
    }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>The text of <paramref name="key"/> in the current language.</summary>
    public static string Get(string key) => Get(key, LanguageManager.mLanguage);

    public static string Get(string key, Language language)
    {
        if (language == Language.Chinese && ChineseLabels.Table.TryGetValue(key, out string? zh)) return zh;
        if (EnglishLabels.Table.TryGetValue(key, out string? en))
        {
            if (language == Language.Chinese) ReportOnce(key, "has no Chinese text; showing the English one");
            return en;
        }
        ReportOnce(key, "is in no language table");
        return key;
    }

    /// <summary>The key whose text in <paramref name="language"/> is <paramref name="text"/> (the first such key of the table).</summary>
    public static bool TryFindKey(string text, Language language, out string key)
    {
        RunState run = Run;
        Dictionary<string, string> reverse = language == Language.Chinese ? (run.chineseReverse ??= Reverse(ChineseLabels.Table)) : (run.englishReverse ??= Reverse(EnglishLabels.Table));
        return reverse.TryGetValue(text, out key!);
    }

    static Dictionary<string, string> Reverse(IReadOnlyDictionary<string, string> table)
    {
        var reverse = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (KeyValuePair<string, string> entry in table) reverse.TryAdd(entry.Value, entry.Key);
        return reverse;
    }

    /// <summary>Every key of the English table, the reference for the other languages.</summary>
    public static IEnumerable<string> Keys => EnglishLabels.Table.Keys;

    static void ReportOnce(string key, string problem)
    {
        if (Run.reported.Add(key)) Log.Warn($"Label \"{key}\" {problem}");
    }
}
