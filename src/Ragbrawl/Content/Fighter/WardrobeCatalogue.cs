/*
 * Holds the drawing data of the clothes as three fixed arrays, one for each dressed segment.
 * NetFighterTemplate.Build walks each array in order and hangs its pieces on the head, chest or
 * hips, so a position in the array is also the position in the fighter's wardrobe. Saved choices
 * are such positions: add new pieces at the end, since inserting, removing or reordering entries
 * would change what players wear. The Box, Disc and Poly helpers come from PieceShape and take
 * world units measured from the segment's centre.
 */
using Ragbrawl.Platform;
using static Ragbrawl.Content.Fighter.PieceShape;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// The clothing every fighter carries: masks on the head (a circle of radius 0.38), body pieces on
/// the upper torso and pants on the lower torso (bars 0.34 wide and 0.5 long between their end
/// caps). Entry 0 of each list is bare. The saved wardrobe indexes these lists.
/// </summary>
public static class WardrobeCatalogue
{
    /// <summary>
    /// Pieces face right: the cap's brim reaches out to x = 0.68, while the bandana's tail trails
    /// to -0.62. Box takes width, height and then its centre, so the bandana's band covers x from
    /// -0.40 to 0.40 and y from 0.06 to 0.22, just wider than the head. Details such as the
    /// helmet's rim use order 2 to be drawn over the order 1 shapes of the same piece.
    /// </summary>
    [ProcessWide("the wardrobe catalogue, never changed")]
    public static readonly WardrobePiece[] Masks =
    [
        new("Bare"),
        new("Bandana",
            Box(0.80f, 0.16f, 0f, 0.14f, "#C62828"),
            Poly("#C62828", 1, -0.36f, 0.20f, -0.62f, 0.02f, -0.56f, -0.06f, -0.34f, 0.08f)),
        new("Helmet",
            Poly("#78909C", 1, -0.43f, 0.02f, 0.43f, 0.02f, 0.38f, 0.24f, 0.22f, 0.38f, 0f, 0.44f, -0.22f, 0.38f, -0.38f, 0.24f),
            Box(0.92f, 0.08f, 0f, 0.02f, "#455A64", 2)),
        new("Ninja",
            Box(0.80f, 0.24f, 0f, 0.04f, "#212121"),
            Box(0.40f, 0.06f, 0.10f, 0.05f, "#FAFAFA", 2),
            Poly("#212121", 1, -0.38f, 0.12f, -0.66f, -0.10f, -0.58f, -0.16f, -0.36f, -0.02f)),
        new("Viking",
            Poly("#8D6E63", 1, -0.42f, 0.04f, 0.42f, 0.04f, 0.34f, 0.26f, 0f, 0.40f, -0.34f, 0.26f),
            Poly("#FFF8E1", 2, 0.26f, 0.22f, 0.48f, 0.30f, 0.62f, 0.72f),
            Poly("#FFF8E1", 2, -0.26f, 0.22f, -0.62f, 0.72f, -0.48f, 0.30f)),
        new("TopHat",
            Box(0.48f, 0.46f, 0f, 0.58f, "#212121"),
            Box(0.48f, 0.08f, 0f, 0.42f, "#B71C1C", 2),
            Box(0.84f, 0.07f, 0f, 0.34f, "#212121")),
        new("Crown",
            Poly("#FFC107", 1, -0.30f, 0.30f, 0.30f, 0.30f, 0.34f, 0.62f, 0.17f, 0.45f, 0f, 0.66f, -0.17f, 0.45f, -0.34f, 0.62f),
            Disc(0.09f, 0f, 0.40f, "#E53935", 2)),
        new("Cap",
            Poly("#1565C0", 1, -0.40f, 0.10f, 0.40f, 0.10f, 0.30f, 0.30f, 0f, 0.40f, -0.30f, 0.30f),
            Box(0.36f, 0.07f, 0.50f, 0.12f, "#0D47A1", 2)),
    ];

