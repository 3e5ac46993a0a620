using System.Numerics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Online;
using Ragbrawl.Screens.SceneFlow;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Online;

/// <summary>What the scenes of online play share: the camera and the loading veil.</summary>
internal static class NetSceneParts
{
    public static Camera Camera(string top, string bottom)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        return camera.AddComponent(new Camera { Background = Color.FromHex(top), BackgroundBottom = Color.FromHex(bottom) });
    }

    /// <summary>The veil the scenes raise before they hand over to the next one.</summary>
    public static void Veil(Transform canvas)
    {
        GameObject veil = Fill(canvas, "Loading");
        var group = veil.AddComponent(new CanvasGroup { Alpha = 0f, BlocksRaycasts = false });
        veil.AddComponent(new Image { Color = Color.FromHex("#0B0F1AF5"), RaycastTarget = false });
        Caption(veil.Transform, L("Loading.Text"), 60f, Ink);
        veil.AddComponent(new Loading { anim = group });
        veil.AddComponent<NetVeil>();
    }

    public static Text Title(Transform canvas, Loc key) =>
        Label(canvas, "Title", Top, new Vector2(0f, -110f), new Vector2(1400f, 140f), key, 96f, Ink);
}
