using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// A UI text. With <see cref="RichText"/>, "&lt;color=#RRGGBBAA&gt;…&lt;/color&gt;", "&lt;i&gt;…&lt;/i&gt;" and
/// "&lt;b&gt;…&lt;/b&gt;" style parts of it; a line feed starts a new line. Font size is in layout units.
/// </summary>
public sealed class Text : Component
{
    readonly List<RichTextRun> runs = new();
    string? parsedValue;
    bool parsedRich;

    public string Value = "";
    public Color Color = Color.White;
    public float FontSize = 36f;
    public TextAnchor Alignment = TextAnchor.MiddleCenter;
    public bool RichText = true;
    public bool RaycastTarget;

    /// <summary>Long lines wrap at the rectangle's width.</summary>
    public bool WordWrap = true;

    /// <summary>
    /// The styled pieces of <see cref="Value"/>, parsed again only when the value changes, so drawing
    /// every frame allocates nothing. The list is reused: read it, do not keep it.
    /// </summary>
    public List<RichTextRun> GetRuns()
    {
        string value = Value ?? "";
        if (ReferenceEquals(value, parsedValue) && parsedRich == RichText) return runs;
        parsedValue = value;
        parsedRich = RichText;
        if (RichText) UI.RichText.Parse(value, runs);
        else
        {
            runs.Clear();
            if (value.Length > 0) runs.Add(new RichTextRun(value, null, false));
        }
        return runs;
    }

    /// <summary>The value with every style tag removed.</summary>
    public string PlainText
    {
        get
        {
            List<RichTextRun> list = GetRuns();
            if (list.Count == 1) return list[0].Text;
            var sb = new System.Text.StringBuilder();
            foreach (RichTextRun run in list) sb.Append(run.Text);
            return sb.ToString();
        }
    }
}
