using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// The registry of templates by resource path ("Effects/Explosion", "SingleWeapons/AK47") and of
/// text resources ("Nicknames"). A missing template logs a line and yields nothing.
/// </summary>
public static class Templates
{
    static readonly Dictionary<string, Func<GameObject>> builders = new();
    static readonly Dictionary<string, string> texts = new();

    /// <summary>Registers (or replaces) the builder of a template: it makes the object tree at the origin.</summary>
    public static void Register(string path, Func<GameObject> build) => builders[path] = build;

    public static bool Exists(string path) => builders.ContainsKey(path);

    public static IEnumerable<string> Paths => builders.Keys;

    /// <summary>Creates a new instance of the template, or logs and returns null when it does not exist.</summary>
    public static GameObject? Spawn(string path) => Spawn(path, Vector2.Zero, 0f, null);

    /// <summary>Creates a new instance placed at a world position and angle, optionally under a parent.</summary>
    public static GameObject? Spawn(string path, Vector2 position, float angle = 0f, Transform? parent = null)
    {
        if (!builders.TryGetValue(path, out Func<GameObject>? build))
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
        if (texts.TryGetValue(path, out string? text)) return text;
        Log.Warn($"text resource \"{path}\" does not exist");
        return null;
    }
}
