/*
 * Builds the object trees for local versus in code: two panels that VersusContent registers with
 * ScreenContent as factories, and an overlay built under the canvas its caller passes in. Each
 * builder lays out the controls, stores the ones that change later in fields of a panel or overlay
 * component, and attaches that component to the root once those fields are filled. Many texts are
 * created empty here, because this code sets layout and looks and leaves the live values to the
 * components. Seat, Small and Box build the repeated pieces. Positions are offsets from the named
 * anchor, with y growing upwards.
 */
using System.Numerics;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Options;
using Ragbrawl.Screens.Versus;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The look of local versus: the join screen with its four places and the keys of both keyboard
/// halves, and the overlay of a series (score strip and clock, scoreboard, pause card, result).
/// The join screen's controls are for the mouse only: the devices themselves run it, so a jump
/// key never presses a button by accident.
/// </summary>
internal static class VersusScreens
{
    /// <summary>
    /// Seats stand 430 apart in Join, so a width of 400 leaves a gap of 30 between neighbours; a
    /// wider card needs a wider step there.
    /// </summary>
    static readonly Vector2 CardSize = new(400f, 440f);

    public static GameObject Join()
    {
        GameObject root = Root("VersusJoinPanel", out Transform content);
        Veil(content);
        var panel = new VersusJoinPanel();
        // Names go in following the order of FighterSkins.All, so an index into skinNames is also
        // an index into that list. Invariant upper-casing keeps the result the same whatever the
        // system's culture.
        foreach (FighterSkin skin in FighterSkins.All) panel.skinNames.Add(skin.Name.ToUpperInvariant());
        var size = new Vector2(1800f, 960f);
        panel.formTransForm = Card(content, size, Labels.Get("Versus.Title"), out Transform card);
        panel.backBtn = Close(card, size);
        panel.backBtn.Navigable = false;

        // The centres fall at -645, -215, 215 and 645, symmetric about the middle. With half a
        // card added, the row ends at 845 either side, inside the panel's half width of 900.
        for (int i = 0; i < 4; i++)
            panel.cards.Add(Seat(card, new Vector2(-645f + 430f * i, 90f)));

        panel.roundsDownBtn = Small(card, "Rounds down", new Vector2(-700f, -225f), "<");
        // The label spans -660 to -380, exactly the space between the two 80-wide buttons centred
        // at -700 and -340. Changing its width means moving both buttons.
        panel.roundsText = Label(card, "Rounds", Center, new Vector2(-520f, -225f), new Vector2(280f, 70f), "", 40f, Ink);
        panel.roundsUpBtn = Small(card, "Rounds up", new Vector2(-340f, -225f), ">");
        panel.computersBtn = Pill(card, "Computers", Center, new Vector2(0f, -225f), new Vector2(460f, 80f), "", Slate, 32f);
        panel.computersBtn.Navigable = false;
        // The pill hands back its button but not its caption, so the caption is taken as the
        // pill's last child. This relies on Pill adding the caption last, even when its text is
        // empty; HalfKeys relies on the same order.
        panel.computersText = panel.computersBtn.Transform.GetChild(panel.computersBtn.Transform.ChildCount - 1).GameObject.GetComponent<Text>();
        panel.messageText = Label(card, "Message", Center, new Vector2(470f, -225f), new Vector2(700f, 60f), "", 30f, Gold);
        panel.hintText = Label(card, "Hint", Center, new Vector2(0f, -300f), new Vector2(1600f, 50f), "", 34f, Ink);

        Label(card, "Left keys title", Center, new Vector2(-420f, -365f), new Vector2(820f, 40f), Labels.Get("Versus.LeftHalf"), 28f, Muted);
        panel.leftKeysText = Label(card, "Left keys", Center, new Vector2(-420f, -410f), new Vector2(820f, 40f), "", 28f, Ink);
        Label(card, "Right keys title", Center, new Vector2(420f, -365f), new Vector2(820f, 40f), Labels.Get("Versus.RightHalf"), 28f, Muted);
        panel.rightKeysText = Label(card, "Right keys", Center, new Vector2(420f, -410f), new Vector2(820f, 40f), "", 28f, Ink);
        root.AddComponent(panel);
        // Going back runs the panel's own Back method, so whatever leaving involves stays in
        // VersusJoinPanel.
        root.AddComponent(new BackAction { Back = panel.Back });
        return root;
    }

