using System.Numerics;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// The root of a UI tree. Screen-space canvases cover the whole <see cref="ReferenceSize"/> (1920 x 1080
/// canvas pixels, which the window scales to fit) and are drawn on top of the scene, lower
/// <see cref="SortingOrder"/> first, equal orders in creation order. A world-space canvas is laid out
/// in its own rectangle (the size delta of its <see cref="RectTransform"/>) and placed in the world by
/// its transform, one canvas pixel per world unit before scaling; it does not take the pointer.
/// A canvas below another canvas is an ordinary element of the outer tree.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The canvas pixel space every screen-space canvas maps onto.</summary>
    public static Vector2 ReferenceSize
    {
        get => World.Current.Ui.ReferenceSize;
        set => World.Current.Ui.ReferenceSize = value;
    }

    public int SortingOrder;

    public bool WorldSpace;

    /// <summary>
    /// Lays this canvas out in another resolution, scaled to fit <see cref="ReferenceSize"/>:
    /// <see cref="MatchWidthOrHeight"/> 0 keeps the width, 1 the height (blended in between).
    /// </summary>
    public Vector2? ReferenceResolution;

    public float MatchWidthOrHeight;

    /// <summary>Every live canvas in creation order.</summary>
    internal static List<Canvas> All => World.Current.Ui.Canvases;

    /// <summary>True when this canvas is the root of its UI tree (no canvas above it).</summary>
    public bool IsRoot
    {
        get
        {
            for (Transform? t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    /// <summary>Canvas pixels per layout unit of this canvas (1 unless a reference resolution is set).</summary>
    public float ScaleFactor
    {
        get
        {
            if (WorldSpace || ReferenceResolution is not Vector2 reference || reference.X <= 0f || reference.Y <= 0f) return 1f;
            Vector2 size = ReferenceSize;
            float w = MathF.Log2(size.X / reference.X);
            float h = MathF.Log2(size.Y / reference.Y);
            return MathF.Pow(2f, w + (h - w) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        }
    }

    /// <summary>The size of the root rectangle in this canvas's layout units.</summary>
    public Vector2 LayoutSize
    {
        get
        {
            if (WorldSpace)
            {
                RectTransform? r = GetComponent<RectTransform>();
                return r?.SizeDelta ?? ReferenceSize;
            }
            return ReferenceSize / ScaleFactor;
        }
    }

    protected override void OnCreated()
    {
        World.Current.Ui.Canvases.Add(this);
        UiInput.EnsureRegistered();
    }

    protected override void OnDestroyed() => World.Current.Ui.Canvases.Remove(this);
}
