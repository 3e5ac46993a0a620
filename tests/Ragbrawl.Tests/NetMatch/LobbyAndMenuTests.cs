/*
 * Checks the timed and one-frame behaviour of the lobby, the online menu and the room list, along
 * with the parsing of a typed address. The flow tests share a NetFlowFixture whose host supplies
 * the time and which records the loading screen and the arrival at home. No network is present, so
 * the tests call the RPC methods and the join failure callback directly.
 */
using Ragbrawl.Foundation.Saving;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Platform.UI;

namespace Ragbrawl.Tests.NetMatch;

public sealed class LobbyAndMenuTests : IDisposable
{
    readonly NetFlowFixture net = new();

    public void Dispose() => net.Dispose();

    MPLobby Lobby()
    {
        // Replaces the lobby scene with a minimal one. Both labels are made first and set on
        // MPLobby before it is added, so the component has them from its first moment.
        SceneManager.Override(NetRoom.LobbyScene, static () =>
        {
            Text waiting = new GameObject("Waiting").AddComponent<Text>();
            Text starting = new GameObject("Starting").AddComponent<Text>();
            new GameObject("MPLobby").AddComponent(new MPLobby { waitingPlayers = waiting, timerLabel = starting });
        });
        SceneManager.LoadSceneNow(NetRoom.LobbyScene);
        return MPLobby.instance!;
    }

    /// <summary>
    /// The text shows 15 minus the time waited, rounded down and never below 0. Waiting 3.2 s
    /// leaves 11.8, shown as 11. A shared time of 10 replaces the lobby's own, so 0.5 s more leaves
    /// 4.5, shown as 4. After 20 s it stays at 0.
    /// </summary>
    [Theory]
    // seconds waited, the room's shared time (none: -1), the text
    [InlineData(3.2f, -1f, "WAITING PLAYERS \n11s")]
    [InlineData(0.5f, 10f, "WAITING PLAYERS \n4s")]
    [InlineData(20f, -1f, "WAITING PLAYERS \n0s")]
    public void The_lobby_counts_down_fifteen_seconds_shared_by_the_room(float seconds, float shared, string expected)
    {
        MPLobby lobby = Lobby();
        if (shared >= 0f) lobby.RPCSendTime(shared);
        net.Host.Seconds(seconds);
        Assert.Equal(expected, lobby.waitingPlayers!.Value);
    }

    [Fact]
    public void Starting_shows_the_start_label_in_place_of_the_countdown()
    {
        MPLobby lobby = Lobby();
        lobby.RPCStartingGame();
        Assert.Equal(MPLobby.GameState.Starting, lobby.gameState);
        Assert.True(lobby.timerLabel!.GameObject.ActiveSelf);
        Assert.False(lobby.waitingPlayers!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Single_player_from_the_lobby_marks_the_save_and_goes_home_two_seconds_later()
    {
        MPLobby lobby = Lobby();
        lobby.StartSinglePlayer();
        // 1.9 s and then 2.1 s in all bracket the two-second wait.
        net.Host.Seconds(1.9f);
        Assert.False(net.AtHome);
        net.Host.Seconds(0.2f);
        Assert.True(net.AtHome);
        Assert.Equal(1, SaveKeys.AutoStartSingle.Get());
        Assert.Equal(1, net.LoadingShown);
    }

    [Fact]
    public void The_online_menu_without_a_network_waits_one_frame_and_does_nothing_else()
    {
        SceneManager.LoadSceneNow(NetRoom.MenuScene);
        MPMainMenu menu = MPMainMenu.instance!;
        int asked = 0;
        menu.RandomJoinRequested += () => asked++;
        // Two idle seconds show that opening the menu asks for no room by itself.
        net.Host.Seconds(2f);

        Assert.Equal(NetRoom.MenuScene, SceneManager.ActiveSceneName);
        Assert.Equal(0, asked);
        Assert.Null(NetRoom.instance);
        Assert.Null(menu.preparedRoom);

        // QuickMatch only notes the wish: the event comes in the next frame, and the frame after
        // that must not raise it again.
        menu.QuickMatch();
        Assert.Equal(0, asked);
        net.Host.Frame();
        Assert.Equal(1, asked);
        net.Host.Frame();
        Assert.Equal(1, asked);
    }

    [Fact]
    public void A_failed_random_join_prepares_an_open_visible_room_of_four()
    {
        SceneManager.LoadSceneNow(NetRoom.MenuScene);
        MPMainMenu menu = MPMainMenu.instance!;
        // Nothing is prepared until this callback runs, as the test above shows by its null
        // preparedRoom.
        menu.OnRandomJoinFailed();
        RoomOptions room = menu.preparedRoom!;
        Assert.True(room.IsVisible && room.IsOpen && room.PublishUserId);
        Assert.Equal(4, room.MaxPlayers);
        Assert.Equal(["game"], room.LobbyProperties);
        Assert.Equal("0.1", MPMainMenu.gameVersion);
    }

    [Fact]
    public void The_room_list_is_cleared_every_five_seconds()
    {
        var grid = new GameObject("Grid");
        var list = new GameObject("List").AddComponent(new UIRoomInfoUpdater { roomGrid = grid });
        int cleared = 0;
        list.Cleared += _ => cleared++;
        new GameObject("Room A", grid.Transform);
        new GameObject("Room B", grid.Transform);

        net.Host.Seconds(4.9f);
        Assert.Equal(2, grid.Transform.ChildCount);
        // 5.1 s in all, just past the interval; the timer has started over and so reads about 0.1.
        net.Host.Seconds(0.2f);
        Assert.Equal(0, grid.Transform.ChildCount);
        Assert.Equal(1, cleared);
        Assert.True(list.timerUpdate < 0.2f);
        // 10.2 s in all. The second clearing is reported although the grid is already empty.
        net.Host.Seconds(5.1f);
        Assert.Equal(2, cleared);
    }

    /// <summary>
    /// The last colon parts host from port, so "::1:9000" gives "::1" and 9000, and a text without
    /// a colon gets port 47150. Ports 0 and 99999 are out of range, and an empty host or one with a
    /// space is refused.
    /// </summary>
    [Theory]
    [InlineData("127.0.0.1:47150", true, "127.0.0.1", 47150)]
    [InlineData("localhost", true, "localhost", 47150)]
    [InlineData("::1:9000", true, "::1", 9000)]
    [InlineData("10.0.0.2:0", false, "", 0)]
    [InlineData("host:99999", false, "", 0)]
    [InlineData("", false, "", 0)]
    [InlineData("a b:1", false, "", 0)]
    public void The_address_field_reads_host_and_port(string text, bool ok, string host, int port)
    {
        Assert.Equal(ok, Ragbrawl.Screens.Online.OnlineMenu.TryParseAddress(text, out string h, out int p));
        if (!ok) return;
        Assert.Equal(host, h);
        Assert.Equal(port, p);
    }
}
