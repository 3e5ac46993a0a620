using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>
/// One shared pool of pre-made instances per template. Take hands out an active instance at the
/// origin with no rotation (a free one, or a new one when none is free); Return deactivates it and
/// marks it free. Pooled instances survive scene loads; those in use then go back to the pool.
/// </summary>
public static class ObjectPool
{
    static readonly Dictionary<string, Stack<GameObject>> free = new();
    static readonly HashSet<GameObject> inUse = new();
    static readonly List<GameObject> returning = new();

    /// <summary>Instances the pool has created since the runtime started.</summary>
    public static int CreatedCount { get; private set; }

    /// <summary>Pre-creates inactive instances of the template.</summary>
    public static void Warm(string path, int count)
    {
        for (int i = 0; i < count; i++)
        {
            GameObject? go = Create(path);
            if (go == null) return;
            go.SetActive(false);
            FreeList(path).Push(go);
        }
    }

    /// <summary>An active instance at the origin, or null when the template does not exist.</summary>
    public static GameObject? Take(string path)
    {
        Stack<GameObject> list = FreeList(path);
        GameObject? go = null;
        while (list.Count > 0 && go == null)
        {
            GameObject candidate = list.Pop();
            if (!candidate.IsDestroyed && !candidate.IsDestroyPending) go = candidate;
        }
        go ??= Create(path);
        if (go == null) return null;
        go.GetComponent<PooledInstance>()!.InUse = true;
        inUse.Add(go);
        go.Transform.Position = Vector3.Zero;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.SetActive(true);
        return go;
    }

    /// <summary>Deactivates the instance and marks it free; a foreign object is only deactivated, with a warning.</summary>
    public static void Return(GameObject? go)
    {
        if (go == null || go.IsDestroyed) return;
        PooledInstance? marker = go.GetComponent<PooledInstance>();
        if (marker == null)
        {
            go.SetActive(false);
            Log.Warn($"object pool: \"{go.Name}\" was not handed out by the pool; it was only deactivated");
            return;
        }
        go.SetActive(false);
        if (!marker.InUse) return;
        marker.InUse = false;
        inUse.Remove(go);
        FreeList(marker.TemplatePath).Push(go);
    }

    /// <summary>
    /// Returns every instance that is handed out (effects, bullets, rockets in flight): a finished
    /// match or level leaves nothing of itself playing over the next screen.
    /// </summary>
    public static void ReturnAll()
    {
        if (inUse.Count == 0) return;
        returning.AddRange(inUse);
        for (int i = 0; i < returning.Count; i++) Return(returning[i]);
        returning.Clear();
    }

    /// <summary>Instances handed out and not yet returned.</summary>
    public static int InUseCount => inUse.Count;

    /// <summary>Free instances of a template right now.</summary>
    public static int FreeCount(string path) => free.TryGetValue(path, out Stack<GameObject>? s) ? s.Count : 0;

    internal static void Clear()
    {
        free.Clear();
        inUse.Clear();
        CreatedCount = 0;
    }

    internal static void ForgetDestroyed()
    {
        inUse.RemoveWhere(static g => g.IsDestroyed);
        foreach (Stack<GameObject> stack in free.Values)
        {
            if (stack.Count == 0) continue;
            var alive = stack.Where(g => !g.IsDestroyed).Reverse().ToArray();
            stack.Clear();
            foreach (GameObject g in alive) stack.Push(g);
        }
    }

    static Stack<GameObject> FreeList(string path)
    {
        if (!free.TryGetValue(path, out Stack<GameObject>? list))
        {
            list = new Stack<GameObject>();
            free[path] = list;
        }
        return list;
    }

    static GameObject? Create(string path)
    {
        GameObject? go = Templates.Spawn(path);
        if (go == null) return null;
        go.AddComponent(new PooledInstance { TemplatePath = path });
        go.SurvivesSceneLoad = true;
        CreatedCount++;
        return go;
    }
}
