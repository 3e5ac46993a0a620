using Ragbrawl.Desktop.Fonts;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Desktop;

/// <summary>
/// Line breaking. Without faces the atlas measures a Latin character as 0.55 of the size and a
/// Chinese one as the full size, which keeps the numbers here simple: at size 20, "a" is 11 wide.
/// </summary>
public sealed class TextLayoutTests
{
    const float Size = 20f;

    readonly TextLayout layout = new(new FontAtlas(null, null));

    [Theory]
    [InlineData("hello world", float.PositiveInfinity, new[] { "hello world" })]
    [InlineData("hello world", 70f, new[] { "hello ", "world" })]          // breaks between words, never inside one
    [InlineData("hi\nthere", float.PositiveInfinity, new[] { "hi", "there" })]
    [InlineData("一二三四五", 45f, new[] { "一二", "三四", "五" })]             // Chinese breaks between any two characters
    [InlineData("averyveryverylongword", 30f, new[] { "averyveryverylongword" })] // too long: it overflows rather than vanishing
    [InlineData("", float.PositiveInfinity, new string[0])]
    public void Lines_break_at_line_feeds_and_where_the_width_runs_out(string text, float width, string[] lines)
    {
        layout.Layout(Runs(text), Size, width);
        Assert.Equal(lines, LinesOf(text));
    }

    [Fact]
    public void Trailing_spaces_of_a_wrapped_line_do_not_count_towards_its_width()
    {
        layout.Layout(Runs("ab cd"), Size, 40f);
        Assert.Equal(2, layout.LineCount);
        Assert.Equal(22f, layout.LineWidths[0], 3);
        Assert.Equal(22f, layout.LineWidths[1], 3);
    }

    [Fact]
    public void Styled_runs_keep_their_order_and_positions_across_a_line()
    {
        var runs = new List<RichTextRun> { new("ab", null, false), new("cd", Platform.Rendering.Color.Red, true) };
        layout.Layout(runs, Size, float.PositiveInfinity);
        Assert.Collection(layout.Pieces,
            p => Assert.Equal((0, 0f), (p.Run, p.X)),
            p => Assert.Equal((1, 22f), (p.Run, p.X)));
        Assert.Equal(44f, layout.Width, 3);
    }

    static List<RichTextRun> Runs(string text)
    {
        var runs = new List<RichTextRun>();
        if (text.Length > 0) runs.Add(new RichTextRun(text, null, false));
        return runs;
    }

    string[] LinesOf(string text)
    {
        var lines = new string[layout.LineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = "";
        foreach (TextLayout.Piece p in layout.Pieces) lines[p.Line] += text.Substring(p.Start, p.Length);
        return text.Length == 0 ? [] : lines;
    }
}
