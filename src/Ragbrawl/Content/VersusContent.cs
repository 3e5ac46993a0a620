using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Screens;
using Ragbrawl.Match.Versus;
using Ragbrawl.Platform;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Versus;

namespace Ragbrawl.Content;

/// <summary>Registers local versus: the join screen, the home screen's VERSUS control, and the versus controller and overlay of the play scene.</summary>
public static class VersusContent
{
    public static void Register()
    {
        ScreenContent.Add<VersusJoinPanel>(VersusScreens.Join);
        ScreenContent.Add<Ragbrawl.Screens.Options.HalfKeysPanel>(VersusScreens.HalfKeys);
        HomeControls.Register("versusBtn", static () => UIManager.Instance.ShowPanel<VersusJoinPanel>());
    }

    /// <summary>The play scene's versus controller, fielding the same fighters as the match, and its overlay on the scene's canvas.</summary>
    public static VersusMatch AddToPlayScene(Transform canvas)
    {
        var match = new VersusMatch { computerTemplate = FighterContent.ComputerTemplate };
        match.skins.AddRange(FighterContent.SkinTemplates);
        new GameObject("Versus").AddComponent(match);
        VersusScreens.Overlay(canvas);
        return match;
    }
}
