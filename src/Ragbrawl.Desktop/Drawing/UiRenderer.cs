/*
 * Turns UiDrawList's canvases and items into raylib calls. Build must run first in a frame; then
 * DrawWorldCanvases and DrawScreenCanvases each walk the list and take only their own kind of
 * canvas. The screen path sets scale and origin, which ToWindow, BeginClip and DrawText depend on,
 * while the world path projects each item through the camera and hands upright images to the same
 * DrawImage. The fan and plainRuns buffers are reused from item to item, so calls must not
 * overlap.
 */
using System.Numerics;
using Ragbrawl.Desktop.Fonts;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Raylib_cs;
using Camera = Ragbrawl.Platform.Rendering.Camera;
using GameColor = Ragbrawl.Platform.Rendering.Color;
using Rect = Ragbrawl.Platform.UI.Rect;

namespace Ragbrawl.Desktop.Drawing;

/// <summary>
/// Draws the UI model's draw list. Screen-space canvases are 1920 x 1080 canvas pixels scaled to
/// fit the window and centred, drawn on top of the scene; world-space canvases are placed in the
/// world through the main camera and drawn with the scene.
/// </summary>
internal sealed unsafe class UiRenderer
{
    /// <summary>
    /// A full circle takes 360 / 4 = 90 steps, or 92 fan vertices with the centre and the closing
    /// point, which fits the 100 in fan.
    /// </summary>
    const float FillStepDegrees = 4f;

    readonly TextDrawer text;
    readonly PictureCache pictures;
    readonly List<RichTextRun> plainRuns = new(1);
    readonly Vector2[] fan = new Vector2[100];
    float scale;
    Vector2 origin;

    public UiRenderer(TextDrawer text, PictureCache pictures)
    {
        this.text = text;
        this.pictures = pictures;
    }

    /// <summary>Lays the UI out for this frame; call once after the frame ran.</summary>
    public void Build() => UiDrawList.Shared.Build();

    /// <summary>World-space canvases, drawn over the scene and under the screen UI.</summary>
    public void DrawWorldCanvases()
    {
        Camera? camera = Camera.Main;
        if (camera == null) return;
        UiDrawList list = UiDrawList.Shared;
        foreach (UiDrawCanvas canvas in list.Canvases)
        {
            if (!canvas.WorldSpace) continue;
            for (int i = canvas.FirstItem; i < canvas.FirstItem + canvas.ItemCount; i++)
                DrawWorldItem(list.Items[i], canvas, camera);
        }
    }

    /// <summary>Screen-space canvases, lowest sorting order first.</summary>
    public void DrawScreenCanvases()
    {
        scale = Screen.CanvasScale;
        origin = Screen.CanvasOrigin;
        UiDrawList list = UiDrawList.Shared;
        foreach (UiDrawCanvas canvas in list.Canvases)
        {
            if (canvas.WorldSpace) continue;
            for (int i = canvas.FirstItem; i < canvas.FirstItem + canvas.ItemCount; i++)
            {
                UiDrawItem item = list.Items[i];
                // An empty clip hides the item. BeginClip has not opened a scissor then, so
                // EndScissorMode is called only when clipped is true and the pairs stay matched.
                bool clipped = item.HasClip && BeginClip(item.Clip);
                if (item.HasClip && !clipped) continue;
                if (item.Kind == UiDrawKind.Image) DrawImage(item, CoversCanvas(item) ? WholeWindow() : ToWindow(item.Rect), scale);
                else DrawText(item);
                if (clipped) Raylib.EndScissorMode();
            }
        }
    }

    /// <summary>
    /// A plain fill over the whole canvas (a panel's dimmed backdrop) reaches the window's edges, also
    /// the strips beside or above and below the canvas when the window's shape differs from it.
    /// </summary>
    static bool CoversCanvas(in UiDrawItem item)
    {
        if (item.Picture != null || item.Rotation != 0f || item.HasClip || item.Fill != FillMethod.None) return false;
        Rect r = item.Rect;
        Vector2 size = Canvas.ReferenceSize;
        // Half a canvas pixel of slack absorbs rounding: a rectangle from 0.3 to 1919.6 across a
        // 1920 canvas still counts as covering its width.
        return r.X <= 0.5f && r.Y <= 0.5f && r.Right >= size.X - 0.5f && r.Bottom >= size.Y - 0.5f;
    }

