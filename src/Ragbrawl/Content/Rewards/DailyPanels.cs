/*
 * Builds the four daily reward panels as object trees and hands each one's parts to its panel
 * component. Every builder follows the same path: root and veil, card with title, contents, then
 * the component and a back action on the root. The helpers DayTile, Segment and Box add one
 * repeated element each and record it in the panel or dial under a fixed index or id, so the order
 * of the loops matters. Amounts and prize kinds are read from SignInCalendar, LuckyWheel and
 * NineBoxGrid, not written here. Marks, tags and covers ignore the pointer so that the buttons
 * beneath them still receive clicks.
 */
using System.Globalization;
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Meta.Rewards;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Rewards;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Rewards;

/// <summary>The daily reward panels of the home screen's left rail: the reward tip, the sign-in calendar, the lucky wheel and the nine boxes.</summary>
internal static class DailyPanels
{
    static readonly Color Glow = Color.FromHex("#FFD23F");
    static readonly Color TileFace = Color.FromHex("#2A3550");
    /// <summary>
    /// Segment takes entry (n - 1) % 4, so around eight segments the colours run twice and no two
    /// neighbours match, not even 8 and 1.
    /// </summary>
    [ProcessWide("the wheel's colours, never changed")]
    static readonly Color[] WheelColors = [Color.FromHex("#FF8A3D"), Color.FromHex("#3D8BFF"), Color.FromHex("#2ECC71"), Color.FromHex("#E74C3C")];

    /// <summary>
    /// Builds the reward tip. The coin and bolt share one spot, and only the coin starts visible;
    /// the panel gets both to switch between.
    /// </summary>
    public static GameObject Tips()
    {
        GameObject root = Root("TipsPanel", out Transform content);
        Veil(content);
        var panel = new TipsPanel();
        var size = new Vector2(720f, 600f);
        panel.formTransForm = Card(content, size, Labels.Get("Tips.Title"), out Transform card);
        GameObject icon = Node(card, "Icon", Center, new Vector2(0f, 60f), new Vector2(180f, 180f));
        Image halo = Panel(icon.Transform, "Halo", Center, Vector2.Zero, new Vector2(230f, 230f), Color.FromHex("#FFD23F30"), 115f);
        halo.RaycastTarget = false;
        GameObject coin = Node(icon.Transform, "Coins", Center, Vector2.Zero, new Vector2(160f, 160f));
        KitCoin(coin.Transform, Center, Vector2.Zero, 150f);
        GameObject bolt = Node(icon.Transform, "Energy", Center, Vector2.Zero, new Vector2(160f, 160f));
        Bolt(bolt.Transform, Center, Vector2.Zero, 160f);
        bolt.SetActive(false);
        // The whole icon node is handed over, so moving or scaling it carries the halo, coin and
        // bolt together.
        panel.image = icon;
        // The list order is coin at 0 and bolt at 1; code that picks by index depends on it.
        panel.sprites.Add(coin);
        panel.sprites.Add(bolt);
        panel.countText = Bold(card, "Count", new Vector2(0f, -90f), new Vector2(600f, 100f), "+0", 84f, Gold);
        panel.getBtn = Pill(card, "Get", Bottom, new Vector2(0f, 90f), new Vector2(380f, 116f), Labels.Get("Tips.Get"), Go, 52f);
        panel.getBtn.DefaultFocus = true;
        root.AddComponent(panel);
        // Back runs the same Get method that the panel offers for its reward, where the sign-in
        // and nine-box panels simply hide.
        root.AddComponent(new BackAction { Back = panel.Get });
        return root;
    }

