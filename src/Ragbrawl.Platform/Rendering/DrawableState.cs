using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.Platform.Rendering;

/// <summary>What one world has to draw: its sprites, texts, particles, lines and cameras, and the fragments of broken sprites.</summary>
internal sealed class DrawableState
{
    // Room for a level, four fighters and a fight's shots and effects, so the lists never grow mid-fight.
    internal readonly List<SpriteRenderer> Sprites = new(4096);
    internal readonly List<TextMesh> Texts = new(64);
    internal readonly List<ParticleEffect> Particles = new(512);
    internal readonly List<LineRenderer> Lines = new(64);

    /// <summary>Enabled cameras in creation order.</summary>
    internal readonly List<Camera> Cameras = new();

    /// <summary>Fragments alive, oldest first.</summary>
    internal readonly List<Fragment> Fragments = new(64);

    /// <summary>The most fragments that exist at a time.</summary>
    internal int MaxFragments = 48;
}