    static Rect WholeWindow() => new(0f, 0f, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    Rect ToWindow(Rect r) => new(origin.X + r.X * scale, origin.Y + r.Y * scale, r.Width * scale, r.Height * scale);

    bool BeginClip(Rect clip)
    {
        Rect w = ToWindow(clip);
        // Edges round outwards so that partly covered pixels stay visible: 10.4 to 20.2 becomes x
        // = 10 and width = 11.
        int x = (int)MathF.Floor(w.X), y = (int)MathF.Floor(w.Y);
        int width = (int)MathF.Ceiling(w.Right) - x, height = (int)MathF.Ceiling(w.Bottom) - y;
        if (width <= 0 || height <= 0) return false;
        Raylib.BeginScissorMode(x, y, width, height);
        return true;
    }

    /// <summary>An image in its window rectangle; pixelScale is window pixels per canvas pixel.</summary>
    void DrawImage(in UiDrawItem item, Rect r, float pixelScale)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        // An empty bar draws nothing, not even its outline.
        if (item.Fill != FillMethod.None && item.FillAmount <= 0f) return;
        Raylib_cs.Color color = item.Color.ToRaylib();
        bool turned = item.Rotation != 0f;

        if (item.Picture != null && pictures.TryGet(item.Picture, out Texture2D texture))
        {
            DrawPicture(item, r, texture, color);
        }
        else if (item.Fill == FillMethod.Radial && item.FillAmount < 1f)
        {
            DrawRadial(r, item.FillAmount, item.Rotation, color);
        }
        else
        {
            Rect filled = FilledPart(r, item.Fill, item.FillAmount, item.FlipX);
            if (color.A > 0) FillRect(filled, r, item.Rotation, item.CornerRadius * pixelScale, color);
        }

        // raylib's rectangle outline calls take no angle, so turned items go without one.
        if (item.Outline is GameColor outline && outline.A > 0f && item.OutlineWidth > 0f && !turned)
        {
            float thick = MathF.Max(1f, item.OutlineWidth * pixelScale);
            float radius = item.CornerRadius * pixelScale;
            var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
            if (radius > 0.5f) Raylib.DrawRectangleRoundedLinesEx(rec, Roundness(r, radius), 12, thick, outline.ToRaylib());
            else Raylib.DrawRectangleLinesEx(rec, thick, outline.ToRaylib());
        }
    }

    /// <summary>The part of a rectangle a horizontal or vertical fill shows.</summary>
    static Rect FilledPart(Rect r, FillMethod fill, float amount, bool flipX)
    {
        if (amount >= 1f) return r;
        // Bars fill from the left, from the right when flipped, and from the bottom when vertical.
        // A rectangle at x = 100 and 200 wide, filled to 0.25, shows 100 to 150, or 250 to 300
        // when flipped.
        return fill switch
        {
            FillMethod.Horizontal => flipX
                ? new Rect(r.Right - r.Width * amount, r.Y, r.Width * amount, r.Height)
                : new Rect(r.X, r.Y, r.Width * amount, r.Height),
            FillMethod.Vertical => new Rect(r.X, r.Bottom - r.Height * amount, r.Width, r.Height * amount),
            _ => r,
        };
    }

    /// <summary>
    /// raylib wants the radius as a share of half the shorter side: 10 on a 100 x 40 rectangle
    /// gives 10 / 20 = 0.5.
    /// </summary>
    static float Roundness(Rect r, float radius) => Math.Clamp(radius / (MathF.Min(r.Width, r.Height) * 0.5f), 0f, 1f);

