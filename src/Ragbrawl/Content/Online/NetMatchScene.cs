/*
 * Builds the networked match screen, then connects it to the current NetRoom. Build first makes
 * the camera, level changer, HUD, result board and pause panel, and hands their references to
 * MPGame and NetMatchScreen. If a room exists, it then receives factories for fighters, guns and
 * bullets, its level is built and prepared for network play, and EnterMatch is called with the
 * finished game and level. Fighter and Countdown are helpers for the parts that need more than one
 * step.
 */
using System.Collections.Immutable;
using System.Numerics;
using Ragbrawl.Content.Fighter;
using Ragbrawl.Content.Scenes;
using Ragbrawl.Content.Weapons;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.Match;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.NetMatch.Weapons;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Online;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Online;

/// <summary>
/// The scene "MPGame": the level the room named, the roster's fighters on its spawn points, the
/// clock and countdown, "waiting for players" until the host starts, the victory phrase, the
/// result board and the pause panel.
/// </summary>
public static class NetMatchScene
{
    /// <summary>
    /// Indexed by a roster entry's Spawn, wrapped to the length of the array, so colours can be
    /// added or removed here without touching Fighter.
    /// </summary>
    static readonly ImmutableArray<Color> FighterColors =
    [
        Color.FromHex("#F5F7FA"), Color.FromHex("#FF6B6B"), Color.FromHex("#4ECDC4"), Color.FromHex("#FFD23F"),
        Color.FromHex("#A29BFE"), Color.FromHex("#55EFC4"), Color.FromHex("#FD79A8"), Color.FromHex("#74B9FF"),
    ];

