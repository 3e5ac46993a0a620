/*
 * Builds the two native-ad canvases in code and hands back their root objects, which
 * PublisherContent registers as templates and spawns into its lasting layer. Each method creates
 * the canvas and its info component, lays out the card, stores the pieces the component will fill
 * in its fields and binds the buttons to its handlers. The component is attached only after those
 * fields are set. Just the inner view is switched off at the end, so the root and its component
 * stay active. Media makes the hidden picture slots for both.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Publisher;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Publisher;

/// <summary>The two native-ad views: a card in the middle of the screen and a small icon card. Both start hidden.</summary>
internal static class AdViewLayouts
{
    public static GameObject FullView()
    {
        // Order 1500 is above the icon card's 1490 and the ad mask's 1450; keep that ranking when
        // changing any of the three.
        GameObject root = Canvas("ADCanvasInfo", 1500);
        var info = new ADCanvasInfo();
        GameObject view = Fill(root.Transform, "View");
        Button background = view.AddComponent(new Button { ClickSound = null });
        view.AddComponent(new Image { Color = Dim });
        background.Click += info.OnCloseBackground;

        Image card = Panel(view.Transform, "Card", Center, Vector2.Zero, new Vector2(620f, 400f), Card, 22f);
        Transform c = card.Transform;
        Label(c, "Tag", TopLeft, new Vector2(44f, -26f), new Vector2(60f, 28f), Labels.Get("Ad.Tag"), 18f, Muted);

        // The big, video, small and triple groups overlap around the same spot and all start
        // hidden, so the code that fills the ad has to show the one that fits.
        info.bigImage = Media(c, "BigGroup", new Vector2(0f, 40f), new Vector2(560f, 220f));
        info.videoImage = Media(c, "VideoGroup", new Vector2(0f, 40f), new Vector2(560f, 220f));
        info.smallImage = Media(c, "SmallGroup", new Vector2(-200f, 40f), new Vector2(160f, 160f));
        GameObject three = Node(c, "ThreeGroup", Center, new Vector2(0f, 40f), new Vector2(560f, 180f));
        for (int i = 0; i < 3; i++)
        {
            // The offsets come to -188, 0 and 188; with 176-wide slots that leaves gaps of 12 and
            // a row 552 wide, inside the 560 group.
            GameObject slot = Node(three.Transform, "Image" + i, Center, new Vector2((i - 1) * 188f, 0f), new Vector2(176f, 176f));
            info.threeImages.Add(slot.AddComponent(new Image { Color = Ink, CornerRadius = 12f, RaycastTarget = false }));
            slot.SetActive(false);
        }
        three.SetActive(false);

        GameObject texts = Node(c, "TextGroup", Bottom, new Vector2(-80f, 70f), new Vector2(420f, 90f));
        // The invisible image makes the whole 420 x 90 block a pointer target, including the space
        // around the title and source.
        texts.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        texts.AddComponent(new Button { ClickSound = null }).Click += info.OnTextGroup;
        info.titleText = Label(texts.Transform, "Title", Top, new Vector2(0f, -22f), new Vector2(420f, 40f), "", 30f, Ink, TextAnchor.MiddleLeft);
        info.sourceText = Label(texts.Transform, "Source", Bottom, new Vector2(0f, 22f), new Vector2(420f, 30f), "", 20f, Muted, TextAnchor.MiddleLeft);

        Button go = Button(c, "AdButton", Bottom, new Vector2(200f, 70f), new Vector2(170f, 64f), "", Go, info.OnAdClick, 26f);
        info.buttonText = go.GameObject.GetComponentInChildren<Text>();

        Button close = Button(c, "Close", TopRight, new Vector2(-30f, -30f), new Vector2(44f, 44f), "X", Slate, info.OnClose, 24f);
        info.closeButton = close.GetComponent<RectTransform>();

        info.view = view;
        root.AddComponent(info);
        view.AddComponent(new BackAction { Back = info.OnClose });   // Escape or B closes the ad
        view.SetActive(false);
        return root;
    }

    public static GameObject IconView()
    {
        GameObject root = Canvas("ADCanvasIconInfo", 1490);
        var icon = new ADCanvasIconInfo();
        Image card = Panel(root.Transform, "View", Center, Vector2.Zero, new Vector2(150f, 170f), Card, 18f);
        GameObject view = card.GameObject;
        view.AddComponent(new Button { ClickSound = null }).Click += icon.OnAdClick;
        icon.smallImage = Media(view.Transform, "SmallGroup", new Vector2(0f, 14f), new Vector2(110f, 110f));
        // Both fields hold the same Image, so a picture set through either one lands in the single
        // slot, and the later write wins.
        icon.bigImage = icon.smallImage;
        icon.titleText = Label(view.Transform, "Title", Bottom, new Vector2(0f, 20f), new Vector2(140f, 30f), "", 18f, Ink);
        Button close = Button(view.Transform, "Close", TopRight, new Vector2(-4f, -4f), new Vector2(30f, 30f), "x", Slate, icon.OnClose, 18f);
        icon.closeButton = close.GetComponent<RectTransform>();
        icon.view = view;
        // The group is the card itself, so switching the group off hides everything, the close
        // button included.
        icon.group = view;
        root.AddComponent(icon);
        view.SetActive(false);
        return root;
    }

    /// <summary>
    /// Returns the Image on the inner object, not the holder. Both objects start inactive, so
    /// showing a picture takes two switches: the image's own object and its parent.
    /// </summary>
    static Image Media(Transform parent, string group, Vector2 position, Vector2 size)
    {
        GameObject holder = Node(parent, group, Center, position, size);
        GameObject picture = Fill(holder.Transform, "Image");
        Image image = picture.AddComponent(new Image { Color = Ink, CornerRadius = 14f, RaycastTarget = false });
        picture.SetActive(false);
        holder.SetActive(false);
        return image;
    }
}