    /// <summary>
    /// Builds one place and returns the record of its changeable parts. Join adds these from left
    /// to right, so the index in panel.cards is the position on screen.
    /// </summary>
    static VersusSeatCard Seat(Transform card, Vector2 at)
    {
        var seat = new VersusSeatCard();
        Image face = Panel(card, "Place", Center, at, CardSize, Color.FromHex("#1E2533"), 28f);
        face.Outline = CardEdge;
        face.OutlineWidth = 6f;
        face.RaycastTarget = false;
        seat.face = face;
        Transform f = face.Transform;
        seat.title = Label(f, "Player", Top, new Vector2(0f, -50f), new Vector2(360f, 80f), "", 66f, Ink);
        seat.device = Label(f, "Device", Top, new Vector2(0f, -110f), new Vector2(380f, 40f), "", 28f, Muted);
        // A corner radius of 60 on a 120 square makes a circle. It starts fully transparent, so
        // nothing shows until a colour is set.
        seat.swatch = Panel(f, "Swatch", Center, new Vector2(0f, 20f), new Vector2(120f, 120f), Color.Clear, 60f);
        seat.swatch.RaycastTarget = false;
        // The three lower lines hang from the bottom edge at 150, 100 and 40. The highest reaches
        // 172, just under the swatch, whose lower edge is 180 above the card's bottom.
        seat.skin = Label(f, "Skin", Bottom, new Vector2(0f, 150f), new Vector2(380f, 44f), "", 34f, Ink);
        seat.colour = Label(f, "Colour", Bottom, new Vector2(0f, 100f), new Vector2(380f, 44f), "", 34f, Ink);
        seat.status = Label(f, "Status", Bottom, new Vector2(0f, 40f), new Vector2(380f, 50f), "", 36f, Gold);
        return seat;
    }

    /// <summary>
    /// Turns navigation off for its buttons, as the join screen needs; a button for a screen run by
    /// keys should come from Pill directly.
    /// </summary>
    static Button Small(Transform card, string name, Vector2 at, string caption)
    {
        Button b = Pill(card, name, Center, at, new Vector2(80f, 80f), caption, Blue, 44f);
        b.Navigable = false;
        return b;
    }

