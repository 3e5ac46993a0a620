using Ragbrawl.Platform.UI;

namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// Text drawn in the world at its object's position. <see cref="Size"/> is the line height in world
/// units; the text may carry colour tags (&lt;color=#RRGGBBAA&gt;...&lt;/color&gt;) and &lt;i&gt;.
/// </summary>
public sealed class TextMesh : Component
{
    public string Text = "";

    public Color Color = Color.White;

    public float Size = 0.5f;

    public TextAlign Align = TextAlign.Center;

    public int SortingOrder;

    /// <summary>A ring of this colour around every letter, so the text reads on any background; none for plain text.</summary>
    public Color? Outline;

    /// <summary>Width of the outline as a share of the line height.</summary>
    public float OutlineWidth = 0.09f;

    readonly List<RichTextRun> runs = new();
    string? parsedText;

    /// <summary>The styled pieces of <see cref="Text"/>, parsed again only when it changes. Read it, do not keep it.</summary>
    public List<RichTextRun> GetRuns()
    {
        string text = Text ?? "";
        if (ReferenceEquals(text, parsedText)) return runs;
        parsedText = text;
        RichText.Parse(text, runs);
        return runs;
    }

    protected override void OnEnabled() => Drawables.Add(Drawables.Texts, this);

    protected override void OnDisabled() => Drawables.Texts.Remove(this);
}
