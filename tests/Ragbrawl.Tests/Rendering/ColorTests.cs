/*
 * Checks hex parsing, blending and HSV conversion of colours, comparing channels with a small
 * tolerance because they are floats.
 */
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Rendering;

public sealed class ColorTests
{
    /// <summary>
    /// Each pair of digits is divided by 255: 33 is 51 / 255 = 0.2, and 80 is 128 / 255 = 0.50196.
    /// The leading # is optional, and six digits mean an alpha of 1.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 1f, 0f, 0f, 1f)]
    [InlineData("#00FF0080", 0f, 1f, 0f, 0.50196f)]
    [InlineData("3366cc", 0.2f, 0.4f, 0.8f, 1f)]
    [InlineData("#12345", 1f, 1f, 1f, 1f)]      // wrong length: white
    [InlineData("#GG0000", 1f, 1f, 1f, 1f)]     // not hex: white
    [InlineData("", 1f, 1f, 1f, 1f)]
    public void Hex_strings_parse_to_channels(string hex, float r, float g, float b, float a)
    {
        Color c = Color.FromHex(hex);
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
    }

    /// <summary>
    /// Blending opaque black into transparent white makes red rise as alpha falls, so a factor of
    /// 0.25 gives red 0.25 and alpha 0.75. Factors of -1 and 2 stop at the two ends.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(2f, 1f)]
    public void Lerp_clamps_its_factor(float t, float expected)
    {
        Color c = Color.Lerp(Color.Black, Color.White.WithAlpha(0f), t);
        Assert.Equal(expected, c.R, 4);
        Assert.Equal(1f - expected, c.A, 4);
    }

    /// <summary>
    /// The last row is a grey, which has no hue of its own, so the test compares the colour that
    /// comes back and not the hue.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0.2f, 0.8f, 0.4f)]
    [InlineData(0.9f, 0.1f, 0.95f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    public void Hsv_round_trips(float r, float g, float b)
    {
        new Color(r, g, b).ToHsv(out float h, out float s, out float v);
        Color back = Color.FromHsv(h, s, v);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
    }
}
