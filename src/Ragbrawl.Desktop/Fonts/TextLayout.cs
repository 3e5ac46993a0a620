using Ragbrawl.Platform.UI;

namespace Ragbrawl.Desktop.Fonts;

/// <summary>
/// Breaks styled runs into lines: at line feeds, and, when a width is given, between words and
/// between Chinese characters. The lists are kept and reused, so laying out every frame allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    public const float LineSpacing = 1.2f;

    readonly FontAtlas atlas;
    readonly List<Piece> pieces = new();
    readonly List<float> lineWidths = new();

    public TextLayout(FontAtlas atlas) => this.atlas = atlas;

    /// <summary>A stretch of one run set on one line, starting at X pixels from the line start.</summary>
    public readonly record struct Piece(int Run, int Start, int Length, float X, int Line);

    public List<Piece> Pieces => pieces;

    public List<float> LineWidths => lineWidths;

    public int LineCount => lineWidths.Count;

    public float Width
    {
        get
        {
            float w = 0f;
            foreach (float l in lineWidths) w = MathF.Max(w, l);
            return w;
        }
    }

    public float Height(float pixelSize) => LineCount == 0 ? 0f : pixelSize * (1f + (LineCount - 1) * LineSpacing);

    /// <summary>Lays the runs out at a pixel size; lines longer than maxWidth wrap (infinity for none).</summary>
    public void Layout(List<RichTextRun> runs, float pixelSize, float maxWidth)
    {
        pieces.Clear();
        lineWidths.Clear();
        lineWidths.Add(0f);
        float x = 0f;
        int line = 0;
        for (int r = 0; r < runs.Count; r++)
        {
            string text = runs[r].Text;
            int i = 0;
            while (i < text.Length)
            {
                char c = text[i];
                if (c == '\n')
                {
                    lineWidths[line] = x;
                    lineWidths.Add(0f);
                    line++;
                    x = 0f;
                    i++;
                    continue;
                }
                if (c == '\r') { i++; continue; }
                int end = WordEnd(text, i);
                float w = Measure(text, i, end - i, pixelSize, runs[r].Bold);
                // Spaces never start a new line; the word after them does, and they are trimmed off.
                if (x > 0f && x + w > maxWidth && c != ' ')
                {
                    lineWidths[line] = TrimmedWidth(line, x, runs, pixelSize);
                    lineWidths.Add(0f);
                    line++;
                    x = 0f;
                }
                AddPiece(r, i, end - i, x, line);
                x += w;
                i = end;
            }
        }
        lineWidths[line] = x;
    }

    void AddPiece(int run, int start, int length, float x, int line)
    {
        if (pieces.Count > 0)
        {
            Piece last = pieces[^1];
            if (last.Run == run && last.Line == line && last.Start + last.Length == start)
            {
                pieces[^1] = last with { Length = last.Length + length };
                return;
            }
        }
        pieces.Add(new Piece(run, start, length, x, line));
    }

    float TrimmedWidth(int line, float x, List<RichTextRun> runs, float pixelSize)
    {
        if (pieces.Count == 0) return x;
        Piece last = pieces[^1];
        if (last.Line != line) return x;
        string t = runs[last.Run].Text;
        int end = last.Start + last.Length;
        float trimmed = x;
        while (end > last.Start && t[end - 1] == ' ')
        {
            end--;
            trimmed -= atlas.Advance(' ', pixelSize);
        }
        return MathF.Max(0f, trimmed);
    }

    /// <summary>The end of the unbreakable stretch at i: a space, one wide character, or a run of other characters.</summary>
    static int WordEnd(string text, int i)
    {
        char c = text[i];
        if (c == ' ' || IsWide(c)) return i + (char.IsHighSurrogate(c) && i + 1 < text.Length ? 2 : 1);
        int j = i + 1;
        while (j < text.Length && text[j] != ' ' && text[j] != '\n' && !IsWide(text[j])) j++;
        return j;
    }

    static bool IsWide(char c) => c >= 0x2E80 && !(c >= 0xFF61 && c <= 0xFFDC) || char.IsSurrogate(c);

    public float Measure(string text, int start, int length, float pixelSize, bool bold = false)
    {
        float w = 0f;
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            w += atlas.Advance(bold ? atlas.BoldKey(cp) : cp, pixelSize);
        }
        return w;
    }
}
