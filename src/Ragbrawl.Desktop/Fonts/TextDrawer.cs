using System.Numerics;
using Ragbrawl.Desktop.Drawing;
using Ragbrawl.Platform.UI;
using Raylib_cs;
using GameColor = Ragbrawl.Platform.Rendering.Color;

namespace Ragbrawl.Desktop.Fonts;

/// <summary>
/// Draws styled text from the font atlas as textured quads, so text can be rotated with its
/// object and slanted for italics. Axis-aligned text is set on whole pixels to stay sharp.
/// </summary>
internal sealed class TextDrawer
{
    const float ItalicSlant = 0.2f;

    readonly FontAtlas atlas;

    public TextDrawer(FontAtlas atlas)
    {
        this.atlas = atlas;
        Layout = new TextLayout(atlas);
    }

    public TextLayout Layout { get; }

    public FontAtlas Atlas => atlas;

    /// <summary>
    /// Lays out and draws runs in a box. The box's top left corner is at origin; right and down are
    /// unit axes in window pixels. align 0 puts the text at the left or top, 0.5 in the middle, 1 at
    /// the right or bottom. maxWidth wraps lines (infinity for none).
    /// </summary>
    public void Draw(List<RichTextRun> runs, float pixelSize, Vector2 origin, Vector2 right, Vector2 down,
        Vector2 boxSize, Vector2 align, float maxWidth, GameColor baseColor, float alpha)
    {
        if (runs.Count == 0 || pixelSize < 1f || alpha <= 0f) return;
        DrawRuns(runs, pixelSize, origin, right, down, boxSize, align, maxWidth, baseColor, alpha, null);
    }

    /// <summary>
    /// Like <see cref="Draw"/>, with a ring of <paramref name="outline"/> <paramref name="width"/>
    /// pixels wide drawn under the letters first (eight shifted copies).
    /// </summary>
    public void DrawOutlined(List<RichTextRun> runs, float pixelSize, Vector2 origin, Vector2 right, Vector2 down,
        Vector2 boxSize, Vector2 align, float maxWidth, GameColor baseColor, float alpha, GameColor outline, float width)
    {
        if (runs.Count == 0 || pixelSize < 1f || alpha <= 0f) return;
        float w = MathF.Max(1f, width);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            Vector2 shift = (right * MathF.Cos(a) + down * MathF.Sin(a)) * w;
            DrawRuns(runs, pixelSize, origin + shift, right, down, boxSize, align, maxWidth, outline, alpha, outline);
        }
        DrawRuns(runs, pixelSize, origin, right, down, boxSize, align, maxWidth, baseColor, alpha, null);
    }

    void DrawRuns(List<RichTextRun> runs, float pixelSize, Vector2 origin, Vector2 right, Vector2 down,
        Vector2 boxSize, Vector2 align, float maxWidth, GameColor baseColor, float alpha, GameColor? forced)
    {
        Layout.Layout(runs, pixelSize, maxWidth);
        float lineHeight = pixelSize * TextLayout.LineSpacing;
        float top = (boxSize.Y - Layout.Height(pixelSize)) * align.Y;
        bool axisAligned = right == Vector2.UnitX && down == Vector2.UnitY;
        float baseline = atlas.Baseline(pixelSize);

        foreach (TextLayout.Piece piece in Layout.Pieces)
        {
            RichTextRun run = runs[piece.Run];
            GameColor color = forced ?? run.Color ?? baseColor;
            Raylib_cs.Color tint = color.ToRaylib(alpha);
            float lineLeft = (boxSize.X - Layout.LineWidths[piece.Line]) * align.X;
            float x = lineLeft + piece.X;
            float y = top + piece.Line * lineHeight;
            if (axisAligned)
            {
                x = MathF.Round(origin.X + x) - origin.X;
                y = MathF.Round(origin.Y + y) - origin.Y;
            }
            // Without the bold face, bold is the regular face drawn twice, a little apart.
            bool boldFace = run.Bold && atlas.HasBold;
            float boldShift = run.Bold && !boldFace ? MathF.Max(1f, pixelSize * 0.035f) : 0f;
            DrawPiece(run.Text, piece.Start, piece.Length, pixelSize, origin, right, down, x, y, y + baseline, run.Italic, boldShift, tint, boldFace);
        }
    }

    void DrawPiece(string text, int start, int length, float size, Vector2 origin, Vector2 right, Vector2 down,
        float x, float lineTop, float baselineY, bool italic, float boldShift, Raylib_cs.Color tint, bool boldFace)
    {
        int end = start + length;
        for (int i = start; i < end; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
            if (boldFace) cp = atlas.BoldKey(cp);
            if (!atlas.TryGetGlyph(cp, size, out FontAtlas.Glyph g, out Texture2D texture, out float scale))
            {
                x += atlas.Advance(cp, size);
                continue;
            }
            if (cp != ' ')
            {
                Quad(texture, g, scale, origin, right, down, x, lineTop, baselineY, italic, tint);
                if (boldShift > 0f) Quad(texture, g, scale, origin, right, down, x + boldShift, lineTop, baselineY, italic, tint);
            }
            x += g.Advance * scale;
        }
    }

    static void Quad(Texture2D texture, FontAtlas.Glyph g, float scale, Vector2 origin, Vector2 right, Vector2 down,
        float x, float lineTop, float baselineY, bool italic, Raylib_cs.Color tint)
    {
        float x0 = x + g.OffsetX * scale, y0 = lineTop + g.OffsetY * scale;
        float x1 = x0 + g.Source.Width * scale, y1 = y0 + g.Source.Height * scale;
        float slantTop = italic ? (baselineY - y0) * ItalicSlant : 0f;
        float slantBottom = italic ? (baselineY - y1) * ItalicSlant : 0f;
        float u0 = g.Source.X / texture.Width, v0 = g.Source.Y / texture.Height;
        float u1 = (g.Source.X + g.Source.Width) / texture.Width, v1 = (g.Source.Y + g.Source.Height) / texture.Height;

        Vector2 tl = origin + right * (x0 + slantTop) + down * y0;
        Vector2 bl = origin + right * (x0 + slantBottom) + down * y1;
        Vector2 br = origin + right * (x1 + slantBottom) + down * y1;
        Vector2 tr = origin + right * (x1 + slantTop) + down * y0;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
