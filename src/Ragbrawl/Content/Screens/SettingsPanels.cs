/*
 * Builds the settings screens as object trees and ties their controls to the code that handles
 * them. Quick and Question fill the button fields of a panel component, while Options also hands
 * its controls to the shared GameSettings object, whose handlers receive the changes. Options lays
 * four pages over one another on a single card, with a Settings component holding each page and
 * its tab button. Components go onto the tree after their fields are filled, and each root gets a
 * back action that hides its own panel.
 */
using System.Numerics;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Options;
using static Ragbrawl.Content.Scenes.Ui;
using static Ragbrawl.Content.Screens.OptionWidgets;
using static Ragbrawl.Content.Screens.PanelUi;

namespace Ragbrawl.Content.Screens;

/// <summary>
/// The settings screens: the quick settings of the home screen (music, sound, more settings, quit),
/// the quit and logout questions, and the tabbed options screen (game, controls, graphics, sound).
/// </summary>
internal static class SettingsPanels
{
    static readonly Vector2 Wide = new(420f, 104f);

    /// <summary>
    /// The buttons get no click handlers here; they reach SettingPanel through its fields.
    /// </summary>
    public static GameObject Quick()
    {
        GameObject root = Root("SettingPanel", out Transform content);
        Veil(content);
        var panel = new SettingPanel();
        var size = new Vector2(820f, 720f);
        panel.formTransForm = Card(content, size, Labels.Get("Settings.Title"), out Transform card);
        panel.closeBtn = Close(card, size);
        Label(card, "Music", Center, new Vector2(-200f, 150f), new Vector2(300f, 60f), L("Settings.Music"), 40f, Ink);
        // The On and Off pills of a pair share one position and size, so that swapping which one
        // shows looks like a single button changing. Move or resize both together; the sound pair
        // below works the same way.
        panel.musicOpenBtn = Pill(card, "Music on", Center, new Vector2(170f, 150f), new Vector2(240f, 96f), Labels.Get("Settings.On"), Go, 40f);
        panel.musicCloseBtn = Pill(card, "Music off", Center, new Vector2(170f, 150f), new Vector2(240f, 96f), Labels.Get("Settings.Off"), Slate, 40f);
        Label(card, "Sound", Center, new Vector2(-200f, 30f), new Vector2(300f, 60f), L("Settings.Sound"), 40f, Ink);
        panel.soundOpenBtn = Pill(card, "Sound on", Center, new Vector2(170f, 30f), new Vector2(240f, 96f), Labels.Get("Settings.On"), Go, 40f);
        panel.soundCloseBtn = Pill(card, "Sound off", Center, new Vector2(170f, 30f), new Vector2(240f, 96f), Labels.Get("Settings.Off"), Slate, 40f);
        panel.moreBtn = Pill(card, "More", Center, new Vector2(0f, -110f), new Vector2(560f, 104f), Labels.Get("Settings.More"), Blue, 42f);
        panel.moreBtn.DefaultFocus = true;
        panel.exitBtn = Pill(card, "Quit", Center, new Vector2(-150f, -240f), new Vector2(260f, 96f), Labels.Get("Menu.Quit"), Danger, 40f);
        panel.logoutBtn = Pill(card, "Logout", Center, new Vector2(150f, -240f), new Vector2(260f, 96f), Labels.Get("Settings.Logout"), Slate, 40f);
        // Starts empty; the field gives the panel a place to write the text.
        panel.email = Label(card, "Email", Bottom, new Vector2(0f, 40f), new Vector2(700f, 40f), "", 28f, Muted);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<SettingPanel>() });
        return root;
    }

    /// <summary>
    /// Question knows its panel only as a BasePanel, which is why the two button fields are set
    /// through this callback, with No passed before Yes.
    /// </summary>
    public static GameObject Exit() => Question<ExitPanel>("ExitPanel", "Settings.QuitAsk", static (p, no, yes) => { p.noBtn = no; p.yesBtn = yes; });

    public static GameObject Logout() => Question<LogoutPanel>("LogoutPanel", "Settings.LogoutAsk", static (p, no, yes) => { p.noBtn = no; p.yesBtn = yes; });

    /// <summary>
    /// Builds a yes or no card for any panel type with a parameterless constructor. T decides which
    /// component is created and which panel the back action hides, while name only names the root,
    /// so the two have to be kept in step by the caller.
    /// </summary>
    static GameObject Question<T>(string name, string question, Action<T, Button, Button> bind) where T : BasePanel, new()
    {
        GameObject root = Root(name, out Transform content);
        Veil(content);
        var panel = new T();
        var size = new Vector2(860f, 480f);
        panel.formTransForm = Card(content, size, Labels.Get("Settings.Title"), out Transform card);
        Label(card, "Question", Center, new Vector2(0f, 30f), new Vector2(760f, 80f), L(question), 44f, Ink);
        Button no = Pill(card, "No", Bottom, new Vector2(-190f, 90f), new Vector2(300f, 100f), Labels.Get("Common.No"), Slate);
        Button yes = Pill(card, "Yes", Bottom, new Vector2(190f, 90f), new Vector2(300f, 100f), Labels.Get("Common.Yes"), Danger);
        // The focus starts on No, so a hasty confirm does not quit or log out.
        no.DefaultFocus = true;
        // Must run before the panel is added below, so that the component has its buttons from the
        // start.
        bind(panel, no, yes);
        root.AddComponent(panel);
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<T>() });
        return root;
    }

    /// <summary>
    /// Besides building the tree, this sets the control fields of GameSettings. Building the screen
    /// again points those fields at the new controls, and the earlier ones are no longer reached
    /// through them.
    /// </summary>
    public static GameObject Options()
    {
        GameObject root = Root("SettingsEditorPanel", out Transform content);
        Veil(content);
        var panel = new SettingsEditorPanel();
        var size = new Vector2(1500f, 900f);
        panel.formTransForm = Card(content, size, Labels.Get("Settings.Options"), out Transform card);
        panel.closeBtn = Close(card, size);
        GameSettings settings = GameSettings.Instance;

        // Each tab button has a matching page field; fill both when adding a tab. The component
        // itself is attached to the card at the end, once all pairs are set.
        var tabs = new Settings();
        tabs.gameButton = Tab(card, "Game tab", 0, "Settings.TabGame");
        tabs.controllButton = Tab(card, "Controls tab", 1, "Settings.TabControls");
        tabs.graphicsButton = Tab(card, "Graphics tab", 2, "Settings.TabGraphics");
        tabs.soundButton = Tab(card, "Sound tab", 3, "Settings.TabSound");

        tabs.gamePanel = Page(card, "Game");
        Transform game = tabs.gamePanel.Transform;
        // The order of the options matters, since a choice is known by its place in the list.
        // Reordering the labels alone would change what a saved choice means.
        settings.languageUI = Choice(game, "Language", Row(0), L("Settings.Language"), [L("Settings.English"), L("Settings.Chinese")], settings.OnLanguage);
        // A new profile saves difficulty 2: the middle of five, so it reads as the normal one.
        settings.difficultUI = Choice(game, "Difficulty", Row(1), L("Settings.Difficulty"),
            [L("Settings.VeryEasy"), L("Settings.Easy"), L("Settings.Normal"), L("Settings.Hard"), L("Settings.VeryHard")], settings.OnDifficult);
        settings.bloodUI = Switch(game, "Blood", Row(2), L("Settings.Blood"), settings.OnBlood);
        settings.bulletTimeUI = Switch(game, "Bullet time", Row(3), L("Settings.BulletTime"), settings.OnBulletTime);
        settings.xRayUI = Switch(game, "X-ray", Row(4), L("Settings.XRay"), settings.OnXRay);

        tabs.controllPanel = Page(card, "Controls");
        panel.bindings = KeyRows(tabs.controllPanel.Transform);
        // Row 5 is the first one free below the key rows, which use rows 0 to 4.
        settings.touchControlsUI = Choice(tabs.controllPanel.Transform, "Sticks", Row(5), L("Settings.Sticks"), [L("Settings.SticksAuto"), L("Settings.SticksAlways"), L("Settings.SticksNever")], settings.OnTouchControls);

        tabs.graphicsPanel = Page(card, "Graphics");
        Transform graphics = tabs.graphicsPanel.Transform;
        settings.fullScreenUI = Switch(graphics, "Full screen", Row(0), L("Settings.FullScreen"), settings.OnFullScreen);
        // The options come from GameSettings.ScreenSizes in the same order, so an option's index
        // is also the index of its size.
        settings.resolutionUI = Choice(graphics, "Window", Row(1), L("Settings.Window"), WindowSizes(), settings.OnResolution);
        // The list starts at the smallest window the screens are laid out for and shows six sizes at a time.
        settings.resolutionUI.FirstOption = GameSettings.SmallestOfferedSize;
        settings.resolutionUI.VisibleRows = 6;
        settings.effectsUI = Switch(graphics, "Effects", Row(2), L("Settings.Effects"), settings.OnEffects);
        Hint(settings.effectsUI, "Settings.EffectsHint");
        // Blur, post-processing and volumetric light keep their saved values but have no switch:
        // the drawn art has no blur, post pass or light shafts for them to change.
        Toggle smoothEdges = Switch(graphics, "Antialiasing", Row(3), L("Settings.Antialiasing"), Antialiasing.Choose);
        // Unlike the other switches, this one is not stored in a GameSettings field; the added
        // component holds the toggle instead.
        smoothEdges.GameObject.AddComponent(new AntialiasingSwitch { toggle = smoothEdges });

        tabs.soundPanel = Page(card, "Sound");
        Transform sound = tabs.soundPanel.Transform;
        settings.masterVolumeUI = Volume(sound, "Master", Row(0), L("Settings.Master"), settings.OnMasterVolume);
        settings.musicVolumeUI = Volume(sound, "Music", Row(1), L("Settings.Music"), settings.OnMusicVolume);
        settings.soundVolumeUI = Volume(sound, "Sounds", Row(2), L("Settings.Sound"), settings.OnSoundVolume);

        // The tabs and the editor go on the card, the panel and the back action on the root. This
        // comes last because the tabs need all four pages and the panel needs its bindings and
        // editor.
        card.GameObject.AddComponent(tabs);
        panel.editor = card.GameObject.AddComponent(new SettingsEditor());
        root.AddComponent(panel);
        // Escape or B closes the options like X (an open list or a key row waiting takes it first).
        root.AddComponent(new BackAction { Back = () => UIManager.Instance.HidePanel<SettingsEditorPanel>() });
        return root;
    }

    /// <summary>A second, smaller line under a switch's caption that says what the switch does beyond its name.</summary>
    static void Hint(Toggle control, string labelKey)
    {
        // The control's parent is taken as the row that holds its caption. The caption moves up 14
        // to make room for the second line; without a caption just the hint is added, and without
        // a parent nothing happens.
        Transform? row = control.Transform.Parent;
        if (row?.Find("Caption")?.GameObject.GetComponent<RectTransform>() is RectTransform caption)
            caption.AnchoredPosition += new Vector2(0f, 14f);
        if (row != null) Label(row, "Hint", new Vector2(0f, 0.5f), new Vector2(300f, -24f), new Vector2(560f, 30f), L(labelKey), 22f, Muted, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Tabs are 330 apart and 300 wide, which leaves gaps of 30. Indexes 0 to 3 give x of -495,
    /// -165, 165 and 495, centred on the card; a fifth at 825 would lie beyond the card's half
    /// width of 750.
    /// </summary>
    static Button Tab(Transform card, string name, int index, string label)
    {
        Button tab = Pill(card, name, Top, new Vector2(-495f + 330f * index, -190f), new Vector2(300f, 88f), "", Blue, 38f);
        // Takes the pill's last child as its text, so this breaks if Pill ever adds something
        // after the caption.
        Text caption = Localize(tab.Transform.GetChild(tab.Transform.ChildCount - 1).GameObject.GetComponent<Text>()!, L(label));
        // Face and Gloss are found by name inside the pill; renaming them there would make this
        // fail with a null reference.
        Image face = tab.Transform.Find("Face")!.GameObject.GetComponent<Image>()!;
        // The tab's tint (grey on the chosen one) falls on its gloss; the face shows which is chosen.
        tab.TargetGraphic = tab.Transform.Find("Gloss")!.GameObject.GetComponent<Image>();
        tab.GameObject.AddComponent(new TabLook { face = face, caption = caption, chosenFace = Blue, otherFace = Color.FromHex("#2A3347") });
        return tab;
    }

    /// <summary>
    /// All pages cover the same area, so two shown at once would overlap. Rows are placed relative
    /// to the page, not to the card.
    /// </summary>
    static GameObject Page(Transform card, string name)
    {
        GameObject page = Node(card, name, Center, new Vector2(0f, -90f), new Vector2(1400f, 640f));
        return page;
    }

    /// <summary>The controls tab: two columns of key rows and the reset control.</summary>
    static KeyBindingList KeyRows(Transform page)
    {
        var list = new KeyBindingList();
        // Keys fill the left column from the top, then the right: index 3 is row 3 on the left,
        // index 7 is row 2 on the right. There is room for nine, since the hint and the note take
        // the right column's last place; a tenth key would land on them.
        for (int i = 0; i < KeyBindings.Rebindable.Length; i++)
        {
            Vector2 at = Row(i % 5, i < 5 ? -350f : 350f) + new Vector2(0f, 0f);
            GameObject row = Node(page, "Key " + i, Center, at, new Vector2(620f, 84f));
            row.AddComponent(new Image { Color = Platform.Rendering.Color.FromHex("#FFFFFF0C"), CornerRadius = 24f, RaycastTarget = false });
            // The label key is built from the binding's name, so a new entry in Rebindable also
            // needs a text under "Keys.".
            Label(row.Transform, "Caption", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(340f, 70f), L("Keys." + KeyBindings.Rebindable[i]), 32f, Ink, TextAnchor.MiddleLeft);
            Button key = Pill(row.Transform, "Binding", new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 70f), "", Slate, 32f);
            // The lists rows and keyTexts grow together, so index i in both belongs to
            // KeyBindings.Rebindable[i]. Skipping a row in one would shift the keys after it.
            list.rows.Add(key);
            // Again the pill's last child is its text; it starts empty and is kept so the list can
            // write the bound key into it.
            list.keyTexts.Add(key.Transform.GetChild(key.Transform.ChildCount - 1).GameObject.GetComponent<Text>()!);
        }
        Label(page, "Hint", Center, Row(4, 350f) + new Vector2(0f, 14f), new Vector2(620f, 50f), L("Keys.Hint"), 28f, Muted);
        // Row 6 holds three pills, this one in the middle and the two half-keyboard ones 450 to
        // either side, below the sticks choice in row 5.
        list.resetBtn = Pill(page, "Reset keys", Center, Row(6, 0f) + new Vector2(0f, 4f), new Vector2(340f, 68f), Labels.Get("Keys.Reset"), Warn, 32f);
        // The keys of the two keyboard halves of local versus, each on its own panel.
        Pill(page, "Left half keys", Center, Row(6, -450f) + new Vector2(0f, 4f), new Vector2(400f, 68f), Labels.Get("Settings.LeftHalf"), Blue, 30f)
            .Click += static () => HalfKeysPanel.Open(KeyboardHalf.Left);
        Pill(page, "Right half keys", Center, Row(6, 450f) + new Vector2(0f, 4f), new Vector2(400f, 68f), Labels.Get("Settings.RightHalf"), Blue, 30f)
            .Click += static () => HalfKeysPanel.Open(KeyboardHalf.Right);
        // Shares the right column's last place with the hint, 48 below it, and stays empty until
        // there is something to say.
        list.status = Label(page, "Key note", Center, Row(4, 350f) + new Vector2(0f, -34f), new Vector2(660f, 36f), "", 24f, Gold);
        return page.GameObject.AddComponent(list);
    }

    /// <summary>
    /// Makes one text per entry, without sorting or filtering, so positions match ScreenSizes; a
    /// size of 1280 by 720 would read "1280 x 720".
    /// </summary>
    static string[] WindowSizes()
    {
        var sizes = new string[GameSettings.ScreenSizes.Length];
        for (int i = 0; i < sizes.Length; i++) sizes[i] = GameSettings.ScreenSizes[i].Width + " x " + GameSettings.ScreenSizes[i].Height;
        return sizes;
    }
}
