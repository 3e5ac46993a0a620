using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Foundation.Settings;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens;
using Ragbrawl.Screens.Campaign;
using Ragbrawl.Screens.Home;
using Ragbrawl.Screens.Wardrobe;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Scenes;

/// <summary>
/// The play scene "MainMenu_2": the menu and the match in one scene. The world holds the camera, the
/// level changer with the catalogue, the three computer fighters parked above the view and the match
/// controller; the screen holds the in-match overlay (clock, pause, the two sticks and the jump
/// button), the start countdown and the results overlay. The home panel and the other menu
/// panels come from the panel kit.
/// </summary>
public static class MainMenuScene
{
    /// <summary>
    /// Aliases the controller's constant, so renaming the scene there renames it here too.
    /// </summary>
    public const string Name = GameController.PlayScene;

    public static void Build()
    {
        BuildCamera(out SpriteRenderer background);
        LevelChanger levels = BuildLevelChanger(background);
        List<GameObject> computers = BuildComputerFighters();

        GameObject canvas = Canvas("Canvas", 0);
        var controller = new GameController();
        var hud = BuildGameUI(canvas.Transform, controller);
        Match.Timer countdown = BuildCountdown(canvas.Transform);
        GameEndUI results = BuildResults(canvas.Transform);
        Publisher.PublisherContent.AddCornerButtons(canvas.Transform).GetComponent<Ragbrawl.Screens.Publisher.ChannelButtons>()!.onlyOnHome = true;
        Screens.BannerLayouts.Start(canvas.Transform);

        // The controller comes after the fighters: it parks them when it is created.
        var root = new GameObject("GameController");
        controller.skins.AddRange(FighterContent.SkinTemplates);
        controller.characters.AddRange(computers);
        controller.levelChanger = levels;
        controller.timer = countdown;
        controller.GameUI = hud;
        root.AddComponent(controller);
        root.AddComponent<PauseListener>();
        VersusContent.AddToPlayScene(canvas.Transform);

        NewMainMenu menu = new GameObject("Menu").AddComponent(new NewMainMenu
        {
            selectGamePos = new Vector3(0f, 0f, -30f),
            searchGamePanel = MenuScreens.Searching(canvas.Transform),
            eliteModeStart = MenuScreens.EliteIntro(canvas.Transform),
            results = results,
        });
        menu.backInMenu += static () => UIManager.Instance.ShowPanel<MainPanel>();
        menu.skinTestEnded += static () => UIManager.Instance.ShowPanel<WardrobePanel>();
        GameSettings.Instance.UpdateSettings();
        KeyBindingSettings.Load();
        new GameObject("Mouse aim").AddComponent<MouseAimOrigin>();
        new GameObject("Menu level").AddComponent<MenuLevelOnStart>();
        new GameObject("MenuScene").AddComponent<MenuScene>();
        Weapons.WeaponContent.CreateGameEffects(withShots: false);
    }

    static void BuildCamera(out SpriteRenderer background)
    {
        var camera = new GameObject("Main Camera");
        camera.Transform.Position = new Vector3(0f, 0f, -30f);
        camera.AddComponent(new Camera
        {
            Background = Color.FromHex("#0E141D"),
            BackgroundBottom = Color.FromHex("#0E141D"),
            // The levels are laid out for 16:9: a narrower window sees more sky, never less level.
            MinimumAspect = 16f / 9f,
        });
        camera.AddComponent(new GameCamera());

        // The level's picture behind everything; it moves with the camera so it always fills the view.
        var back = new GameObject("Background", camera.Transform);
        back.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        background = back.AddComponent(new SpriteRenderer
        {
            Shape = SpriteShape.Rectangle,
            Size = new Vector2(72f, 40f),
            SortingOrder = -1000,
            Picture = LevelContent.MenuBackground,
        });
        back.AddComponent(new BackgroundCover { size = new Vector2(72f, 40f) });
    }

    /// <summary>
    /// The fields and the level list are filled before AddComponent, so the changer is complete
    /// from the moment it is attached.
    /// </summary>
    static LevelChanger BuildLevelChanger(SpriteRenderer background)
    {
        var go = new GameObject("LevelChanger");
        var changer = new LevelChanger
        {
            testLevel = LevelContent.TestLevel,
            mainMenuLevel = LevelContent.MenuLevel,
            backgroundSprite = background,
        };
        changer.levels.AddRange(LevelContent.CampaignLevels);
        return go.AddComponent(changer);
    }

    static List<GameObject> BuildComputerFighters()
    {
        var fighters = new List<GameObject>(3);
        for (int i = 0; i < 3; i++)
        {
            // The fighters share one spot, at x 0 and the controller's parking height. A spawn
            // that returns null is skipped, so the list can hold fewer than three and its users
            // should go by its Count.
            GameObject? fighter = Templates.Spawn(FighterContent.ComputerTemplate, new Vector2(0f, GameController.ParkPosition.Y));
            if (fighter != null) fighters.Add(fighter);
        }
        return fighters;
    }

