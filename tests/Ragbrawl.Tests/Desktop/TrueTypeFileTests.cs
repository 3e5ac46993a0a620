using System.Buffers.Binary;

using Ragbrawl.Desktop.Fonts;
using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Tests.Desktop;

/// <summary>The font atlas picks each character's face from the faces' character maps; these read them.</summary>
public sealed class TrueTypeFileTests
{
    [Theory]
    [InlineData(0x41, true)]     // first of a delta segment
    [InlineData(0x43, true)]     // last of it
    [InlineData(0x44, false)]    // just past it
    [InlineData(0x40, false)]    // just before it
    [InlineData(0x8FDE, true)]   // a segment that maps through the glyph array
    [InlineData(0x8FDF, false)]  // a glyph array entry of 0 means no glyph
    [InlineData(0x1F600, false)] // beyond the basic plane
    public void The_basic_plane_map_answers_which_characters_have_glyphs(int codepoint, bool has)
    {
        TrueTypeFile? face = TrueTypeFile.Parse(FontWith(Format4()), out string problem);
        Assert.True(face != null, problem);
        Assert.Equal(has, face.HasGlyph(codepoint));
    }

    [Theory]
    [InlineData(0x41, true)]
    [InlineData(0x5A, true)]
    [InlineData(0x5B, false)]
    [InlineData(0x20000, true)]
    [InlineData(0x1FFFF, false)]
    public void The_full_unicode_map_is_preferred_and_read(int codepoint, bool has)
    {
        TrueTypeFile? face = TrueTypeFile.Parse(FontWith(Format4(), Format12()), out string problem);
        Assert.True(face != null, problem);
        Assert.Equal(has, face.HasGlyph(codepoint));
    }

    [Fact]
    public void Faces_share_a_baseline_from_their_vertical_metrics()
    {
        TrueTypeFile face = TrueTypeFile.Parse(FontWith(Format4()), out _)!;
        // Ascender 800 and descender -200: the baseline sits at 80% of the line height.
        Assert.Equal(40f, face.BaselineAt(50f), 3);
    }

    [Fact]
    public void Collections_and_other_files_are_refused_with_a_reason()
    {
        byte[] collection = new byte[64];
        "ttcf"u8.CopyTo(collection);
        Assert.Null(TrueTypeFile.Parse(collection, out string problem));
        Assert.Contains(".ttc", problem);

        Assert.Null(TrueTypeFile.Parse("not a font at all"u8.ToArray(), out problem));
        Assert.NotEmpty(problem);
    }

    [Theory]
    [InlineData(12 + 8, 0xFFFFFFF0u)]      // the cmap table's offset in the directory
    [InlineData(12 + 16 + 8, 0x80000000u)] // the hhea table's offset
    [InlineData(44 + 8, 0x80000000u)]      // the first subtable's offset inside the cmap: wraps negative
    [InlineData(44 + 2, 0xFFFFu)]          // the number of subtables
    public void Offsets_that_point_outside_the_file_refuse_the_font_instead_of_throwing(int at, uint value)
    {
        byte[] font = FontWith(Format4());
        if (value > 0xFFFF) W32(font, at, value);
        else W16(font, at, (int)value);
        // Refused with a reason, or read without the broken part: never an exception.
        TrueTypeFile? face = TrueTypeFile.Parse(font, out string problem);
        if (face == null) Assert.NotEmpty(problem);
        else face.HasGlyph(0x8FDE);
    }

