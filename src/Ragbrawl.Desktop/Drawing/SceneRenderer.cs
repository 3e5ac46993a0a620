/*
 * Turns the registered drawables into one sorted list and issues the raylib calls for it. Draw
 * first stores the camera's view in center, pixelsPerUnit and halfScreen, which ToScreen and the
 * drawing methods read, so they work only after that step. Collect then rebuilds the list, whose
 * entries point into the Drawables lists by index; those lists must stay unchanged until the loop
 * ends. Shapes go through two point buffers reused for every sprite, so drawing must stay on one
 * thread, inside an open raylib frame.
 */
using System.Numerics;
using Ragbrawl.Desktop.Fonts;
using Ragbrawl.Platform.Rendering;
using Raylib_cs;
using Camera = Ragbrawl.Platform.Rendering.Camera;
using GameColor = Ragbrawl.Platform.Rendering.Color;
using Transform = Ragbrawl.Platform.Transform;

namespace Ragbrawl.Desktop.Drawing;

/// <summary>
/// Draws the world through the main camera: the background gradient, then sprites, world texts,
/// particles and lines from the lowest sorting order to the highest (equal orders in creation
/// order). Everything is mapped to window pixels here, so text is set at its true pixel size.
/// </summary>
internal sealed unsafe class SceneRenderer
{
    /// <summary>
    /// List.Sort is not stable, so ties need keys of their own or equal orders could swap between
    /// frames. A sprite and a text on one object with the same order draw sprite first, by
    /// DrawKind.
    /// </summary>
    static readonly Comparison<DrawItem> ByOrder = static (a, b) =>
        a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Id != b.Id ? a.Id.CompareTo(b.Id) : ((int)a.Kind).CompareTo((int)b.Kind);

    readonly TextDrawer text;
    readonly PictureCache pictures;
    readonly List<DrawItem> items = new();
    /// <summary>
    /// Shape outline before scale and rotation, as ShapeBuilder writes it.
    /// </summary>
    readonly Vector2[] local = new Vector2[ShapeBuilder.MaxPoints + 2];
    /// <summary>
    /// The same outline in window pixels; the two extra slots hold the fan's centre and the
    /// repeated first point.
    /// </summary>
    readonly Vector2[] screen = new Vector2[ShapeBuilder.MaxPoints + 2];
    Vector2 center;
    float pixelsPerUnit;
    Vector2 halfScreen;

    public SceneRenderer(TextDrawer text, PictureCache pictures)
    {
        this.text = text;
        this.pictures = pictures;
    }

    /// <summary>How many things the last frame drew.</summary>
    public int DrawnCount => items.Count;

    public void Draw()
    {
        Camera? camera = Camera.Main;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (camera == null)
        {
            Raylib.ClearBackground(new Raylib_cs.Color(16, 18, 24, 255));
            // Emptied so that DrawnCount reports 0 for a frame without a camera.
            items.Clear();
            return;
        }
        Raylib.ClearBackground(camera.BackgroundBottom.ToRaylib());
        Raylib.DrawRectangleGradientV(0, 0, w, h, camera.Background.ToRaylib(), camera.BackgroundBottom.ToRaylib());
        center = camera.Center;
        // Only the height sets the scale: 720 pixels showing 10 units give 72 pixels per unit, and
        // a wider window shows more world.
        pixelsPerUnit = h / camera.VisibleHeight;
        halfScreen = new Vector2(w * 0.5f, h * 0.5f);

        Collect();
        foreach (DrawItem item in items)
        {
            switch (item.Kind)
            {
                case DrawKind.Sprite: DrawSprite(Drawables.Sprites[item.Index]); break;
                case DrawKind.Text: DrawText(Drawables.Texts[item.Index]); break;
                case DrawKind.Particles: DrawParticles(Drawables.Particles[item.Index]); break;
                default: DrawLine(Drawables.Lines[item.Index]); break;
            }
        }
    }

