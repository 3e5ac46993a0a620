using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Publisher;

/// <summary>
/// The screens a host shows over the game, in the game's own look: the rewarded-video overlay, a
/// toast at the top of the screen, a yes/no question and a page of text. The host decides when
/// they open and what their buttons do; every one survives scene loads until the host closes it.
/// </summary>
public static class HostScreens
{
    const int VideoOrder = 3000;
    const int ToastOrder = 3100;
    const int DialogOrder = 3050;

    /// <summary>A full-screen "Video" with a countdown, a progress bar and a close button.</summary>
    public static VideoOverlayParts Video(string rewardTag, Action onClose)
    {
        GameObject root = Surviving(Canvas("Video", VideoOrder));
        Backdrop(root.Transform, "Screen", Color.FromHex("#000000F5"));
        Image stage = Panel(root.Transform, "Stage", Center, new Vector2(0f, 40f), new Vector2(1280f, 720f), Color.FromHex("#1B2A49"), 24f);
        Label(stage.Transform, "Title", Center, new Vector2(0f, 120f), new Vector2(1200f, 120f), Labels.Get("Host.Video"), 110f, Ink);
        Label(stage.Transform, "Tag", Center, new Vector2(0f, 10f), new Vector2(1200f, 60f), rewardTag, 40f, Gold);
        Label(stage.Transform, "Line", Center, new Vector2(0f, -70f), new Vector2(1200f, 60f), Labels.Get("Host.VideoLine"), 36f, Muted);
        Text countdown = Label(stage.Transform, "Countdown", Center, new Vector2(0f, -190f), new Vector2(400f, 120f), "", 96f, Ink);
        Panel(root.Transform, "Track", Bottom, new Vector2(0f, 120f), new Vector2(1280f, 16f), Slate, 8f);
        GameObject bar = Node(root.Transform, "Bar", Bottom, new Vector2(0f, 120f), new Vector2(1280f, 16f));
        Image progress = bar.AddComponent(new Image { Color = Go, CornerRadius = 8f, Fill = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        Button close = Button(root.Transform, "Close", TopRight, new Vector2(-150f, -80f), new Vector2(220f, 84f), Labels.Get("Host.Close"), Danger, onClose, 38f);
        root.AddComponent(new BackAction { Back = onClose });   // Escape or B closes the video, as its close control does
        return new VideoOverlayParts(root, countdown, progress, close);
    }

    /// <summary>A short message at the top of the screen that lets the pointer through.</summary>
    public static GameObject Toast(string text)
    {
        GameObject root = Surviving(Canvas("Toast", ToastOrder));
        Image card = Panel(root.Transform, "Card", Top, new Vector2(0f, -90f), new Vector2(Math.Clamp(text.Length * 26f + 120f, 420f, 1700f), 96f), Card, 48f);
        card.RaycastTarget = false;
        Text label = Caption(card.Transform, text, 38f, Ink);
        label.RichText = false;
        return root;
    }

    /// <summary>A question with two answers over a dimmed screen.</summary>
    public static GameObject Question(string title, string line, string yes, string no, Action onYes, Action onNo)
    {
        GameObject root = Surviving(Canvas("HostQuestion", DialogOrder));
        Backdrop(root.Transform, "Dim", Dim);
        Image card = Panel(root.Transform, "Card", Center, Vector2.Zero, new Vector2(900f, 440f), Card, 28f);
        Label(card.Transform, "Title", Top, new Vector2(0f, -90f), new Vector2(840f, 80f), title, 56f, Ink);
        Label(card.Transform, "Line", Center, new Vector2(0f, 10f), new Vector2(840f, 60f), line, 34f, Muted);
        Button(card.Transform, "No", Bottom, new Vector2(-190f, 90f), new Vector2(320f, 90f), no, Slate, onNo, 40f);
        Button(card.Transform, "Yes", Bottom, new Vector2(190f, 90f), new Vector2(320f, 90f), yes, Danger, onYes, 40f);
        root.AddComponent(new BackAction { Back = onNo });   // Escape or B answers no
        return root;
    }

    /// <summary>A page of plain text with a close button.</summary>
    public static GameObject Page(string text, Action onClose)
    {
        GameObject root = Surviving(Canvas("HostPage", DialogOrder));
        Backdrop(root.Transform, "Dim", Dim);
        Image card = Panel(root.Transform, "Card", Center, Vector2.Zero, new Vector2(1500f, 900f), Card, 28f);
        Text body = Label(card.Transform, "Text", Top, new Vector2(0f, -400f), new Vector2(1400f, 700f), text, 28f, Ink, TextAnchor.UpperLeft);
        body.WordWrap = true;
        body.RichText = false;
        Button(card.Transform, "Close", Bottom, new Vector2(0f, 70f), new Vector2(300f, 80f), Labels.Get("Host.Close"), Slate, onClose, 36f).DefaultFocus = true;
        root.AddComponent(new BackAction { Back = onClose });   // Escape or B closes the page
        return root;
    }

    static GameObject Surviving(GameObject root)
    {
        root.SurvivesSceneLoad = true;
        return root;
    }
}
