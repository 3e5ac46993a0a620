using Ragbrawl.Platform;
using Ragbrawl.Foundation.Publisher;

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

    public void show_01() => AdShow.AdCom();

    public void show_05() => AdShow.AdLevelChoose();

    public void show_06() => AdShow.AdHome();

    public void show_08() => AdShow.AdInGame();

    public void show_09() => AdShow.AdInGamePause();

    public void showPause() => AdShow.AdPause();
}
