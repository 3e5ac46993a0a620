using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>The player's skins, in the order the saved "Skin" number indexes them; the last three are heroes.</summary>
public static class FighterSkins
{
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
    ];

    /// <summary>The first hero skin: the saved "Skin" from here on plays a hero with a built-in power.</summary>
    public const int FirstHero = 8;

    /// <summary>Every skin colour, the palette of each fighter's colour component.</summary>
    public static Color[] Palette()
    {
        var colors = new Color[All.Length];
        for (int i = 0; i < All.Length; i++) colors[i] = All[i].Color;
        return colors;
    }
}
