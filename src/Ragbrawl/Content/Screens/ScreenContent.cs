using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.SceneFlow;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Screens;

/// <summary>Registers the panels' canvas and every panel template under "UI/" + the panel's class name.</summary>
public static class ScreenContent
{
    /// <summary>Above the scene's own canvases, below the host's overlays.</summary>
    public const int PanelCanvasOrder = 50;

    public static void Register()
    {
        Templates.Register(UIManager.CanvasTemplate, () => Canvas("UI Canvas", PanelCanvasOrder));
        LoadingPanels.RegisterPictures();
        Add<StartPanel>(LoadingPanels.Start);
        Add<LoadPanel>(LoadingPanels.Load);
        Add<MainPanel>(HomePanels.Home);
        Add<LevelPanel>(HomePanels.Levels);
        Add<GamePanel>(MatchPanels.Bar);
        Add<WinPanel>(MatchPanels.Win);
        Add<LostPanel>(MatchPanels.Lost);
        Add<PausePanel>(MatchPanels.Pause);
        Add<MsgPanel>(MatchPanels.Message);
        Add<Ragbrawl.Screens.Rewards.BrawnPanel>(RewardPanels.Energy);
        Add<Ragbrawl.Screens.Rewards.UnlockPanel>(RewardPanels.Unlock);
    }

    /// <summary>Registers a panel's template under its class name.</summary>
    public static void Add<T>(Func<GameObject> build) where T : BasePanel
    {
        Templates.Register(UIManager.TemplatePrefix + typeof(T).Name, build);
        PanelOnStart.Register(typeof(T).Name, static () => UIManager.Instance.ShowPanel<T>());
    }
}
