namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// The sprites, world texts, particle effects and lines of the current world that are active now,
/// for the window to draw without walking the whole scene. Each list is in the order the components
/// were enabled; entries destroyed without being disabled are skipped and pruned by the reader.
/// </summary>
public static class Drawables
{
    public static List<SpriteRenderer> Sprites => World.Current.Drawables.Sprites;

    public static List<TextMesh> Texts => World.Current.Drawables.Texts;

    public static List<ParticleEffect> Particles => World.Current.Drawables.Particles;

    public static List<LineRenderer> Lines => World.Current.Drawables.Lines;

    internal static void Add<T>(List<T> list, T item) where T : Component
    {
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Forgets everything the current world had to draw, cameras too.</summary>
    public static void Clear()
    {
        DrawableState d = World.Current.Drawables;
        d.Sprites.Clear();
        d.Texts.Clear();
        d.Particles.Clear();
        d.Lines.Clear();
        d.Cameras.Clear();
    }

    /// <summary>Drops entries that are no longer live; the window calls it before drawing.</summary>
    public static void Prune<T>(List<T> list) where T : Component
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].IsDestroyed || !list[i].IsActiveAndEnabled) list.RemoveAt(i);
    }
}
