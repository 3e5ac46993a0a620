using System.Numerics;
using Ragbrawl.Content.Publisher;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Desktop.WindowTest;

/// <summary>
/// "HostTest": one button per request the game makes of its host (a rewarded video, an alert, the
/// privacy text, quitting, the two native ads, a picture), with the answers shown and logged
/// ("HostTest video reward True"), and the channel's corner buttons. The window test and
/// screenshots of the desktop host start here.
/// </summary>
internal static class HostTestScene
{
    public const string Name = "HostTest";

    /// <summary>Canvas points (1920 x 1080, y down) of the buttons, for the window test.</summary>
    public static readonly Vector2 VideoButton = new(360f, 540f);
    public static readonly Vector2 VideoClose = new(1770f, 80f);

    /// <summary>What one run keeps of the scene: its status line.</summary>
    sealed class RunState { public Text? status; }

    static RunState Run => World.Current.Get<RunState>();

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        camera.AddComponent(new Platform.Rendering.Camera { Background = Color.FromHex("#0E141D"), BackgroundBottom = Color.FromHex("#1B2A49") });

        var canvas = new GameObject("Canvas");
        canvas.AddComponent(new Canvas());
        canvas.AddComponent(RectTransform.Stretch());
        GameObject line = WindowTestScene.Element(canvas, "Status", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(1600f, 60f));
        Run.status = line.AddComponent(new Text { Value = "ask the host something", FontSize = 40f, Color = Color.White, RichText = false });

        Button(canvas, "Video", VideoButton, () => AdShow.AdVideo("Coins", static ok => Show($"video reward {ok}")));
        Button(canvas, "Alert", new Vector2(760f, 540f), static () => AdShow.AdAlert("你好，这是提示", "Hello, this is an alert"));
        Button(canvas, "Privacy", new Vector2(1160f, 540f), static () => AdShow.RequestPrivacyText(static t => Show($"privacy text {t.Length} characters")));
        Button(canvas, "Quit", new Vector2(1560f, 540f), AdShow.AdQuit);
        Button(canvas, "Full ad", new Vector2(560f, 760f), AdShow.AdOther);
        Button(canvas, "Icon ad", new Vector2(960f, 760f), static () => HostCalls.Send(HostOperations.iconNative, "0_100"));
        Button(canvas, "Picture", new Vector2(1360f, 760f), static () => AdShow.RequestPicture(1, static p => Show(p == null ? "picture: none" : $"picture {p.Width} x {p.Height}")));
        PublisherContent.AddCornerButtons(canvas.Transform);
        Log.Info("HostTest ready");
    }

    static void Show(string text)
    {
        Log.Info("HostTest " + text);
        if (Run.status is Text status && !status.IsDestroyed) status.Value = text;
    }

    static void Button(GameObject canvas, string caption, Vector2 point, Action click)
    {
        GameObject go = WindowTestScene.Element(canvas, caption, new Vector2(0f, 1f), new Vector2(point.X, -point.Y), new Vector2(340f, 110f));
        go.AddComponent(new Image { Color = Color.FromHex("#56657A"), CornerRadius = 55f });
        go.AddComponent(new Button()).Click += click;
        GameObject label = WindowTestScene.Element(go, "Caption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 110f));
        label.AddComponent(new Text { Value = caption, FontSize = 40f, Color = Color.White });
    }
}
