namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// Generated pictures by resource path ("UI/Icons/Coin"). The game ships no image files: content
/// registers pictures made in code and sprites and UI images refer to them by path.
/// </summary>
public static class Pictures
{
    static readonly Dictionary<string, Picture> registry = new(StringComparer.Ordinal);

    /// <summary>Bumped on every change, so the window knows when to upload textures again.</summary>
    public static int Version { get; private set; }

    public static void Register(string path, Picture picture)
    {
        registry[path] = picture;
        Version++;
    }

    public static bool TryGet(string path, out Picture picture) => registry.TryGetValue(path, out picture!);

    public static bool Contains(string path) => registry.ContainsKey(path);
}
