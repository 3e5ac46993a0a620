using System.Collections.Immutable;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match.Versus;

/// <summary>The colours a versus player may wear, far apart on the wheel so that tags and fighters never read alike; the label key names each.</summary>
public static class VersusPalette
{
    /// <summary>The colours as "#RRGGBB", for rich-text tags.</summary>
    public static readonly ImmutableArray<string> Hexes = ["#E53935", "#1E88E5", "#43A047", "#FDD835", "#8E24AA", "#FB8C00", "#00ACC1", "#EC407A"];

    /// <summary>Label keys of the colour names, in the order of <see cref="Hexes"/>.</summary>
    public static readonly ImmutableArray<string> NameKeys =
        ["Versus.Red", "Versus.Blue", "Versus.Green", "Versus.Yellow", "Versus.Purple", "Versus.Orange", "Versus.Cyan", "Versus.Pink"];

    public static int Count => Hexes.Length;

    public static Color ColorOf(int colour) => Color.FromHex(Hexes[colour]);
}
