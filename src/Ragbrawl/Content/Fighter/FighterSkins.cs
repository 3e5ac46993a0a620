using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>The player's skins, in the order the saved "Skin" number indexes them; the three after the first eight are heroes.</summary>
public static class FighterSkins
{
    [ProcessWide("the skin catalogue, never changed")]
    public static readonly FighterSkin[] All =
    [
        new("Crimson", Color.FromHex("#E53935")),
        new("Azure", Color.FromHex("#1E88E5")),
        new("Lime", Color.FromHex("#7CB342")),
        new("Amber", Color.FromHex("#FFB300")),
        new("Violet", Color.FromHex("#8E24AA")),
        new("Shadow", Color.FromHex("#37474F")),
        new("Snow", Color.FromHex("#ECEFF1")),
        new("Coral", Color.FromHex("#FF7043")),
        new("Titan", Color.FromHex("#8A96A3"), HeroCatalogue.Titan),
        new("Volt", Color.FromHex("#283593"), HeroCatalogue.Volt),
        new("Weaver", Color.FromHex("#C9A227"), HeroCatalogue.Weaver),
        new("Jade", Color.FromHex("#00A86B")),
        new("Ember", Color.FromHex("#D84315")),
    ];

    /// <summary>The first of the three hero skins (8 to 10), which play with a built-in power; the skins after them are plain.</summary>
    public const int FirstHero = 8;

    /// <summary>Whether skin <paramref name="index"/> is a hero skin.</summary>
    public static bool IsHero(int index) => index >= 0 && index < All.Length && All[index].Hero != null;

    /// <summary>Every skin colour, the palette of each fighter's colour component.</summary>
    public static Color[] Palette()
    {
        var colors = new Color[All.Length];
        for (int i = 0; i < All.Length; i++) colors[i] = All[i].Color;
        return colors;
    }
}
