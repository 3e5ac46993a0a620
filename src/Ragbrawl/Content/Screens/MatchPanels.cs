/*
 * Assembles the panels shown over a match, each method returning the root of a new object tree.
 * They follow one pattern: make a root, lay out the content, store the controls in the panel
 * component's fields, and attach that component last. Win and Lost share ResultPanel for their
 * frame, while Pause and Message build a plain card themselves. Buttons then sets the common
 * entrance of the buttons on these four; the bar does without it. No click handlers are attached
 * here, so the panel classes have to find their controls through the fields.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>The templates of the panels over a match: the campaign bar, the win, lose and pause panels and the message box.</summary>
internal static class MatchPanels
{

    public static GameObject Bar()
    {
        GameObject root = Root("GamePanel", out Transform content);
        var panel = new GamePanel();
        // The bar sits over the match overlay's own pause control, in the same place and look.
        GameObject form = Node(content, "Form", TopRight, new Vector2(-170f, -80f), new Vector2(260f, 120f));
        panel.formTransForm = form.GetComponent<RectTransform>();
        panel.pauseBtn = Pill(form.Transform, "Pause", Center, new Vector2(74f, 0f), new Vector2(112f, 112f), "II", Shade, 50f);
        panel.pauseBtn.Navigable = false;
        // The caption is empty because the gear is drawn on top. Both controls are 112 wide in a
        // 260 wide form: this one spans -120 to -8 and the pause control 18 to 130, which leaves a
        // gap of 26 between them.
        panel.settingBtn = Pill(form.Transform, "Settings", Center, new Vector2(-64f, 0f), new Vector2(112f, 112f), "", Shade);
        // Like the pause control it takes no keyboard focus: Space is the jump key and Enter must
        // not open anything over the running match; Escape pauses.
        panel.settingBtn.Navigable = false;
        Gear(panel.settingBtn.Transform, 64f);
        root.AddComponent(panel);
        return root;
    }

    public static GameObject Win()
    {
        // The panel object must exist before ResultPanel runs, because that call writes the frame
        // into it and the result view into its view field.
        var panel = new WinPanel();
        GameObject root = ResultPanel("WinPanel", panel, "Win.Title", out Transform card, out panel.view);
        // The two numbers are the button's place and the count of buttons in the row, so the count
        // must change on each of these lines when a button is added or removed.
        panel.homeBtn = ResultLook.Action(card, "Home", 0, 3, "Common.Home", Slate);
        panel.restartBtn = ResultLook.Action(card, "Restart", 1, 3, "Common.Restart", Warn);
        panel.nextBtn = ResultLook.Action(card, "Next", 2, 3, "Common.Next", Go);
        panel.nextBtn.DefaultFocus = true;
        Buttons(panel, panel.homeBtn, panel.restartBtn, panel.nextBtn);
        root.AddComponent(panel);
        // The back action calls GoHome directly, so leaving by it doesn't depend on the home
        // button.
        root.AddComponent(new BackAction { Back = panel.GoHome });
        return root;
    }

    public static GameObject Lost()
    {
        var panel = new LostPanel();
        GameObject root = ResultPanel("LostPanel", panel, "Lost.Title", out Transform card, out panel.view);
        panel.homeBtn = ResultLook.Action(card, "Home", 0, 2, "Common.Home", Slate);
        panel.restartBtn = ResultLook.Action(card, "Restart", 1, 2, "Common.Restart", Warn);
        // Focus starts on Restart, since a lost match offers no Next button.
        panel.restartBtn.DefaultFocus = true;
        Buttons(panel, panel.homeBtn, panel.restartBtn);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = panel.GoHome });
        return root;
    }

    /// <summary>A result panel's veil, card and result in the one result look; its buttons go along the card's bottom.</summary>
    static GameObject ResultPanel(string name, BasePanel panel, string title, out Transform card, out ResultView? view)
    {
        GameObject root = Root(name, out Transform content);
        Veil(content);
        // The title parameter is a label key, looked up here, not the text itself. The form goes
        // to the panel, while the card goes back to the caller as the parent for its buttons.
        view = ResultLook.Build(content, Labels.Get(title), out RectTransform form, out card);
        panel.formTransForm = form;
        return root;
    }

    public static GameObject Pause()
    {
        GameObject root = Root("PausePanel", out Transform content);
        Veil(content);
        var panel = new PausePanel();
        panel.formTransForm = Card(content, new Vector2(700f, 700f), Labels.Get("Pause.Title"), out Transform card);
        // The buttons are 112 high and their centres 145 apart, which leaves 33 between them. The
        // lowest ends at -250 - 56 = -306, inside the 700 high card, whose bottom edge is at -350.
        Vector2 size = new(460f, 112f);
        panel.resumeBtn = Pill(card, "Resume", Center, new Vector2(0f, 40f), size, Labels.Get("Pause.Resume"), Go);
        panel.resumeBtn.DefaultFocus = true;
        panel.restartBtn = Pill(card, "Restart", Center, new Vector2(0f, -105f), size, Labels.Get("Common.Restart"), Warn);
        panel.homeBtn = Pill(card, "Home", Center, new Vector2(0f, -250f), size, Labels.Get("Common.Home"), Slate);
        Buttons(panel, panel.resumeBtn, panel.restartBtn, panel.homeBtn);
        root.AddComponent(panel);
        return root;
    }

    public static GameObject Message()
    {
        GameObject root = Root("MsgPanel", out Transform content);
        Veil(content);
        var panel = new MsgPanel();
        panel.formTransForm = Card(content, new Vector2(900f, 560f), Labels.Get("Msg.Title"), out Transform card);
        // The text starts empty and is kept in the panel's message field, so it can be set when
        // there is something to say. Wrapping keeps a long message within the 780 width.
        panel.message = Label(card, "Message", Center, new Vector2(0f, 40f), new Vector2(780f, 200f), "", 44f, Ink);
        panel.message.WordWrap = true;
        panel.okBtm = Pill(card, "Ok", Bottom, new Vector2(-190f, 100f), new Vector2(320f, 112f), Labels.Get("Msg.Free"), Go);
        panel.noBtm = Pill(card, "No", Bottom, new Vector2(190f, 100f), new Vector2(320f, 112f), Labels.Get("Msg.No"), Slate);
        Buttons(panel, panel.okBtm, panel.noBtm);
        root.AddComponent(panel);
        // Back clicks the No button instead of calling a method, so it has the same effect as
        // choosing No. The lambda reads noBtm when it runs, not when the panel is built.
        root.AddComponent(new BackAction { Back = () => panel.noBtm.InvokeClick() });
        return root;
    }

    /// <summary>
    /// Switches on the buttons' entrance, with one fade time of 0.6 for all these panels, and lists
    /// the button objects in the order given. It appends to the list without clearing it, so a
    /// second call for the same panel with the same buttons would list them twice.
    /// </summary>
    static void Buttons(BasePanel panel, params Button[] buttons)
    {
        panel.AnimateButtonsIn = true;
        panel.fadeTime = 0.6f;
        foreach (Button b in buttons) panel.buttons.Add(b.GameObject);
    }
}
