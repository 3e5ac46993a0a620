using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>
/// A hero skin's costume and power: pieces for the head, the upper and lower torso, both upper
/// arms and both lower arms (drawn like wardrobe pieces, around each segment's centre), and the
/// colour of its power's glow.
/// </summary>
public sealed record HeroDesign(
    HeroPowerKind Power,
    Color Glow,
    WardrobePiece Mask,
    WardrobePiece Chest,
    WardrobePiece Hips,
    WardrobePiece Shoulders,
    WardrobePiece Forearms);
