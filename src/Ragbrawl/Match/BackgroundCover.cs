using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Match;

/// <summary>
/// Grows the level's picture behind the camera evenly until it covers the whole view, so a very
/// wide or a tall window never shows a bare edge beside or above it.
/// </summary>
public sealed class BackgroundCover : Component
{
    /// <summary>The picture's size at scale 1, in world units.</summary>
    public Vector2 size;

    SpriteRenderer? sprite;
    Camera? camera;

    protected override void OnCreated()
    {
        sprite = GetComponent<SpriteRenderer>();
        camera = Transform.Parent?.GameObject.GetComponent<Camera>();
    }

    protected override void OnAfterFrame()
    {
        if (sprite == null || camera == null || size.X <= 0f || size.Y <= 0f) return;
        float cover = MathF.Max(1f, MathF.Max(camera.VisibleWidth / size.X, camera.VisibleHeight / size.Y) * 1.02f);
        sprite.Size = size * cover;
    }
}
