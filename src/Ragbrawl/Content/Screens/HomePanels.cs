using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The home panel over the menu level (the fighters stay in view in the middle) and the level
/// select panel: pages of level tiles, locks, the energy count and the unlock offer.
/// </summary>
internal static class HomePanels
{
    /// <summary>
    /// Levels lays tiles out in three columns, so six make two rows. A third row would be centred
    /// at y -380, and its tiles, 210 high, would reach past the card's lower edge at -420.
    /// </summary>
    public const int LevelsPerPage = 6;

    public static GameObject Home()
    {
        GameObject root = Root("MainPanel", out Transform content);
        var panel = new MainPanel();
        // The picture behind the top bar; the middle stays open for the fighters.
        panel.bgImg = Panel(content, "Background", Top, new Vector2(0f, -75f), new Vector2(1920f, 150f), Color.Clear);
        panel.bgImg.RaycastTarget = false;
        // Opaque enough that a cloud of the sky behind it does not show as a smudge between the pills.
        Image bar = Panel(content, "Top bar", Top, new Vector2(0f, -75f), new Vector2(1920f, 150f), Color.FromHex("#0B0F1AF4"));
        bar.RaycastTarget = false;
        // Both span the window's whole width, also a window wider than 16:9.
        AcrossTop(panel.bgImg);
        AcrossTop(bar);

        GameObject form = Fill(content, "Form");
        panel.formTransForm = form.GetComponent<RectTransform>();
        Transform f = form.Transform;

        Bold(f, "Title", new Vector2(0f, -250f), new Vector2(1400f, 190f), "RAGBRAWL", 170f, Ink, Top, drop: 8f);
        Bold(f, "Tagline", new Vector2(0f, -355f), new Vector2(1400f, 60f), Labels.Get("Menu.Tagline"), 42f, Ink, Top);

        // The player's name tag with a pencil, between the tagline and the fighters' own tags.
        panel.nameBtn = Pill(f, "Name", Top, new Vector2(0f, -440f), new Vector2(420f, 72f), "", Slate, 34f);
        panel.nameText = panel.nameBtn.Transform.GetChild(panel.nameBtn.Transform.ChildCount - 1).GameObject.GetComponent<Text>();
        NicknamePanels.Pencil(panel.nameBtn.Transform, new Vector2(1f, 0.5f), new Vector2(-44f, 0f), 48f);

        // Counters of the top bar.
        // Two coin balances: the shop coins of the kit's screens and the match coins; each has its own icon and caption.
        panel.coins = Counter(f, "Coins", Top, new Vector2(-610f, -70f), 300f, out Transform coinPill);
        KitCoin(coinPill, Center, new Vector2(-108f, 0f), 54f);
        BalanceCaption(coinPill, "Balance.ShopCoins");
        panel.coinsBtn = Plus(coinPill);
        panel.brawns = Counter(f, "Energy", Top, new Vector2(-210f, -70f), 380f, out Transform energyPill);
        panel.brawns.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-40f, 0f);
        Bolt(energyPill, Center, new Vector2(-148f, 0f), 60f);
        panel.energyClock = Label(energyPill, "Clock", Center, new Vector2(70f, 0f), new Vector2(110f, 60f), "", 32f, Energy);
        panel.energyBtn = Plus(energyPill);
        panel.diamonds = Counter(f, "Diamonds", Top, new Vector2(170f, -70f), 260f, out Transform gemPill);
        Gem(gemPill, Center, new Vector2(-88f, 0f), 58f);
        panel.money = Counter(f, "Money", Top, new Vector2(460f, -70f), 260f, out Transform moneyPill);
        Coin(moneyPill, Center, new Vector2(-88f, 0f), 50f);
        BalanceCaption(moneyPill, "Balance.MatchCoins");

        panel.settingBtn = Pill(f, "Settings", TopRight, new Vector2(-300f, -70f), new Vector2(96f, 96f), "", Slate);
        Gear(panel.settingBtn.Transform, 56f);
        panel.quitBtn = Pill(f, "Quit", TopRight, new Vector2(-135f, -70f), new Vector2(200f, 84f), Labels.Get("Menu.Quit"), Slate, 38f);

