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
    List<RichTextRun> shownRuns;
    string? parsedText;

    // Texts parsed ahead (every readout of a name tag), by reference: showing one parses nothing.
    Dictionary<string, List<RichTextRun>>? prepared;

    public TextMesh() => shownRuns = runs;

    /// <summary>Parses a text this mesh will show later, so that showing it then allocates nothing.</summary>
    public void Prepare(string text)
    {
        prepared ??= new Dictionary<string, List<RichTextRun>>(ReferenceEqualityComparer.Instance);
        if (prepared.ContainsKey(text)) return;
        var parsed = new List<RichTextRun>(2);
        RichText.Parse(text, parsed);
        prepared[text] = parsed;
    }

    /// <summary>The styled pieces of <see cref="Text"/>, parsed again only when it changes. Read it, do not keep it.</summary>
    public List<RichTextRun> GetRuns()
    {
        string text = Text ?? "";
        if (ReferenceEquals(text, parsedText)) return shownRuns;
        parsedText = text;
        if (prepared != null && prepared.TryGetValue(text, out List<RichTextRun>? ready)) return shownRuns = ready;
        RichText.Parse(text, runs);
        return shownRuns = runs;
    }

    protected override void OnEnabled() => Drawables.Add(Drawables.Texts, this);

    protected override void OnDisabled() => Drawables.Texts.Remove(this);
}
