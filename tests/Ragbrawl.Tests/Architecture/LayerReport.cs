using System.Text;

namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// How many type pairs reference each other across groups of types (layers, or namespaces cut to
/// a depth), for before and after figures of a reorganisation. A pair counts once however often
/// one type uses the other.
/// </summary>
internal static class LayerReport
{
    /// <summary>A type's layer, or its own namespace while it is in none.</summary>
    public static string ByLayer(SourceType type) => LayerTests.LayerOf(type)?.Name ?? type.Namespace;

    /// <summary>The first <paramref name="depth"/> parts of a type's namespace ("Ragbrawl.Content.Levels" at 2 is "Ragbrawl.Content").</summary>
    public static Func<SourceType, string> ByNamespace(int depth) =>
        type => string.Join('.', type.Namespace.Split('.').Take(depth));

    /// <summary>The distinct (user, used) type pairs from one group to another, counted per (from, to) group pair.</summary>
    public static SortedDictionary<(string From, string To), int> Count(IEnumerable<Reference> references, Func<SourceType, string> group)
    {
        var counts = new SortedDictionary<(string From, string To), int>(Comparer<(string, string)>.Create(
            (a, b) => string.CompareOrdinal(a.Item1, b.Item1) is var c and not 0 ? c : string.CompareOrdinal(a.Item2, b.Item2)));
        foreach (Reference use in references)
        {
            string from = group(use.From), to = group(use.To);
            if (from == to) continue;
            counts[(from, to)] = counts.GetValueOrDefault((from, to)) + 1;
        }
        return counts;
    }

    /// <summary>The group pairs that reference each other both ways, each once, with both counts.</summary>
    public static List<(string A, string B, int AtoB, int BtoA)> BothWays(SortedDictionary<(string From, string To), int> counts) =>
        counts.Where(c => string.CompareOrdinal(c.Key.From, c.Key.To) < 0 && counts.ContainsKey((c.Key.To, c.Key.From)))
            .Select(c => (c.Key.From, c.Key.To, c.Value, counts[(c.Key.To, c.Key.From)]))
            .ToList();

    /// <summary>The report on the game: by layer, and by namespace at depths 2 and 3.</summary>
    public static string Write(TypeReferences game)
    {
        var text = new StringBuilder();
        text.AppendLine($"{game.Types.Count} types, {game.References.Count} distinct type pairs (user -> used)");
        Section(text, game, "layer (or namespace while in none)", ByLayer);
        Section(text, game, "namespace, depth 2", ByNamespace(2));
        Section(text, game, "namespace, depth 3", ByNamespace(3));
        return text.ToString();
    }

    static void Section(StringBuilder text, TypeReferences game, string title, Func<SourceType, string> group)
    {
        SortedDictionary<(string From, string To), int> counts = Count(game.References, group);
        List<(string A, string B, int AtoB, int BtoA)> both = BothWays(counts);
        text.AppendLine();
        text.AppendLine($"## By {title}");
        text.AppendLine($"{counts.Values.Sum()} type pairs across groups, {counts.Count} group pairs, {both.Count} of them both ways");
        foreach (((string from, string to), int n) in counts) text.AppendLine($"  {from} -> {to}: {n}");
        text.AppendLine("both ways:");
        foreach ((string a, string b, int ab, int ba) in both) text.AppendLine($"  {a} <-> {b}: {ab} / {ba}");
    }
}
