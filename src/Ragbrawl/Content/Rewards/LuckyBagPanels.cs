/*
 * Builds the object trees of two lucky-bag panels in code and registers them, along with three
 * object templates, under the types and keys they are looked up by. Register hands over builders
 * rather than finished objects, so it has to run before a panel is shown or a template asked for,
 * and each run of a builder makes a fresh tree. Props and Rain create the panel component first,
 * store the controls they lay out in its fields and attach it to the root at the end. The bag art
 * comes from BagShape, both for still pictures and for the bags that fall.
 */
using System.Numerics;
using Ragbrawl.Content.Screens;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.LuckyBags;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Rewards;

/// <summary>The two lucky-bag panels the host pushes, their tagged scene objects, and the falling bag.</summary>
internal static class LuckyBagPanels
{
    /// <summary>
    /// Register files the templates under these three strings, so code that asks for one has to use
    /// exactly the same path.
    /// </summary>
    public const string RainScene = "Rewards/LBR";
    public const string PropsScene = "Rewards/RP";
    public const string BagTemplate = "UI/Btn/FDBtn";

    static readonly Color BagRed = Color.FromHex("#D32F2F");

    public static void Register()
    {
        ScreenContent.Add<FDPanel>(Props);
        ScreenContent.Add<FDYPanel>(Rain);
        Templates.Register(PropsScene, static () => SceneObject<RandomPropsScene>(RandomPropsScene.Tag));
        Templates.Register(RainScene, static () => SceneObject<LuckyBagRainScene>(LuckyBagRainScene.Tag));
        Templates.Register(BagTemplate, static () => Bag(null));
    }

    /// <summary>
    /// The tag serves as both the object's name and its Tag, so a lookup by either finds it. The
    /// component is a plain new T() with no setup, hence the new() constraint.
    /// </summary>
    static GameObject SceneObject<T>(string tag) where T : Component, new()
    {
        var go = new GameObject(tag) { Tag = tag };
        go.AddComponent(new T());
        return go;
    }

