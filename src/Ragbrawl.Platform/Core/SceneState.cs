namespace Ragbrawl.Platform;

/// <summary>Which scene one world shows and the load it waits for; <see cref="SceneManager"/> is its facade.</summary>
internal sealed class SceneState(World world)
{
    internal int? PendingLoad;

    internal string ActiveSceneName = "";

    internal int ActiveSceneIndex = -1;

    internal Action<string>? LoadedThisRun;

    /// <summary>Stand-ins for scene builders in this run only, by scene name.</summary>
    internal readonly Dictionary<string, Action> Overrides = new(StringComparer.Ordinal);

    internal void ApplyPendingLoad()
    {
        if (PendingLoad is not int index) return;
        PendingLoad = null;
        (string name, Action build) = SceneManager.SceneAt(index);
        if (Overrides.TryGetValue(name, out Action? standIn)) build = standIn;
        world.Pool.ReturnAll();
        world.Loop.DestroySceneObjects();
        world.Pool.ForgetDestroyed();
        ActiveSceneName = name;
        ActiveSceneIndex = index;
        using (world.Loop.Build()) build();
        Log.Info($"scene \"{name}\" loaded");
        SceneManager.RaiseLoaded(name);
        LoadedThisRun?.Invoke(name);
    }
}