    void Collect()
    {
        items.Clear();
        // Pruning must come before the indices are taken, since an entry removed later would shift
        // those behind it.
        Drawables.Prune(Drawables.Sprites);
        Drawables.Prune(Drawables.Texts);
        Drawables.Prune(Drawables.Particles);
        Drawables.Prune(Drawables.Lines);
        for (int i = 0; i < Drawables.Sprites.Count; i++) items.Add(new DrawItem(Drawables.Sprites[i].SortingOrder, Drawables.Sprites[i].GameObject.Id, DrawKind.Sprite, i));
        for (int i = 0; i < Drawables.Texts.Count; i++) items.Add(new DrawItem(Drawables.Texts[i].SortingOrder, Drawables.Texts[i].GameObject.Id, DrawKind.Text, i));
        for (int i = 0; i < Drawables.Particles.Count; i++) items.Add(new DrawItem(Drawables.Particles[i].SortingOrder, Drawables.Particles[i].GameObject.Id, DrawKind.Particles, i));
        for (int i = 0; i < Drawables.Lines.Count; i++) items.Add(new DrawItem(Drawables.Lines[i].SortingOrder, Drawables.Lines[i].GameObject.Id, DrawKind.Line, i));
        items.Sort(ByOrder);
    }

    /// <summary>
    /// World y grows upwards and window y downwards, hence the minus. In a 1280x720 window at 72
    /// pixels per unit, centred on the origin, (1, 2) lands on (712, 216).
    /// </summary>
    Vector2 ToScreen(Vector2 world) => new(halfScreen.X + (world.X - center.X) * pixelsPerUnit, halfScreen.Y - (world.Y - center.Y) * pixelsPerUnit);

    void DrawSprite(SpriteRenderer sprite)
    {
        if (sprite.Color.A <= 0f && sprite.OutlineWidth <= 0f) return;
        Transform t = sprite.Transform;
        Vector3 p3 = t.Position;
        Vector3 scale = t.LossyScale;
        float angle = t.Angle;
        Vector2 position = new(p3.X, p3.Y);

        // A picture replaces the shape and its outline; when the cache has no texture for it, the
        // shape is drawn instead.
        if (sprite.Picture != null && pictures.TryGet(sprite.Picture, out Texture2D texture))
        {
            DrawPicture(sprite, texture, position, scale, angle);
            return;
        }

        // The larger axis counts, so a scale of (1, -3) at 72 pixels per unit passes 216 to the
        // shape builder.
        float ppu = pixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // The outline is a whole shape grown by the outline width, so it must be painted first; an
        // opaque fill then leaves only the rim visible.
        if (sprite.OutlineWidth > 0f && sprite.OutlineColor.A > 0f)
            FillShape(sprite, sprite.OutlineWidth, ppu, position, scale, angle, sprite.OutlineColor.ToRaylib());
        if (sprite.Color.A > 0f)
            FillShape(sprite, 0f, ppu, position, scale, angle, sprite.Color.ToRaylib());
    }

