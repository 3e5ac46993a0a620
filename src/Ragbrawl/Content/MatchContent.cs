using Ragbrawl.Content.Scenes;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Campaign;

namespace Ragbrawl.Content;

/// <summary>Registers the match's scenes and texts: the play scene, the loading scene and the victory phrases.</summary>
public static class MatchContent
{
    public const string PlaySceneName = MainMenuScene.Name;

    public static void Register()
    {
        SceneManager.Register(MainMenuScene.Name, MainMenuScene.Build);
        SceneManager.Register(LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(LaunchScene.Name, LaunchScene.Build);
        Templates.RegisterText(WinText.WordsResource, WinWords.Text);
    }
}