    [Fact]
    public void A_damaged_font_file_is_logged_and_the_next_candidate_is_used()
    {
        string folder = Directory.CreateTempSubdirectory("ragbrawl-fonts-").FullName;
        try
        {
            string damaged = Path.Combine(folder, "damaged.ttf"), sound = Path.Combine(folder, "sound.ttf");
            byte[] bad = FontWith(Format4());
            W32(bad, 12 + 8, 0xFFFFFFF0u);
            File.WriteAllBytes(damaged, bad);
            File.WriteAllBytes(sound, FontWith(Format4()));

            TrueTypeFile? face = FontAtlas.LoadFace([damaged, sound], "Latin");

            Assert.NotNull(face);
            Assert.True(face.HasGlyph(0x41));
            Assert.True(Ragbrawl.Platform.Log.Contains($"Latin font {damaged} unusable"));
            Assert.True(Ragbrawl.Platform.Log.Contains($"Latin font: {sound}"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A format 4 map: A..C by delta, U+8FDE..U+8FDF through the glyph array (the second unmapped).</summary>
    static byte[] Format4()
    {
        ushort[] ends = [0x43, 0x8FDF, 0xFFFF];
        ushort[] starts = [0x41, 0x8FDE, 0xFFFF];
        short[] deltas = [-0x40, 0, 1];
        ushort[] glyphs = [7, 0];
        int segments = ends.Length;
        int length = 16 + segments * 8 + glyphs.Length * 2;
        var t = new byte[length];
        W16(t, 0, 4);
        W16(t, 2, length);
        W16(t, 6, segments * 2);
        int endsAt = 14, startsAt = endsAt + segments * 2 + 2, deltasAt = startsAt + segments * 2, rangesAt = deltasAt + segments * 2, glyphsAt = rangesAt + segments * 2;
        for (int i = 0; i < segments; i++)
        {
            W16(t, endsAt + i * 2, ends[i]);
            W16(t, startsAt + i * 2, starts[i]);
            W16(t, deltasAt + i * 2, (ushort)deltas[i]);
        }
        // The second segment's range offset points from its own slot to the glyph array.
        W16(t, rangesAt + 2, glyphsAt - (rangesAt + 2));
        for (int i = 0; i < glyphs.Length; i++) W16(t, glyphsAt + i * 2, glyphs[i]);
        return t;
    }

    /// <summary>A format 12 map: A..Z and U+20000.</summary>
    static byte[] Format12()
    {
        (uint start, uint end, uint glyph)[] groups = [(0x41, 0x5A, 1), (0x20000, 0x20000, 40)];
        var t = new byte[16 + groups.Length * 12];
        W16(t, 0, 12);
        W32(t, 4, (uint)t.Length);
        W32(t, 12, (uint)groups.Length);
        for (int i = 0; i < groups.Length; i++)
        {
            W32(t, 16 + i * 12, groups[i].start);
            W32(t, 20 + i * 12, groups[i].end);
            W32(t, 24 + i * 12, groups[i].glyph);
        }
        return t;
    }

    /// <summary>A font file with a cmap of the given subtables (format 4 as Windows BMP, format 12 as Windows full) and an hhea.</summary>
    static byte[] FontWith(params byte[][] subtables)
    {
        int cmapHeader = 4 + subtables.Length * 8;
        int cmapLength = cmapHeader + subtables.Sum(s => s.Length);
        const int hheaLength = 36;
        int directory = 12 + 2 * 16;
        var font = new byte[directory + cmapLength + hheaLength];
        W32(font, 0, 0x00010000);
        W16(font, 4, 2);
        WriteRecord(font, 12, "cmap", directory, cmapLength);
        WriteRecord(font, 28, "hhea", directory + cmapLength, hheaLength);

        int cmap = directory;
        W16(font, cmap + 2, subtables.Length);
        int offset = cmapHeader;
        for (int i = 0; i < subtables.Length; i++)
        {
            bool full = BinaryPrimitives.ReadUInt16BigEndian(subtables[i]) == 12;
            W16(font, cmap + 4 + i * 8, 3);
            W16(font, cmap + 6 + i * 8, full ? 10 : 1);
            W32(font, cmap + 8 + i * 8, (uint)offset);
            subtables[i].CopyTo(font, cmap + offset);
            offset += subtables[i].Length;
        }
        int hhea = directory + cmapLength;
        W16(font, hhea + 4, 800);
        W16(font, hhea + 6, unchecked((ushort)-200));
        return font;
    }

    static void WriteRecord(byte[] font, int at, string tag, int offset, int length)
    {
        System.Text.Encoding.ASCII.GetBytes(tag).CopyTo(font, at);
        W32(font, at + 8, (uint)offset);
        W32(font, at + 12, (uint)length);
    }

    static void W16(byte[] b, int at, int v) => BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at), (ushort)v);

    static void W32(byte[] b, int at, uint v) => BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(at), v);
}
