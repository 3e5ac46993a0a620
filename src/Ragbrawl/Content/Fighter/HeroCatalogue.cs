using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using static Ragbrawl.Content.Fighter.PieceShape;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// The three hero costumes, each telling its power at a glance. Titan, a slate-grey giant in dark stone
/// armour with glowing lava cracks and huge gauntlets, smashes the ground. Volt, in a navy suit with a
/// cyan visor and a lightning bolt, fires charged blasts from glowing palms. Weaver, in a mustard
/// suit with a dark four-eyed hood and thread spools on the wrists, throws webs. Lower-arm pieces
/// sit at the hand end of the segment (y around -0.4).
/// </summary>
public static class HeroCatalogue
{
    [ProcessWide("the hero catalogue, never changed")]
    public static readonly HeroDesign Titan = new(
        HeroPowerKind.Smash,
        Color.FromHex("#FF7043"),
        new("Titan helm",
            Poly("#33373D", 1, -0.43f, 0.00f, 0.43f, 0.00f, 0.41f, 0.30f, 0.22f, 0.46f, -0.22f, 0.46f, -0.41f, 0.30f),
            Box(0.92f, 0.12f, 0f, 0.02f, "#22252A", 2),
            Box(0.26f, 0.08f, 0.15f, -0.09f, "#FF7043", 3)),
        new("Titan plate",
            Poly("#33373D", 1, -0.40f, 0.32f, 0.40f, 0.32f, 0.26f, -0.28f, -0.26f, -0.28f),
            Poly("#FF7043", 2, 0.02f, 0.24f, 0.10f, 0.24f, 0.03f, 0.02f, -0.05f, 0.02f),
            Poly("#FF7043", 2, 0.01f, 0.05f, 0.09f, 0.05f, -0.04f, -0.20f, -0.12f, -0.20f)),
        new("Titan belt",
            Box(0.44f, 0.10f, 0f, 0.14f, "#22252A")),
        new("Titan pauldron",
            Disc(0.56f, 0f, 0.24f, "#33373D"),
            Box(0.56f, 0.07f, 0f, 0.18f, "#FF7043", 2)),
        new("Titan fist",
            Box(0.40f, 0.30f, 0f, -0.20f, "#33373D"),
            Disc(0.70f, 0f, -0.48f, "#33373D", 2),
            Disc(0.40f, 0f, -0.48f, "#FF7043", 3),
            Disc(0.22f, 0f, -0.48f, "#FFCC80", 4)));

    [ProcessWide("the hero catalogue, never changed")]
    public static readonly HeroDesign Volt = new(
        HeroPowerKind.Blast,
        Color.FromHex("#80D8FF"),
        new("Volt visor",
            Poly("#1A237E", 1, -0.40f, -0.04f, 0.40f, -0.04f, 0.37f, 0.22f, 0.20f, 0.38f, -0.20f, 0.38f, -0.37f, 0.22f),
            Box(0.54f, 0.13f, 0.10f, 0.04f, "#40C4FF", 2),
            Poly("#FFEA00", 2, -0.06f, 0.34f, 0.10f, 0.34f, 0.02f, 0.56f, -0.10f, 0.56f),
            Poly("#FFEA00", 2, -0.04f, 0.52f, 0.08f, 0.52f, -0.16f, 0.80f)),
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
            Disc(0.30f, 0f, -0.46f, "#80D8FF", 2),
            Disc(0.14f, 0f, -0.46f, "#FFFFFF", 3)));

    [ProcessWide("the hero catalogue, never changed")]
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
