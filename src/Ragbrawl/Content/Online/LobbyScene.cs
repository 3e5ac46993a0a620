/*
 * Builds the lobby in one pass and keeps no state of its own. The widgets come first, then go by
 * reference to the components that drive them: MPLobby receives the two countdown labels and the
 * fade group, PlayersCount the count label, and LobbyScreen the names and the room line.
 */
using System.Numerics;
using Ragbrawl.Foundation.Widgets;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Online;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Online;

/// <summary>The scene "MPLobby": the shared countdown, the room's players and their count, and leaving.</summary>
public static class LobbyScene
{
    public static void Build()
    {
        NetSceneParts.Camera("#203A4C", "#0E141D");
        GameObject canvas = Canvas("Canvas", 0);
        Transform c = canvas.Transform;
        GameObject ui = Fill(c, "LobbyUI");
        // Starts fully transparent, so nothing below LobbyUI is visible until the alpha is raised;
        // the fade group beside it goes to MPLobby as gameUI.
        ui.AddComponent(new CanvasGroup { Alpha = 0f });
        var fade = ui.AddComponent<FadeGroup>();
        Transform u = ui.Transform;
        NetSceneParts.Title(u, L("Online.Lobby"));

        Text waiting = Label(u, "Waiting", Center, new Vector2(0f, 250f), new Vector2(1400f, 220f), MPLobby.Waiting + "15s", 72f, Gold);
        Text starting = Label(u, "Starting", Center, new Vector2(0f, 250f), new Vector2(1400f, 160f), L("Online.Starting"), 90f, Go);
        // Sits at the same spot as the waiting label, so with both active the two texts would
        // overlap.
        starting.GameObject.SetActive(false);
        Image card = Panel(u, "Players", Center, new Vector2(0f, -110f), new Vector2(820f, 420f), Card, 30f);
        Text count = Label(card.Transform, "Count", Top, new Vector2(0f, -50f), new Vector2(780f, 70f), "", 46f, Muted);
        Text names = Label(card.Transform, "Names", Center, new Vector2(0f, -30f), new Vector2(780f, 300f), "", 44f, Ink);
        Text room = Label(u, "Room", Bottom, new Vector2(0f, 200f), new Vector2(1400f, 60f), "", 34f, Muted);

        // Created before the leave button, whose click and back action both bind to its Leave
        // method, but added to the scene last, once its count is set.
        var screen = new LobbyScreen { names = names, roomLine = room };
        Button leave = Button(u, "Leave", TopLeft, new Vector2(170f, -80f), new Vector2(240f, 90f), L("Online.Leave"), Slate, screen.Leave, 40f);
        leave.DefaultFocus = true;
        leave.GameObject.AddComponent(new BackAction { Back = screen.Leave });
        screen.count = count.GameObject.AddComponent(new PlayersCount { label = count });

        new GameObject("MPLobby").AddComponent(new MPLobby { waitingPlayers = waiting, timerLabel = starting, gameUI = fade });
        NetSceneParts.Veil(c);
        new GameObject("LobbyScreen").AddComponent(screen);
    }
}