    /// <summary>The in-match overlay: the clock, the pause button, the two sticks and the jump button.</summary>
    static FadeGroup BuildGameUI(Transform canvas, GameController controller)
    {
        GameObject hud = Fill(canvas, "GameUI");
        HiddenGroup(hud);
        var fade = hud.AddComponent<FadeGroup>();

        Image clockPill = Panel(hud.Transform, "Clock", Top, new Vector2(0f, -72f), new Vector2(230f, 96f), Shade, 48f);
        clockPill.RaycastTarget = false;
        Text clock = Caption(clockPill.Transform, "", 64f, Ink);
        clock.GameObject.AddComponent(new ClockWarning { clock = clock, normalColor = Ink });
        controller.gameTimer = clock;
        Screens.MatchBadges.EliteCounter(hud.Transform);

        Button pause = Button(hud.Transform, "Pause", TopRight, new Vector2(-96f, -80f), new Vector2(112f, 112f), "II", Shade, () =>
        {
            GameController? c = GameController.instance;
            if (c != null && c.currentState == GameController.GameState.InGame) c.Pause();
        }, 52f);
        pause.Navigable = false;   // Escape / B pause; Space is the jump key, not a press of this
        controller.pauseButton = pause.GameObject;
        pause.GameObject.SetActive(false);

        // The sticks and the jump button sit low in the corners, faint, so the fight stays in view; they
        // show only while the pointer plays.
        GameObject touch = Fill(hud.Transform, "Touch controls");
        touch.AddComponent(new CanvasGroup { Alpha = 0f });
        touch.AddComponent<TouchControlsFader>();
        controller.androidJoystick = Stick(touch.Transform, "Move stick", BottomLeft, new Vector2(200f, 190f), JoystickSource.Move, L("Match.Move"));
        controller.androidJoystickAim = Stick(touch.Transform, "Aim stick", BottomRight, new Vector2(-200f, 190f), JoystickSource.Aim, L("Match.Aim"));

        GameObject jump = Node(touch.Transform, "Jump", BottomRight, new Vector2(-450f, 110f), new Vector2(140f, 140f));
        jump.AddComponent(new Image { Color = Color.FromHex("#FFFFFF1A"), CornerRadius = 70f, Outline = Color.FromHex("#FFFFFF50"), OutlineWidth = 3f });
        jump.AddComponent(new ScreenButton { KeyboardKey = Key.Space, GamepadJump = true });
        jump.AddComponent(new JumpButton { context = controller });
        Caption(jump.Transform, L("Match.Jump"), 32f, Color.FromHex("#FFFFFFB0"));
        Rewards.PerkBar.Build(hud.Transform);
        return fade;
    }

    /// <summary>
    /// Builds one on-screen stick: a round area that carries the Joystick, and a knob for it to
    /// move. Corner radii are half the sizes (250 gives 125, 104 gives 52), which makes both
    /// circles. The knob ignores the pointer, so a press on it reaches the area underneath.
    /// </summary>
    static Joystick Stick(Transform parent, string name, Vector2 anchor, Vector2 position, JoystickSource source, Loc caption)
    {
        GameObject area = Node(parent, name, anchor, position, new Vector2(250f, 250f));
        area.AddComponent(new Image { Color = Color.FromHex("#FFFFFF12"), CornerRadius = 125f, Outline = Color.FromHex("#FFFFFF40"), OutlineWidth = 3f });
        GameObject knob = Node(area.Transform, "Knob", Center, Vector2.Zero, new Vector2(104f, 104f));
        knob.AddComponent(new Image { Color = Color.FromHex("#FFFFFF60"), CornerRadius = 52f, RaycastTarget = false });
        Label(area.Transform, "Caption", Bottom, new Vector2(0f, -22f), new Vector2(250f, 36f), caption, 24f, Color.FromHex("#FFFFFF80"));
        return area.AddComponent(new Joystick { MovementRange = 90f, KeyboardSource = source, Knob = knob.GetComponent<RectTransform>() });
    }

    /// <summary>The start countdown in the middle of the screen.</summary>
    static Match.Timer BuildCountdown(Transform canvas)
    {
        GameObject node = Node(canvas, "Countdown", Center, new Vector2(0f, 80f), new Vector2(700f, 360f));
        HiddenGroup(node);
        var pop = node.AddComponent<PopAnimator>();
        // The shadow is a second text 8 units right and 8 down. TextShadow is given both texts, so
        // only the front one is handed to the timer.
        GameObject shade = Node(node.Transform, "Shadow", Center, new Vector2(8f, -8f), new Vector2(700f, 360f));
        Text shadow = shade.AddComponent(new Text { FontSize = 260f, Color = Color.FromHex("#0B0F1A90"), WordWrap = false });
        Text text = Caption(node.Transform, "", 260f, Ink);
        shade.AddComponent(new TextShadow { source = text, shadow = shadow });
        return node.AddComponent(new Match.Timer { timerText = text, timerAnimator = pop, numberColor = Ink, goColor = Gold });
    }

    /// <summary>The results overlay, in the one look of every match result.</summary>
    static GameEndUI BuildResults(Transform canvas) => Screens.ResultOverlay.Build(canvas);
}
