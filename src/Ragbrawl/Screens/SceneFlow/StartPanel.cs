using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.SceneFlow;

/// <summary>The start panel: picture 1 behind the loading bar; when the bar is full the main scene loads.</summary>
public sealed class StartPanel : LoadingBarPanel
{
    public override void Init()
    {
        AdShow.AdLoad();
        ResetLook();
        RunBar();
        HostPictures.Request(HostPictures.Loading, picture =>
        {
            if (IsDestroyed) return;
            ShowPicture(picture, "未获得开始页面图片");
            RunBar();
        });
    }

    public override void ShowPanel()
    {
        GameObject.SetActive(true);
        slider?.SetValueWithoutNotify(0f);
    }

    /// <summary>Loads the main scene and lets the start panel drop out over it.</summary>
    public void GoMain()
    {
        SceneManager.LoadScene(Match.GameController.PlayScene);
        UIManager.Instance.HidePanel<StartPanel>();
        AdShow.AdLoadEnd();
    }

    protected override void OnBarFull() => GoMain();
}
