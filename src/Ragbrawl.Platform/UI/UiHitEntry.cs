namespace Ragbrawl.Platform.UI;

/// <summary>An element that catches the pointer, in drawing order.</summary>
internal struct UiHitEntry
{
    public UiFrame Frame;
    public float FlipHeight;
    public bool HasClip;
    public Rect Clip;
    public GameObject? Element;

    /// <summary>Set for a row of an open drop-down list.</summary>
    public Dropdown? Dropdown;
    public int Option;

    public bool WorldSpace;
}
