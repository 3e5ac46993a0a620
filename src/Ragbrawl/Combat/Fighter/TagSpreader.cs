using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Combat.Fighter;

/// <summary>
/// Keeps the name tags of fighters in a melee apart: each tag, placed over its head, is lifted above
/// any tag placed before it this frame that it would overlap (tags of lower heads stay, higher ones
/// climb), so every name and health readout stays readable.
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
    }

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
        for (int pass = 0; pass < 3; pass++)
        {
            bool moved = false;
            for (int i = 0; i < placedCount; i++)
            {
                TextMesh? other = tags[i].textMesh;
                if (other == null || !other.IsActiveAndEnabled || string.IsNullOrEmpty(other.Text)) continue;
                moved |= Separate(mesh, other);
            }
            if (!moved) break;
        }
        run.placedCount = placedCount + 1;
    }

    /// <summary>Lifts <paramref name="mesh"/> above <paramref name="other"/> when their boxes overlap.</summary>
    static bool Separate(TextMesh mesh, TextMesh other)
    {
        Vector3 a = mesh.Transform.Position, b = other.Transform.Position;
        Vector2 sizeA = Box(mesh), sizeB = Box(other);
        if (MathF.Abs(a.X - b.X) >= (sizeA.X + sizeB.X) * 0.5f) return false;
        float needed = (sizeA.Y + sizeB.Y) * 0.5f + Gap * mesh.Size;
        if (MathF.Abs(a.Y - b.Y) >= needed) return false;
        mesh.Transform.Position = new Vector3(a.X, b.Y + needed, a.Z);
        return true;
    }

    /// <summary>The tag's box in world units, from its longest line and its line count.</summary>
    static Vector2 Box(TextMesh mesh)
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
