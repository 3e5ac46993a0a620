namespace Ragbrawl.Platform;

/// <summary>Which scene one world shows and the load it waits for; <see cref="SceneManager"/> is its facade.</summary>
internal sealed class SceneState(World world)
{
    internal int? PendingLoad;

    internal string ActiveSceneName = "";

    internal int ActiveSceneIndex = -1;

    internal Action<string>? LoadedThisRun;

    internal void ApplyPendingLoad()
    {
        if (PendingLoad is not int index) return;
        PendingLoad = null;
        (string name, Action build) = SceneManager.SceneAt(index);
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
