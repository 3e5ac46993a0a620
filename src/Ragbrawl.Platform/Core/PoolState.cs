/*
 * Instances are reused per template path: Take pops a free one or spawns one through Create, and
 * Return pushes it back on the stack named by its PooledInstance marker. That marker's InUse flag
 * and the inUse set change together in Take and Return. ForgetDestroyed purges instances that were
 * destroyed, whether free or handed out.
 */
using System.Numerics;

namespace Ragbrawl.Platform;

/// <summary>The object pool of one world: free instances per template and those handed out; <see cref="ObjectPool"/> is its facade.</summary>
internal sealed class PoolState
{
    readonly Dictionary<string, Stack<GameObject>> free = new();
    readonly HashSet<GameObject> inUse = new();
    readonly List<GameObject> returning = new();

    /// <summary>
    /// Only grows: destroyed instances stay counted.
    /// </summary>
    internal int CreatedCount { get; private set; }

    internal int InUseCount => inUse.Count;

    internal void Warm(string path, int count)
    {
        for (int i = 0; i < count; i++)
        {
            GameObject? go = Create(path);
            // A template that cannot be spawned ends the warm-up at once.
            if (go == null) return;
            go.SetActive(false);
            FreeList(path).Push(go);
        }
        // Every warmed instance may be out at once: the set holds them all without growing mid-fight.
        inUse.EnsureCapacity(CreatedCount);
    }

    internal GameObject? Take(string path)
    {
        Stack<GameObject> list = FreeList(path);
        GameObject? go = null;
        // Destroyed or destroy-pending instances are popped and dropped, so a stale entry costs
        // one pass and is never handed out.
        while (list.Count > 0 && go == null)
        {
            GameObject candidate = list.Pop();
            if (!candidate.IsDestroyed && !candidate.IsDestroyPending) go = candidate;
        }
        go ??= Create(path);
        if (go == null) return null;
        go.GetComponent<PooledInstance>()!.InUse = true;
        inUse.Add(go);
        // The pose is reset while a reused instance is still inactive, so activation happens at
        // the origin.
        go.Transform.Position = Vector3.Zero;
        go.Transform.LocalEulerAngles = Vector3.Zero;
        go.SetActive(true);
        return go;
    }

    internal void Return(GameObject? go)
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
        // A second Return stops here; otherwise the instance would be on the stack twice and two
        // callers could take it.
        if (!marker.InUse) return;
        marker.InUse = false;
        inUse.Remove(go);
        FreeList(marker.TemplatePath).Push(go);
    }

    internal void ReturnAll()
    {
        if (inUse.Count == 0) return;
        // Return removes from inUse, so the loop walks a copy.
        returning.AddRange(inUse);
        for (int i = 0; i < returning.Count; i++) Return(returning[i]);
        returning.Clear();
    }

    internal int FreeCount(string path) => free.TryGetValue(path, out Stack<GameObject>? s) ? s.Count : 0;

    internal void ForgetDestroyed()
    {
        inUse.RemoveWhere(static g => g.IsDestroyed);
        foreach (Stack<GameObject> stack in free.Values)
        {
            if (stack.Count == 0) continue;
            // A stack enumerates top first. Pushed A, B, C with B destroyed gives C, A; reversed
            // to A, C, the pushes leave C on top again.
            var alive = stack.Where(g => !g.IsDestroyed).Reverse().ToArray();
            stack.Clear();
            foreach (GameObject g in alive) stack.Push(g);
        }
    }

    Stack<GameObject> FreeList(string path)
    {
        if (!free.TryGetValue(path, out Stack<GameObject>? list))
        {
            list = new Stack<GameObject>();
            free[path] = list;
        }
        return list;
    }

    GameObject? Create(string path)
    {
        GameObject? go = Templates.Spawn(path);
        if (go == null) return null;
        go.AddComponent(new PooledInstance { TemplatePath = path });
        go.SurvivesSceneLoad = true;
        CreatedCount++;
        return go;
    }
}
