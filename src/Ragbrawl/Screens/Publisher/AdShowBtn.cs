using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;

namespace Ragbrawl.Screens.Publisher;

/// <summary>Placement buttons of a screen; on "LevelUnlockedPanel" showing the screen itself reports an unlock.</summary>
public sealed class AdShowBtn : Component
{
    protected override void OnEnabled()
    {
        if (GameObject.Name != "LevelUnlockedPanel") return;
        AdShow.ReqOperate(3);
        AdShow.AdWin();
    }

    public void ShowCommon() => AdShow.AdCom();

    public void ShowLevelChoice() => AdShow.AdLevelChoose();

    public void ShowHome() => AdShow.AdHome();

    public void ShowInGame() => AdShow.AdInGame();

    public void ShowInGamePause() => AdShow.AdInGamePause();

    public void showPause() => AdShow.AdPause();
}