    public static GameObject Props()
    {
        GameObject root = Root("FDPanel", out Transform content);
        Veil(content);
        var panel = new FDPanel();
        var size = new Vector2(1000f, 860f);
        panel.formTransForm = Card(content, size, Labels.Get("FD.Title"), out Transform card);
        panel.closeBtn = Close(card, size);
        // The panel receives the four pictures by index: 0 bag, 1 chest, 2 balloon, 3 gift. They
        // overlap in the upper half of the card and all are left active here, so which one shows
        // is not settled in this method.
        var themes = new GameObject[4];
        themes[0] = BagPicture(card, new Vector2(0f, 120f), 260f);
        themes[1] = Chest(card);
        themes[2] = Balloon(card);
        themes[3] = Gift(card);
        panel.themes = themes;
        panel.instruction = Label(card, "Instruction", Center, new Vector2(0f, -100f), new Vector2(920f, 60f), "", 38f, Ink);
        Image back = Panel(card, "Bar back", Center, new Vector2(0f, -180f), new Vector2(700f, 44f), Color.FromHex("#00000070"), 22f);
        back.RaycastTarget = false;
        // Same place and size as the dark back, so the back shows through wherever the bar is not
        // filled. The fill starts at 0, which leaves only the back visible.
        panel.tapBar = Panel(card, "Bar", Center, new Vector2(0f, -180f), new Vector2(700f, 44f), Gold, 22f);
        panel.tapBar.Fill = FillMethod.Horizontal;
        panel.tapBar.FillAmount = 0f;
        panel.tapBar.RaycastTarget = false;
        panel.openBtn = Pill(card, "Tap", Bottom, new Vector2(0f, 100f), new Vector2(440f, 130f), "", Danger, 52f);
        panel.openBtn.DefaultFocus = true;
        // Pill hands back the button, so its caption is fetched by child name. Without a child
        // called "Label" the field becomes null instead of throwing here.
        panel.openBtnText = panel.openBtn.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        // Attached after its fields are assigned, so the panel joins the object with its
        // references already in place.
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<FDPanel>() });
        return root;
    }

    public static GameObject Rain()
    {
        GameObject root = Root("FDYPanel", out Transform content);
        Veil(content);
        var panel = new FDYPanel();
        GameObject form = Fill(content, "Form");
        panel.formTransForm = form.GetComponent<RectTransform>();
        Transform f = form.Transform;
        panel.closeBtn = Pill(f, "Close", TopRight, new Vector2(-120f, -120f), new Vector2(92f, 92f), "X", Danger, 46f);

        GameObject open = Fill(f, "Open form");
        Bold(open.Transform, "Title", new Vector2(0f, 300f), new Vector2(1200f, 120f), Labels.Get("FDY.Title"), 100f, Gold);
        GameObject bag = BagPicture(open.Transform, new Vector2(0f, 40f), 300f);
        panel.swingingBag = bag.GetComponent<RectTransform>();
        Label(open.Transform, "Line", Center, new Vector2(0f, -180f), new Vector2(1000f, 60f), Labels.Get("FDY.Line"), 42f, Ink);
        panel.openBtn = Pill(open.Transform, "Start", Center, new Vector2(0f, -300f), new Vector2(420f, 130f), Labels.Get("FDY.Start"), Go, 56f);
        panel.openBtn.DefaultFocus = true;
        // The same bag picture is also made a button, so the start form offers two controls: the
        // Start pill and the bag itself.
        panel.formBtn = bag.AddComponent(new Button { PressedColor = new Color(0.8f, 0.8f, 0.8f) });
        panel.OpenForm = open;

        GameObject rainForm = Fill(f, "Rain form");
        // The rain gets Bag as a delegate and makes its own bags with the parent it passes in,
        // while the registered template calls Bag with null.
        var rain = new BagRain { panel = panel, makeBag = Bag };
        // Because 4 and 9 share no factor, i * 4 % 9 visits each of the nine lanes once, in the
        // order 0, 4, 8, 3, 7, 2, 6, 1, 5. The x values run -800, 0, 800, -200, 600 and so on, so
        // neighbours in the list lie at least 800 apart. A new count needs a multiplier that
        // shares no factor with it, or lanes repeat.
        for (int i = 0; i < 9; i++) rain.downPostions.Add(new Vector2(-800f + 200f * ((i * 4) % 9), 620f));
        rain.italicPostions.Add(new Vector2(-900f, 620f));
        rain.DownLine = new Vector2(300f, -700f);
        // The rain's own counter sits top left, clear of the match clock in the top middle.
        Image clockPill = Panel(rainForm.Transform, "Clock", TopLeft, new Vector2(220f, -120f), new Vector2(200f, 96f), Shade, 48f);
        clockPill.RaycastTarget = false;
        rain.timeText = Caption(clockPill.Transform, "20", 60f, Gold);
        GameObject rainNode = Fill(rainForm.Transform, "Rain");
        // Switched off before the rain is added: it starts falling only when the rain form shows.
        rainForm.SetActive(false);
        rainNode.AddComponent(rain);
        panel.bagRain = rain;
        panel.startForm = rainForm;
        root.AddComponent(panel);
        return root;
    }

    /// <summary>A tappable falling bag.</summary>
    static GameObject Bag(Transform? parent)
    {
        var go = new GameObject("FDBtn", parent);
        // The object is made directly and not through Node, so it needs its own RectTransform. At
        // size 150 the shape reaches from -75 to 66, inside the 170 height.
        go.AddComponent(RectTransform.At(Center, Vector2.Zero, new Vector2(150f, 170f)));
        BagShape(go.Transform, 150f);
        go.AddComponent(new Button { PressedColor = new Color(0.8f, 0.8f, 0.8f), Navigable = false });
        return go;
    }

    static GameObject BagPicture(Transform parent, Vector2 at, float size)
    {
        GameObject node = Node(parent, "Bag", Center, at, new Vector2(size, size * 1.1f));
        BagShape(node.Transform, size);
        return node;
    }

    static void BagShape(Transform parent, float size)
    {
        // Measures are fractions of size, so one drawing serves the 150, 260 and 300 bags. At 300
        // the body spans -150 to 90 and the neck 72 to 132; the tie, 63 to 87, covers their join.
        // The parts are not raycast targets, so none of them takes a tap meant for the bag.
        Image body = Panel(parent, "Body", Center, new Vector2(0f, -size * 0.1f), new Vector2(size * 0.9f, size * 0.8f), BagRed, size * 0.35f);
        body.Outline = Color.FromHex("#7F1010");
        body.OutlineWidth = size * 0.04f;
        body.RaycastTarget = false;
        Image neck = Panel(parent, "Neck", Center, new Vector2(0f, size * 0.34f), new Vector2(size * 0.42f, size * 0.2f), BagRed, size * 0.08f);
        neck.RaycastTarget = false;
        Image tie = Panel(parent, "Tie", Center, new Vector2(0f, size * 0.25f), new Vector2(size * 0.5f, size * 0.08f), Gold, size * 0.04f);
        tie.RaycastTarget = false;
        Image mark = Panel(parent, "Mark", Center, new Vector2(0f, -size * 0.1f), new Vector2(size * 0.34f, size * 0.34f), Gold, size * 0.06f);
        mark.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        mark.RaycastTarget = false;
    }

    static GameObject Chest(Transform card)
    {
        GameObject node = Node(card, "Chest", Center, new Vector2(0f, 120f), new Vector2(320f, 260f));
        Image box = Panel(node.Transform, "Box", Center, new Vector2(0f, -30f), new Vector2(320f, 180f), Warn, 24f);
        box.RaycastTarget = false;
        // The lid spans 35 to 125 and the box ends at 60, so they overlap by 25 and no gap shows.
        // The lock, -25 to 65, sits across that seam.
        Image lid = Panel(node.Transform, "Lid", Center, new Vector2(0f, 80f), new Vector2(340f, 90f), Color.FromHex("#C27C0E"), 40f);
        lid.RaycastTarget = false;
        Image plate = Panel(node.Transform, "Lock", Center, new Vector2(0f, 20f), new Vector2(70f, 90f), Gold, 14f);
        plate.RaycastTarget = false;
        return node;
    }

    static GameObject Balloon(Transform card)
    {
        GameObject node = Node(card, "Balloon", Center, new Vector2(0f, 130f), new Vector2(240f, 300f));
        // A corner radius of 110 is half the width, which rounds the ball fully at top and bottom.
        // The cord starts 5 above the ball's lower edge, so the two stay joined.
        Image ball = Panel(node.Transform, "Ball", Center, new Vector2(0f, 30f), new Vector2(220f, 250f), Blue, 110f);
        ball.RaycastTarget = false;
        Image shine = Panel(node.Transform, "Shine", Center, new Vector2(-50f, 90f), new Vector2(50f, 70f), Color.FromHex("#FFFFFF60"), 25f);
        shine.RaycastTarget = false;
        Image cord = Panel(node.Transform, "Cord", Center, new Vector2(0f, -130f), new Vector2(6f, 80f), Ink, 3f);
        cord.RaycastTarget = false;
        return node;
    }

    static GameObject Gift(Transform card)
    {
        GameObject node = Node(card, "Gift", Center, new Vector2(0f, 120f), new Vector2(280f, 280f));
        Image box = Panel(node.Transform, "Box", Center, Vector2.Zero, new Vector2(260f, 240f), Go, 24f);
        box.RaycastTarget = false;
        // Ribbon and band match the box's height and width exactly, so they cross at its centre
        // and end at its edges; resize all three together.
        Image ribbon = Panel(node.Transform, "Ribbon", Center, Vector2.Zero, new Vector2(46f, 240f), Danger, 8f);
        ribbon.RaycastTarget = false;
        Image band = Panel(node.Transform, "Band", Center, Vector2.Zero, new Vector2(260f, 46f), Danger, 8f);
        band.RaycastTarget = false;
        Bold(node.Transform, "Mark", Vector2.Zero, new Vector2(120f, 120f), "?", 110f, Ink);
        return node;
    }
}
