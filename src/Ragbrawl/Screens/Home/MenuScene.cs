using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Home;

/// <summary>The script of the main scene: time runs, the panels of the screen left behind are cleared, the home panel shows.</summary>
public sealed class MenuScene : Component
{
    protected override void OnFirstActive()
    {
        Time.TimeScale = 1f;
        UIManager.Instance.ClearScreen();
        UIManager.Instance.ShowPanel<MainPanel>();
        AdShow.ReqOperate(1);
        PanelOnStart.OpenRequested();
    }
}
