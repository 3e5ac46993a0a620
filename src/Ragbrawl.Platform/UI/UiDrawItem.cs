using System.Numerics;

using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// One thing to draw, in canvas pixels (y down) of its canvas. <see cref="Rect"/> is the rectangle
/// before turning; when <see cref="Rotation"/> is not zero, turn it about <see cref="Center"/> by that
/// many degrees clockwise on screen. <see cref="Color"/> already carries the button tint and the
/// canvas groups' alpha; rich-text runs with their own colour multiply their alpha by
/// <see cref="Alpha"/>. When <see cref="HasClip"/>, draw only inside <see cref="Clip"/>.
/// </summary>
public readonly struct UiDrawItem
{
    public UiDrawKind Kind { get; init; }
    public Rect Rect { get; init; }
    public Vector2 Center { get; init; }
    public float Rotation { get; init; }

    /// <summary>Mirrored left to right (a negative horizontal scale).</summary>
    public bool FlipX { get; init; }

    public Color Color { get; init; }

    /// <summary>The product of the canvas groups' alpha above the element.</summary>
    public float Alpha { get; init; }

    public bool HasClip { get; init; }
    public Rect Clip { get; init; }

    // Images
    public string? Picture { get; init; }
    public FillMethod Fill { get; init; }
    public float FillAmount { get; init; }

    /// <summary>Corner radius in pixels.</summary>
    public float CornerRadius { get; init; }

    public Color? Outline { get; init; }

    /// <summary>Outline width in pixels.</summary>
    public float OutlineWidth { get; init; }

    // Texts

    /// <summary>The styled runs of a text element (reused by the element: read, do not keep).</summary>
    public List<RichTextRun>? Runs { get; init; }

    /// <summary>Plain text drawn in <see cref="Color"/> when there are no runs (drop-down rows).</summary>
    public string? Content { get; init; }

    /// <summary>Line height in pixels.</summary>
    public float FontSize { get; init; }

    public TextAnchor Alignment { get; init; }
    public bool WordWrap { get; init; }

    /// <summary>The object the item comes from.</summary>
    public GameObject? Source { get; init; }
}
