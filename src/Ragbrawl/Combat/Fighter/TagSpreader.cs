using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Keeps the name tags of fighters in a melee apart: each tag, placed over its head, steps clear of
/// any tag placed before it this frame that it would overlap, up or to the side it already leans
/// to, whichever is the shorter way, so a bunch of fighters fans its tags out instead of stacking
/// them into a tower. Every tag stays inside the view, below a band at the top kept for the clock
/// and the help line, so every name and health readout stays readable.
/// </summary>
public static class TagSpreader
{
    /// <summary>Width of a letter as a share of the line height (a generous estimate).</summary>
    const float LetterWidth = 0.55f;

    /// <summary>Room left between two spread tags, in line heights.</summary>
    const float Gap = 0.15f;

    /// <summary>What one run keeps: the live tags, those placed this frame first, in placing order.</summary>
    sealed class RunState
    {
        public readonly List<Nickname> tags = new();
        public int placedFrame = -1;
        public int placedCount;
        public bool hasView;
        public float left, right, top, bottom, viewTop;
    }

    /// <summary>Share of the view's height at its top that tags leave free (the clock, the help line).</summary>
    const float TopBand = 0.14f;

    static RunState Run => World.Current.Get<RunState>();

    internal static void Add(Nickname tag)
    {
        List<Nickname> tags = Run.tags;
        if (!tags.Contains(tag)) tags.Add(tag);
    }

    internal static void Remove(Nickname tag) => Run.tags.Remove(tag);

    /// <summary>Moves a tag just placed over its head clear of the tags already placed this frame.</summary>
    internal static void Place(Nickname tag)
    {
        RunState run = Run;
        List<Nickname> tags = run.tags;
        // A new frame begins a fresh layout.
        if (run.placedFrame != Time.FrameCount)
        {
            run.placedFrame = Time.FrameCount;
            run.placedCount = 0;
            for (int i = tags.Count - 1; i >= 0; i--)
                if (tags[i].IsDestroyed) tags.RemoveAt(i);
            Camera? camera = Camera.Main;
            run.hasView = camera != null;
            if (camera != null)
            {
                Vector2 c = camera.Center;
                float h = camera.VisibleHeight, w = camera.VisibleWidth;
                run.left = c.X - w * 0.5f;
                run.right = c.X + w * 0.5f;
                run.top = c.Y + h * (0.5f - TopBand);
                run.viewTop = c.Y + h * 0.5f;
                run.bottom = c.Y - h * 0.5f;
            }
        }
        TextMesh? mesh = tag.textMesh;
        if (mesh == null) return;
        int at = tags.IndexOf(tag);
        if (at < 0) return;
        int placedCount = run.placedCount;
        // Tags placed this frame come first in the list, in the order they were placed.
        if (at != placedCount)
        {
            tags.RemoveAt(at);
            tags.Insert(placedCount, tag);
        }
        KeepInView(run, mesh);
        Vector3 at0 = mesh.Transform.Position;
        Vector2 size = Box(mesh);
        if (Collides(tags, placedCount, at0, size, mesh.Size) >= 0)
        {
            // The nearest free place beside or above a tag already placed, inside the view.
            float bestCost = float.MaxValue;
            Vector3 best = at0;
            for (int i = 0; i < placedCount; i++)
            {
                TextMesh? other = Shown(tags[i]);
                if (other == null) continue;
                Vector3 b = other.Transform.Position;
                Vector2 sizeB = Box(other);
                float side = (size.X + sizeB.X) * 0.5f + Gap * mesh.Size;
                float lift = (size.Y + sizeB.Y) * 0.5f + Gap * mesh.Size;
                for (int c = 0; c < 3; c++)
                {
                    Vector3 p = c switch
                    {
                        0 => new Vector3(at0.X, b.Y + lift, at0.Z),
                        1 => new Vector3(b.X + side, at0.Y, at0.Z),
                        _ => new Vector3(b.X - side, at0.Y, at0.Z),
                    };
                    if (!InView(run, p, size)) continue;
                    float cost = MathF.Abs(p.X - at0.X) + MathF.Abs(p.Y - at0.Y);
                    if (cost >= bestCost || Collides(tags, placedCount, p, size, mesh.Size) >= 0) continue;
                    bestCost = cost;
                    best = p;
                }
            }
            if (bestCost < float.MaxValue) mesh.Transform.Position = best;
            else LiftClear(run, tags, placedCount, mesh);
        }
        run.placedCount = placedCount + 1;
    }

