using Ragbrawl.Platform;
using Raylib_cs;

namespace Ragbrawl.Desktop.Fonts;

/// <summary>
/// One set of glyph textures for Latin and Chinese text. Raylib cannot merge faces, and no single
/// installed face has both scripts, so each character is rasterized from the first face that has
/// it (the Latin face, then the Chinese one) and both share the Latin baseline. Glyphs are kept at
/// a few pixel sizes; text is drawn from the smallest size at least as large as asked, so it is
/// only ever scaled down a little and stays crisp. Characters seen for the first time are added
/// when the textures are rebuilt between frames.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    const int Padding = 2;

    [ProcessWide("the glyph sizes the atlas bakes, never changed")]
    static readonly int[] TierSizes = [14, 20, 28, 40, 56, 80, 112, 160];

    readonly TrueTypeFile? latin;
    readonly TrueTypeFile? chinese;
    readonly HashSet<int> wanted = new();
    readonly HashSet<int> unavailable = new();
    readonly Tier[] tiers = new Tier[TierSizes.Length];
    int wantedVersion = 1;

    /// <summary>Bold Latin characters are kept under their code point plus this (beyond Unicode).</summary>
    public const int BoldOffset = 0x200000;

    TrueTypeFile? bold;

    /// <summary>True when the bold Latin face was found: bold runs use it instead of a thickened regular face.</summary>
    public bool HasBold => bold != null;

    /// <summary>The key under which a character of a bold run is kept: its bold glyph where the bold face has it.</summary>
    public int BoldKey(int codepoint) => bold != null && codepoint < BoldOffset && bold.HasGlyph(codepoint) ? codepoint + BoldOffset : codepoint;

    public FontAtlas(TrueTypeFile? latin, TrueTypeFile? chinese)
    {
        this.latin = latin;
        this.chinese = chinese;
        for (int i = 0; i < tiers.Length; i++) tiers[i] = new Tier(TierSizes[i]);
        for (int c = 32; c < 127; c++) wanted.Add(c);
        for (int c = 160; c < 256; c++) wanted.Add(c);
        foreach (char c in "–—‘’“”…•·×÷€™°±") wanted.Add(c);
        if (chinese != null)
            foreach (char c in "，。！？：；、“”‘’（）《》【】…—·￥") wanted.Add(c);
    }

    /// <summary>True when a face with Chinese characters was found.</summary>
    public bool HasChinese => chinese != null;

    public bool HasAnyFace => latin != null || chinese != null;

    /// <summary>Finds the faces through fontconfig (or the usual locations) and logs what it found.</summary>
    public static FontAtlas Create()
    {
        TrueTypeFile? latin = LoadFace(FontLocator.LatinCandidates(), "Latin");
        TrueTypeFile? chinese = LoadFace(FontLocator.ChineseCandidates(), "Chinese");
        if (chinese == null) Log.Warn("no font with Chinese characters found (install fonts-droid-fallback); texts are shown in English");
        return new FontAtlas(latin, chinese) { bold = LoadFace(FontLocator.LatinBoldCandidates(), "Latin bold") };
    }

    /// <summary>The first of the candidate files that reads as a font; each unusable one is logged and the next tried.</summary>
    internal static TrueTypeFile? LoadFace(IReadOnlyList<string> candidates, string script)
    {
        foreach (string path in candidates)
        {
            TrueTypeFile? face = TrueTypeFile.Load(path, out string problem);
            if (face != null)
            {
                Log.Info($"{script} font: {path}");
                return face;
            }
            Log.Warn($"{script} font {path} unusable: {problem}; trying the next");
        }
        Log.Warn($"no {script} font found");
        return null;
    }

    /// <summary>Pixels from the top of a line to its baseline, for a line of the given height.</summary>
    public float Baseline(float pixelSize) => latin?.BaselineAt(pixelSize) ?? chinese?.BaselineAt(pixelSize) ?? pixelSize * 0.8f;

    /// <summary>
    /// The glyph of a character for drawing at a pixel size, and the scale from the glyph's texture
    /// to that size. False when it is not ready yet (it will be after the next rebuild) or no face has it.
    /// </summary>
    public bool TryGetGlyph(int codepoint, float pixelSize, out Glyph glyph, out Texture2D texture, out float scale)
    {
        Tier tier = TierFor(pixelSize);
        tier.Used = true;
        texture = tier.Texture;
        scale = pixelSize / tier.Size;
        if (tier.Loaded && tier.Glyphs.TryGetValue(codepoint, out glyph)) return true;
        glyph = default;
        if (!unavailable.Contains(codepoint) && wanted.Add(codepoint)) wantedVersion++;
        return false;
    }

    /// <summary>The advance of a character at a pixel size; an estimate while the glyph is not built.</summary>
    public float Advance(int codepoint, float pixelSize)
    {
        if (TryGetGlyph(codepoint, pixelSize, out Glyph g, out _, out float scale)) return g.Advance * scale;
        return codepoint < 0x2E80 ? pixelSize * 0.55f : pixelSize;
    }

    /// <summary>True when some size in use lacks characters that were asked for.</summary>
    public bool NeedsRebuild
    {
        get
        {
            foreach (Tier t in tiers)
                if (t.Used && t.Version != wantedVersion) return true;
            return false;
        }
    }

    /// <summary>Rebuilds every size in use that lacks characters; call between frames, never while drawing.</summary>
    public void Rebuild()
    {
        foreach (Tier t in tiers)
            if (t.Used && t.Version != wantedVersion) Build(t);
    }

    /// <summary>Builds the sizes for the usual text sizes at start-up, so the first frames show text.</summary>
    public void Warm(params float[] pixelSizes)
    {
        foreach (float size in pixelSizes) TierFor(size).Used = true;
        Rebuild();
    }

    Tier TierFor(float pixelSize)
    {
        for (int i = 0; i < tiers.Length; i++)
            if (tiers[i].Size >= pixelSize * 0.97f) return tiers[i];
        return tiers[^1];
    }

    void Build(Tier tier)
    {
        tier.Version = wantedVersion;
        var fromLatin = new List<int>();
        var fromChinese = new List<int>();
        var fromBold = new List<int>();
        foreach (int c in wanted)
        {
            if (c >= BoldOffset && bold != null) fromBold.Add(c - BoldOffset);
            else if (latin != null && (latin.HasGlyph(c) || c == 32)) fromLatin.Add(c);
            else if (chinese != null && chinese.HasGlyph(c)) fromChinese.Add(c);
            else if (unavailable.Add(c) && unavailable.Count <= 20) Log.Warn($"no font has the character U+{c:X4}");
        }
        foreach (int c in unavailable) wanted.Remove(c);
        if (fromLatin.Count + fromChinese.Count + fromBold.Count == 0) return;

        int latinCount = 0, chineseCount = 0, boldCount = 0;
        GlyphInfo* latinGlyphs = latin != null ? Rasterize(latin, tier.Size, fromLatin, out latinCount) : null;
        GlyphInfo* chineseGlyphs = chinese != null ? Rasterize(chinese, tier.Size, fromChinese, out chineseCount) : null;
        GlyphInfo* boldGlyphs = bold != null ? Rasterize(bold, tier.Size, fromBold, out boldCount) : null;
        int total = latinCount + chineseCount + boldCount;
        if (total == 0) return;

        var all = new GlyphInfo[total];
        for (int i = 0; i < latinCount; i++) all[i] = latinGlyphs[i];
        for (int i = 0; i < boldCount; i++)
        {
            all[latinCount + chineseCount + i] = boldGlyphs[i];
            all[latinCount + chineseCount + i].Value += BoldOffset;
        }
        // Chinese glyphs move onto the Latin baseline.
        int shift = latin != null && chinese != null
            ? (int)MathF.Round(latin.BaselineAt(tier.Size) - chinese.BaselineAt(tier.Size)) : 0;
        for (int i = 0; i < chineseCount; i++)
        {
            all[latinCount + i] = chineseGlyphs[i];
            all[latinCount + i].OffsetY += shift;
        }

        Rectangle* recs = null;
        Image atlas;
        fixed (GlyphInfo* glyphs = all) atlas = Raylib.GenImageFontAtlas(glyphs, &recs, total, tier.Size, Padding, 1);
        if (tier.Loaded) Raylib.UnloadTexture(tier.Texture);
        tier.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.SetTextureFilter(tier.Texture, TextureFilter.Bilinear);
        Raylib.UnloadImage(atlas);
        tier.Loaded = true;
        tier.Glyphs.Clear();
        for (int i = 0; i < total; i++)
        {
            Rectangle r = recs[i];
            tier.Glyphs[all[i].Value] = new Glyph(
                new Rectangle(r.X - Padding, r.Y - Padding, r.Width + 2 * Padding, r.Height + 2 * Padding),
                all[i].OffsetX - Padding, all[i].OffsetY - Padding, all[i].AdvanceX);
        }
        Raylib.MemFree(recs);
        if (latinGlyphs != null) Raylib.UnloadFontData(latinGlyphs, latinCount);
        if (chineseGlyphs != null) Raylib.UnloadFontData(chineseGlyphs, chineseCount);
        if (boldGlyphs != null) Raylib.UnloadFontData(boldGlyphs, boldCount);
    }

    static GlyphInfo* Rasterize(TrueTypeFile face, int size, List<int> codepoints, out int count)
    {
        count = codepoints.Count;
        if (count == 0) return null;
        int[] points = codepoints.ToArray();
        fixed (byte* data = face.Data)
        fixed (int* cps = points)
            return Raylib.LoadFontData(data, face.Data.Length, size, cps, count, FontType.Default);
    }

    public void Dispose()
    {
        foreach (Tier t in tiers)
        {
            if (t.Loaded) Raylib.UnloadTexture(t.Texture);
            t.Loaded = false;
        }
    }

    /// <summary>A character's place in its texture and how to set it: offsets from the line top, advance, in texture pixels.</summary>
    public readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);

    sealed class Tier(int size)
    {
        public readonly int Size = size;
        public readonly Dictionary<int, Glyph> Glyphs = new();
        public Texture2D Texture;
        public bool Loaded;
        public bool Used;
        public int Version;
    }
}
