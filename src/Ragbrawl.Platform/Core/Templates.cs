using System.Collections.Concurrent;
using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// The registry of templates by resource path ("Effects/Explosion", "SingleWeapons/AK47") and of
/// text resources ("Nicknames"). A missing template logs a line and yields nothing. The registry is
/// the process's, filled by content at start-up; stand-ins set with <see cref="Override"/> belong to
/// the current world and go with it.
/// </summary>
public static class Templates
{
    [ProcessWide("content registers its templates once at start-up; every run builds from them")]
    static readonly ConcurrentDictionary<string, Func<GameObject>> builders = new(StringComparer.Ordinal);

    [ProcessWide("content registers its text resources once at start-up; every run reads them")]
    static readonly ConcurrentDictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>Registers (or replaces) the builder of a template: it makes the object tree at the origin.</summary>
    public static void Register(string path, Func<GameObject> build) => builders[path] = build;

    /// <summary>
    /// Stands in for a template until the runtime is reset (tests swap a real template for a probe
    /// this way without disturbing the registry the rest of the run relies on).
    /// </summary>
    public static void Override(string path, Func<GameObject> build) => World.Current.Templates.Builders[path] = build;

    /// <summary>Stands in for a text resource until the runtime is reset.</summary>
    public static void OverrideText(string path, string text) => World.Current.Templates.Texts[path] = text;

    public static bool Exists(string path) => World.Current.Templates.Builders.ContainsKey(path) || builders.ContainsKey(path);

    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>Creates a new instance of the template, or logs and returns null when it does not exist.</summary>
    public static GameObject? Spawn(string path) => Spawn(path, Vector2.Zero, 0f, null);

    /// <summary>Creates a new instance placed at a world position and angle, optionally under a parent.</summary>
    public static GameObject? Spawn(string path, Vector2 position, float angle = 0f, Transform? parent = null)
    {
        if (!World.Current.Templates.Builders.TryGetValue(path, out Func<GameObject>? build) && !builders.TryGetValue(path, out build))
        {
            Log.Warn($"template \"{path}\" does not exist");
            return null;
        }
        using (Runtime.Build())
        {
            GameObject root = build();
            if (parent != null) root.Transform.SetParent(parent, false);
            root.Transform.Position = new Vector3(position, root.Transform.Position.Z);
            root.Transform.Angle = angle;
            return root;
        }
    }

    public static void RegisterText(string path, string text) => texts[path] = text;

    /// <summary>The text resource, or null (logged) when it does not exist.</summary>
    public static string? LoadText(string path)
    {
        if (World.Current.Templates.Texts.TryGetValue(path, out string? text) || texts.TryGetValue(path, out text)) return text;
        Log.Warn($"text resource \"{path}\" does not exist");
        return null;
    }
}