    /// <summary>
    /// The cape is the one piece with a negative order, which puts it behind the body; it hangs to
    /// y = -1.10, far below the bar's end at -0.25. In Stripes the three bands are 0.16 apart on a
    /// shirt that spans y from -0.26 to 0.22, so a taller shirt needs its bands spaced again.
    /// </summary>
    [ProcessWide("the wardrobe catalogue, never changed")]
    public static readonly WardrobePiece[] Bodies =
    [
        new("Bare"),
        new("Vest",
            Box(0.44f, 0.50f, 0f, -0.02f, "#5D4037"),
            Box(0.06f, 0.50f, 0f, -0.02f, "#3E2723", 2)),
        new("Scarf",
            Box(0.46f, 0.14f, 0f, 0.22f, "#D32F2F"),
            Poly("#D32F2F", 1, -0.10f, 0.20f, -0.18f, 0.24f, -0.52f, -0.08f, -0.40f, -0.14f)),
        new("Armour",
            Poly("#90A4AE", 1, -0.24f, 0.26f, 0.24f, 0.26f, 0.22f, -0.08f, 0f, -0.22f, -0.22f, -0.08f),
            Disc(0.26f, 0f, 0.24f, "#607D8B", 2)),
        new("Sash",
            Poly("#FFD54F", 1, -0.22f, 0.16f, -0.12f, 0.28f, 0.22f, -0.18f, 0.12f, -0.28f)),
        new("Stripes",
            Box(0.40f, 0.48f, 0f, -0.02f, "#FAFAFA"),
            Box(0.40f, 0.07f, 0f, 0.14f, "#1E88E5", 2),
            Box(0.40f, 0.07f, 0f, -0.02f, "#1E88E5", 2),
            Box(0.40f, 0.07f, 0f, -0.18f, "#1E88E5", 2)),
        new("Cape",
            Poly("#B71C1C", -3, -0.18f, 0.26f, 0.18f, 0.26f, 0.10f, -1.00f, -0.56f, -1.10f)),
        new("Jersey",
            Box(0.46f, 0.52f, 0f, -0.02f, "#00897B"),
            Disc(0.22f, 0f, 0.02f, "#FAFAFA", 2),
            Box(0.46f, 0.06f, 0f, 0.24f, "#FAFAFA", 2)),
    ];

    /// <summary>
    /// These shapes belong to the hips alone, and the legs are segments of their own, so cloth
    /// reaching below -0.25 does not bend with a leg. The longer pieces widen towards the hem to
    /// cover the tops of swinging legs: the kilt goes from 0.44 wide at the waist to 0.80 at the
    /// bottom.
    /// </summary>
    [ProcessWide("the wardrobe catalogue, never changed")]
    public static readonly WardrobePiece[] Pants =
    [
        new("Bare"),
        new("Belt",
            Box(0.42f, 0.10f, 0f, 0.10f, "#3E2723"),
            Box(0.12f, 0.10f, 0.06f, 0.10f, "#FFC107", 2)),
        new("Shorts",
            Poly("#1565C0", 1, -0.22f, 0.14f, 0.22f, 0.14f, 0.30f, -0.46f, -0.30f, -0.46f)),
        new("Kilt",
            Poly("#2E7D32", 1, -0.22f, 0.12f, 0.22f, 0.12f, 0.40f, -0.50f, -0.40f, -0.50f),
            Box(0.56f, 0.05f, 0f, -0.20f, "#C62828", 2),
            Box(0.05f, 0.60f, 0.10f, -0.18f, "#C62828", 2)),
        new("Trunks",
            Poly("#C62828", 1, -0.22f, 0.10f, 0.22f, 0.10f, 0.27f, -0.40f, -0.27f, -0.40f),
            Box(0.46f, 0.09f, 0f, 0.08f, "#FAFAFA", 2)),
        new("Sumo",
            Box(0.46f, 0.18f, 0f, -0.04f, "#6A1B9A"),
            Poly("#6A1B9A", 1, -0.08f, -0.10f, 0.08f, -0.10f, 0.10f, -0.48f, -0.10f, -0.48f)),
        new("Tutu",
            Poly("#F48FB1", 1, -0.20f, -0.04f, 0.20f, -0.04f, 0.50f, -0.24f, -0.50f, -0.24f),
            Disc(0.16f, -0.36f, -0.25f, "#F8BBD0", 2),
            Disc(0.16f, -0.12f, -0.27f, "#F8BBD0", 2),
            Disc(0.16f, 0.12f, -0.27f, "#F8BBD0", 2),
            Disc(0.16f, 0.36f, -0.25f, "#F8BBD0", 2)),
        new("Jeans",
            Poly("#3949AB", 1, -0.22f, 0.14f, 0.22f, 0.14f, 0.26f, -0.50f, -0.26f, -0.50f),
            Box(0.46f, 0.07f, 0f, 0.10f, "#5D4037", 2),
            Box(0.04f, 0.56f, 0f, -0.20f, "#283593", 2)),
    ];
}
