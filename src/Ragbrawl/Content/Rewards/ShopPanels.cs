/*
 * Lays out the shop, offer and gift panels in code, one builder method for each. A builder makes
 * the root and veil, puts a card on it, stores the controls in the panel component's fields, then
 * attaches the component and a back action that hides the panel by its type. Prices and entries
 * come from the catalogues, and an item's position there becomes its id, so catalogue order
 * matters. Item draws the shelf tiles of the main and skin shops, and CoinPill the balance shown
 * in the four shops. Visibility, buying and captions left empty are not handled here but left to
 * the components.
 */
using System.Numerics;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Publisher;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Screens.Shop;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Rewards;

/// <summary>The kit's shops and offers: the shop with its role and wear tabs, the skin, gun and car shops, the coin offer and the big gift.</summary>
internal static class ShopPanels
{
    /// <summary>
    /// Passed to Card and Close alike, so the close button is placed for the card it sits on; the
    /// two calls must keep getting the same size.
    /// </summary>
    static readonly Vector2 ShopSize = new(1640f, 900f);

    public static GameObject Shop()
    {
        GameObject root = Root("ShopPanel", out Transform content);
        Veil(content);
        var panel = new ShopPanel();
        panel.formTransForm = Card(content, ShopSize, Labels.Get("Shop.Title"), out Transform card);
        panel.CloseBtn = Close(card, ShopSize);
        // An out argument must be a variable, so GetCoinsBtn has to stay a field; turned into a
        // property, this line would not compile.
        panel.coins = CoinPill(card, out panel.GetCoinsBtn);
        panel.RoleBtn = Pill(card, "Role tab", Top, new Vector2(-160f, -190f), new Vector2(280f, 84f), Labels.Get("Shop.Role"), Blue, 38f);
        panel.WearBtn = Pill(card, "Wear tab", Top, new Vector2(160f, -190f), new Vector2(280f, 84f), Labels.Get("Shop.Wear"), Blue, 38f);
        foreach (Button tab in new[] { panel.RoleBtn, panel.WearBtn })
        {
            // The chosen tab is locked; it shows bright (not in the locked grey), the other dark.
            tab.DisabledColor = Color.White;
            // The face is looked up by name with no null check, so each tab needs a "Face" child
            // carrying an Image, as this line dereferences the lookup.
            tab.GameObject.AddComponent(new Foundation.Widgets.TabFace { button = tab, face = tab.Transform.Find("Face")!.GameObject.GetComponent<Image>(), chosenFace = Blue });
        }
        panel.RoleForm = Fill(card, "Role form");
        // One id serves as price index, skin index and shelf position. FighterSkins.All must
        // therefore hold at least as many skins as there are prices, in the same order. The same
        // id is stored in the item.
        for (int id = 0; id < KitShopCatalogue.SkinPrices.Length; id++)
        {
            var item = new SkinItem { id = id, price = KitShopCatalogue.SkinPrices[id] };
            Item(panel.RoleForm.Transform, item, id, 6, Labels.Get("Look." + FighterSkins.All[id].Name), FighterSkins.All[id].Color);
            panel.skinItems.Add(item);
        }
        // The wear form fills the same area as the role form, and both are left active here, so
        // their tiles overlap until one form is hidden.
        panel.WearForm = Fill(card, "Wear form");
        for (int id = 0; id < KitShopCatalogue.Wear.Length; id++)
        {
            var item = new WearItem { id = id, price = KitShopCatalogue.Wear[id].Price };
            Item(panel.WearForm.Transform, item, id, 4, Labels.Get(KitShopCatalogue.Wear[id].Label), WearColor(id));
            panel.wearItems.Add(item);
        }
        panel.SkinShopBtn = Pill(card, "Skin shop", Bottom, new Vector2(-420f, 70f), new Vector2(340f, 84f), Labels.Get("Shop.Skins"), Slate, 34f);
        panel.GunShopBtn = Pill(card, "Gun shop", Bottom, new Vector2(0f, 70f), new Vector2(340f, 84f), Labels.Get("Shop.Guns"), Slate, 34f);
        panel.CarShopBtn = Pill(card, "Car shop", Bottom, new Vector2(420f, 70f), new Vector2(340f, 84f), Labels.Get("Shop.Cars"), Slate, 34f);
        // Attached once the forms, items and buttons are stored, so the component starts out with
        // its references and item lists complete.
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<ShopPanel>() });
        return root;
    }

    public static GameObject SkinShop()
    {
        GameObject root = Root("SkinShopPanel", out Transform content);
        Veil(content);
        var panel = new SkinShopPanel();
        panel.formTransForm = Card(content, ShopSize, Labels.Get("Shop.Skins"), out Transform card);
        panel.CloseBtn = Close(card, ShopSize);
        panel.coins = CoinPill(card, out panel.GetCoinsBtn);
        GameObject form = Fill(card, "Skins");
        for (int id = 0; id < KitShopCatalogue.TiqoSkinPrices.Length; id++)
        {
            // TiqoSkins turns a shelf position into an index of FighterSkins.All. The item's id
            // below remains the shelf position, so it must not be used to index FighterSkins.All
            // directly. The price list and TiqoSkins run in parallel and need matching lengths.
            FighterSkin skin = FighterSkins.All[KitShopCatalogue.TiqoSkins[id]];
            var item = new SkinItem { id = id, price = KitShopCatalogue.TiqoSkinPrices[id] };
            Item(form.Transform, item, id, 4, Labels.Get("Look." + skin.Name), skin.Color);
            panel.skinItems.Add(item);
        }
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<SkinShopPanel>() });
        return root;
    }

    public static GameObject GunShop()
    {
        GameObject root = Root("GunShopPanel", out Transform content);
        Veil(content);
        var panel = new GunShopPanel();
        panel.formTransForm = Card(content, ShopSize, Labels.Get("Shop.Guns"), out Transform card);
        panel.closeBtn = Close(card, ShopSize);
        panel.coins = CoinPill(card, out panel.coinsBtn);
        for (int id = 0; id < KitShopCatalogue.Guns.Length; id++)
        {
            // With swaps the listed stats for shares of the best weapon, 0 to 1, before the item
            // copies them. An id beyond the last weapon is clamped, so an extra catalogue entry
            // would show the last weapon's bars.
            GunEntry g = GunShopStats.With(id, KitShopCatalogue.Guns[id]);
            // Rows step down by 130 from 180, giving 180, 50, -80 and -210 for four guns; at 104
            // high they leave a gap of 26.
            Button pick = Pill(card, "Gun " + id, Center, new Vector2(-560f, 180f - 130f * id), new Vector2(360f, 104f), AdShowName(g), Blue, 38f);
            var item = new GunsItem { id = id, name = g.Name, nameCh = g.NameCh, price = g.Price, Damage = g.Damage, Accuracy = g.Accuracy, FireRate = g.FireRate, Handling = g.Handling, Bullets = g.Bullets, button = pick };
            pick.GameObject.AddComponent(item);
            panel.gunsItems.Add(item);
            // Only the first gun asks for the default focus, so there is a single starting point
            // for the focus in this panel.
            if (id == 0) pick.DefaultFocus = true;
        }
        panel.GunName = Bold(card, "Name", new Vector2(220f, 230f), new Vector2(700f, 80f), "", 60f, Ink);
        panel.GunPrice = Bold(card, "Price", new Vector2(220f, 160f), new Vector2(700f, 60f), "", 44f, Gold);
        // Each string is a label key and also the base of the row's object names. The order is
        // fixed by the bars[0] to bars[4] assignments after the loop: moving a key without moving
        // its assignment would put a value beside the wrong caption.
        string[] stats = ["Gun.Damage", "Gun.Accuracy", "Gun.FireRate", "Gun.Handling", "Gun.Bullets"];
        var bars = new Image[stats.Length];
        for (int i = 0; i < stats.Length; i++)
        {
            // Five rows, 72 apart: 70, -2, -74, -146 and -218.
            float y = 70f - 72f * i;
            Label(card, stats[i], Center, new Vector2(-40f, y), new Vector2(300f, 56f), Labels.Get(stats[i]), 34f, Muted, TextAnchor.MiddleRight);
            Image back = Panel(card, stats[i] + " back", Center, new Vector2(360f, y), new Vector2(460f, 30f), Color.FromHex("#00000060"), 15f);
            back.RaycastTarget = false;
            // Lies exactly over its back, so the unfilled part shows as the dark track. The amount
            // is not set here; the panel gets the bar through its field.
            bars[i] = Panel(card, stats[i] + " bar", Center, new Vector2(360f, y), new Vector2(460f, 30f), Go, 15f);
            bars[i].Fill = FillMethod.Horizontal;
            bars[i].RaycastTarget = false;
        }
        panel.damageBar = bars[0];
        panel.accuracyBar = bars[1];
        panel.fireRateBar = bars[2];
        panel.handlingBar = bars[3];
        panel.bulletsBar = bars[4];
        panel.buyBtn = Pill(card, "Buy", Bottom, new Vector2(220f, 90f), new Vector2(380f, 110f), Labels.Get("Shop.Buy"), Go, 48f);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<GunShopPanel>() });
        return root;
    }

    public static GameObject CarShop()
    {
        GameObject root = Root("CarShopPanel", out Transform content);
        Veil(content);
        var panel = new CarShopPanel();
        panel.formTransForm = Card(content, ShopSize, Labels.Get("Shop.Cars"), out Transform card);
        panel.CloseBtn = Close(card, ShopSize);
        panel.coins = CoinPill(card, out panel.coinsBtn);
        for (int i = 0; i < KitShopCatalogue.Cars.Length; i++)
        {
            // Every car gets a whole page in the same spot, added to panel.pages in catalogue
            // order, so a page's index is also the car's index. All pages are left active here.
            GameObject page = Fill(card, "Page " + i);
            // The wear colours are reused one step on: car 0 takes colour 1, car 1 colour 2, and
            // from car 2 onwards the default colour.
            Image body = Panel(page.Transform, "Body", Center, new Vector2(0f, 80f), new Vector2(520f, 150f), WearColor(i + 1), 50f);
            body.RaycastTarget = false;
            Image roof = Panel(page.Transform, "Roof", Center, new Vector2(-30f, 180f), new Vector2(280f, 90f), WearColor(i + 1), 40f);
            roof.RaycastTarget = false;
            // w takes the values -1 and 1 only, which puts the wheels at x -170 and 170. A radius
            // of 60 on a 120 square makes them round.
            for (int w = -1; w <= 1; w += 2)
            {
                Image wheel = Panel(page.Transform, "Wheel", Center, new Vector2(170f * w, 0f), new Vector2(120f, 120f), Color.FromHex("#1A1A1A"), 60f);
                wheel.Outline = Slate;
                wheel.OutlineWidth = 10f;
                wheel.RaycastTarget = false;
            }
            Bold(page.Transform, "Name", new Vector2(0f, -110f), new Vector2(600f, 70f), Labels.Get(KitShopCatalogue.Cars[i]), 52f, Ink);
            panel.pages.Add(page);
        }
        panel.PrevBtn = Pill(card, "Previous", Center, new Vector2(-700f, 60f), new Vector2(104f, 140f), "<", Blue, 64f);
        panel.NextBtn = Pill(card, "Next", Center, new Vector2(700f, 60f), new Vector2(104f, 140f), ">", Blue, 64f);
        KitCoin(card, Center, new Vector2(-90f, -210f), 60f);
        // Despite its name, Carcoins is the price caption beside the coin in the card; the balance
        // is the text that CoinPill returned to panel.coins.
        panel.Carcoins = Bold(card, "Price", new Vector2(10f, -210f), new Vector2(160f, 60f), "0", 44f, Gold);
        panel.BuyBtn = Pill(card, "Buy", Bottom, new Vector2(-220f, 90f), new Vector2(340f, 110f), Labels.Get("Shop.Buy"), Go, 44f);
        panel.SelectBtn = Pill(card, "Select", Bottom, new Vector2(220f, 90f), new Vector2(340f, 110f), "", Accent, 44f);
        // The select caption is built empty and kept as a reference so that it can be changed
        // later; it is null if the pill has no "Label" child.
        panel.SelectText = panel.SelectBtn.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<CarShopPanel>() });
        return root;
    }

    /// <summary>
    /// This card has no close button: the ways out it offers are the No pill and the back action.
    /// Free holds the default focus.
    /// </summary>
    public static GameObject GetCoins()
    {
        GameObject root = Root("GetCoinsPanel", out Transform content);
        Veil(content);
        var panel = new GetCoinsPanel();
        var size = new Vector2(940f, 620f);
        panel.formTransForm = Card(content, size, Labels.Get("Coins.Title"), out Transform card);
        KitCoin(card, Center, new Vector2(-70f, 90f), 150f);
        KitCoin(card, Center, new Vector2(60f, 110f), 120f);
        Label(card, "Offer", Center, new Vector2(0f, -40f), new Vector2(840f, 70f), Labels.Get("Coins.Offer"), 42f, Ink);
        panel.noBtn = Pill(card, "No", Bottom, new Vector2(-200f, 95f), new Vector2(340f, 112f), Labels.Get("Msg.No"), Slate);
        panel.freeBtn = Pill(card, "Free", Bottom, new Vector2(200f, 95f), new Vector2(340f, 112f), Labels.Get("Coins.Free"), Go);
        panel.freeBtn.DefaultFocus = true;
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<GetCoinsPanel>() });
        return root;
    }

    public static GameObject Gift()
    {
        GameObject root = Root("SummaGiftPanel", out Transform content);
        Veil(content);
        var panel = new SummaGiftPanel();
        var size = new Vector2(1000f, 760f);
        panel.formTransForm = Card(content, size, Labels.Get("Gift.Title"), out Transform card);
        panel.closeBtn = Close(card, size);
        FighterSkin skin = FighterSkins.All[PrizeTables.GiftSkin];
        Figure(card, new Vector2(0f, 80f), skin.Color);
        panel.skinName = skin.Name;
        // The translated offer carries a "{0}" where the skin's name goes. Replace is used rather
        // than string.Format, so a translation without the mark, or with stray braces, is shown as
        // it stands instead of throwing.
        panel.offerText = Label(card, "Offer", Center, new Vector2(0f, -120f), new Vector2(900f, 60f), Labels.Get("Gift.Offer").Replace("{0}", skin.Name, StringComparison.Ordinal), 40f, Ink);
        panel.rewardBtn = Pill(card, "Reward", Bottom, new Vector2(0f, 95f), new Vector2(420f, 116f), "", Accent, 48f);
        panel.rewardBtn.DefaultFocus = true;
        panel.rewardText = panel.rewardBtn.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        // A child of the reward button, so it moves and hides with it, and not a raycast target,
        // so it takes no tap from the button. Its object is stored separately, which lets the mark
        // be switched off while the button stays.
        Image video = Panel(panel.rewardBtn.Transform, "Video mark", TopRight, new Vector2(-10f, 6f), new Vector2(96f, 44f), Danger, 22f);
        video.RaycastTarget = false;
        Bold(video.Transform, "Video", Vector2.Zero, new Vector2(96f, 44f), Labels.Get("Gift.Video"), 26f, Ink);
        panel.videoMark = video.GameObject;
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<SummaGiftPanel>() });
        return root;
    }

    /// <summary>A shelf entry: a swatch of the item, its name, a price with a buy button, a use button, an in-use mark.</summary>
    static void Item(Transform form, KitItem item, int index, int perRow, string name, Color color)
    {
        // Six or more to a row get narrower tiles: 230 wide at a step of 250, against 300 at a
        // step of 340.
        float width = perRow >= 6 ? 230f : 300f;
        float gap = perRow >= 6 ? 250f : 340f;
        // Centres a row of perRow tiles: with 4, x runs from -510 to 510; with 6, from -625 to
        // 625. Nothing wraps, so an index of perRow or more continues to the right, and a row with
        // fewer items sits left of centre. Keep perRow equal to the number of items.
        var at = new Vector2(-gap * (perRow - 1) * 0.5f + gap * index, -60f);
        GameObject tile = Node(form, "Item " + index, Center, at, new Vector2(width, 440f));
        Image face = Panel(tile.Transform, "Face", Center, Vector2.Zero, new Vector2(width, 440f), Color.FromHex("#24324F"), 28f);
        face.Outline = CardEdge;
        face.OutlineWidth = 4f;
        face.RaycastTarget = false;
        Figure(tile.Transform, new Vector2(0f, 95f), color);
        Bold(tile.Transform, "Name", new Vector2(0f, -40f), new Vector2(width - 10f, 50f), name, 34f, Ink);
        GameObject priceObj = Node(tile.Transform, "Price", Center, new Vector2(0f, -95f), new Vector2(width, 50f));
        KitCoin(priceObj.Transform, Center, new Vector2(-60f, 0f), 40f);
        item.priceText = Label(priceObj.Transform, "Value", Center, new Vector2(20f, 0f), new Vector2(150f, 50f), "", 34f, Gold);
        item.priceObj = priceObj;
        // The buy button, use button and in-use mark share one place and size, so just one of them
        // should be visible at a time. That choice rests with the item, which gets all three.
        item.buyBtn = Pill(tile.Transform, "Buy", Bottom, new Vector2(0f, 50f), new Vector2(width - 40f, 80f), Labels.Get("Shop.Buy"), Go, 36f);
        item.UseBtn = Pill(tile.Transform, "Use", Bottom, new Vector2(0f, 50f), new Vector2(width - 40f, 80f), Labels.Get("Shop.Use"), Blue, 36f);
        Image used = Panel(tile.Transform, "In use", Bottom, new Vector2(0f, 50f), new Vector2(width - 40f, 80f), Color.FromHex("#10301C"), 40f);
        used.Outline = Go;
        used.OutlineWidth = 4f;
        Bold(used.Transform, "Caption", Vector2.Zero, new Vector2(width - 40f, 80f), Labels.Get("Shop.InUse"), 34f, Go);
        // Despite its name this is a plain panel's object and not a Button, so it has no click to
        // listen for.
        item.UsedBtn = used.GameObject;
        tile.AddComponent(item);
    }

    /// <summary>A stick fighter in a colour: head, body and legs as rounded bars.</summary>
    static void Figure(Transform parent, Vector2 at, Color color)
    {
        GameObject f = Node(parent, "Figure", Center, at, new Vector2(160f, 220f));
        Image head = Panel(f.Transform, "Head", Center, new Vector2(0f, 70f), new Vector2(70f, 70f), color, 35f);
        head.RaycastTarget = false;
        Image body = Panel(f.Transform, "Body", Center, new Vector2(0f, 0f), new Vector2(30f, 90f), color, 15f);
        body.RaycastTarget = false;
        // Draws the left limbs with s = -1 and the right ones with s = 1. Offset and tilt both
        // carry the sign, so the sides mirror each other: legs at x -18 and 18, turned -14 and 14
        // degrees.
        for (int s = -1; s <= 1; s += 2)
        {
            Image leg = Panel(f.Transform, "Leg", Center, new Vector2(18f * s, -70f), new Vector2(24f, 80f), color, 12f);
            leg.Transform.LocalEulerAngles = new Vector3(0f, 0f, 14f * s);
            leg.RaycastTarget = false;
            Image arm = Panel(f.Transform, "Arm", Center, new Vector2(36f * s, 10f), new Vector2(20f, 70f), color, 10f);
            arm.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f * s);
            arm.RaycastTarget = false;
        }
    }

    /// <summary>
    /// Returns the balance text and hands the plus button out separately, so the caller can store
    /// both in its own panel's fields. The plus is anchored at (1, 0.5), the middle of the pill's
    /// right edge, and so follows that edge if the width changes.
    /// </summary>
    static Text CoinPill(Transform card, out Button? plus)
    {
        Text coins = Counter(card, "Coins", TopLeft, new Vector2(210f, -70f), 300f, out Transform pill);
        KitCoin(pill, Center, new Vector2(-108f, 0f), 54f);
        BalanceCaption(pill, "Balance.ShopCoins");
        plus = Pill(pill, "Plus", new Vector2(1f, 0.5f), new Vector2(-36f, 0f), new Vector2(60f, 60f), "+", Go, 46f);
        return coins;
    }

    /// <summary>
    /// Read once, while the gun shop is being built, so a pick button keeps the language of that
    /// moment. The item carries both names.
    /// </summary>
    static string AdShowName(GunEntry g) => AdShow.IsChinese ? g.NameCh : g.Name;

    /// <summary>
    /// Any index outside 0 to 2 gets the last colour, so a longer catalogue never throws here but
    /// repeats that colour.
    /// </summary>
    static Color WearColor(int i) => i switch
    {
        0 => Color.FromHex("#9AA5B8"),
        1 => Color.FromHex("#C62828"),
        2 => Color.FromHex("#78909C"),
        _ => Color.FromHex("#FFC107"),
    };
}
