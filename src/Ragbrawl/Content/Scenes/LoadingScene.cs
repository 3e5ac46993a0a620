using System.Numerics;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Screens;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Scenes;

/// <summary>The scene "LoadScene": a short loading screen on the way back to the play scene.</summary>
public static class LoadingScene
{
    public const string Name = "LoadScene";

    public static void Build()
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        camera.AddComponent(new Camera { Background = Color.FromHex("#1B2838"), BackgroundBottom = Color.FromHex("#0E141D") });

        GameObject canvas = Canvas("Canvas", 0);
        Label(canvas.Transform, "Title", Center, new Vector2(0f, 90f), new Vector2(1200f, 160f), "<b>RAGBRAWL</b>", 140f, Ink);
        Label(canvas.Transform, "Loading", Center, new Vector2(0f, -40f), new Vector2(800f, 60f), Labels.Get("Loading.Text"), 44f, Muted);
        Panel(canvas.Transform, "Bar back", Center, new Vector2(0f, -120f), new Vector2(720f, 26f), Color.FromHex("#FFFFFF18"), 13f);
        var bar = Panel(canvas.Transform, "Bar", Center, new Vector2(0f, -120f), new Vector2(720f, 26f), Gold, 13f);
        bar.Fill = Platform.UI.FillMethod.Horizontal;
        bar.FillAmount = 0f;
        canvas.AddComponent(new LoadingScreen { bar = bar });
    }
}
