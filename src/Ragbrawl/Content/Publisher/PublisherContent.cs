using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Publisher;

namespace Ragbrawl.Content.Publisher;

/// <summary>
/// Registers the publisher kit's screens: the privacy scene, the native-ad views and the corner
/// buttons. Every scene load makes sure the publisher layer exists: the receiver, both ad views, the
/// operation spawner and the ad mask, on one object that outlives scene loads.
/// </summary>
public static class PublisherContent
{
    public const string PrivacySceneName = PrivacyScreen.SceneName;

    /// <summary>Template paths of the operation events' scene objects, which open the lucky bag panels.</summary>
    public const string LuckyBagRainPanel = Rewards.LuckyBagPanels.RainScene;
    public const string RandomPropsPanel = Rewards.LuckyBagPanels.PropsScene;

    public const string LayerName = "Publisher";

    public static void Register()
    {
        HostReceiver.UseScreens(new HostAnswerViews());
        SceneManager.Register(PrivacyScreen.SceneName, PrivacyScreen.BuildScene);
        Templates.Register("UI/ADCanvasInfo", AdViewLayouts.FullView);
        Templates.Register("UI/ADCanvasIconInfo", AdViewLayouts.IconView);
        SceneManager.SceneLoaded += static _ => EnsureLayer();
    }

    /// <summary>The corner buttons of the home screen, on a canvas.</summary>
    public static GameObject AddCornerButtons(Transform canvas) => CornerButtons.Build(canvas);

    /// <summary>Creates the publisher layer once; it survives every scene load.</summary>
    public static void EnsureLayer()
    {
        if (HostReceiver.Instance != null && ADCanvasInfo.Instance != null) return;
        var layer = new GameObject(LayerName) { SurvivesSceneLoad = true };
        HostReceiver.Ensure();
        Attach(layer, Templates.Spawn("UI/ADCanvasInfo"));
        Attach(layer, Templates.Spawn("UI/ADCanvasIconInfo"));
        new GameObject("OperationSpawner", layer.Transform).AddComponent(new OperationSpawner { LBR = LuckyBagRainPanel, RP = RandomPropsPanel });
        GameObject mask = Scenes.Ui.Canvas("AdMask", 1450);
        GameObject cover = Scenes.Ui.Backdrop(mask.Transform, "View", Scenes.Ui.Dim).GameObject;
        // Built hidden: the layer appears during a scene load and must not cover that scene's first frame.
        cover.SetActive(false);
        mask.AddComponent(new AdMask { View = cover });
        Attach(layer, mask);
    }

    static void Attach(GameObject layer, GameObject? child)
    {
        if (child == null) return;
        child.Transform.SetParent(layer.Transform);
    }
}
