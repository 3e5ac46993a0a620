namespace Ragbrawl.Tests.Architecture;

/// <summary>
/// The game's folders are layers that use only what lies below them. Read from the built game
/// assembly, so every use counts, whatever the source says with usings or full names.
/// </summary>
public sealed class LayerTests
{
    /// <summary>
    /// The layers, bottom up. A layer may use itself and the layers it lists; no layer lists
    /// Development, which only the desktop executable uses.
    /// </summary>
    internal static readonly Layer[] Table =
    [
        //  layer            namespace prefix        may reference
        new("Foundation",  "Ragbrawl.Foundation",  []),
        new("Combat",      "Ragbrawl.Combat",      ["Foundation"]),
        new("Match",       "Ragbrawl.Match",       ["Foundation", "Combat"]),
        new("Meta",        "Ragbrawl.Meta",        ["Foundation", "Combat", "Match"]),
        new("NetMatch",    "Ragbrawl.NetMatch",    ["Foundation", "Combat", "Match", "Meta"]),
        new("Screens",     "Ragbrawl.Screens",     ["Foundation", "Combat", "Match", "Meta", "NetMatch"]),
        new("Content",     "Ragbrawl.Content",     ["Foundation", "Combat", "Match", "Meta", "NetMatch", "Screens"]),
        new("Development", "Ragbrawl.Development", ["Foundation", "Combat", "Match", "Meta", "NetMatch", "Screens", "Content"]),
    ];

    static readonly Lazy<TypeReferences> Game = new(() => TypeReferences.Read(Path.Combine(AppContext.BaseDirectory, "Ragbrawl.dll")));

    internal static TypeReferences GameReferences => Game.Value;

    internal static Layer? LayerOf(SourceType type) => Table.FirstOrDefault(l => l.Holds(type.Namespace));

    [Fact]
    public void Every_type_of_the_game_sits_in_a_layer()
    {
        List<string> lost = GameReferences.Types
            .Where(t => LayerOf(t) == null)
            .Select(t => $"type {t.Name} in file {t.File} is in no layer")
            .Order(StringComparer.Ordinal).ToList();
        if (lost.Count > 0)
            Assert.Fail($"{lost.Count} types are in no layer:\n" + string.Join("\n", lost));
    }

    /// <summary>
    /// Every use made by a type of a layer goes to its own layer or one it may reference; a use of
    /// a type in no layer is refused too. What a type in no layer uses waits until it has a layer
    /// (the test above names it).
    /// </summary>
    [Fact]
    public void Every_layer_uses_only_the_layers_below_it()
    {
        var broken = new List<string>();
        foreach (Reference use in GameReferences.References)
        {
            Layer? from = LayerOf(use.From);
            if (from == null) continue;
            Layer? to = LayerOf(use.To);
            if (to != null && from.MayUse(to)) continue;
            broken.Add($"{use.From.File} ({use.From.Name}) -> {use.To.Name} in {use.To.File}: {from.Name} -> {to?.Name ?? "no layer"}");
        }
        broken.Sort(StringComparer.Ordinal);
        if (broken.Count > 0)
            Assert.Fail($"{broken.Count} references break the layer table:\n" + string.Join("\n", broken));
    }
}
