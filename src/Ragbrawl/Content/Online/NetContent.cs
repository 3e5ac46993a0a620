/*
 * Ties the online scene names and bullet template names to the code that builds them, so it has to
 * run before a scene or bullet is asked for by name.
 */
using Ragbrawl.Match;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Screens.Home;

namespace Ragbrawl.Content.Online;

/// <summary>Registers the scenes of online play and the home screen's ONLINE control.</summary>
public static class NetContent
{
    public static void Register()
    {
        SceneManager.Register(NetRoom.MenuScene, OnlineMenuScene.Build);
        SceneManager.Register(NetRoom.LobbyScene, LobbyScene.Build);
        SceneManager.Register(NetRoom.MatchScene, NetMatchScene.Build);
        Templates.Register(NetWeapons.BulletTemplate, static () => NetWeapons.Bullet(true).GameObject);
        Templates.Register(NetWeapons.GhostBulletTemplate, static () => NetWeapons.Bullet(false).GameObject);
        // Reads the controller at each press, so a press while there is none does nothing.
        HomeControls.Register("onlineBtn", static () => GameController.instance?.StartMultiplayer());
    }
}
