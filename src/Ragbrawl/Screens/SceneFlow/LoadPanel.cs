using Ragbrawl.Foundation.Publisher;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>The loading panel between screens: its bar fills, then the action it was given runs and it drops out.</summary>
public sealed class LoadPanel : LoadingBarPanel
{
    Action? action;

    public override void Init() { }

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        ResetLook();
    }

    /// <summary>Runs the bar, then <paramref name="then"/> once the bar is full.</summary>
    public void GoMain(Action then)
    {
        AdShow.AdLoad();
        action = then;
        RunBar();
        HostPictures.Request(HostPictures.Loading, picture =>
        {
            if (IsDestroyed) return;
            ShowPicture(picture, "未获得加载页面图片");
            RunBar();
        });
    }

    protected override void OnBarFull()
    {
        action?.Invoke();
        UIManager.Instance.HidePanel<LoadPanel>();
        AdShow.AdLoadEnd();
    }
}
