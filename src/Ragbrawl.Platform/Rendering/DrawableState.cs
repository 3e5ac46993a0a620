using Ragbrawl.Platform.Rendering.SpriteFracture;

namespace Ragbrawl.Platform.Rendering;

/// <summary>What one world has to draw: its sprites, texts, particles, lines and cameras, and the fragments of broken sprites.</summary>
internal sealed class DrawableState
{
    internal readonly List<SpriteRenderer> Sprites = new();
    internal readonly List<TextMesh> Texts = new();
    internal readonly List<ParticleEffect> Particles = new();
    internal readonly List<LineRenderer> Lines = new();

    /// <summary>Enabled cameras in creation order.</summary>
    internal readonly List<Camera> Cameras = new();

    /// <summary>Fragments alive, oldest first.</summary>
    internal readonly List<Fragment> Fragments = new();

    /// <summary>The most fragments that exist at a time.</summary>
    internal int MaxFragments = 48;
}
