using System.Numerics;

namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// A flat shape or a picture drawn at its object's pose. Size is in the object's local units,
/// centred on the object plus <see cref="Offset"/>; the object's scale and rotation apply.
/// Higher sorting orders draw on top; equal orders draw in creation order.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteShape Shape = SpriteShape.Rectangle;

    public Vector2 Size = Vector2.One;

    public Vector2 Offset;

    /// <summary>Polygon corners in local space, used by <see cref="SpriteShape.Polygon"/>.</summary>
    public Vector2[]? Points;

    public Color Color = Color.White;

    public int SortingOrder;

    /// <summary>Resource path of a picture in <see cref="Pictures"/>; drawn tinted by <see cref="Color"/>.</summary>
    public string? Picture;

    /// <summary>Mirrors the picture or shape around the object's vertical axis.</summary>
    public bool FlipX;

    /// <summary>Width of an outline drawn around the shape, in local units; zero draws none.</summary>
    public float OutlineWidth;

    public Color OutlineColor = Color.Black;

    protected override void OnEnabled() => Drawables.Add(Drawables.Sprites, this);

    protected override void OnDisabled() => Drawables.Sprites.Remove(this);
}
