using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>The script of the scene "LoadScene": the old screen's panels go, the loading panel fills, the main scene comes back.</summary>
public sealed class LoadScene : Component
{
    public const string SceneName = "LoadScene";

    protected override void OnFirstActive()
    {
        Time.TimeScale = 1f;
        UIManager manager = UIManager.Instance;
        manager.HidePanel<MainPanel>();
        manager.HidePanel<LevelPanel>();
        manager.HidePanel<GamePanel>();
        manager.ClearScreen();
        LoadPanel? loading = manager.ShowPanel<LoadPanel>();
        if (loading != null) loading.GoMain(static () => SceneManager.LoadScene(GameController.PlayScene));
        else SceneManager.LoadScene(GameController.PlayScene);
    }
}