    /// <summary>
    /// Builds the seven-day calendar: four tiles in the upper row, then two and a double-width one
    /// for the last day.
    /// </summary>
    public static GameObject Sign()
    {
        GameObject root = Root("SignPanel", out Transform content);
        Veil(content);
        var panel = new SignPanel();
        var size = new Vector2(1560f, 860f);
        panel.formTransForm = Card(content, size, Labels.Get("Sign.Title"), out Transform card);
        panel.closeBtn = Close(card, size);
        for (int day = 0; day < SignInCalendar.RewardDay; day++)
        {
            bool big = day == 6;
            // Days 0 to 3 stand at x -540, -180, 180 and 540, days 4 and 5 at -540 and -180. Day 6
            // lands at -540 + 720 + 180 = 360; being 680 wide it spans 20 to 700, which keeps the
            // 40 gap and ends level with the tile above. The big-tile test and this layout both
            // assume seven days, so a different RewardDay needs new positions.
            Vector2 at = day < 4 ? new Vector2(-540f + 360f * day, 150f) : new Vector2(-540f + 360f * (day - 4) + (big ? 180f : 0f), -210f);
            Vector2 tile = big ? new Vector2(680f, 320f) : new Vector2(320f, 320f);
            DayTile(card, panel, day, at, tile);
        }
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<SignPanel>() });
        return root;
    }

    /// <summary>
    /// Adds one tile; day counts from 0, while the caption shows day + 1. The not-due, today,
    /// signed and make-up marks are all built visible on top of each other, so SignPanel has to
    /// choose which ones show.
    /// </summary>
    static void DayTile(Transform card, SignPanel panel, int day, Vector2 at, Vector2 size)
    {
        Button button = Pill(card, "Day " + (day + 1), Center, at, size, "", TileFace, 40f);
        Transform t = button.Transform;
        string number = (day + 1).ToString(CultureInfo.InvariantCulture);
        // Replaces the marker as plain text instead of formatting, so other braces in a
        // translation cause no error.
        Bold(t, "Day", new Vector2(0f, size.Y * 0.5f - 44f), new Vector2(size.X - 20f, 56f), Labels.Get("Sign.Day").Replace("{0}", number, StringComparison.Ordinal), 40f, Ink);
        KitCoin(t, Center, new Vector2(0f, 10f), day == 6 ? 130f : 100f);
        string coins = SignInCalendar.CoinsFor(day).ToString(CultureInfo.InvariantCulture);
        Bold(t, "Coins", new Vector2(0f, -size.Y * 0.5f + 70f), new Vector2(size.X - 20f, 60f), coins, 48f, Gold);

        GameObject later = Mark(t, "Not due", size, Color.FromHex("#0B0F1AA8"));
        GameObject lockIcon = Lock(later.Transform, 90f);
        lockIcon.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 10f);

        GameObject today = Node(t, "Today", Center, Vector2.Zero, size);
        // The face is fully transparent and only the outline is seen; the extra 16 puts the ring 8
        // outside the tile on each side.
        Image ring = Panel(today.Transform, "Glow", Center, Vector2.Zero, size + new Vector2(16f, 16f), new Color(0f, 0f, 0f, 0f), size.Y * 0.5f);
        ring.Outline = Glow;
        ring.OutlineWidth = 8f;
        ring.RaycastTarget = false;
        Tag(today.Transform, size, Labels.Get("Sign.Today"), Go);

        GameObject signed = Mark(t, "Signed", size, Color.FromHex("#10301CB0"));
        Tick(signed.Transform, 120f);

        GameObject makeUp = Node(t, "Make up", Center, Vector2.Zero, size);
        Tag(makeUp.Transform, size, Labels.Get("Sign.MakeUp"), Accent);

        // The five lists are filled together, one entry per call, so index day means the same tile
        // in all of them. Calling this out of day order would mix the days up.
        panel.checkInButtons.Add(button);
        panel.notDueMarks.Add(later);
        panel.todayMarks.Add(today);
        panel.signedMarks.Add(signed);
        panel.makeUpMarks.Add(makeUp);
        if (day == 0) button.DefaultFocus = true;
    }

    /// <summary>
    /// Covers a tile with a tinted veil. The corner radius is half the height, so a 320 x 320 tile
    /// gets a circle and the 680 x 320 one a capsule.
    /// </summary>
    static GameObject Mark(Transform tile, string name, Vector2 size, Color veil)
    {
        Image mark = Panel(tile, name, Center, Vector2.Zero, size, veil, size.Y * 0.5f);
        mark.RaycastTarget = false;
        return mark.GameObject;
    }

    /// <summary>A small caption pill across the tile's foot.</summary>
    static void Tag(Transform parent, Vector2 size, string caption, Color color)
    {
        // Both tile widths end at the 240 cap (320 - 60 = 260, 680 - 60 = 620); the margin rule
        // only matters for tiles narrower than 300.
        Image tag = Panel(parent, "Tag", Bottom, new Vector2(0f, 6f), new Vector2(MathF.Min(size.X - 60f, 240f), 56f), color, 28f);
        tag.Outline = Outline;
        tag.OutlineWidth = 3f;
        tag.RaycastTarget = false;
        Bold(tag.Transform, "Caption", Vector2.Zero, new Vector2(230f, 56f), caption, 34f, Ink);
    }

    /// <summary>A green tick: two turned bars.</summary>
    public static void Tick(Transform parent, float size)
    {
        // All measures scale with size: at 120 the short bar is 26.4 x 60 and leans left, the long
        // one is 26.4 x 102 and leans right, and their lower ends meet to form the tick.
        Image shortBar = Panel(parent, "Tick short", Center, new Vector2(-size * 0.2f, -size * 0.05f), new Vector2(size * 0.22f, size * 0.5f), Go, size * 0.08f);
        shortBar.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        shortBar.RaycastTarget = false;
        Image longBar = Panel(parent, "Tick long", Center, new Vector2(size * 0.12f, size * 0.08f), new Vector2(size * 0.22f, size * 0.85f), Go, size * 0.08f);
        longBar.Transform.LocalEulerAngles = new Vector3(0f, 0f, -38f);
        longBar.RaycastTarget = false;
    }

    /// <summary>
    /// Builds the lucky wheel on the left of the card and the two spin buttons on the right. Rim,
    /// wheel, cap and pointer share one hub point, so the wheel moves as a whole by changing that.
    /// </summary>
    public static GameObject Turn()
    {
        GameObject root = Root("TurnPanel", out Transform content);
        Veil(content);
        var panel = new TurnPanel();
        var size = new Vector2(1500f, 900f);
        panel.formTransForm = Card(content, size, Labels.Get("Turn.Title"), out Transform card);
        panel.closeBtn = Close(card, size);

        Vector2 hub = new(-300f, -50f);
        Image rim = Panel(card, "Rim", Center, hub, new Vector2(700f, 700f), Color.FromHex("#FFD23F"), 350f);
        rim.Outline = Color.FromHex("#B8860B");
        rim.OutlineWidth = 10f;
        rim.RaycastTarget = false;
        // Only this node and its children turn. The rim, cap and pointer are children of the card,
        // so they stay still during a spin.
        GameObject wheel = Node(card, "Wheel", Center, hub, new Vector2(660f, 660f));
        Image disc = Panel(wheel.Transform, "Disc", Center, Vector2.Zero, new Vector2(660f, 660f), Color.FromHex("#1B2A49"), 330f);
        disc.RaycastTarget = false;
        var dial = new WheelDial();
        // Numbers start at 1 and each call appends to the dial, so segment n is at index n - 1 in
        // its lists.
        for (int n = 1; n <= LuckyWheel.Segments; n++) Segment(wheel.Transform, n, dial);
        Image cap = Panel(card, "Hub", Center, hub, new Vector2(120f, 120f), Color.FromHex("#FFD23F"), 60f);
        cap.Outline = Color.FromHex("#B8860B");
        cap.OutlineWidth = 6f;
        cap.RaycastTarget = false;
        // Centred 350 above the hub, on the rim's edge. Turned 45 degrees, the 70 square has a
        // half diagonal of about 49.5, so its lower tip reaches about 300 from the hub, inside the
        // disc's radius of 330.
        Image pointer = Panel(card, "Pointer", Center, hub + new Vector2(0f, 350f), new Vector2(70f, 70f), Danger, 10f);
        pointer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        pointer.Outline = Color.FromHex("#7A1F16");
        pointer.OutlineWidth = 5f;
        pointer.RaycastTarget = false;
        wheel.AddComponent(dial);
        panel.turnTable = dial;

        KitCoin(card, Center, new Vector2(370f, 140f), 80f);
        panel.price = Bold(card, "Price", new Vector2(520f, 140f), new Vector2(240f, 80f), "X500", 56f, Gold);
        panel.coinDrawBtn = Pill(card, "Coin spin", Center, new Vector2(430f, 10f), new Vector2(420f, 120f), Labels.Get("Turn.Coin"), Accent, 50f);
        panel.coinDrawBtn.DefaultFocus = true;
        panel.adDrawBtn = Pill(card, "Video spins", Center, new Vector2(430f, -160f), new Vector2(420f, 120f), Labels.Get("Turn.Video"), Go, 50f);
        Label(card, "Video line", Center, new Vector2(430f, -260f), new Vector2(520f, 50f), Labels.Get("Turn.VideoLine"), 32f, Muted);
        root.AddComponent(panel);
        // Back goes through the panel's own Close instead of hiding it directly, so whatever Close
        // decides applies here too.
        root.AddComponent(new BackAction { Back = panel.Close });
        return root;
    }

    /// <summary>Segment n sits (n - 1) x 45 degrees anticlockwise from the top of the wheel, so turning the wheel that far clockwise brings it under the pointer.</summary>
    static void Segment(Transform wheel, int n, WheelDial dial)
    {
        // Spoke and slot are both left at the hub, unturned; the dial receives them to put them in
        // place. A spoke is as long as the disc is wide, so it crosses the whole wheel.
        Image spoke = Panel(wheel, "Spoke " + n, Center, Vector2.Zero, new Vector2(8f, 660f), Color.FromHex("#FFFFFF22"), 0f);
        spoke.RaycastTarget = false;
        dial.spokes.Add(spoke.Transform);
        GameObject slot = Node(wheel, "Segment " + n, Center, Vector2.Zero, new Vector2(170f, 170f));
        dial.segments.Add(slot.GetComponent<RectTransform>()!);
        Image face = Panel(slot.Transform, "Face", Center, Vector2.Zero, new Vector2(150f, 150f), WheelColors[(n - 1) % WheelColors.Length], 75f);
        face.Outline = Outline;
        face.OutlineWidth = 4f;
        face.RaycastTarget = false;
        // The last segment is the luck field and has no fixed prize, so it returns before PrizeOf,
        // which is asked only for the lower numbers.
        if (n == LuckyWheel.Segments)
        {
            Bold(slot.Transform, "Luck", Vector2.Zero, new Vector2(160f, 60f), Labels.Get("Turn.Luck"), 30f, Ink);
            return;
        }
        Prize prize = LuckyWheel.PrizeOf(n);
        // A kind other than Coins is drawn as a bolt, here and in Box, whereas FlyingIcon falls
        // back to the coin. A new PrizeKind needs a look at all three.
        if (prize.Kind == PrizeKind.Coins) KitCoin(slot.Transform, Center, new Vector2(0f, 22f), 62f);
        else Bolt(slot.Transform, Center, new Vector2(0f, 22f), 66f);
        Bold(slot.Transform, "Amount", new Vector2(0f, -38f), new Vector2(160f, 50f), prize.Amount.ToString(CultureInfo.InvariantCulture), 38f, Ink);
    }

    /// <summary>
    /// Builds a 3 x 3 grid with eight prize boxes around a centre cell that holds the buttons.
    /// </summary>
    public static GameObject Gird()
    {
        GameObject root = Root("GirdPanel", out Transform content);
        Veil(content);
        var panel = new GirdPanel();
        var size = new Vector2(1100f, 960f);
        panel.formTransForm = Card(content, size, Labels.Get("Gird.Title"), out Transform card);
        panel.closeBtn = Close(card, size);
        int cell = 0;
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                // Columns fall at x -250, 0 and 250 and rows at y 215, -35 and -285, so 230-wide
                // cells stand 20 apart.
                var at = new Vector2(-250f + 250f * col, 215f - 250f * row);
                if (row == 1 && col == 1)
                {
                    // The free and video buttons occupy the same cell and both start visible, so
                    // GirdPanel has to show one at a time.
                    panel.freeBtn = Pill(card, "Free", Center, at, new Vector2(230f, 230f), Labels.Get("Gird.Free"), Go, 40f);
                    panel.freeBtn.DefaultFocus = true;
                    panel.openBtn = Pill(card, "Video", Center, at, new Vector2(230f, 230f), Labels.Get("Gird.Video"), Accent, 40f);
                    continue;
                }
                // The counter rises only for outer cells, giving ids 1 to 3 on top, 4 and 5 left
                // and right of the centre, and 6 to 8 below.
                Box(card, panel, ++cell, at);
            }
        }
        panel.freeText = Label(card, "Free left", Bottom, new Vector2(0f, 34f), new Vector2(800f, 56f), "", 36f, Muted);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<GirdPanel>() });
        return root;
    }

    /// <summary>
    /// Builds one box as two layers: the prize first, then the cover as a later sibling over it, so
    /// that hiding the cover reveals the prize.
    /// </summary>
    static void Box(Transform card, GirdPanel panel, int id, Vector2 at)
    {
        var size = new Vector2(230f, 230f);
        GameObject box = Node(card, "Box " + id, Center, at, size);
        GameObject prize = Node(box.Transform, "Prize", Center, Vector2.Zero, size);
        Image back = Panel(prize.Transform, "Face", Center, Vector2.Zero, size, Color.FromHex("#24324F"), 30f);
        back.Outline = Glow;
        back.OutlineWidth = 4f;
        back.RaycastTarget = false;
        Prize p = NineBoxGrid.PrizeOf(id);
        if (p.Kind == PrizeKind.Coins) KitCoin(prize.Transform, Center, new Vector2(0f, 26f), 96f);
        else Bolt(prize.Transform, Center, new Vector2(0f, 26f), 100f);
        Bold(prize.Transform, "Amount", new Vector2(0f, -70f), new Vector2(220f, 56f), p.Amount.ToString(CultureInfo.InvariantCulture), 44f, Gold);
        GameObject cover = Node(box.Transform, "Cover", Center, Vector2.Zero, size);
        Image lid = Panel(cover.Transform, "Lid", Center, Vector2.Zero, size, Warn, 30f);
        lid.Outline = Color.FromHex("#8A5A00");
        lid.OutlineWidth = 6f;
        lid.RaycastTarget = false;
        // The upright ribbon and the level band each run the full length of the lid and cross in
        // the middle, behind the question mark.
        Image ribbon = Panel(cover.Transform, "Ribbon", Center, Vector2.Zero, new Vector2(44f, size.Y), Danger, 6f);
        ribbon.RaycastTarget = false;
        Image band = Panel(cover.Transform, "Band", Center, Vector2.Zero, new Vector2(size.X, 44f), Danger, 6f);
        band.RaycastTarget = false;
        Bold(cover.Transform, "Mark", Vector2.Zero, new Vector2(120f, 100f), "?", 90f, Ink);
        // Stored under the id, not appended, so both collections must accept 1 to 8. Items holds
        // the cover and imgs the prize beneath it.
        panel.Items[id] = cover;
        panel.imgs[id] = prize;
    }

    /// <summary>The flying coin and bolt of the reward moments.</summary>
    public static void FlyingIcon(Transform parent, PrizeKind kind, float size)
    {
        if (kind == PrizeKind.Energy) Bolt(parent, Center, Vector2.Zero, size);
        else KitCoin(parent, Center, Vector2.Zero, size);
    }
}
