/*
 * Builds the online menu and wires it to one OnlineMenu object, whose methods serve as the
 * handlers of the buttons. MPMainMenu shares the address field with it, and UIRoomInfoUpdater
 * holds the grid for the found rooms, while entryFactory makes the button for each room.
 * OnlineMenu joins the scene at the very end, when the references set here are complete.
 */
using System.Numerics;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;
using Ragbrawl.Platform.Rendering;
using Ragbrawl.Platform.UI;
using Ragbrawl.Screens.Online;
using static Ragbrawl.Content.Scenes.Ui;

namespace Ragbrawl.Content.Online;

/// <summary>
/// The scene "MPMenu": quick match, host and join on the left, the address field under them, the
/// rooms found on the network on the right, the status line at the bottom, back at the top.
/// </summary>
public static class OnlineMenuScene
{
    public static void Build()
    {
        NetSceneParts.Camera("#1B2838", "#0E141D");
        GameObject canvas = Canvas("Canvas", 0);
        Transform c = canvas.Transform;
        NetSceneParts.Title(c, L("Online.Title"));

        // Created ahead of the widgets so the buttons can bind to its methods while they are being
        // made.
        var screen = new OnlineMenu();
        var menuObject = new GameObject("MPMainMenu");
        MPMainMenu menu = menuObject.AddComponent(new MPMainMenu());
        screen.menu = menu;

        Button quick = Button(c, "QuickMatch", Center, new Vector2(-420f, 200f), new Vector2(620f, 130f), L("Online.Quick"), Go, screen.QuickMatch, 56f);
        quick.DefaultFocus = true;
        Button(c, "Host", Center, new Vector2(-420f, 40f), new Vector2(620f, 120f), L("Online.Host"), Color.FromHex("#3498DB"), screen.Host, 50f);

        Image field = Panel(c, "Address", Center, new Vector2(-420f, -110f), new Vector2(620f, 100f), Card, 20f);
        Text typed = Caption(field.Transform, "127.0.0.1:" + NetLimits.DefaultPort, 44f, Ink);
        screen.address = field.GameObject.AddComponent(new InputField { TextComponent = typed, CharacterLimit = 64 });
        // Set to the same text as the caption, so what is shown and what the field holds agree
        // before anything is typed.
        screen.address.Value = "127.0.0.1:" + NetLimits.DefaultPort;
        // Both the menu and the screen hold this one field, so they read the same typed address.
        menu.roomName = screen.address;
        Button(c, "Join", Center, new Vector2(-420f, -240f), new Vector2(620f, 120f), L("Online.Join"), Color.FromHex("#8E44AD"), screen.Join, 50f);

        Image list = Panel(c, "Rooms", Center, new Vector2(420f, 0f), new Vector2(720f, 600f), Card, 30f);
        Label(list.Transform, "Caption", Top, new Vector2(0f, -50f), new Vector2(680f, 70f), L("Online.Rooms"), 44f, Muted);
        GameObject grid = Node(list.Transform, "Grid", Top, new Vector2(0f, -110f), new Vector2(680f, 480f));
        var updater = new GameObject("RoomList").AddComponent(new UIRoomInfoUpdater { roomGrid = grid });
        screen.roomList = updater;
        screen.entryFactory = (parent, info) =>
        {
            // The row comes from how many children the parent already has: the first entry sits at
            // y -50, the second at -150, the third at -250. Old entries must be gone from the
            // parent before a refill, or new ones start below them.
            int index = parent.ChildCount;
            // The click handler captures this entry's own info, so it joins the room the row was
            // made for; the label starts empty and is passed to UIRoomInfo.
            Button entry = Button(parent, "Room " + index, Top, new Vector2(0f, -50f - 100f * index), new Vector2(660f, 90f), "", Slate,
                () => screen.JoinAt(info.Address, info.Port), 38f);
            return entry.GameObject.AddComponent(new UIRoomInfo { info = entry.GetComponentInChildren<Text>() });
        };

        screen.status = Label(c, "Status", Bottom, new Vector2(0f, 110f), new Vector2(1700f, 80f), "", 40f, Warn);
        Button back = Button(c, "Back", TopLeft, new Vector2(170f, -80f), new Vector2(240f, 90f), L("Online.Back"), Slate, screen.Back, 40f);
        // Gives the back action the same handler as the button, so both ways out behave alike.
        back.GameObject.AddComponent(new BackAction { Back = screen.Back });
        NetSceneParts.Veil(c);
        new GameObject("OnlineMenu").AddComponent(screen);
    }
}
