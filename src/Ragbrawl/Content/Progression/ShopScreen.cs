/*
 * Builds the shop's node tree and wires it to two components: a ShopController on the card, which
 * holds the tabs, the pages and the skin tiles, and a ShopScreenPanel on the root, which holds the
 * card, the balances and the coin offers. Build makes the tab captions first, then one page per
 * tab, and fills the pages through CoinOffer, Booster and SkinTile. Those methods turn an index
 * into a position and use the same index to look up catalogue data, so catalogue order is also
 * screen order. Both components are attached after their fields are set.
 */
using System.Numerics;
using Ragbrawl.Content.Fighter;
using System.Globalization;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Meta.Shop;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Shop;
using static Ragbrawl.Content.Progression.ShopLook;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Progression;

/// <summary>
/// The shop screen's template: three tabs (coins for videos, boosters in stock, fighter skins) in
/// one card, with the balances at its top.
/// </summary>
internal static class ShopScreen
{
    /// <summary>
    /// SkinTile steps by 200 across and 310 down, so this size leaves gaps of 14 and 10; a larger
    /// tile needs larger steps.
    /// </summary>
    static readonly Vector2 TileSize = new(186f, 300f);

    public static GameObject Build()
    {
        GameObject root = Root("ShopScreenPanel", out Transform content);
        Veil(content);
        var panel = new ShopScreenPanel();
        var size = new Vector2(1560f, 900f);
        panel.formTransForm = Card(content, size, Labels.Get("Shop.Title"), out Transform card);
        panel.closeBtn = Close(card, size);
        // The counter hands back its pill so that the coin mark and the caption can be placed on
        // it, relative to its own centre.
        panel.money = Counter(card, "Coins", TopLeft, new Vector2(170f, -70f), 240f, out Transform coinPill);
        Coin(coinPill, Center, new Vector2(-88f, 0f), 48f);
        BalanceCaption(coinPill, "Balance.MatchCoins");
        panel.diamonds = Counter(card, "Diamonds", TopLeft, new Vector2(430f, -70f), 220f, out Transform gemPill);
        Gem(gemPill, Center, new Vector2(-78f, 0f), 50f);

        // 2 is the index of the skins tab below, the same number ShopContent passes when it opens
        // this shop.
        var shop = new ShopController { currentPanel = 2 };
        shop.buyCoinsTextButton = Tab(card, 0, "Shop.TabCoins");
        shop.boostersTextButton = Tab(card, 1, "Shop.TabBoosters");
        shop.stickmanTextButton = Tab(card, 2, "Shop.TabSkins");

        shop.buyCoinsPanel = Page(card, "Coins page");
        for (int i = 0; i < ShopCatalogue.VideoCoins.Length; i++) panel.coinEntries.Add(CoinOffer(shop.buyCoinsPanel.Transform, i));

        shop.boostersPanel = Page(card, "Boosters page");
        string[] boosters = ["Shop.Health", "Shop.Shield", "Shop.Weapon"];
        Color[] colors = [Danger, Blue, Warn];
        // The returned element is not collected, unlike the coin offers and the skins; it lives on
        // its tile and holds its own buttons and count text.
        for (int i = 0; i < boosters.Length; i++) Booster(shop.boostersPanel.Transform, i, boosters[i], colors[i]);

        shop.stickmanPanel = Page(card, "Skins page");
        // Tiles are added in the order of FighterSkins.All, so a tile's place in shop.skins equals
        // its skinID.
        for (int i = 0; i < FighterSkins.All.Length; i++) shop.skins.Add(SkinTile(shop.stickmanPanel.Transform, i));

        // The shop sits on the card and the panel on the root. The shop comes first because the
        // panel keeps a reference to the attached component.
        panel.shop = card.GameObject.AddComponent(shop);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<ShopScreenPanel>() });
        return root;
    }

    /// <summary>
    /// Returns the caption instead of the button, since the caption is what ShopController stores
    /// for a tab. The label key also serves as the node's name. Tabs stand at -340, 0 and 340, with
    /// 30 between them at a width of 310.
    /// </summary>
    static Text Tab(Transform card, int index, string label)
    {
        Button tab = Pill(card, label, Top, new Vector2(-340f + 340f * index, -200f), new Vector2(310f, 84f), Labels.Get(label), Blue, 38f);
        // Relies on Pill making its caption the last child, and the next line on a child named
        // "Face". The ! marks only quiet the compiler, so a change to Pill's children has to be
        // followed here.
        Text caption = tab.Transform.GetChild(tab.Transform.ChildCount - 1).GameObject.GetComponent<Text>()!;
        tab.GameObject.AddComponent(new Foundation.Widgets.TabFace { label = caption, face = tab.Transform.Find("Face")!.GameObject.GetComponent<Image>(), chosenFace = Blue });
        return caption;
    }

    /// <summary>
    /// The three pages share one place and size and so cover one another; the controller gets them
    /// all in order to show one at a time.
    /// </summary>
    static GameObject Page(Transform card, string name) => Node(card, name, Center, new Vector2(0f, -120f), new Vector2(1480f, 620f));

    static CoinsElement CoinOffer(Transform page, int index)
    {
        int reward = ShopCatalogue.VideoCoins[index];
        // Offers are centred at -420, 0 and 420 with 60 between them. A fourth would be at 840,
        // beyond the page's edge at 740.
        GameObject tile = Node(page, "Coins " + index, Center, new Vector2(-420f + 420f * index, 0f), new Vector2(360f, 460f));
        tile.AddComponent(new Image { Color = TitleBand, CornerRadius = 30f, Outline = CardEdge, OutlineWidth = 3f, RaycastTarget = false });
        // Offer number index shows index + 1 coins, centred as a group: index 0 gives one at 0,
        // index 1 gives -30 and 30, index 2 gives -60, 0 and 60. At 110 wide and 60 apart they
        // overlap.
        for (int c = 0; c <= index; c++) Coin(tile.Transform, Center, new Vector2(-30f * index + 60f * c, 90f), 110f);
        Label(tile.Transform, "Amount", Center, new Vector2(0f, -40f), new Vector2(320f, 80f), "+" + reward, 64f, Gold);
        Button watch = Pill(tile.Transform, "Watch", Bottom, new Vector2(0f, 70f), new Vector2(280f, 92f), Labels.Get("Coins.Watch"), Go, 38f);
        // The product id is built from the reward, so changing an amount in the catalogue changes
        // the id too.
        var entry = tile.AddComponent(new CoinsElement { watchVideoReward = reward, productID = "coins" + reward });
        watch.Click += entry.Buy;
        tile.AddComponent(new FreeButton { img = watch.TargetGraphic });
        return entry;
    }

    /// <summary>A booster for sale: its stock as "3x", a buy for game coins and a free one for a video.</summary>
    static BoosterElement Booster(Transform page, int index, string label, Color color)
    {
        GameObject tile = Node(page, "Booster " + index, Center, new Vector2(-420f + 420f * index, 0f), new Vector2(360f, 460f));
        tile.AddComponent(new Image { Color = TitleBand, CornerRadius = 30f, Outline = CardEdge, OutlineWidth = 3f, RaycastTarget = false });
        Image badge = Panel(tile.Transform, "Badge", Center, new Vector2(0f, 115f), new Vector2(130f, 130f), color, 65f);
        badge.Outline = Darker(color);
        badge.OutlineWidth = 6f;
        badge.RaycastTarget = false;
        Label(tile.Transform, "Name", Center, new Vector2(0f, 12f), new Vector2(340f, 56f), L(label), 38f, Ink);
        // The index is both the place in the price table and the BoosterType value below, so the
        // labels and colours in Build must keep that order as well.
        int price = RouletteCatalogue.BoosterPrices[index];
        var element = new BoosterElement { type = (BoosterType)index, price = price };
        element.countText = Label(tile.Transform, "Count", TopRight, new Vector2(-60f, -45f), new Vector2(110f, 60f), "0x", 48f, Gold);
        element.buyBtn = Pill(tile.Transform, "Buy", Bottom, new Vector2(0f, 150f), new Vector2(290f, 84f), Labels.Get("Boosters.Buy") + " " + price.ToString(CultureInfo.InvariantCulture), Go, 34f);
        Coin(element.buyBtn.Transform, new Vector2(0f, 0.5f), new Vector2(38f, 0f), 36f);
        element.videoBtn = Pill(tile.Transform, "Video", Bottom, new Vector2(0f, 55f), new Vector2(290f, 76f), Labels.Get("Boosters.Video"), Accent, 32f);
        return tile.AddComponent(element);
    }

    /// <summary>A skin tile; child 6 is the "selected" mark the entry shows while it is the saved skin.</summary>
    static SkinElement SkinTile(Transform page, int index)
    {
        FighterSkin skin = FighterSkins.All[index];
        ShopCatalogue.Price price = ShopCatalogue.Of(ShopCatalogue.Skins, index);
        // Seven tiles to a row: index 9 gives column 2 and row 1, so it is centred at (-200,
        // -165). A third row would be centred at -475, under the page's lower edge at -310.
        int column = index % 7;
        int row = index / 7;
        var at = new Vector2(-600f + 200f * column, 145f - 310f * row);
        GameObject tile = Node(page, skin.Name, Center, at, TileSize);
        tile.AddComponent(new Image { Color = TitleBand, CornerRadius = 24f, Outline = CardEdge, OutlineWidth = 3f, RaycastTarget = false });
        // The numbers at the line ends are child indexes and follow from the order of creation. A
        // new piece belongs after the mark; put earlier, it would shift the mark away from 6.
        Figure(tile.Transform, new Vector2(0f, 85f), 0.7f, skin.Color);                                        // 0
        Label(tile.Transform, "Name", Center, new Vector2(0f, 14f), new Vector2(180f, 40f), L("Look." + skin.Name), 28f, Ink); // 1
        Button buy = LabelButton(tile.Transform, "Buy", new Vector2(0f, -28f), new Vector2(166f, 48f), "", Go, 28f);  // 2
        Button video = LabelButton(tile.Transform, "Video", new Vector2(0f, -80f), new Vector2(166f, 44f), Labels.Get("Shop.Video"), Accent, 24f); // 3
        Button test = LabelButton(tile.Transform, "Try", new Vector2(0f, -127f), new Vector2(166f, 44f), Labels.Get("Shop.Try"), Blue, 24f); // 4
        // Shares its place and size with Buy, so the tile reads properly with just one of the two
        // shown.
        Button select = LabelButton(tile.Transform, "Select", new Vector2(0f, -28f), new Vector2(166f, 48f), Labels.Get("Shop.Select"), Slate, 28f); // 5
        Image mark = Panel(tile.Transform, "Selected", Top, new Vector2(0f, -2f), new Vector2(TileSize.X - 8f, 8f), Go, 4f); // 6
        mark.RaycastTarget = false;
        // One price per skin in every shop: a hero costs its diamonds here as in the wardrobe.
        if (price.Diamonds) Gem(buy.Transform, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), 34f);
        else Coin(buy.Transform, new Vector2(1f, 0.5f), new Vector2(-28f, 0f), 30f);
        // The element gets the buttons' GameObjects, so it can show and hide them whole. The price
        // mark above hangs from the buy button and not from the tile, which leaves the child
        // numbers alone. An amount of 0 is what makes a skin free.
        return tile.AddComponent(new SkinElement
        {
            buyButton = buy.GameObject,
            selectButton = select.GameObject,
            watchVideoButton = video.GameObject,
            watchAndTestButton = test.GameObject,
            skinID = index,
            price = price.Amount,
            isDiamond = price.Diamonds,
            isFree = price.Amount == 0,
        });
    }
}