    /// <summary>The keys of one keyboard half: a row per action in two columns, the other half, reset and close.</summary>
    public static GameObject HalfKeys()
    {
        GameObject root = Root("HalfKeysPanel", out Transform content);
        Veil(content);
        var panel = new HalfKeysPanel();
        var size = new Vector2(1400f, 860f);
        panel.formTransForm = Card(content, size, Labels.Get("Settings.LeftHalf"), out Transform card);
        var texts = new List<Text>();
        card.GameObject.GetComponentsInChildren(texts);
        // Card does not return its title, so it is looked up by object name. The search runs
        // before this method adds its own labels, and Find gives null if no text sits on an object
        // named "Title".
        panel.title = texts.Find(static t => t.GameObject.Name == "Title");
        panel.closeBtn = Close(card, size);
        for (int i = 0; i < KeyboardHalves.ActionCount; i++)
        {
            HalfAction action = KeyboardHalves.Actions[i];
            // Five rows fill the left column before the right one starts: index 7 gives x 330 and
            // y 210 - 2 * 100 = 10. The hint below sits at (330, -190), the slot index 9 would
            // take, so the layout has room for nine actions.
            var at = new Vector2(i < 5 ? -330f : 330f, 210f - (i % 5) * 100f);
            GameObject row = Node(card, "Key " + action, Center, at, new Vector2(620f, 84f));
            row.AddComponent(new Image { Color = Color.FromHex("#FFFFFF0C"), CornerRadius = 24f, RaycastTarget = false });
            // The label key is built from the action's name, so each action needs a matching
            // "Keys.Half." entry and renaming an action changes its key.
            Label(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(340f, 70f), L("Keys.Half." + action), 32f, Ink, TextAnchor.MiddleLeft);
            Button key = Pill(row.Transform, "Binding", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 70f), "", Slate, 32f);
            // rows and keyTexts grow together in the order of KeyboardHalves.Actions, so one index
            // names the button, its caption and the action.
            panel.rows.Add(key);
            panel.keyTexts.Add(key.Transform.GetChild(key.Transform.ChildCount - 1).GameObject.GetComponent<Text>()!);
        }
        Label(card, "Hint", Center, new Vector2(330f, -190f), new Vector2(620f, 60f), L("Keys.Hint"), 30f, Muted);
        panel.otherHalfBtn = Pill(card, "Other half", Bottom, new Vector2(-200f, 90f), new Vector2(360f, 80f), Labels.Get("Keys.OtherHalf"), Blue, 32f);
        panel.resetBtn = Pill(card, "Reset keys", Bottom, new Vector2(200f, 90f), new Vector2(360f, 80f), Labels.Get("Keys.Reset"), Warn, 32f);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = static () => UIManager.Instance.HidePanel<HalfKeysPanel>() });
        return root;
    }

    /// <summary>The overlay of a series on the play scene's canvas; it starts hidden.</summary>
    public static VersusOverlay Overlay(Transform canvas)
    {
        GameObject root = Fill(canvas, "Versus overlay");
        var overlay = new VersusOverlay();

        GameObject hud = Fill(root.Transform, "Versus HUD");
        // The strip has its own group, apart from the board, pause and result groups, so each can
        // be shown or hidden alone.
        overlay.hud = HiddenGroup(hud);
        // Two places either side of the clock.
        float[] xs = [-720f, -420f, 420f, 720f];
        // Scores are added from left to right, so indexes 0 and 1 lie left of the clock and 2 and
        // 3 right of it.
        for (int i = 0; i < xs.Length; i++)
        {
            Image pill = Panel(hud.Transform, "Score " + (i + 1), Top, new Vector2(xs[i], -60f), new Vector2(280f, 76f), Shade, 38f);
            pill.RaycastTarget = false;
            overlay.scores.Add(Caption(pill.Transform, "", 38f, Ink));
        }
        Image clockPill = Panel(hud.Transform, "Clock", Top, new Vector2(0f, -72f), new Vector2(200f, 96f), Shade, 48f);
        clockPill.RaycastTarget = false;
        overlay.clock = Caption(clockPill.Transform, "", 60f, Ink);
        overlay.roundText = Label(hud.Transform, "Round", Top, new Vector2(0f, -145f), new Vector2(400f, 44f), "", 30f, Muted);

        overlay.board = Box(root.Transform, "Versus board", new Vector2(1100f, 560f), out Transform board);
        overlay.boardTitle = Label(board, "Title", Top, new Vector2(0f, -80f), new Vector2(1040f, 90f), "", 60f, Ink);
        overlay.boardScores = Label(board, "Scores", Center, new Vector2(0f, -50f), new Vector2(1000f, 340f), "", 44f, Ink);

        overlay.pause = Box(root.Transform, "Versus pause", new Vector2(1100f, 560f), out Transform pause);
        Label(pause, "Title", Top, new Vector2(0f, -80f), new Vector2(1000f, 100f), Labels.Get("Pause.Title"), 80f, Ink);
        overlay.pauseLine = Label(pause, "Who", Center, new Vector2(0f, 10f), new Vector2(1040f, 200f), "", 44f, Ink);
        overlay.resumeBtn = Pill(pause, "Resume", Bottom, new Vector2(-190f, 90f), new Vector2(320f, 104f), Labels.Get("Pause.Resume"), Go);
        // Both pause buttons are left out of navigation, so keys used for fighting cannot move to
        // them or press them.
        overlay.resumeBtn.Navigable = false;
        overlay.pauseHomeBtn = Pill(pause, "Home", Bottom, new Vector2(190f, 90f), new Vector2(320f, 104f), Labels.Get("Common.Home"), Slate);
        overlay.pauseHomeBtn.Navigable = false;

        overlay.result = Box(root.Transform, "Versus result", new Vector2(1200f, 760f), out Transform result);
        Label(result, "Caption", Top, new Vector2(0f, -70f), new Vector2(1000f, 50f), Labels.Get("Versus.SeriesOver"), 36f, Muted);
        overlay.resultTitle = Label(result, "Winner", Top, new Vector2(0f, -160f), new Vector2(1140f, 120f), "", 96f, Ink);
        overlay.resultScores = Label(result, "Scores", Center, new Vector2(0f, -10f), new Vector2(1000f, 320f), "", 44f, Ink);
        overlay.rematchBtn = Pill(result, "Rematch", Bottom, new Vector2(-190f, 100f), new Vector2(320f, 110f), Labels.Get("Versus.Rematch"), Go);
        // Unlike the pause buttons, the result's buttons keep their navigation setting, and the
        // rematch is marked as the one to focus first.
        overlay.rematchBtn.DefaultFocus = true;
        overlay.homeBtn = Pill(result, "Home", Bottom, new Vector2(190f, 100f), new Vector2(320f, 110f), Labels.Get("Common.Home"), Slate);

        return root.AddComponent(overlay);
    }

    /// <summary>A hidden centred card over a dimmed screen.</summary>
    static CanvasGroup Box(Transform parent, string name, Vector2 size, out Transform card)
    {
        // The group sits on a full-screen parent of both the dimming and the card, so showing or
        // hiding it affects the two together. Callers get the group to switch and the card's
        // transform to fill.
        GameObject go = Fill(parent, name);
        CanvasGroup group = HiddenGroup(go);
        Image dim = Backdrop(go.Transform, "Dim", Color.FromHex("#05070C80"));
        // The dimming takes pointer hits across the screen, so a click beside the card does not
        // reach controls behind it.
        dim.RaycastTarget = true;
        // The colour is written with its class because Card alone is also the name of the method
        // that builds panel cards.
        Image face = Panel(go.Transform, "Card", Center, Vector2.Zero, size, Scenes.Ui.Card, Corner);
        face.Outline = CardEdge;
        face.OutlineWidth = 4f;
        card = face.Transform;
        return group;
    }
}