    public static void Build()
    {
        Camera camera = NetSceneParts.Camera("#16222E", "#0E141D");
        WeaponContent.CreateGameEffects();
        var backdrop = new GameObject("Background", camera.Transform);
        // The camera stands at z -30, so 30 in front of it puts the backdrop at world z 0; being
        // the camera's child, it moves along with it.
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        SpriteRenderer background = backdrop.AddComponent(new SpriteRenderer { Shape = SpriteShape.Rectangle, Size = new Vector2(62f, 35f), SortingOrder = -100 });

        MPLevelChanger changer = new GameObject("MPLevelChanger").AddComponent(new MPLevelChanger { backgroundSprite = background, mainMenuLevel = LevelContent.MenuLevel });
        // The list has to be filled before ChangeLevel is called below with the room's level.
        changer.levels.AddRange(LevelContent.CampaignLevels);

        GameObject canvas = Canvas("Canvas", 0);
        Transform c = canvas.Transform;
        GameObject hud = Fill(c, "GameUI");
        hud.AddComponent(new CanvasGroup { Alpha = 0f });
        var fade = hud.AddComponent<FadeGroup>();
        Image clockPill = Panel(hud.Transform, "Clock", Top, new Vector2(0f, -72f), new Vector2(230f, 96f), Shade, 48f);
        Text clock = Caption(clockPill.Transform, "", 64f, Ink);

        GameObject waiting = Label(c, "Waiting", Center, new Vector2(0f, 300f), new Vector2(1400f, 120f), L("Online.WaitingPlayers"), 64f, Gold).GameObject;
        Match.Timer countdown = Countdown(c);
        Text victory = Label(c, "Victory", Center, new Vector2(0f, 280f), new Vector2(1600f, 160f), "", 96f, Gold);
        victory.GameObject.SetActive(false);

        GameObject boardObject = Fill(c, "MPLeaderboard");
        Backdrop(boardObject.Transform, "Dim", Dim);
        Image card = Panel(boardObject.Transform, "Card", Center, Vector2.Zero, new Vector2(900f, 620f), Card, 40f);
        Label(card.Transform, "Title", Top, new Vector2(0f, -80f), new Vector2(860f, 110f), L("Online.Results"), 80f, Ink);
        GameObject rowsHolder = Node(card.Transform, "Board", Center, new Vector2(0f, -40f), new Vector2(860f, 400f));
        Text rows = Label(card.Transform, "Rows", Center, new Vector2(0f, -40f), new Vector2(860f, 400f), "", 48f, Ink);
        // The board sits on the whole overlay but is given the inner holder and rows; MPGame is
        // handed the same two objects below, so both components refer to one set of rows.
        var board = boardObject.AddComponent(new MPLeaderboard { leaderBoard = rowsHolder, leaderBoardText = rows.GameObject });
        boardObject.SetActive(false);

        // Made before the pause panel because the Resume and Leave buttons bind to its methods;
        // its game field is filled in further down, before it joins the scene.
        var screen = new NetMatchScreen { board = board, victory = victory, boardRows = rows };
        GameObject pause = Fill(c, "PausePanel");
        Backdrop(pause.Transform, "Dim", Dim);
        Label(pause.Transform, "Title", Center, new Vector2(0f, 160f), new Vector2(900f, 120f), L("Online.Paused"), 90f, Ink);
        Button(pause.Transform, "Resume", Center, new Vector2(0f, 0f), new Vector2(520f, 120f), L("Online.Resume"), Go, screen.TogglePause, 50f).DefaultFocus = true;
        Button(pause.Transform, "Leave", Center, new Vector2(0f, -150f), new Vector2(520f, 120f), L("Online.Leave"), Danger, screen.Leave, 50f);
        pause.SetActive(false);

        var game = new MPGame
        {
            timer = countdown,
            gameTimer = clock,
            gameUI = fade,
            pausePanel = pause,
            loadingPlayers = waiting,
            leaderBoard = rowsHolder,
            leaderBoardText = rows.GameObject,
        };
        new GameObject("MPGame").AddComponent(game);
        screen.game = game;
        NetSceneParts.Veil(c);
        new GameObject("NetMatchScreen").AddComponent(screen);

        NetRoom? room = NetRoom.instance;
        // Without a room the interface stays up, but no level is built and no match is entered.
        if (room == null) return;
        room.fighterFactory = Fighter;
        // Only id 1 gives the AK47; any other id, known or not, gives the revolver.
        room.gunFactory = static (id, at) => NetWeapons.Gun(id == 1 ? GunCatalogue.AK47 : GunCatalogue.Revolver, at);
        // A hitting bullet and a ghost come from separate pool templates; the result is null if
        // the pool hands out nothing.
        room.bulletFactory = static hits => ObjectPool.Take(hits ? NetWeapons.BulletTemplate : NetWeapons.GhostBulletTemplate)?.GetComponent<MPBullet>();
        // The order matters: ChangeLevel comes first because the next lines read LastBuilt, and
        // Prepare must remove the arena's guns and weapon spots before the spots' delay runs out
        // and they drop weapons. EnterMatch comes last, when the factories, the level and the game
        // are all in place.
        changer.ChangeLevel(room.level, 0);
        game.currentLevel = changer.LastBuilt;
        NetWeapons.Prepare(changer.LastBuilt);
        room.EnterMatch(game, changer.LastBuilt);
    }

    /// <summary>
    /// Adding the length and taking the remainder again keeps the index in range for negative
    /// spawns too: with eight colours, spawn 9 gives 1, and spawn -1 gives -1, then 7.
    /// </summary>
    static GameObject Fighter(RosterEntry e) =>
        NetFighterTemplate.Build(e.Id, e.Name, FighterColors[(e.Spawn % FighterColors.Length + FighterColors.Length) % FighterColors.Length], e.Computer);

    /// <summary>
    /// The animator and the Timer share one node with the caption as its child, so moving or
    /// deactivating the node takes the text with it.
    /// </summary>
    static Match.Timer Countdown(Transform canvas)
    {
        GameObject node = Node(canvas, "Countdown", Center, new Vector2(0f, 80f), new Vector2(700f, 360f));
        HiddenGroup(node);
        var pop = node.AddComponent<PopAnimator>();
        Text text = Caption(node.Transform, "", 260f, Ink);
        return node.AddComponent(new Match.Timer { timerText = text, timerAnimator = pop, numberColor = Ink, goColor = Gold });
    }
}
