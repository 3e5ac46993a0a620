/*
 * Builds the node trees of the quests screen and of the cases screen with its roulette. Quests and
 * Cases start from a fresh root, lay a card on it, put the buttons, labels and groups they create
 * into the fields of a new controller, and attach that controller and a back action at the end.
 * Quests takes its rows from Entry. Cases takes its ring from Roulette, which calls Slot for each
 * catalogue slot, and its booster rows from Boosters. Lists are filled in catalogue order, so an
 * index means the same thing in the catalogue and in the controller.
 */
using System.Globalization;
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Wallet;
using Ragbrawl.Meta.Cases;
using Ragbrawl.Meta.Quests;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Rewards;
using Ragbrawl.Screens.Shop;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Progression;

/// <summary>The quests screen, and the cases with the roulette and the boosters strip.</summary>
internal static class ProgressionPanels
{
    /// <summary>
    /// Both screens pass this to Card and again to Close, so the close button is placed for the
    /// size the card really has.
    /// </summary>
    static readonly Vector2 Size = new(1600f, 920f);

    public static GameObject Quests()
    {
        GameObject root = Root("QuestController", out Transform content);
        Veil(content);
        var panel = new QuestController();
        panel.formTransForm = Card(content, Size, Labels.Get("Quests.Title"), out Transform card);
        panel.closeBtn = Close(card, Size);
        panel.nextQuestLabel = Label(card, "Next", Top, new Vector2(0f, -160f), new Vector2(900f, 50f), "", 36f, Muted);
        for (int i = 0; i < QuestCatalogue.Quests.Length; i++)
        {
            QuestEntry quest = QuestCatalogue.Quests[i];
            // Rows step down by 92 and are 80 high, which leaves a gap of 12: row 0 is centred at
            // 230, row 1 at 138, row 2 at 46.
            var at = new Vector2(0f, 230f - 92f * i);
            // Item and quest are added in the same pass, so questsItems[i] shows quests[i]. Adding
            // to one list alone would break that pairing.
            panel.questsItems.Add(Entry(card, quest, at, i == 0));
            panel.quests.Add(quest);
        }
        // The panel is attached once its fields and lists are filled, so nothing that runs on
        // attaching can meet a half-built panel.
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<QuestController>() });
        return root;
    }

    /// <summary>
    /// Offsets are measured from the row's centre, so the row reaches from -700 to 700. The title
    /// covers -670 to -110, the bar -90 to 210 and the progress text 210 to 350; the collect
    /// button, centred at 615 and 170 wide, ends exactly at the row's edge. Widening one piece
    /// means moving its neighbours.
    /// </summary>
    static QuestItem Entry(Transform card, QuestEntry quest, Vector2 at, bool first)
    {
        GameObject row = Node(card, quest.QuestID, Center, at, new Vector2(1400f, 80f));
        Image face = Panel(row.Transform, "Face", Center, Vector2.Zero, new Vector2(1400f, 80f), Color.FromHex("#24324F"), 40f);
        face.RaycastTarget = false;
        Label(row.Transform, "Title", Center, new Vector2(-390f, 0f), new Vector2(560f, 60f), Labels.Get(quest.TitleLabel), 36f, Ink, TextAnchor.MiddleLeft);
        Image barBack = Panel(row.Transform, "Bar back", Center, new Vector2(60f, 0f), new Vector2(300f, 26f), Color.FromHex("#00000060"), 13f);
        barBack.RaycastTarget = false;
        // The bar has the same place and size as its back and is made after it, so the dark back
        // shows where the horizontal fill stops short.
        Image bar = Panel(row.Transform, "Bar", Center, new Vector2(60f, 0f), new Vector2(300f, 26f), Go, 13f);
        bar.Fill = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        var item = new QuestItem { entry = quest, progressBar = bar };
        item.collectText = Label(row.Transform, "Progress", Center, new Vector2(280f, 0f), new Vector2(140f, 60f), "", 34f, Muted);
        if (quest.IsDiamond) Gem(row.Transform, Center, new Vector2(400f, 0f), 52f);
        else Coin(row.Transform, Center, new Vector2(400f, 0f), 48f);
        item.priceText = Label(row.Transform, "Reward", Center, new Vector2(480f, 0f), new Vector2(120f, 60f), quest.Reward.ToString(CultureInfo.InvariantCulture), 36f, Gold);
        item.collectButton = Pill(row.Transform, "Collect", Center, new Vector2(615f, 0f), new Vector2(170f, 64f), "", Go, 28f);
        // True for the first row alone, so the rows don't compete for the default focus.
        item.collectButton.DefaultFocus = first;
        // The pill is made with an empty caption, and the item keeps the text to write it later.
        // The lookup goes by the child name "Label"; without such a child buttonText is null.
        item.buttonText = item.collectButton.Transform.Find("Label")?.GameObject.GetComponent<Text>();
        item.buttonFace = item.collectButton.TargetGraphic;
        item.waitingColor = Slate;
        item.readyColor = Go;
        row.AddComponent(item);
        return item;
    }

    public static GameObject Cases()
    {
        GameObject root = Root("CaseController", out Transform content);
        Veil(content);
        var panel = new CaseController();
        panel.formTransForm = Card(content, Size, Labels.Get("Cases.Title"), out Transform card);
        panel.closeBtn = Close(card, Size);

        // The cases form and the roulette form both fill the card and so lie over one another.
        // Each has its own CanvasGroup, held by the controller, so that either can be shown or
        // hidden as a whole.
        GameObject casesForm = Fill(card, "Cases form");
        panel.casesPanel = casesForm.AddComponent(new CanvasGroup());
        // The case is itself a button with an empty caption. Its lid and lock are children that
        // ignore the pointer, so a press on them counts for the button beneath.
        Button box = Pill(casesForm.Transform, "Case", Center, new Vector2(-330f, 100f), new Vector2(340f, 340f), "", Warn, 40f);
        Image lid = Panel(box.Transform, "Lid", Center, new Vector2(0f, 60f), new Vector2(300f, 90f), Color.FromHex("#C27C0E"), 24f);
        lid.RaycastTarget = false;
        Image lockPlate = Panel(box.Transform, "Lock", Center, new Vector2(0f, 10f), new Vector2(70f, 80f), Gold, 14f);
        lockPlate.RaycastTarget = false;
        Bold(box.Transform, "Open", new Vector2(0f, -100f), new Vector2(320f, 60f), Labels.Get("Cases.Open"), 36f, Ink);
        box.DefaultFocus = true;
        panel.cases.Add(box);
        panel.nextLine = Label(casesForm.Transform, "Next line", Center, new Vector2(-330f, -140f), new Vector2(560f, 50f), Labels.Get("Cases.Next"), 34f, Muted);
        panel.nextBonusLabel = Bold(casesForm.Transform, "Next", new Vector2(-330f, -200f), new Vector2(400f, 70f), "", 56f, Gold);
        panel.rouletteBtn = Pill(casesForm.Transform, "To roulette", Center, new Vector2(-330f, -310f), new Vector2(360f, 96f), Labels.Get("Cases.Roulette"), Blue, 40f);
        Boosters(casesForm.Transform);

        GameObject rouletteForm = Fill(card, "Roulette form");
        panel.roulettePanel = rouletteForm.AddComponent(new CanvasGroup());
        panel.rouletteTimer = Bold(rouletteForm.Transform, "Timer", new Vector2(520f, 250f), new Vector2(400f, 70f), "", 48f, Gold);
        panel.wheel = Roulette(rouletteForm.Transform);
        panel.backBtn = Pill(rouletteForm.Transform, "Back", Center, new Vector2(520f, -300f), new Vector2(340f, 96f), Labels.Get("Roulette.Back"), Slate, 40f);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<CaseController>() });
        return root;
    }

    /// <summary>
    /// Fills the wheel's fields and lists first and attaches it to the ring node last. The buy
    /// button and the result text hang from the form instead of the ring, because they stand in the
    /// column to its right.
    /// </summary>
    static RouletteWheel Roulette(Transform form)
    {
        GameObject ringNode = Node(form, "Roulette", Center, new Vector2(-200f, -20f), new Vector2(700f, 700f));
        var controller = new RouletteWheel();
        // A corner radius of half the side turns the square panel into a circle: 320 for 640 here,
        // 85 for 170 on the light.
        Image ring = Panel(ringNode.Transform, "Ring", Center, Vector2.Zero, new Vector2(640f, 640f), Color.FromHex("#1B2A49"), 320f);
        ring.Outline = Gold;
        ring.OutlineWidth = 8f;
        ring.RaycastTarget = false;
        // Made before the slots so that it lies under them; at 170 across it shows as a rim of 20
        // around a slot's face of 130. The wheel receives its RectTransform, which is what places
        // it.
        Image light = Panel(ringNode.Transform, "Light", Center, Vector2.Zero, new Vector2(170f, 170f), Color.FromHex("#FFD23F60"), 85f);
        light.Outline = Gold;
        light.OutlineWidth = 8f;
        light.RaycastTarget = false;
        controller.light = light.GetComponent<RectTransform>();
        for (int i = 0; i < RouletteCatalogue.Slots.Length; i++)
        {
            // Slots run clockwise from the top, since sine gives x and cosine gives y: slot 0 is
            // at (0, 250), slot 1 near (177, 177), slot 2 at (250, 0). The fixed step of 45
            // degrees makes room for eight; a ninth would land on slot 0.
            float a = i * 45f * MathF.PI / 180f;
            var at = new Vector2(MathF.Sin(a), MathF.Cos(a)) * 250f;
            controller.items.Add(Slot(ringNode.Transform, RouletteCatalogue.Slots[i], i, at, controller));
        }
        Button spin = Pill(ringNode.Transform, "Spin", Center, Vector2.Zero, new Vector2(220f, 220f), Labels.Get("Roulette.Spin"), Go, 44f);
        controller.spinButton = spin.GameObject;
        Image arrow = Panel(ringNode.Transform, "Arrow", Center, new Vector2(0f, 140f), new Vector2(50f, 50f), Gold, 8f);
        // Turned by 45 degrees, the square stands on its corner and reaches about 35 from its
        // centre. Its tip is then near 175, just short of the top slot's face, which begins at
        // 185.
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        arrow.RaycastTarget = false;
        controller.spinArrow = arrow.GameObject;
        controller.buyButton = Pill(form, "Buy spin", Center, new Vector2(520f, 0f), new Vector2(420f, 110f), Labels.Get("Roulette.Buy"), Accent, 38f);
        controller.resultText = Bold(form, "Won", new Vector2(520f, -130f), new Vector2(560f, 60f), "", 36f, Gold);
        return ringNode.AddComponent(controller);
    }

    /// <summary>
    /// Besides returning the node, adds exactly one entry to the controller's boosterPictures,
    /// whichever kind the slot is. It must therefore be called once per slot and in slot order.
    /// </summary>
    static GameObject Slot(Transform ring, RouletteSlot slot, int index, Vector2 at, RouletteWheel controller)
    {
        GameObject node = Node(ring, "Slot " + index, Center, at, new Vector2(140f, 140f));
        Image face = Panel(node.Transform, "Face", Center, Vector2.Zero, new Vector2(130f, 130f), Color.FromHex("#2A3550"), 65f);
        face.Outline = CardEdge;
        face.OutlineWidth = 4f;
        face.RaycastTarget = false;
        var pictures = new GameObject[3];
        if (slot.Type == RouletteSlotKind.Booster)
        {
            string[] names = ["Booster.Health", "Booster.Shield", "Booster.RandomWeapon"];
            Color[] colors = [Go, Blue, Accent];
            // The three pills lie on the same spot, and the array lets the wheel choose which one
            // shows. Their order matches the one in Boosters, where the index is cast to
            // BoosterType.
            for (int b = 0; b < 3; b++)
            {
                Image pill = Panel(node.Transform, names[b], Center, Vector2.Zero, new Vector2(110f, 60f), colors[b], 30f);
                pill.RaycastTarget = false;
                Bold(pill.Transform, "Name", Vector2.Zero, new Vector2(120f, 50f), Labels.Get(names[b]), BoosterLabelSize(24f), Ink);
                pictures[b] = pill.GameObject;
            }
            controller.boosterPictures.Add(pictures);
            return node;
        }
        // The empty array keeps boosterPictures in step with items. Without it, a booster in slot
        // 3 after three coin slots would have its pictures at index 0.
        controller.boosterPictures.Add([]);
        if (slot.Type == RouletteSlotKind.Diamond) Gem(node.Transform, Center, new Vector2(0f, 18f), 60f);
        else Coin(node.Transform, Center, new Vector2(0f, 18f), 54f);
        Bold(node.Transform, "Amount", new Vector2(0f, -36f), new Vector2(130f, 44f), slot.Reward.ToString(CultureInfo.InvariantCulture), 32f, Ink);
        return node;
    }

    /// <summary>
    /// The booster names are two Chinese characters against six or so Latin letters: in Chinese they
    /// take the room the longer English word needs, so they read at the size of the texts around them.
    /// </summary>
    static float BoosterLabelSize(float english) => LanguageManager.mLanguage == Language.Chinese ? english * 1.7f : english;

    static void Boosters(Transform form)
    {
        Bold(form, "Boosters", new Vector2(360f, 300f), new Vector2(600f, 70f), Labels.Get("Boosters.Title"), 52f, Ink);
        string[] names = ["Booster.Health", "Booster.Shield", "Booster.RandomWeapon"];
        Color[] colors = [Go, Blue, Accent];
        // The index picks the name, the colour, the BoosterType and the price at once, so
        // reordering one of them means reordering all four.
        for (int i = 0; i < 3; i++)
        {
            // Rows are centred at 160, -10 and -180; with a height of 140 that leaves 30 between
            // them.
            float y = 160f - 170f * i;
            Image row = Panel(form, names[i], Center, new Vector2(360f, y), new Vector2(700f, 140f), Color.FromHex("#24324F"), 36f);
            row.RaycastTarget = false;
            Image icon = Panel(row.Transform, "Icon", Center, new Vector2(-270f, 0f), new Vector2(110f, 110f), colors[i], 55f);
            icon.RaycastTarget = false;
            Bold(icon.Transform, "Name", Vector2.Zero, new Vector2(120f, 40f), Labels.Get(names[i]), BoosterLabelSize(22f), Ink);
            var element = new BoosterElement { type = (BoosterType)i, price = RouletteCatalogue.BoosterPrices[i] };
            element.countText = Bold(row.Transform, "Count", new Vector2(-140f, 0f), new Vector2(120f, 60f), "0x", 44f, Gold);
            // The caption takes the price from the element, so the amount shown is the amount the
            // element holds.
            element.buyBtn = Pill(row.Transform, "Buy", Center, new Vector2(60f, 0f), new Vector2(220f, 84f), Labels.Get("Boosters.Buy") + " " + element.price.ToString(CultureInfo.InvariantCulture), Go, 32f);
            element.videoBtn = Pill(row.Transform, "Video", Center, new Vector2(250f, 0f), new Vector2(140f, 84f), Labels.Get("Boosters.Video"), Accent, 30f);
            row.GameObject.AddComponent(element);
        }
    }
}
