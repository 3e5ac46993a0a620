namespace Ragbrawl.Platform;

/// <summary>
/// Scenes built by code, loaded by name or by number (their registration order). A load asked for
/// during a frame happens at the end of it: every object that does not survive scene loads is
/// destroyed, then the new scene is built as one unit. The scene builders are the process's,
/// registered by content at start-up; which scene is shown belongs to the current world.
/// </summary>
public static class SceneManager
{
    [ProcessWide("content registers its scene builders once at start-up; every run loads from them")]
    static readonly List<(string name, Action build)> scenes = new();

    public static string ActiveSceneName => World.Current.Scenes.ActiveSceneName;

    public static int ActiveSceneIndex => World.Current.Scenes.ActiveSceneIndex;

    /// <summary>
    /// Called after a scene was built, with its name, in every run: content hooks it once at
    /// start-up, like the scene builders. It runs on the thread of the run that loaded the scene.
    /// </summary>
    [ProcessWide("content hooks it once at start-up, like the scene builders")]
    public static event Action<string>? SceneLoaded;

    /// <summary>Called after a scene of the current run was built; the hooks go with the run.</summary>
    public static event Action<string>? SceneLoadedThisRun
    {
        add => World.Current.Scenes.LoadedThisRun += value;
        remove => World.Current.Scenes.LoadedThisRun -= value;
    }

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build)
    {
        lock (scenes)
        {
            int index = IndexOfLocked(name);
            if (index >= 0) scenes[index] = (name, build);
            else scenes.Add((name, build));
        }
    }

    /// <summary>
    /// Stands in for the builder of a registered scene until the runtime is reset: a test builds its
    /// own scene under a real name without changing what the other runs of the process load.
    /// </summary>
    public static void Override(string name, Action build) => World.Current.Scenes.Overrides[name] = build;

    public static int IndexOf(string name)
    {
        lock (scenes) return IndexOfLocked(name);
    }

    /// <summary>Loads a scene by name at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Log.Error($"scene \"{name}\" does not exist"); return; }
        World.Current.Scenes.PendingLoad = index;
    }

    /// <summary>Loads a scene by number at the end of the current frame.</summary>
    public static void LoadScene(int index)
    {
        int count;
        lock (scenes) count = scenes.Count;
        if (index < 0 || index >= count) { Log.Error($"scene number {index} does not exist"); return; }
        World.Current.Scenes.PendingLoad = index;
    }

    /// <summary>Loads a scene at once; hosts use this for the first scene.</summary>
    public static void LoadSceneNow(string name)
    {
        LoadScene(name);
        World.Current.Scenes.ApplyPendingLoad();
    }

    internal static (string name, Action build) SceneAt(int index)
    {
        lock (scenes) return scenes[index];
    }

    internal static void RaiseLoaded(string name) => SceneLoaded?.Invoke(name);

    static int IndexOfLocked(string name)
    {
        for (int i = 0; i < scenes.Count; i++)
            if (scenes[i].name == name) return i;
        return -1;
    }
}
