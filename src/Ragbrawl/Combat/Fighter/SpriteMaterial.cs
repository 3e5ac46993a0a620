namespace Ragbrawl.Combat.Fighter;

/// <summary>How a screen image is shaded: the name of its shader and whether it blurs what lies behind it.</summary>
public sealed record SpriteMaterial(string Shader, bool Blurs);
