using System.Numerics;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Meta.Wardrobe;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Wardrobe;
using static Ragbrawl.Content.Progression.ShopLook;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Progression;

/// <summary>
/// The wardrobe shop's template: a card on the right with the category tabs, a carousel of three
/// visible entries with arrows and a highlight, the buy and try-out controls, the balances, and
/// the coin window; the fighter wearing the look stands on the left in the world.
/// </summary>
internal static class WardrobeScreen
{
    /// <summary>
    /// Distance between the centres of neighbouring entries. An entry is 270 wide, so 30 stays free
    /// between two of them. The carousel view, the containers, the selector and UIShop all take
    /// their measures from this value, so change it here only.
    /// </summary>
    const float Spacing = 300f;
    static readonly Vector2 EntrySize = new(270f, 250f);

    public static GameObject Build()
    {
        GameObject root = Root("WardrobePanel", out Transform content);
        Image shade = Panel(content, "Shade", new Vector2(1f, 0.5f), new Vector2(-580f, 0f), new Vector2(1160f, 1080f), Color.FromHex("#05070C50"));
        shade.RaycastTarget = true;
        // The shade runs the window's full height along its right edge, in any window shape.
        RectTransform shadeRect = shade.GetComponent<RectTransform>()!;
        shadeRect.AnchorMin = new Vector2(1f, 0f);
        shadeRect.AnchorMax = new Vector2(1f, 1f);
        shadeRect.SizeDelta = new Vector2(1160f, 0f);
        var panel = new WardrobePanel();
        var size = new Vector2(1080f, 900f);
        // The card stands right of the middle; the fighter wearing the look stands on the left.
        // Kept at the same distance from the right edge as in 16:9, so it stays on its shade in a wide window.
        GameObject right = Node(content, "Right", new Vector2(1f, 0.5f), new Vector2(-590f, -10f), size);
        panel.formTransForm = Card(right.Transform, size, Labels.Get("Shop.Wardrobe"), out Transform card);
        panel.closeBtn = Close(card, size);

        panel.money = Counter(card, "Coins", TopLeft, new Vector2(170f, -175f), 240f, out Transform coinPill);
        Coin(coinPill, Center, new Vector2(-88f, 0f), 48f);
        BalanceCaption(coinPill, "Balance.MatchCoins");
        panel.diamonds = Counter(card, "Diamonds", TopLeft, new Vector2(430f, -175f), 220f, out Transform gemPill);
        Gem(gemPill, Center, new Vector2(-78f, 0f), 50f);

        var shop = new UIShop
        {
            selectedItem = UIShop.Items.Skins,
            itemSpacing = Spacing,
            selectorOrigin = new Vector2(Spacing * 0.5f, -(EntrySize.Y * 0.5f) + 2f),
            containerOrigins = [0f, 0f, 0f, 0f],
            buttonColor = Slate,
            buttonOutline = Darker(Slate),
            selectedButtonColor = Accent,
            // The current tab is told by its colour; a white ring would read as a second focus ring.
            selectedButtonOutline = Darker(Accent),
        };
        panel.skinsBtn = Category(card, 0, "Wardrobe.Skins", out shop.buttonSkins);
        panel.headsBtn = Category(card, 1, "Shop.Heads", out shop.buttonHeads);
        panel.bodiesBtn = Category(card, 2, "Shop.Bodies", out shop.buttonBodies);
        panel.pantsBtn = Category(card, 3, "Shop.Pants", out shop.buttonPants);

        GameObject view = Node(card, "Carousel", Center, new Vector2(0f, -25f), new Vector2(3f * Spacing, EntrySize.Y + 20f));
        view.AddComponent(new ScrollView { Vertical = false, Horizontal = false });
        shop.skins = Container(view.Transform, "Skins", FighterSkins.All.Length);
        for (int i = 0; i < FighterSkins.All.Length; i++)
        {
            FighterSkin skin = FighterSkins.All[i];
            Transform picture = Entry(shop.skins.Transform, i, ShopCatalogue.Of(ShopCatalogue.Skins, i), out GameObject skinCard);
            Clickable(skinCard, shop, UIShop.Items.Skins, i);
            Figure(picture, new Vector2(0f, 34f), 0.8f, skin.Color);
            Name(picture, "Look." + skin.Name);
            panel.names[0].Add(Labels.Get("Look." + skin.Name));
        }
        shop.heads = Pieces(view.Transform, "Heads", WardrobeCatalogue.Masks, ShopCatalogue.Heads, shop.listheads, panel.names[1], shop, UIShop.Items.Head);
        shop.bodies = Pieces(view.Transform, "Bodies", WardrobeCatalogue.Bodies, ShopCatalogue.Bodies, shop.listBodies, panel.names[2], shop, UIShop.Items.Body);
        shop.pants = Pieces(view.Transform, "Pants", WardrobeCatalogue.Pants, ShopCatalogue.Pants, shop.listpants, panel.names[3], shop, UIShop.Items.Pants);
        // The entry on show is marked by a gold bar under its card: the only ring on this screen is
        // the keyboard's focus ring.
        float under = -(EntrySize.Y * 0.5f) + 2f;
        GameObject selector = Node(view.Transform, "Selector", new Vector2(0f, 0.5f), new Vector2(Spacing * 0.5f, under), new Vector2(EntrySize.X - 50f, 12f));
        selector.AddComponent(new Image { Color = Gold, CornerRadius = 6f, RaycastTarget = false });
        shop.selector = selector;

        // The preview fighters: one placeholder per skin; the fighter itself stands in the world.
        GameObject previews = new("Previews", root.Transform);
        for (int i = 0; i < FighterSkins.All.Length; i++) shop.listSkins.Add(new GameObject("Preview " + i, previews.Transform));

        panel.prevBtn = Pill(card, "Previous", Center, new Vector2(-500f, -25f), new Vector2(80f, 150f), "<", Blue, 60f);
        panel.nextBtn = Pill(card, "Next", Center, new Vector2(500f, -25f), new Vector2(80f, 150f), ">", Blue, 60f);
        panel.itemName = Label(card, "Name", Center, new Vector2(0f, -215f), new Vector2(700f, 70f), "", 52f, Ink);
        panel.ownedMark = Label(card, "Owned", Center, new Vector2(0f, -265f), new Vector2(500f, 50f), L("Shop.Owned"), 34f, Go);
        panel.buyBtn = Pill(card, "Buy", Bottom, new Vector2(-190f, 95f), new Vector2(320f, 104f), Labels.Get("Shop.Buy"), Go, 46f);
        shop.buyButton = panel.buyBtn.GameObject;
        panel.tryBtn = Pill(card, "Try", Bottom, new Vector2(190f, 95f), new Vector2(320f, 104f), Labels.Get("Shop.Try"), Blue, 46f);
        panel.nextBtn.DefaultFocus = true;

        panel.shop = card.GameObject.AddComponent(shop);
        panel.preview = root.AddComponent(new SkinPreview());
        CoinWindow(content, panel);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<WardrobePanel>() });
        return root;
    }

    /// <summary>
    /// Makes the tab at the given place in the row: index 0 to 3 gives x = -375, -125, 125 and 375.
    /// At 230 wide that leaves 20 between tabs. The face is handed out so the shop can recolour it,
    /// and it may be null.
    /// </summary>
    static Button Category(Transform card, int index, string label, out Image? face)
    {
        Button tab = Pill(card, label, Top, new Vector2(-375f + 250f * index, -285f), new Vector2(230f, 84f), Labels.Get(label), Slate, 36f);
        face = tab.TargetGraphic;
        return tab;
    }

    static GameObject Container(Transform view, string name, int count)
    {
        GameObject container = Node(view, name, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(Spacing * count, EntrySize.Y));
        // With the pivot on the left edge, x = 0 lines up the container with the view however many
        // entries it has. With a centred pivot, a container of five entries, 1500 wide, would
        // begin 750 to the left of the view.
        container.GetComponent<RectTransform>()!.Pivot = new Vector2(0f, 0.5f);
        return container;
    }

    static GameObject Pieces(Transform view, string name, WardrobePiece[] pieces, ShopCatalogue.Price[] prices, List<GameObject> list, List<string> names, UIShop shop, UIShop.Items category)
    {
        GameObject container = Container(view, name, pieces.Length);
        for (int i = 0; i < pieces.Length; i++)
        {
            Transform picture = Entry(container.Transform, i, ShopCatalogue.Of(prices, i), out GameObject entry);
            Clickable(entry, shop, category, i);
            Swatch(picture, pieces[i]);
            Name(picture, "Look." + pieces[i].Name);
            names.Add(Labels.Get("Look." + pieces[i].Name));
            list.Add(entry);
        }
        return container;
    }

    /// <summary>A click on a card shows that entry, as the arrows would step to it.</summary>
    static void Clickable(GameObject card, UIShop shop, UIShop.Items category, int index)
    {
        var button = card.AddComponent(new Button
        {
            NormalColor = Color.White,
            HighlightedColor = new Color(1.12f, 1.12f, 1.12f),
            PressedColor = new Color(0.8f, 0.8f, 0.8f),
        });
        button.TargetGraphic = card.GetComponent<Image>();
        button.Click += () =>
        {
            if (shop.selectedItem == category) shop.Select(index);
        };
    }

    /// <summary>An entry card: child 0 its price tag (none when free), then its picture; returns the picture.</summary>
    static Transform Entry(Transform container, int index, ShopCatalogue.Price price, out GameObject entry)
    {
        // Centres the entry in its slot: index 0 lies at 150, index 1 at 450, index 2 at 750.
        entry = Node(container, "Entry " + index, new Vector2(0f, 0.5f), new Vector2(Spacing * (index + 0.5f), 0f), EntrySize);
        entry.AddComponent(new Image { Color = Color.FromHex("#222B3D"), CornerRadius = 26f, Outline = CardEdge, OutlineWidth = 3f, RaycastTarget = false });
        // The tag must be added before the picture to be child 0. An entry with an amount of zero
        // has only the picture, which is then child 0 itself.
        if (price.Amount > 0) PriceTag(entry.Transform, price, 12f);
        return Fill(entry.Transform, "Picture").Transform;
    }

    /// <summary>The piece's colours as stripes on a round badge; the piece itself shows on the fighter beside.</summary>
    static void Swatch(Transform entry, WardrobePiece piece)
    {
        Image badge = Panel(entry, "Badge", Center, new Vector2(0f, 40f), new Vector2(120f, 120f), Color.FromHex("#10141C"), 60f);
        badge.RaycastTarget = false;
        // A piece without shapes is a valid choice of wearing nothing there, so it gets a dash
        // instead of an empty badge.
        if (piece.Shapes.Length == 0)
        {
            Label(badge.Transform, "None", Center, Vector2.Zero, new Vector2(120f, 120f), "-", 60f, Muted);
            return;
        }
        // Shows the first three shapes at most. The stripes sit at y = 30, 0 and -30 with widths
        // 90, 76 and 62, narrowing downwards; further shapes are left out.
        for (int i = 0; i < piece.Shapes.Length && i < 3; i++)
        {
            Image stripe = Panel(badge.Transform, "Colour " + i, Center, new Vector2(0f, 30f - 30f * i), new Vector2(90f - 14f * i, 24f), piece.Shapes[i].Color, 12f);
            stripe.RaycastTarget = false;
        }
    }

    static void Name(Transform entry, string key) =>
        Label(entry, "Name", Bottom, new Vector2(0f, 80f), new Vector2(250f, 40f), L(key), 30f, Ink);

    /// <summary>The coin window: its video page offers coins for a video, its second page tells what came in.</summary>
    static void CoinWindow(Transform content, WardrobePanel panel)
    {
        GameObject window = Fill(content, "GetCoins");
        HiddenGroup(window);
        var fade = window.AddComponent(new FadeGroup());
        Backdrop(window.Transform, "Dim", Dim);
        var size = new Vector2(860f, 560f);
        Card(window.Transform, size, Labels.Get("Coins.Title"), out Transform card);
        GameObject videoPage = Fill(card, "Video page");
        Coin(videoPage.Transform, Center, new Vector2(0f, 90f), 110f);
        Label(videoPage.Transform, "Offer", Center, new Vector2(0f, -20f), new Vector2(780f, 60f), L("Wardrobe.CoinsOffer"), 40f, Ink);
        Button watch = Pill(videoPage.Transform, "Watch", Bottom, new Vector2(-180f, 90f), new Vector2(320f, 100f), Labels.Get("Coins.Watch"), Go, 42f);
        Button close = Pill(videoPage.Transform, "Close", Bottom, new Vector2(180f, 90f), new Vector2(320f, 100f), Labels.Get("Common.Close"), Slate, 42f);
        GameObject gotPage = Fill(card, "Got page");
        Text got = Label(gotPage.Transform, "Got", Center, new Vector2(0f, 30f), new Vector2(780f, 80f), "", 48f, Ink);
        Button ok = Pill(gotPage.Transform, "OK", Bottom, new Vector2(0f, 90f), new Vector2(320f, 100f), Labels.Get("Common.Ok"), Go, 42f);
        gotPage.SetActive(false);
        var coins = window.AddComponent(new GetCoins { fadeGroup = fade, videoGet = videoPage, receivedPage = gotPage, getMoneyText = got });
        window.AddComponent(new CoinVideo { window = coins, watch = watch, close = close, ok = ok, reward = ShopCatalogue.VideoCoins[1] });
    }
}
