using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>A player fighter's look: its name and body colour, and for a hero skin its costume and power.</summary>
public sealed record FighterSkin(string Name, Color Color, HeroDesign? Hero = null);
