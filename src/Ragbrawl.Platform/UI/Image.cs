using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A filled rectangle, optionally showing a picture (the resource path of a generated image), with
/// rounded corners, an outline and a partial fill. It catches the pointer while <see cref="RaycastTarget"/>.
/// </summary>
public sealed class Image : Component
{
    public Color Color = Color.White;
    public string? Picture;
    public float FillAmount = 1f;
    public FillMethod Fill = FillMethod.None;
    public bool RaycastTarget = true;

    /// <summary>Corner radius in layout units.</summary>
    public float CornerRadius;

    /// <summary>Outline colour; none draws no outline.</summary>
    public Color? Outline;

    /// <summary>Outline width in layout units.</summary>
    public float OutlineWidth = 2f;

    /// <summary>The button whose state tints this image, if any.</summary>
    internal Button? tintedBy;
}
