using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens.SceneFlow;

namespace Ragbrawl.Content.Scenes;

/// <summary>The start scene "Menu": the start-up values, then the start panel's loading bar leads to the play scene.</summary>
public static class LaunchScene
{
    public const string Name = StartScene.SceneName;

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        camera.AddComponent(new Camera { Background = Color.FromHex("#1B2A49"), BackgroundBottom = Color.FromHex("#0A0E18") });
        var scripts = new GameObject("Start");
        scripts.AddComponent(new Preloader());
        scripts.AddComponent(new StartScene());
    }
}