        // The daily rail on the left and the fighter rail on the right; each shows once its screen exists.
        panel.signBtn = Rail(f, "Sign", Left(0), "Home.Sign", Blue);
        panel.turnBtn = Rail(f, "Wheel", Left(1), "Home.Wheel", Accent);
        panel.boxesBtn = Rail(f, "Boxes", Left(2), "Home.Boxes", Warn);
        panel.biggiftBtn = Rail(f, "Gift", Left(3), "Home.Gift", Danger);
        panel.shopBtn = Rail(f, "Shop", RightRail(0), "Home.Shop", Blue);
        panel.questBtn = Rail(f, "Quests", Left(4), "Home.Quests", Go);
        panel.casesBtn = Rail(f, "Cases", RightRail(3), "Home.Cases", Warn);
        panel.skinsBtn = Rail(f, "Skins", RightRail(2), "Home.Skins", Go);

        // The mode buttons in one row on the ground under the fighters, so every fighter and tag stays
        // in view; a mode added later goes into this row (after ARENA) and the row makes room.
        GameObject modes = Node(f, "Modes", Bottom, new Vector2(0f, 165f), new Vector2(1700f, 150f));
        panel.modeRow = modes.AddComponent(new ButtonRow { Gap = 40f });
        Transform m = modes.Transform;
        panel.arenaBtn = Pill(m, "Arena", Center, Vector2.Zero, new Vector2(300f, 120f), Labels.Get("Home.Arena"), Blue, 52f);
        // VERSUS (two to four people on this computer) and ONLINE (rooms on the network) sit beside
        // PLAY, so the row reads ARENA, VERSUS, PLAY, ONLINE, ELITE with the campaign in the middle.
        panel.versusBtn = Pill(m, "Versus", Center, Vector2.Zero, new Vector2(280f, 120f), Labels.Get("Home.Versus"), Danger, 48f);
        panel.playBtn = Pill(m, "Play", Center, Vector2.Zero, new Vector2(440f, 150f), Labels.Get("Menu.Play"), Go, 80f);
        panel.playBtn.DefaultFocus = true;
        panel.onlineBtn = Pill(m, "Online", Center, Vector2.Zero, new Vector2(280f, 120f), Labels.Get("Home.Online"), Blue, 48f);
        Label(panel.onlineBtn.Transform, "Awards", Bottom, new Vector2(0f, -22f), new Vector2(340f, 30f), "", 22f, Ink)
            .GameObject.AddComponent<Ragbrawl.Screens.Online.OnlineAwardsBadge>();
        panel.eliteBtn = Pill(m, "Elite", Center, Vector2.Zero, new Vector2(300f, 120f), Labels.Get("Home.Elite"), Accent, 52f);
        Gem(panel.eliteBtn.Transform, new Vector2(0f, 0.5f), new Vector2(56f, 4f), 54f);
        panel.wardrobeBtn = Rail(f, "Wardrobe", RightRail(1), "Home.Wardrobe", Accent);

        // The privacy and more-games corners are the channel's own buttons on the scene below.
        panel.debugBtn = Pill(f, "Debug", BottomLeft, new Vector2(190f, 170f), new Vector2(200f, 70f), "DEBUG", Danger, 30f);

