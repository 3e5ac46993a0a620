namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// The sprites, world texts, particle effects and lines that are active now, for the window to
/// draw without walking the whole scene. Each list is in the order the components were enabled;
/// entries destroyed without being disabled (a runtime reset) are skipped and pruned by the reader.
/// </summary>
public static class Drawables
{
    public static List<SpriteRenderer> Sprites { get; } = new();

    public static List<TextMesh> Texts { get; } = new();

    public static List<ParticleEffect> Particles { get; } = new();

    public static List<LineRenderer> Lines { get; } = new();

    static readonly ResetHook resetHook = new();

    internal static void EnsureResetHook() => Runtime.AddFrameSystem(resetHook);

    internal static void Add<T>(List<T> list, T item) where T : Component
    {
        EnsureResetHook();
        if (!list.Contains(item)) list.Add(item);
    }

    /// <summary>Forgets everything; a runtime reset destroys objects without disabling them.</summary>
    public static void Clear()
    {
        Sprites.Clear();
        Texts.Clear();
        Particles.Clear();
        Lines.Clear();
        Camera.ClearRegistry();
    }

    sealed class ResetHook : IFrameSystem
    {
        public void Update(float scaledDelta, float unscaledDelta) { }

        public void Clear() => Drawables.Clear();
    }

    /// <summary>Drops entries that are no longer live; the window calls it before drawing.</summary>
    public static void Prune<T>(List<T> list) where T : Component
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].IsDestroyed || !list[i].IsActiveAndEnabled) list.RemoveAt(i);
    }
}
