using System.Collections.Concurrent;

namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// Generated pictures by resource path ("UI/Icons/Coin"). The game ships no image files: content
/// registers pictures made in code and sprites and UI images refer to them by path. The registry is
/// the process's: content fills it at start-up and the one window uploads from it.
/// </summary>
[ProcessWide("content makes its pictures once at start-up and the one window draws them; a path names the same picture in every run")]
public static class Pictures
{
    static readonly ConcurrentDictionary<string, Picture> registry = new(StringComparer.Ordinal);
    static int version;

    /// <summary>Bumped on every change, so the window knows when to upload textures again.</summary>
    public static int Version => Volatile.Read(ref version);

    public static void Register(string path, Picture picture)
    {
        registry[path] = picture;
        Interlocked.Increment(ref version);
    }

    public static bool TryGet(string path, out Picture picture) => registry.TryGetValue(path, out picture!);

    public static bool Contains(string path) => registry.ContainsKey(path);
}