        panel.AnimateButtonsIn = true;
        panel.fadeTime = 0.7f;
        panel.buttons.Add(panel.playBtn.GameObject);
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Makes every page and tile up front; the empty texts for the page number and the energy
    /// value's "0" are placeholders until the panel writes them.
    /// </summary>
    public static GameObject Levels()
    {
        GameObject root = Root("LevelPanel", out Transform content);
        Veil(content);
        var panel = new LevelPanel();
        var size = new Vector2(1500f, 840f);
        // Card returns the centred frame and gives out the card inside it, which sits 40 lower.
        // The controls below are parented to the card, so they follow that offset.
        panel.formTransForm = Card(content, size, Labels.Get("Levels.Title"), out Transform card, -40f);
        panel.CloseBtn = Close(card, size);

        Text energy = Counter(card, "Energy", TopLeft, new Vector2(200f, -70f), 260f, out Transform pill);
        Bolt(pill, Center, new Vector2(-88f, 0f), 56f);
        panel.energyText = energy;

        // Integer division rounded up, so a partly filled last page still counts: 12 levels give
        // 17 / 6 = 2 pages, and 13 give 18 / 6 = 3.
        int pageCount = (LevelPanel.LevelCount + LevelsPerPage - 1) / LevelsPerPage;
        for (int p = 0; p < pageCount; p++)
        {
            // Each page fills the same area of the card, so pages overlap; the panel gets them in
            // page order through its list.
            GameObject page = Fill(card, "Page " + (p + 1));
            panel.pages.Add(page);
            for (int i = 0; i < LevelsPerPage; i++)
            {
                // Levels count from 1 while p and i count from 0: the third tile of the second
                // page is 1 * 6 + 2 + 1 = 9.
                int level = p * LevelsPerPage + i + 1;
                // Ends the last page early when the levels run out. Leaving just the inner loop is
                // enough, since pageCount allows no page after it.
                if (level > LevelPanel.LevelCount) break;
                // The remainder picks the column and the quotient the row: i = 4 is column 1, row
                // 1, which gives x 0 and y -130.
                var at = new Vector2(-330f + 330f * (i % 3), 120f - 250f * (i / 3));
                Tile(page.Transform, panel, level, at);
            }
        }

        panel.PrevBtn = Pill(card, "Previous", Center, new Vector2(-655f, -20f), new Vector2(104f, 140f), "<", Blue, 64f);
        panel.NextBtn = Pill(card, "Next page", Center, new Vector2(655f, -20f), new Vector2(104f, 140f), ">", Blue, 64f);
        panel.pageText = Label(card, "Page", Bottom, new Vector2(-420f, 80f), new Vector2(200f, 60f), "", 40f, Muted);
        panel.unlockBtn = Pill(card, "Unlock", Bottom, new Vector2(0f, 80f), new Vector2(440f, 100f), Labels.Get("Levels.Unlock"), Accent, 40f);
        root.AddComponent(panel);
        // The panel manager is looked up when back is pressed, not while the panel is being built.
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<LevelPanel>() });
        return root;
    }

    /// <summary>A level tile: face, number, star bar and a lock shown while it is closed.</summary>
    static void Tile(Transform page, LevelPanel panel, int level, Vector2 at)
    {
        var size = new Vector2(250f, 210f);
        GameObject tile = Node(page, "Level " + level, Center, at, size);
        Image shadow = Panel(tile.Transform, "Shadow", Center, new Vector2(0f, -8f), size + new Vector2(6f, 4f), ShadowColor, 34f);
        shadow.RaycastTarget = false;
        Image face = Panel(tile.Transform, "Face", Center, Vector2.Zero, size, Blue, 32f);
        face.Outline = Color.FromHex("#1F4E99");
        face.OutlineWidth = 5f;
        face.RaycastTarget = false;
        string number = level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Bold(tile.Transform, "Number", new Vector2(0f, 22f), new Vector2(200f, 120f), number, 96f, Ink);
        Image starsBack = Panel(tile.Transform, "Stars back", Bottom, new Vector2(0f, 34f), new Vector2(170f, 22f), Color.FromHex("#00000050"), 11f);
        starsBack.RaycastTarget = false;
        Image stars = Panel(tile.Transform, "Stars", Bottom, new Vector2(0f, 34f), new Vector2(170f, 22f), Gold, 11f);
        stars.Fill = FillMethod.Horizontal;
        stars.RaycastTarget = false;
        Image veil = Panel(tile.Transform, "Closed", Center, Vector2.Zero, size, Color.FromHex("#10141C99"), 32f);
        veil.RaycastTarget = false;
        // The lock sits in the tile's corner, so the level number stays readable under the veil.
        RectTransform lockRect = Lock(veil.Transform, 70f).GetComponent<RectTransform>()!;
        lockRect.AnchorMin = lockRect.AnchorMax = new Vector2(1f, 1f);
        lockRect.AnchoredPosition = new Vector2(-38f, -38f);
        var button = tile.AddComponent(new Button
        {
            PressedColor = new Color(0.78f, 0.78f, 0.78f),
            HighlightedColor = new Color(1.1f, 1.1f, 1.1f),
            DisabledColor = new Color(0.6f, 0.6f, 0.6f),
        });
        button.TargetGraphic = face;
        if (level == 1) button.DefaultFocus = true;
        panel.levelButtons.Add(button);
        panel.levelLocks.Add(veil.GameObject);
        panel.levelStars.Add(stars);
    }

    // The rails hang from the top corners, under the top bar, whatever the window's shape.
    static Vector2 Left(int i) => new(130f, -205f - 140f * i);

    static Vector2 RightRail(int i) => new(-130f, -205f - 140f * i);

    /// <summary>A round rail control with its caption under it: x from the left edge (negative: from the right), y down from the top.</summary>
    static Button Rail(Transform parent, string name, Vector2 at, string label, Color color)
    {
        Button b = Pill(parent, name, at.X < 0f ? TopRight : TopLeft, at, new Vector2(100f, 100f), "", color);
        RailIcons.Draw(b.Transform, name, 64f);
        // The caption sits on a dark pill of its own, so it reads over sky, hills and bushes alike.
        Image tag = Panel(b.Transform, "Caption back", Bottom, new Vector2(0f, -20f), new Vector2(150f, 32f), Color.FromHex("#0B0F1AB0"), 16f);
        tag.RaycastTarget = false;
        Label(tag.Transform, "Caption", Center, Vector2.Zero, new Vector2(150f, 32f), Labels.Get(label), 24f, Ink);
        Badge(b, name);
        return b;
    }

    /// <summary>The red dot on a rail control's shoulder, shown while something waits behind it.</summary>
    static void Badge(Button rail, string name)
    {
        Image dot = Panel(rail.Transform, "Badge", TopRight, new Vector2(-6f, -6f), new Vector2(40f, 40f), Danger, 20f);
        dot.Outline = Ink;
        dot.OutlineWidth = 4f;
        dot.RaycastTarget = false;
        // The dot starts hidden. RailBadge goes on the rail button and not on the dot, so it stays
        // on an active object while the dot is off.
        dot.GameObject.SetActive(false);
        rail.GameObject.AddComponent(new RailBadge { control = RailControl(name), dot = dot.GameObject });
    }

    /// <summary>The home control name of a rail button, as the screens register it.</summary>
    static string RailControl(string name) => name switch
    {
        "Sign" => "signBtn",
        "Wheel" => "turnBtn",
        "Boxes" => "boxesBtn",
        "Gift" => "biggiftBtn",
        "Shop" => "shopBtn",
        "Quests" => "questBtn",
        "Cases" => "casesBtn",
        "Skins" => "skinsBtn",
        "Wardrobe" => "wardrobeBtn",
        _ => name,
    };

    /// <summary>The green plus at the right end of a counter pill.</summary>
    static Button Plus(Transform pill)
    {
        // Anchored to the pill's right edge, so it keeps its place at the end whatever width
        // Counter was given.
        Button plus = Pill(pill, "Plus", Right, new Vector2(-36f, 0f), new Vector2(60f, 60f), "+", Go, 46f);
        return plus;
    }

    /// <summary>
    /// The middle of the right edge as an anchor, used by Plus.
    /// </summary>
    static Vector2 Right => new(1f, 0.5f);

    static void AcrossTop(Image image)
    {
        RectTransform r = image.GetComponent<RectTransform>()!;
        r.AnchorMin = new Vector2(0f, 1f);
        r.AnchorMax = new Vector2(1f, 1f);
        r.SizeDelta = new Vector2(0f, r.SizeDelta.Y);
    }
}
