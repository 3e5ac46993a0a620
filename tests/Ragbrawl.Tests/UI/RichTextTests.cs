/*
 * Checks how marked-up UI text is cut into styled runs, both by calling RichText.Parse directly
 * and through the Text and TextMesh components that hold the runs of their value. Runs are
 * compared as strings: Describe writes one run, with Hex for its colour, and the runs are joined
 * by " ; ". The other tests ask when a parse may be skipped, and that the repeated or prepared
 * path allocates nothing on the calling thread.
 */
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.UI;

public sealed class RichTextTests
{
    // Input -> runs written as text|colour|style, colour "-" for the text's own colour, style "i", "b", "ib" or "-".
    [Theory]
    [InlineData("plain", "plain|-|-")]
    [InlineData("", "")]
    [InlineData("a <color=#FF0000FF>red</color> b", "a |-|- ; red|#FF0000FF|- ;  b|-|-")]
    [InlineData("<color=#00FF00>green</color>", "green|#00FF00FF|-")]
    [InlineData("<i>slant</i> and <b>bold</b>", "slant|-|i ;  and |-|- ; bold|-|b")]
    [InlineData("<color=#0000FFFF>x<i>y</i>z</color>", "x|#0000FFFF|- ; y|#0000FFFF|i ; z|#0000FFFF|-")]
    [InlineData("<color=#FF0000FF>a<color=#00FF00FF>b</color>c</color>", "a|#FF0000FF|- ; b|#00FF00FF|- ; c|#FF0000FF|-")]
    [InlineData("<i><b>both</b></i>", "both|-|ib")]
    [InlineData("<color=red>named</color>", "named|#FF0000FF|-")]
    [InlineData("击杀 <color=#FFD23FFF>3</color> 人", "击杀 |-|- ; 3|#FFD23FFF|- ;  人|-|-")]
    [InlineData("<color=#FF0000FF>open to the end", "open to the end|#FF0000FF|-")]
    [InlineData("stray </color> close", "stray </color> close|-|-")]
    [InlineData("a <size=40>big</size> b", "a <size=40>big</size> b|-|-")]
    [InlineData("bad <color=#GG0000>x</color>", "bad <color=#GG0000>x</color>|-|-")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0|-|-")]
    [InlineData("<i></i>same<i></i> style", "same style|-|-")]
    public void Tags_split_the_text_into_styled_runs(string input, string expected)
    {
        var runs = new List<RichTextRun>();
        RichText.Parse(input, runs);

        Assert.Equal(expected, string.Join(" ; ", runs.Select(Describe)));
    }

    [Fact]
    public void A_text_parses_again_only_when_its_value_changes()
    {
        var text = new Text { Value = "<i>a</i>" };
        List<RichTextRun> first = text.GetRuns();
        RichTextRun run = first[0];
        // Assert.Same compares references, so an unchanged value has to hand back the very same
        // list.
        Assert.Same(first, text.GetRuns());
        Assert.Equal(run, text.GetRuns()[0]);

        text.Value = "<color=#FFFFFFFF>b</color>";
        Assert.Equal("b", text.GetRuns()[0].Text);

        // Value stays as it is here, so changing RichText alone must also give new runs, with the
        // tags kept as plain characters.
        text.RichText = false;
        Assert.Equal("<color=#FFFFFFFF>b</color>", text.GetRuns()[0].Text);
        Assert.Equal("<color=#FFFFFFFF>b</color>", text.PlainText);
    }

    [Fact]
    public void Colours_nested_deeper_than_the_parse_keeps_at_hand_still_close_in_order()
    {
        // Even i opens red and odd i opens green, so the innermost of the 20 (i = 19) is green and
        // colours "in". The single close goes back to i = 18, red, for "out"; the other 19 stay
        // open to the end.
        string input = string.Concat(Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? "<color=#FF0000FF>" : "<color=#00FF00FF>")) + "in</color>out";
        var runs = new List<RichTextRun>();
        RichText.Parse(input, runs);

        Assert.Equal("in|#00FF00FF|- ; out|#FF0000FF|-", string.Join(" ; ", runs.Select(Describe)));
    }

    [Theory]
    [InlineData("0:29")]
    [InlineData("Player\n")]
    public void A_text_without_tags_is_its_own_run_and_parsing_it_allocates_nothing(string input)
    {
        var runs = new List<RichTextRun>(4);
        // This first parse gets one-time costs out of the way, so the byte count covers only the
        // second one.
        RichText.Parse(input, runs);
        long before = GC.GetAllocatedBytesForCurrentThread();
        RichText.Parse(input, runs);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // One run after two parses into the same list means that Parse empties the list first.
        // Same also demands the input string itself, not an equal copy.
        Assert.Same(input, Assert.Single(runs).Text);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_prepared_text_shows_without_a_parse()
    {
        var mesh = new TextMesh();
        string readout = "Wobbles\n<color=#00FF76FF>87</color>";
        // Prepare gets the string before it is assigned, so the measured GetRuns has to find its
        // runs ready made.
        mesh.Prepare(readout);
        mesh.Text = readout;
        long before = GC.GetAllocatedBytesForCurrentThread();
        List<RichTextRun> runs = mesh.GetRuns();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("Wobbles\n|-|- ; 87|#00FF76FF|-", string.Join(" ; ", runs.Select(Describe)));
        // A value that was never prepared still has to be parsed on demand.
        mesh.Text = "<i>other</i>";
        Assert.Equal("other|-|i", string.Join(" ; ", mesh.GetRuns().Select(Describe)));
    }

    static string Describe(RichTextRun r)
    {
        string color = r.Color is Color c ? Hex(c) : "-";
        string style = (r.Italic ? "i" : "") + (r.Bold ? "b" : "");
        return $"{r.Text}|{color}|{(style.Length == 0 ? "-" : style)}";
    }

    /// <summary>
    /// Channels run from 0 to 1. Rounding matters because 210 / 255 * 255 may come out just under
    /// 210 in floating point, and a bare cast would then give D1 instead of D2.
    /// </summary>
    static string Hex(Color c) =>
        $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}{(int)MathF.Round(c.A * 255):X2}";
}