    /// <summary>A filled part of a rectangle that may be turned about the whole rectangle's centre.</summary>
    static void FillRect(Rect part, Rect whole, float rotation, float radius, Raylib_cs.Color color)
    {
        if (rotation == 0f)
        {
            var rec = new Rectangle(part.X, part.Y, part.Width, part.Height);
            if (radius > 0.5f) Raylib.DrawRectangleRounded(rec, Roundness(part, radius), 12, color);
            else Raylib.DrawRectangleRec(rec, color);
            return;
        }
        // Turned: draw about the whole rectangle's centre so a partial fill turns with it.
        Vector2 c = whole.Center;
        // raylib puts the pivot on the rectangle's x and y, so the part stays in place. With a
        // whole of 100 x 20 at (0, 0) and its left 25 filled, pivot (50, 10) puts the part's left
        // edge at 50 - 50 = 0.
        Vector2 pivot = c - part.Position;
        Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, part.Width, part.Height), pivot, rotation, color);
    }

    void DrawPicture(in UiDrawItem item, Rect r, Texture2D texture, Raylib_cs.Color color)
    {
        float amount = item.Fill is FillMethod.Horizontal or FillMethod.Vertical ? item.FillAmount : 1f;
        float sw = texture.Width, sh = texture.Height;
        var source = new Rectangle(0, 0, sw, sh);
        Rect part = FilledPart(r, item.Fill, amount, item.FlipX);
        // The source is cut by the same share as the destination, so the picture is uncovered
        // rather than squeezed. A vertical 0.25 of a texture 64 pixels high takes rows 48 to 63,
        // its bottom quarter.
        if (item.Fill == FillMethod.Horizontal) source = new Rectangle(item.FlipX ? sw * (1f - amount) : 0f, 0f, sw * amount, sh);
        else if (item.Fill == FillMethod.Vertical) source = new Rectangle(0f, sh * (1f - amount), sw, sh * amount);
        if (item.FlipX) source.Width = -source.Width;
        Vector2 c = r.Center;
        Raylib.DrawTexturePro(texture, source, new Rectangle(c.X, c.Y, part.Width, part.Height), c - part.Position, item.Rotation, color);
    }

    /// <summary>A pie of the rectangle, clockwise from twelve o'clock.</summary>
    void DrawRadial(Rect r, float amount, float rotation, Raylib_cs.Color color)
    {
        Vector2 c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        float sweep = 360f * amount;
        // Half a pie sweeps 180 degrees in 45 steps. The upper bound leaves room in fan for the
        // centre and the steps + 1 rim points.
        int steps = Math.Clamp((int)MathF.Ceiling(sweep / FillStepDegrees), 1, fan.Length - 2);
        fan[0] = c;
        for (int i = 0; i <= steps; i++)
        {
            float a = (sweep * i / steps) * (MathF.PI / 180f);
            // Clockwise on screen from straight up: x = sin, y = -cos (y runs down).
            Vector2 dir = new(MathF.Sin(a), -MathF.Cos(a));
            // Distance along dir to the nearer side, so the rim follows the rectangle, not a
            // circle: 100 x 40 gives 20 straight up and 50 straight right. The tests avoid
            // dividing by nearly zero.
            float t = MathF.Min(MathF.Abs(dir.X) > 1e-6f ? hw / MathF.Abs(dir.X) : float.MaxValue, MathF.Abs(dir.Y) > 1e-6f ? hh / MathF.Abs(dir.Y) : float.MaxValue);
            Vector2 p = dir * t;
            if (rotation != 0f) p = Platform.Transform.Rotate(p, rotation);
            fan[i + 1] = c + p;
        }
        fixed (Vector2* pts = fan) Raylib.DrawTriangleFan(pts, steps + 2, color);
    }

    void DrawText(in UiDrawItem item)
    {
        List<RichTextRun>? runs = RunsOf(item);
        if (runs == null) return;
        Rect r = ToWindow(item.Rect);
        float size = item.FontSize * scale;
        Vector2 align = Align(item.Alignment);
        float rad = item.Rotation * (MathF.PI / 180f);
        Vector2 right = Vector2.UnitX, down = Vector2.UnitY;
        Vector2 topLeft = r.Position;
        if (rad != 0f)
        {
            // Positive angles turn clockwise here, since window y runs down: 90 degrees makes
            // right (0, 1).
            right = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
            down = new Vector2(-MathF.Sin(rad), MathF.Cos(rad));
            Vector2 half = r.Size * 0.5f;
            // Steps back half the size along the turned axes, so the box turns about its centre.
            topLeft = r.Center - right * half.X - down * half.Y;
        }
        // The extra half pixel keeps text exactly as wide as the box from wrapping through
        // rounding.
        float wrap = item.WordWrap ? r.Width + 0.5f : float.PositiveInfinity;
        text.Draw(runs, size, topLeft, right, down, r.Size, align, wrap, item.Color.WithAlpha(1f), item.Color.A);
    }

    /// <summary>
    /// Rich runs win over Content. Plain text comes back in the shared plainRuns list, so the
    /// result holds only until the next call; null means there is nothing to write.
    /// </summary>
    List<RichTextRun>? RunsOf(in UiDrawItem item)
    {
        if (item.Runs is { Count: > 0 } runs) return runs;
        if (string.IsNullOrEmpty(item.Content)) return null;
        plainRuns.Clear();
        plainRuns.Add(new RichTextRun(item.Content, null, false));
        return plainRuns;
    }

    /// <summary>
    /// Fractions of the box, 0 for left or top and 1 for right or bottom; anything not listed is
    /// centred.
    /// </summary>
    static Vector2 Align(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => new(0f, 0f),
        TextAnchor.UpperCenter => new(0.5f, 0f),
        TextAnchor.UpperRight => new(1f, 0f),
        TextAnchor.MiddleLeft => new(0f, 0.5f),
        TextAnchor.MiddleRight => new(1f, 0.5f),
        TextAnchor.LowerLeft => new(0f, 1f),
        TextAnchor.LowerCenter => new(0.5f, 1f),
        TextAnchor.LowerRight => new(1f, 1f),
        _ => new(0.5f, 0.5f),
    };

    /// <summary>An element of a world-space canvas: its rectangle becomes a quad in the world.</summary>
    void DrawWorldItem(in UiDrawItem item, in UiDrawCanvas canvas, Camera camera)
    {
        Rect r = item.Rect;
        Vector2 tl = camera.WorldToScreen(canvas.ToWorld(r.Position));
        Vector2 tr = camera.WorldToScreen(canvas.ToWorld(new Vector2(r.Right, r.Y)));
        Vector2 bl = camera.WorldToScreen(canvas.ToWorld(new Vector2(r.X, r.Bottom)));
        float width = Vector2.Distance(tl, tr), height = Vector2.Distance(tl, bl);
        // Also keeps the divisions below from dividing by zero.
        if (width < 0.5f || height < 0.5f) return;
        Vector2 right = (tr - tl) / width, down = (bl - tl) / height;

        if (item.Kind == UiDrawKind.Text)
        {
            List<RichTextRun>? runs = RunsOf(item);
            if (runs == null) return;
            // Font size follows the projected height: size 24 in an item 40 high that covers 80
            // pixels becomes 48.
            float size = item.FontSize * height / MathF.Max(r.Height, 1e-3f);
            float wrap = item.WordWrap ? width + 0.5f : float.PositiveInfinity;
            text.Draw(runs, size, tl, right, down, new Vector2(width, height), Align(item.Alignment), wrap, item.Color.WithAlpha(1f), item.Color.A);
            return;
        }
        // Both edges must lie along the window axes and point right and down, since DrawImage is
        // handed an upright rectangle.
        if (MathF.Abs(right.Y) < 1e-4f && MathF.Abs(down.X) < 1e-4f && right.X > 0f && down.Y > 0f)
        {
            // Upright in the world: the screen path draws its rounded corners and outline too.
            DrawImage(item with { Rotation = 0f }, new Rect(tl.X, tl.Y, width, height), height / MathF.Max(r.Height, 1e-3f));
            return;
        }
        // Tilted items become a flat coloured quad with only straight fills applied.
        if (item.Color.A <= 0f) return;
        float amount = item.Fill is FillMethod.Horizontal or FillMethod.Vertical ? item.FillAmount : 1f;
        if (item.Fill == FillMethod.Horizontal) { tr = tl + (tr - tl) * amount; }
        Vector2 br = tr + (bl - tl);
        // The order matters: br is derived after tr has been shortened, so a horizontal fill moves
        // both right corners, while a vertical fill needs br to pull the top corners down towards
        // the bottom ones.
        if (item.Fill == FillMethod.Vertical) { tl = bl + (tl - bl) * amount; tr = br + (tr - br) * amount; }
        fan[0] = tl; fan[1] = tr; fan[2] = br; fan[3] = bl;
        fixed (Vector2* pts = fan) Raylib.DrawTriangleFan(pts, 4, item.Color.ToRaylib());
    }
}
