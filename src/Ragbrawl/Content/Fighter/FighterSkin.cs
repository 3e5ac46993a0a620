using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Fighter;

/// <summary>A player fighter's look: its name and body colour.</summary>
public sealed record FighterSkin(string Name, Color Color);