    static TextMesh? Shown(Nickname tag)
    {
        TextMesh? m = tag.textMesh;
        return m == null || !m.IsActiveAndEnabled || string.IsNullOrEmpty(m.Text) ? null : m;
    }

    /// <summary>The first placed tag a box at <paramref name="p"/> would overlap, or -1.</summary>
    static int Collides(List<Nickname> tags, int placedCount, Vector3 p, Vector2 size, float lineSize)
    {
        for (int i = 0; i < placedCount; i++)
        {
            TextMesh? other = Shown(tags[i]);
            if (other == null) continue;
            Vector3 b = other.Transform.Position;
            Vector2 sizeB = Box(other);
            if (MathF.Abs(p.X - b.X) < (size.X + sizeB.X) * 0.5f - 1e-3f
                && MathF.Abs(p.Y - b.Y) < (size.Y + sizeB.Y) * 0.5f + Gap * lineSize - 1e-3f) return i;
        }
        return -1;
    }

    static bool InView(RunState run, Vector3 p, Vector2 size) =>
        !run.hasView || (p.X - size.X * 0.5f >= run.left - 1e-3f && p.X + size.X * 0.5f <= run.right + 1e-3f
            && p.Y + size.Y * 0.5f <= run.top + 1e-3f && p.Y - size.Y * 0.5f >= run.bottom - 1e-3f);

    /// <summary>No free place in the view: lift the tag over those it meets, as a last resort.</summary>
    static void LiftClear(RunState run, List<Nickname> tags, int placedCount, TextMesh mesh)
    {
        for (int pass = 0; pass < 4; pass++)
        {
            bool moved = false;
            for (int i = 0; i < placedCount; i++)
            {
                TextMesh? other = Shown(tags[i]);
                if (other == null) continue;
                Vector3 a = mesh.Transform.Position, b = other.Transform.Position;
                Vector2 sizeA = Box(mesh), sizeB = Box(other);
                if (MathF.Abs(a.X - b.X) >= (sizeA.X + sizeB.X) * 0.5f) continue;
                float needed = (sizeA.Y + sizeB.Y) * 0.5f + Gap * mesh.Size;
                if (MathF.Abs(a.Y - b.Y) >= needed) continue;
                mesh.Transform.Position = new Vector3(a.X, b.Y + needed, a.Z);
                moved = true;
            }
            if (!moved) break;
        }
    }

    static void KeepInView(RunState run, TextMesh mesh)
    {
        if (!run.hasView) return;
        Vector3 p = mesh.Transform.Position;
        Vector2 half = Box(mesh) * 0.5f;
        // A fighter above the view (parked, or dropping in) keeps its tag with it, out of sight.
        if (p.Y - half.Y > run.viewTop) return;
        float x = run.right - run.left > half.X * 2f ? Math.Clamp(p.X, run.left + half.X, run.right - half.X) : p.X;
        float y = run.top - run.bottom > half.Y * 2f ? Math.Clamp(p.Y, run.bottom + half.Y, run.top - half.Y) : p.Y;
        if (x != p.X || y != p.Y) mesh.Transform.Position = new Vector3(x, y, p.Z);
    }

    /// <summary>The tag's box in world units, from its longest line and its line count.</summary>
    internal static Vector2 Box(TextMesh mesh)
    {
        string text = mesh.Text;
        int lines = 1, longest = 0, run = 0;
        bool inTag = false;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '<') inTag = true;
            else if (c == '>') inTag = false;
            else if (c == '\n')
            {
                lines++;
                run = 0;
            }
            else if (!inTag && ++run > longest) longest = run;
        }
        return new Vector2(longest * LetterWidth * mesh.Size, lines * mesh.Size * 1.2f);
    }
}
