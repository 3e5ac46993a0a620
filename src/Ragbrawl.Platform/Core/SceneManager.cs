namespace Ragbrawl.Platform;

/// <summary>
/// Scenes built by code, loaded by name or by number (their registration order). A load asked for
/// during a frame happens at the end of it: every object that does not survive scene loads is
/// destroyed, then the new scene is built as one unit.
/// </summary>
public static class SceneManager
{
    static readonly List<(string name, Action build)> scenes = new();
    static int? pendingLoad;

    public static string ActiveSceneName { get; private set; } = "";

    public static int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Called after a scene was built, with its name.</summary>
    public static event Action<string>? SceneLoaded;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action build)
    {
        int index = IndexOf(name);
        if (index >= 0) scenes[index] = (name, build);
        else scenes.Add((name, build));
    }

    public static int IndexOf(string name) => scenes.FindIndex(s => s.name == name);

    /// <summary>Loads a scene by name at the end of the current frame.</summary>
    public static void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) { Log.Error($"scene \"{name}\" does not exist"); return; }
        pendingLoad = index;
    }

    /// <summary>Loads a scene by number at the end of the current frame.</summary>
    public static void LoadScene(int index)
    {
        if (index < 0 || index >= scenes.Count) { Log.Error($"scene number {index} does not exist"); return; }
        pendingLoad = index;
    }

    /// <summary>Loads a scene at once; hosts use this for the first scene.</summary>
    public static void LoadSceneNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal static void ApplyPendingLoad()
    {
        if (pendingLoad is not int index) return;
        pendingLoad = null;
        ObjectPool.ReturnAll();
        Runtime.DestroySceneObjects();
        ObjectPool.ForgetDestroyed();
        ActiveSceneName = scenes[index].name;
        ActiveSceneIndex = index;
        using (Runtime.Build()) scenes[index].build();
        Log.Info($"scene \"{ActiveSceneName}\" loaded");
        SceneLoaded?.Invoke(ActiveSceneName);
    }

    internal static void ResetState()
    {
        pendingLoad = null;
        ActiveSceneName = "";
        ActiveSceneIndex = -1;
    }
}
