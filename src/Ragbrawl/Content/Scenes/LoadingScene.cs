using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Content.Scenes;

/// <summary>The scene "LoadScene": the loading panel on the way back to the play scene.</summary>
public static class LoadingScene
{
    public const string Name = Ragbrawl.Screens.SceneFlow.LoadScene.SceneName;

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        camera.AddComponent(new Camera { Background = Color.FromHex("#1B2838"), BackgroundBottom = Color.FromHex("#0E141D") });
        new GameObject("LoadScene").AddComponent(new Ragbrawl.Screens.SceneFlow.LoadScene());
    }
}