    void FillShape(SpriteRenderer sprite, float grow, float ppu, Vector2 position, Vector3 scale, float angle, Raylib_cs.Color color)
    {
        // The count n may be at most MaxPoints, because the fan below uses n + 2 slots of screen.
        int n = ShapeBuilder.Build(sprite, grow, ppu, local);
        float flip = sprite.FlipX ? -1f : 1f;
        float r = angle * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        // The fan starts at the centre, so star-shaped outlines fill correctly too.
        Vector2 mid = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            Vector2 l = new(local[i].X * scale.X * flip, local[i].Y * scale.Y);
            // Scale and flip come before this rotation, so they act along the sprite's own axes.
            // 90 degrees turns (1, 0) into (0, 1), counter-clockwise in the world.
            Vector2 world = position + new Vector2(l.X * cos - l.Y * sin, l.X * sin + l.Y * cos);
            screen[i + 1] = ToScreen(world);
            mid += screen[i + 1];
        }
        screen[0] = mid / n;
        // Repeating the first point closes the fan: 4 corners become 6 points and 4 triangles.
        screen[n + 1] = screen[1];
        // Pinned so the garbage collector cannot move the array while native code reads it.
        fixed (Vector2* pts = screen) Raylib.DrawTriangleFan(pts, n + 2, color);
    }

    void DrawPicture(SpriteRenderer sprite, Texture2D texture, Vector2 position, Vector3 scale, float angle)
    {
        Vector2 size = new(sprite.Size.X * MathF.Abs(scale.X) * pixelsPerUnit, sprite.Size.Y * MathF.Abs(scale.Y) * pixelsPerUnit);
        Vector2 offset = Platform.Transform.Rotate(sprite.Offset * new Vector2(scale.X, scale.Y), angle);
        Vector2 at = ToScreen(position + offset);
        // A flip and a negative x scale cancel out. Mirroring is done by a negative source size,
        // so the target size above uses absolute scales.
        bool flip = sprite.FlipX ^ (scale.X < 0f);
        var source = new Rectangle(0, 0, flip ? -texture.Width : texture.Width, scale.Y < 0f ? -texture.Height : texture.Height);
        var dest = new Rectangle(at.X, at.Y, size.X, size.Y);
        // The half-size origin makes the position both centre and pivot. The angle is negated
        // because raylib turns clockwise for positive degrees.
        Raylib.DrawTexturePro(texture, source, dest, size * 0.5f, -angle, sprite.Color.ToRaylib());
    }

    void DrawText(TextMesh mesh)
    {
        if (string.IsNullOrEmpty(mesh.Text) || mesh.Color.A <= 0f) return;
        Transform t = mesh.Transform;
        Vector3 p = t.Position;
        float pixelSize = mesh.Size * MathF.Abs(t.LossyScale.Y) * pixelsPerUnit;
        if (pixelSize < 2f) return;
        float r = t.Angle * (MathF.PI / 180f);
        // Text axes in window pixels, with y pointing down: at 90 degrees right is (0, -1), so the
        // text runs up the window.
        var right = new Vector2(MathF.Cos(r), -MathF.Sin(r));
        var down = new Vector2(MathF.Sin(r), MathF.Cos(r));
        // Snaps tiny angles to exact axes, so rounding cannot tilt level text.
        if (MathF.Abs(r) < 1e-4f) { right = Vector2.UnitX; down = Vector2.UnitY; }
        float alignX = mesh.Align switch { TextAlign.Left => 0f, TextAlign.Right => 1f, _ => 0.5f };
        if (mesh.Outline is GameColor outline && outline.A > 0f)
        {
            // The outline's alpha is multiplied by the text's, so both fade together, and its
            // width follows the text size: 0.1 at 40 pixels is 4 pixels.
            text.DrawOutlined(mesh.GetRuns(), pixelSize, ToScreen(new Vector2(p.X, p.Y)), right, down, Vector2.Zero,
                new Vector2(alignX, 0.5f), float.PositiveInfinity, mesh.Color, 1f, outline.WithAlpha(outline.A * mesh.Color.A), pixelSize * mesh.OutlineWidth);
            return;
        }
        text.Draw(mesh.GetRuns(), pixelSize, ToScreen(new Vector2(p.X, p.Y)), right, down, Vector2.Zero,
            new Vector2(alignX, 0.5f), float.PositiveInfinity, mesh.Color, 1f);
    }

    void DrawParticles(ParticleEffect effect)
    {
        ReadOnlySpan<Particle> live = effect.Particles;
        for (int i = 0; i < live.Length; i++)
        {
            float progress = live[i].Progress;
            float radius = effect.SizeAt(progress) * 0.5f * pixelsPerUnit;
            GameColor c = effect.ColorAt(progress);
            // Specks under 0.3 pixels in radius are skipped; those up to 0.75 are drawn at 0.75.
            if (radius < 0.3f || c.A <= 0f) continue;
            Raylib.DrawCircleV(ToScreen(live[i].Position), MathF.Max(radius, 0.75f), c.ToRaylib());
        }
    }

    void DrawLine(LineRenderer line)
    {
        if (line.Color.A <= 0f) return;
        line.GetWorldEnds(out Vector2 a, out Vector2 b);
        float width = MathF.Max(1f, line.Width * pixelsPerUnit);
        Vector2 sa = ToScreen(a), sb = ToScreen(b);
        Raylib_cs.Color color = line.Color.ToRaylib();
        Raylib.DrawLineEx(sa, sb, width, color);
        // Circles round off the ends. They overlap the line, so a translucent colour would show
        // darker or denser ends, and lines under 3 pixels go without.
        if (width >= 3f && line.Color.A >= 1f)
        {
            Raylib.DrawCircleV(sa, width * 0.5f, color);
            Raylib.DrawCircleV(sb, width * 0.5f, color);
        }
    }

    /// <summary>
    /// The declaration order is the last sort key in ByOrder, so reordering these changes what
    /// covers what on one object.
    /// </summary>
    enum DrawKind : byte { Sprite, Text, Particles, Line }

    /// <summary>
    /// Index refers to the Drawables list that Kind selects and holds only until the next Collect.
    /// </summary>
    readonly record struct DrawItem(int Order, long Id, DrawKind Kind, int Index);
}
