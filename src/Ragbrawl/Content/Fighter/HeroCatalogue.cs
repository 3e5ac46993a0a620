using Ragbrawl.Platform.Rendering;
using static Ragbrawl.Content.Fighter.PieceShape;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// The three hero costumes, each telling its power at a glance. Titan, a clay giant in stone
/// armour with glowing cracks and huge gauntlets, smashes the ground. Volt, in a navy suit with a
/// cyan visor and a lightning bolt, fires charged blasts from glowing palms. Weaver, in a mustard
/// suit with a dark four-eyed hood and thread spools on the wrists, throws webs. Lower-arm pieces
/// sit at the hand end of the segment (y around -0.4).
/// </summary>
public static class HeroCatalogue
{
    public static readonly HeroDesign Titan = new(
        HeroPowerKind.Smash,
        Color.FromHex("#FF7043"),
        new("Titan helm",
            Poly("#4E342E", 1, -0.42f, 0.02f, 0.42f, 0.02f, 0.40f, 0.30f, 0.20f, 0.44f, -0.20f, 0.44f, -0.40f, 0.30f),
            Box(0.88f, 0.11f, 0f, 0.04f, "#3E2723", 2),
            Box(0.24f, 0.07f, 0.15f, -0.07f, "#FF7043", 3)),
        new("Titan plate",
            Poly("#5D4037", 1, -0.36f, 0.30f, 0.36f, 0.30f, 0.24f, -0.26f, -0.24f, -0.26f),
            Poly("#FF8A50", 2, 0.02f, 0.22f, 0.08f, 0.22f, 0.02f, 0.02f, -0.04f, 0.02f),
            Poly("#FF8A50", 2, 0.00f, 0.04f, 0.06f, 0.04f, -0.04f, -0.18f, -0.10f, -0.18f)),
        new("Titan belt",
            Box(0.46f, 0.14f, 0f, 0.12f, "#3E2723"),
            Box(0.16f, 0.12f, 0f, 0.12f, "#FF7043", 2)),
        new("Titan pauldron",
            Disc(0.50f, 0f, 0.26f, "#5D4037"),
            Box(0.50f, 0.06f, 0f, 0.20f, "#FF7043", 2)),
        new("Titan gauntlet",
            Box(0.46f, 0.44f, 0f, -0.36f, "#4E342E"),
            Box(0.48f, 0.08f, 0f, -0.22f, "#FF7043", 2)));

    public static readonly HeroDesign Volt = new(
        HeroPowerKind.Blast,
        Color.FromHex("#80D8FF"),
        new("Volt visor",
            Poly("#1A237E", 1, -0.40f, -0.04f, 0.40f, -0.04f, 0.37f, 0.22f, 0.20f, 0.38f, -0.20f, 0.38f, -0.37f, 0.22f),
            Box(0.54f, 0.13f, 0.10f, 0.04f, "#40C4FF", 2),
            Poly("#FFEA00", 2, -0.14f, 0.34f, 0.00f, 0.36f, -0.26f, 0.64f)),
        new("Volt bolt",
            Box(0.42f, 0.08f, 0f, 0.24f, "#40C4FF"),
            Poly("#FFEA00", 2, 0.05f, 0.20f, 0.14f, 0.20f, 0.04f, 0.00f, -0.05f, 0.00f),
            Poly("#FFEA00", 2, 0.02f, 0.04f, 0.11f, 0.04f, -0.07f, -0.22f, -0.02f, -0.02f)),
        new("Volt belt",
            Box(0.42f, 0.10f, 0f, 0.10f, "#40C4FF")),
        new("Volt shoulder",
            Box(0.32f, 0.16f, 0f, 0.26f, "#40C4FF")),
        new("Volt glove",
            Box(0.32f, 0.28f, 0f, -0.34f, "#1A237E"),
            Disc(0.22f, 0f, -0.44f, "#80D8FF", 2)));

    public static readonly HeroDesign Weaver = new(
        HeroPowerKind.Web,
        Color.FromHex("#ECEFF1"),
        new("Weaver hood",
            Poly("#263238", 1, -0.41f, -0.16f, 0.41f, -0.16f, 0.41f, 0.14f, 0.26f, 0.38f, -0.26f, 0.38f, -0.41f, 0.14f),
            Disc(0.10f, 0.16f, 0.12f, "#CCFF90", 2),
            Disc(0.10f, 0.30f, 0.04f, "#CCFF90", 2),
            Disc(0.10f, 0.16f, -0.04f, "#CCFF90", 2),
            Disc(0.08f, 0.04f, 0.04f, "#CCFF90", 2)),
        new("Weaver harness",
            Poly("#263238", 1, -0.20f, 0.27f, -0.10f, 0.27f, 0.20f, -0.24f, 0.10f, -0.24f),
            Poly("#263238", 1, 0.10f, 0.27f, 0.20f, 0.27f, -0.10f, -0.24f, -0.20f, -0.24f),
            Disc(0.16f, 0f, 0.02f, "#ECEFF1", 2)),
        new("Weaver belt",
            Box(0.42f, 0.10f, 0f, 0.10f, "#263238")),
        new("Weaver sleeve",
            Box(0.26f, 0.10f, 0f, 0.28f, "#263238")),
        new("Weaver spinner",
            Box(0.32f, 0.18f, 0f, -0.26f, "#263238"),
            Disc(0.17f, 0f, -0.26f, "#ECEFF1", 2)));
}
