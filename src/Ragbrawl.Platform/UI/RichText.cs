using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Platform.UI;

/// <summary>
/// Splits rich text into styled runs. Tags: "&lt;color=#RRGGBB&gt;", "&lt;color=#RRGGBBAA&gt;" or a colour
/// name, closed by "&lt;/color&gt;"; "&lt;i&gt;…&lt;/i&gt;"; "&lt;b&gt;…&lt;/b&gt;". Tags nest. A tag that is not one of
/// these, or a closing tag with nothing open, stays as literal text; an opening tag never closed
/// styles the rest of the text.
/// </summary>
public static class RichText
{
    /// <summary>Colour tags open at once that the parse keeps on the stack; deeper nesting takes the slower way.</summary>
    const int StackedColors = 16;

    /// <summary>
    /// Fills <paramref name="runs"/> with the styled pieces of the text. Each piece is a part of the
    /// text between tags (the text itself when it has no tags), so a parse allocates only the
    /// pieces of a text that carries tags.
    /// </summary>
    public static void Parse(string text, List<RichTextRun> runs)
    {
        runs.Clear();
        if (string.IsNullOrEmpty(text)) return;
        if (text.IndexOf('<') < 0)
        {
            runs.Add(new RichTextRun(text, null, false));
            return;
        }

        Span<Color> colors = stackalloc Color[StackedColors];
        int open = 0, italic = 0, bold = 0;
        int start = 0, i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1), open, italic, bold))
                {
                    ReadOnlySpan<char> tag = text.AsSpan(i + 1, close - i - 1);
                    if (open == StackedColors && !tag.SequenceEqual("/color") && tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
                    {
                        ParseNested(text, runs);
                        return;
                    }
                    Add(runs, Piece(text, start, i), open > 0 ? colors[open - 1] : null, italic, bold);
                    if (tag.SequenceEqual("i")) italic++;
                    else if (tag.SequenceEqual("b")) bold++;
                    else if (tag.SequenceEqual("/i")) italic--;
                    else if (tag.SequenceEqual("/b")) bold--;
                    else if (tag.SequenceEqual("/color")) open--;
                    else if (TryParseColor(tag[6..], out Color c)) colors[open++] = c;
                    i = close + 1;
                    start = i;
                    continue;
                }
            }
            i++;
        }
        Add(runs, Piece(text, start, text.Length), open > 0 ? colors[open - 1] : null, italic, bold);
    }

    static string? Piece(string text, int start, int end) =>
        end <= start ? null : start == 0 && end == text.Length ? text : text.Substring(start, end - start);

    static void Add(List<RichTextRun> runs, string? piece, Color? color, int italic, int bold)
    {
        if (piece == null) return;
        var run = new RichTextRun(piece, color, italic > 0, bold > 0);
        // Neighbouring pieces of one style become one run, so a tag that changes nothing splits nothing.
        if (runs.Count > 0 && runs[^1].Color == run.Color && runs[^1].Italic == run.Italic && runs[^1].Bold == run.Bold)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
        else runs.Add(run);
    }

    /// <summary>The same parse with colour tags nested deeper than the stack holds.</summary>
    static void ParseNested(string text, List<RichTextRun> runs)
    {
        runs.Clear();
        var colors = new List<Color>();
        int italic = 0, bold = 0;
        var pending = new System.Text.StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                if (close > i && IsTag(text.AsSpan(i + 1, close - i - 1), colors.Count, italic, bold))
                {
                    Flush(pending, runs, colors, italic, bold);
                    Apply(text.AsSpan(i + 1, close - i - 1), colors, ref italic, ref bold);
                    i = close + 1;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(pending, runs, colors, italic, bold);
    }

    /// <summary>Whether the tag is one we understand in the current state.</summary>
    static bool IsTag(ReadOnlySpan<char> tag, int openColors, int italic, int bold)
    {
        if (tag.SequenceEqual("i") || tag.SequenceEqual("b")) return true;
        if (tag.SequenceEqual("/i")) return italic > 0;
        if (tag.SequenceEqual("/b")) return bold > 0;
        if (tag.SequenceEqual("/color")) return openColors > 0;
        return tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryParseColor(tag[6..], out _);
    }

    static void Apply(ReadOnlySpan<char> tag, List<Color> colors, ref int italic, ref int bold)
    {
        if (tag.SequenceEqual("i")) italic++;
        else if (tag.SequenceEqual("b")) bold++;
        else if (tag.SequenceEqual("/i")) italic--;
        else if (tag.SequenceEqual("/b")) bold--;
        else if (tag.SequenceEqual("/color")) colors.RemoveAt(colors.Count - 1);
        else if (TryParseColor(tag[6..], out Color c)) colors.Add(c);
    }

    static void Flush(System.Text.StringBuilder pending, List<RichTextRun> runs, List<Color> colors, int italic, int bold)
    {
        if (pending.Length == 0) return;
        Color? color = colors.Count > 0 ? colors[^1] : null;
        var run = new RichTextRun(pending.ToString(), color, italic > 0, bold > 0);
        pending.Clear();
        // Neighbouring pieces of one style become one run, so a tag that changes nothing splits nothing.
        if (runs.Count > 0 && runs[^1].Color == run.Color && runs[^1].Italic == run.Italic && runs[^1].Bold == run.Bold)
            runs[^1] = runs[^1] with { Text = runs[^1].Text + run.Text };
        else runs.Add(run);
    }

    static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        if (value.Length > 0 && value[0] == '#') return Color.TryParseHex(value, out color);
        color = Color.White;
        switch (value.ToString().ToLowerInvariant())
        {
            case "white": color = Color.White; return true;
            case "black": color = Color.Black; return true;
            case "red": color = Color.Red; return true;
            case "green": color = new Color(0f, 0.5f, 0f); return true;
            case "lime": color = Color.Green; return true;
            case "blue": color = Color.Blue; return true;
            case "yellow": color = new Color(1f, 1f, 0f); return true;
            case "orange": color = new Color(1f, 0.647f, 0f); return true;
            case "cyan": color = Color.Cyan; return true;
            case "magenta": color = Color.Magenta; return true;
            case "grey":
            case "gray": color = new Color(0.5f, 0.5f, 0.5f); return true;
            default: return false;
        }
    }
}
