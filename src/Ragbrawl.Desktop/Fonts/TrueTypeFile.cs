using System.Buffers.Binary;

namespace Ragbrawl.Desktop.Fonts;

/// <summary>
/// The little of a TrueType file the font atlas needs: which characters it has (from its cmap)
/// and its vertical metrics (from hhea), so glyphs of two fonts share one baseline.
/// </summary>
internal sealed class TrueTypeFile
{
    readonly byte[] data;
    readonly int cmapSubtable;
    readonly int cmapFormat;

    TrueTypeFile(byte[] data, int cmapSubtable, int cmapFormat, int ascent, int descent)
    {
        this.data = data;
        this.cmapSubtable = cmapSubtable;
        this.cmapFormat = cmapFormat;
        Ascent = ascent;
        Descent = descent;
    }

    public byte[] Data => data;

    /// <summary>Font units above the baseline (hhea ascender).</summary>
    public int Ascent { get; }

    /// <summary>Font units below the baseline, negative (hhea descender).</summary>
    public int Descent { get; }

    /// <summary>
    /// Where the baseline sits below the top of a line drawn at the given pixel height, as the
    /// rasterizer places glyphs (the pixel height spans ascender to descender).
    /// </summary>
    public float BaselineAt(float pixelHeight) => Ascent * pixelHeight / (float)(Ascent - Descent);

    /// <summary>Reads a .ttf or .otf file; null (with a reason) for collections and unreadable files.</summary>
    public static TrueTypeFile? Load(string path, out string problem)
    {
        problem = "";
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            return Parse(bytes, out problem);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            problem = $"damaged font tables ({e.Message})";
            return null;
        }
    }

    public static TrueTypeFile? Parse(byte[] bytes, out string problem)
    {
        problem = "";
        if (bytes.Length < 12) { problem = "file too short"; return null; }
        uint tag = U32(bytes, 0);
        if (tag == 0x74746366) { problem = "a font collection (.ttc), which the rasterizer cannot load"; return null; }
        if (tag != 0x00010000 && tag != 0x4F54544F && tag != 0x74727565) { problem = "not a TrueType or OpenType font"; return null; }

        int tables = U16(bytes, 4);
        int cmap = -1, hhea = -1;
        for (int i = 0; i < tables; i++)
        {
            int record = 12 + i * 16;
            if (record + 16 > bytes.Length) break;
            uint name = U32(bytes, record);
            int offset = Offset(bytes, U32(bytes, record + 8));
            if (name == 0x636D6170) cmap = offset;       // "cmap"
            else if (name == 0x68686561) hhea = offset;  // "hhea"
        }
        if (cmap < 0 || hhea < 0 || hhea + 8 > bytes.Length) { problem = "no character map or metrics"; return null; }

        int best = -1, bestFormat = 0, bestRank = 0;
        int subtables = U16(bytes, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int record = cmap + 4 + i * 8;
            if (record + 8 > bytes.Length) break;
            int platform = U16(bytes, record), encoding = U16(bytes, record + 2);
            int offset = Offset(bytes, (long)cmap + U32(bytes, record + 4));
            if (offset < 0 || offset + 4 > bytes.Length) continue;
            int format = U16(bytes, offset);
            // Prefer the full Unicode table (format 12), then the basic plane (format 4).
            int rank = format == 12 && (platform == 3 && encoding == 10 || platform == 0) ? 2
                : format == 4 && (platform == 3 && encoding == 1 || platform == 0) ? 1 : 0;
            if (rank > bestRank) { best = offset; bestFormat = format; bestRank = rank; }
        }
        if (best < 0) { problem = "no Unicode character map"; return null; }

        int ascent = (short)U16(bytes, hhea + 4);
        int descent = (short)U16(bytes, hhea + 6);
        if (ascent - descent <= 0) { problem = "bad vertical metrics"; return null; }
        return new TrueTypeFile(bytes, best, bestFormat, ascent, descent);
    }

    /// <summary>True when the font maps the character to a real glyph.</summary>
    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) > 0;

    int GlyphIndex(int c)
    {
        if (c < 0) return 0;
        return cmapFormat == 12 ? GlyphIndex12(c) : GlyphIndex4(c);
    }

    int GlyphIndex4(int c)
    {
        if (c > 0xFFFF) return 0;
        int t = cmapSubtable;
        int segments = U16(data, t + 6) / 2;
        int ends = t + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(data, ends + mid * 2) < c) lo = mid + 1;
            else hi = mid;
        }
        if (lo >= segments || U16(data, ends + lo * 2) < c) return 0;
        int start = U16(data, starts + lo * 2);
        if (c < start) return 0;
        int delta = U16(data, deltas + lo * 2);
        int rangeOffsetAt = ranges + lo * 2;
        int rangeOffset = U16(data, rangeOffsetAt);
        if (rangeOffset == 0) return (c + delta) & 0xFFFF;
        int glyphAt = rangeOffsetAt + rangeOffset + (c - start) * 2;
        if (glyphAt + 2 > data.Length) return 0;
        int glyph = U16(data, glyphAt);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    int GlyphIndex12(int c)
    {
        int t = cmapSubtable;
        // A group count larger than the table can hold is cut to what the file holds.
        long groups = Math.Min(U32(data, t + 12), (data.Length - t - 16L) / 12);
        int lo = 0, hi = (int)groups - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            int g = t + 16 + mid * 12;
            uint start = U32(data, g), end = U32(data, g + 4);
            if ((uint)c < start) hi = mid - 1;
            else if ((uint)c > end) lo = mid + 1;
            else return (int)Math.Min(U32(data, g + 8) + (long)((uint)c - start), int.MaxValue);
        }
        return 0;
    }

    // Offsets come from the file: one past the end, or one that wrapped negative, reads as 0.
    static int U16(byte[] b, int at) => at >= 0 && at <= b.Length - 2 ? BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at)) : 0;

    static uint U32(byte[] b, int at) => at >= 0 && at <= b.Length - 4 ? BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at)) : 0;

    /// <summary>An offset read from the file, or -1 when it lies outside the file.</summary>
    static int Offset(byte[] b, long at) => at >= 0 && at < b.Length ? (int)at : -1;
}
