namespace Ragbrawl.Foundation.Languages;

/// <summary>Joins the groups of one language's labels into its table.</summary>
internal static class LabelTable
{
    /// <summary>
    /// One table of every group; a key given in two groups stops the game at its first label,
    /// as a key given twice in one group does, so no group silently overrides another.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Join(params Dictionary<string, string>[] groups)
    {
        var table = new Dictionary<string, string>();
        foreach (Dictionary<string, string> group in groups)
            foreach ((string key, string text) in group)
                if (!table.TryAdd(key, text)) throw new ArgumentException($"the label \"{key}\" is given twice");
        return table;
    }
}
