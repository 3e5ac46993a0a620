namespace Ragbrawl.Platform;

/// <summary>
/// One shared pool of pre-made instances per template, in the current world. Take hands out an
/// active instance at the origin with no rotation (a free one, or a new one when none is free);
/// Return deactivates it and marks it free. Pooled instances survive scene loads; those in use then
/// go back to the pool.
/// </summary>
public static class ObjectPool
{
    /// <summary>Instances the pool has created since the runtime started.</summary>
    public static int CreatedCount => World.Current.Pool.CreatedCount;

    /// <summary>Pre-creates inactive instances of the template.</summary>
    public static void Warm(string path, int count) => World.Current.Pool.Warm(path, count);

    /// <summary>An active instance at the origin, or null when the template does not exist.</summary>
    public static GameObject? Take(string path) => World.Current.Pool.Take(path);

    /// <summary>Deactivates the instance and marks it free; a foreign object is only deactivated, with a warning.</summary>
    public static void Return(GameObject? go) => World.Current.Pool.Return(go);

    /// <summary>
    /// Returns every instance that is handed out (effects, bullets, rockets in flight): a finished
    /// match or level leaves nothing of itself playing over the next screen.
    /// </summary>
    public static void ReturnAll() => World.Current.Pool.ReturnAll();

    /// <summary>Instances handed out and not yet returned.</summary>
    public static int InUseCount => World.Current.Pool.InUseCount;

    /// <summary>Free instances of a template right now.</summary>
    public static int FreeCount(string path) => World.Current.Pool.FreeCount(path);
}
