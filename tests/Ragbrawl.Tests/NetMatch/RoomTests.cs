/*
 * Runs complete games against each other and compares what each one ends up seeing. A test makes
 * its peers with Peer, opens a room with HostRoom, brings guests in with Join or through the
 * online menu, and then steps the peers in turn with RunAll until a condition holds.
 * NetRoom.instance, the active scene and the session settings belong to a peer's own thread, so
 * they are read and changed through that peer's Run and Get. Run blocks until its work is done, so
 * the shared network and lists are used by one thread at a time.
 */
using System.Numerics;
using Ragbrawl.Combat.Fighter;
using Ragbrawl.NetMatch.Flow;
using Ragbrawl.NetMatch.Session;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;
using Ragbrawl.Screens.Online;

namespace Ragbrawl.Tests.NetMatch;

/// <summary>
/// Whole rooms over the in-memory network: a host and its guests, each a game on its own thread,
/// play real matches through the lobby, the match and the results.
/// </summary>
public sealed class RoomTests(Xunit.Abstractions.ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The sessions of a test must come from this one network, or they could not reach each other.
    /// </summary>
    readonly MemoryNetwork lan = new();
    readonly List<PeerThread> peers = new();
    /// <summary>
    /// Filled as peers create sessions, so a test can pick one out by its player's name and cut its
    /// connection.
    /// </summary>
    readonly List<NetSession> sessions = new();

    public void Dispose()
    {
        // Only peers still in the list are disposed here; a test that removes one has to dispose
        // it itself.
        foreach (PeerThread p in peers) p.Dispose();
    }

    /// <summary>
    /// Short times keep a match small: at 60 frames a second the lobby takes about 60 frames and
    /// the match about 720, well inside the limits of several thousand given to RunAll.
    /// </summary>
    static NetRoomSettings Quick(int bots) => new()
    {
        Bots = bots,
        ComputerPlayer = true,
        LobbySeconds = 1f,
        MatchSeconds = 12f,
    };

    /// <summary>
    /// Prepares a peer but opens no room. Its options, settings and session factory must be in
    /// place before HostRoom, Join or the menu asks for a session.
    /// </summary>
    PeerThread Peer(string address, NetSessionOptions? options = null, NetRoomSettings? settings = null)
    {
        // The seed follows the order of creation, 11 for the first peer and 12 for the second, so
        // the worlds differ from each other but repeat from run to run.
        var peer = new PeerThread("peer " + address, 11 + peers.Count);
        peers.Add(peer);
        NetSessionOptions opts = options ?? new NetSessionOptions { DiscoveryTarget = "127.0.0.1" };
        peer.Run(() =>
        {
            NetSessions.Options = opts;
            NetSessions.Settings = settings ?? Quick(0);
            // The factory runs later, when the game calls NetSessions.Create. It ties the session
            // to this peer's address and notes it in the list.
            NetSessions.Use(o =>
            {
                NetSession s = lan.CreateSession(address, o);
                sessions.Add(s);
                return s;
            });
        });
        return peer;
    }

    /// <summary>
    /// Opens the room with the settings stored on the host's thread, runs one frame, and returns
    /// the port the session really has, which guests need in order to join.
    /// </summary>
    int HostRoom(PeerThread host)
    {
        host.Run(() => NetRoom.Open(NetSessions.Create()!, NetSessions.Settings).HostRoom("Room", 0, "Host"));
        host.Frame();
        return host.Get(() => NetRoom.instance!.session!.Port);
    }

    /// <summary>
    /// Only starts the joining; the peers have to be framed before the guest is in. The address is
    /// fixed, so the host must have been made at 127.0.0.1.
    /// </summary>
    static void Join(PeerThread guest, int port, string name) =>
        guest.Run(() => NetRoom.Open(NetSessions.Create()!, NetSessions.Settings).JoinRoom("127.0.0.1", port, name));

    /// <summary>Frames every peer in turn until <paramref name="done"/> holds; false after the frame limit.</summary>
    bool RunAll(Func<bool> done, int maxFrames)
    {
        // The condition is tested before each round and once more after the last, so success in
        // the final frame still counts. A peer taken out of the list is no longer framed and so
        // goes quiet.
        for (int f = 0; f < maxFrames; f++)
        {
            if (done()) return true;
            foreach (PeerThread p in peers) p.Frame();
        }
        return done();
    }

    /// <summary>
    /// Gives -1 when the peer has no room, so waiting for at least one report simply goes on.
    /// </summary>
    static int Reports(PeerThread p) => p.Get(() => NetRoom.instance?.reports.Count ?? -1);

    /// <summary>
    /// Gives null when there is no room or not yet that many reports.
    /// </summary>
    static NetMatchReport? Report(PeerThread p, int index) => p.Get(() => NetRoom.instance is { } r && r.reports.Count > index ? r.reports[index] : null);

    /// <summary>
    /// Both cases fill the match with four fighters, 2 players with 2 bots or 4 players with none,
    /// which the fighter count below relies on.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(4, 0)]
    public void Every_peer_of_a_room_reaches_the_results_with_the_same_winner(int players, int bots)
    {
        PeerThread host = Peer("127.0.0.1", settings: Quick(bots));
        // The mask is saved only in the host's world, so a guest can show it only if it came over
        // the network.
        host.Run(() => Ragbrawl.Foundation.Saving.SaveKeys.GMask.Set(2));
        int port = HostRoom(host);
        for (int i = 1; i < players; i++) Join(Peer("127.0.0." + (i + 1)), port, "Guest " + i);

        Assert.True(RunAll(() => peers.All(p => Reports(p) >= 1), 6000), "every peer finishes the match");
        // Every game dresses the host's fighter in the host's saved mask, and names it as the host does.
        foreach (PeerThread p in peers)
        {
            Assert.Equal(2, p.Get(() => NetRoom.instance!.fighters[1].GetComponent<Ragbrawl.NetMatch.Fighter.MPCharacterGarderobe>()!.currentMask));
            Assert.Equal("Host", p.Get(() => NetRoom.instance!.roster.Single(e => e.Id == 1).Name));
        }

        NetMatchReport first = Report(host, 0)!;
        Assert.Equal(4, first.Fighters);
        foreach (PeerThread p in peers)
        {
            // Winner and deaths must match the host's report exactly: each game keeps its own
            // report, and they have to agree.
            NetMatchReport r = Report(p, 0)!;
            Assert.Equal(first.WinnerId, r.WinnerId);
            Assert.Equal(first.Deaths, r.Deaths);
            Assert.True(r.MessagesReceived > 0);
        }
        // The guests drew the fighters from the host's stream.
        foreach (PeerThread guest in peers.Skip(1)) Assert.True(Report(guest, 0)!.PosesApplied > 100);

        // After the results everyone is back in the lobby for the next level.
        Assert.True(RunAll(() => peers.All(p => p.Get(() => SceneManager.ActiveSceneName) == NetRoom.LobbyScene), 600));
    }

    [Fact]
    public void A_guest_that_falls_silent_mid_match_leaves_the_others_playing_to_the_end()
    {
        PeerThread host = Peer("127.0.0.1", settings: Quick(1));
        int port = HostRoom(host);
        PeerThread stays = Peer("127.0.0.2");
        PeerThread killed = Peer("127.0.0.3");
        Join(stays, port, "Stays");
        Join(killed, port, "Killed");
        // The cut must come during the match, so the test first waits until the host is in the
        // game.
        Assert.True(RunAll(() => host.Get(() => MPGame.instance?.gameState == MPGame.GameState.InGame), 3000));

        NetSession dead = sessions.Single(s => s.LocalPlayer?.Name == "Killed");
        lan.Cut(dead);
        // Out of the list the peer is no longer framed, so it sends no farewell and the others can
        // notice only its silence. Dispose no longer reaches it either, hence the explicit call at
        // the end.
        peers.Remove(killed);

        Assert.True(RunAll(() => Reports(host) >= 1 && Reports(stays) >= 1, 6000));
        Assert.Equal(Report(host, 0)!.WinnerId, Report(stays, 0)!.WinnerId);
        // A short match may end before the silence runs out; the silent guest is dropped all the same.
        Assert.True(RunAll(() => host.Get(() => NetRoom.instance!.session!.Players.Count) == 2, 6000));
        killed.Dispose();
    }

    [Fact]
    public void The_host_leaving_mid_match_sends_its_guests_home()
    {
        PeerThread host = Peer("127.0.0.1", settings: Quick(2));
        int port = HostRoom(host);
        PeerThread guest = Peer("127.0.0.2");
        Join(guest, port, "Guest");
        // The guest's own state is awaited, not the host's, because it is the guest that has to be
        // pulled out of a running match.
        Assert.True(RunAll(() => guest.Get(() => MPGame.instance?.gameState == MPGame.GameState.InGame), 3000));

        host.Run(() => NetRoom.instance!.Leave());
        // 400 frames are under seven seconds, so the guest has to go home soon after the host
        // leaves. Its room must be gone as well, not just its scene.
        Assert.True(RunAll(() => guest.Get(() => SceneManager.ActiveSceneName) == MPGame.HomeScene, 400));
        Assert.Null(guest.Get(() => NetRoom.instance));
    }

    [Fact]
    public void A_game_of_another_version_is_refused_and_the_menu_says_why()
    {
        PeerThread host = Peer("127.0.0.1", settings: Quick(2));
        int port = HostRoom(host);
        // Only the version differs from the host's 0.1, so the refusal can have no other cause.
        PeerThread other = Peer("127.0.0.2", new NetSessionOptions { Version = "0.2", DiscoveryTarget = "127.0.0.1" });
        other.Run(() => SceneManager.LoadSceneNow(NetRoom.MenuScene));
        // Joining goes through the menu because the reason for the refusal is shown in its Status.
        other.Run(() => GameObject.FindObjectOfType<OnlineMenu>()!.JoinAt("127.0.0.1", port));

        Assert.True(RunAll(() => other.Get(() => GameObject.FindObjectOfType<OnlineMenu>()!.Status).Contains("version"), 300));
        string status = other.Get(() => GameObject.FindObjectOfType<OnlineMenu>()!.Status);
        Assert.Contains("0.1", status);
        Assert.Equal(NetRoom.MenuScene, other.Get(() => SceneManager.ActiveSceneName));
        // The host counts only itself, so the refused game never kept a place.
        Assert.Equal(1, host.Get(() => NetRoom.instance!.session!.Players.Count));
    }

    [Fact]
    public void A_guest_speaking_for_the_host_or_sending_garbage_changes_nothing_and_is_cut_off()
    {
        // The 60-second lobby outlasts the test, which takes at most 10 + 40 * 2 = 90 frames, so a
        // change of phase could only come from the guest's messages.
        PeerThread host = Peer("127.0.0.1", settings: new NetRoomSettings { Bots = 2, LobbySeconds = 60f });
        int port = HostRoom(host);
        // A bare session with no game behind it, polled from the test's own thread, so it can send
        // messages a real guest would not.
        NetSession rogue = lan.CreateSession("127.0.0.9", new NetSessionOptions { DiscoveryTarget = "127.0.0.1" });
        rogue.Join("127.0.0.1", port, "Rogue");
        double t = 0;
        void Pump(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                host.Frame();
                // The bare session has no clock of its own here, so its time advances by one
                // sixtieth of a second for each host frame.
                t += 1.0 / 60.0;
                rogue.Poll(t);
                while (rogue.TryNextEvent(out _)) { }
            }
        }
        Pump(10);
        Assert.Equal(NetState.InRoom, rogue.State);

        var random = new Random(7);
        ushort[] hostOnly = [NetCalls.MakeGame, NetCalls.EndLevel, NetCalls.Death, NetCalls.LoadNextLevel, NetCalls.BackToLobby, NetCalls.Shot, 999];
        // Goes through the calls in rotation and ends early once the session has been put out of
        // the room.
        for (int i = 0; i < 40 && rogue.State == NetState.InRoom; i++)
        {
            NetWriter w = rogue.BeginMessage(hostOnly[i % hostOnly.Length]);
            // Adds 0 to 39 random bytes. The fixed seed makes each run send the same ones.
            for (int b = random.Next(0, 40); b > 0; b--) w.WriteByte((byte)random.Next(256));
            rogue.Send(NetTarget.All);
            // A truncated and a malformed steering stream too.
            NetWriter p = rogue.BeginPose(NetCalls.InputStream);
            if (i % 2 == 0) p.WriteFloat(float.NaN);
            else p.WriteByte(1);
            rogue.SendPose();
            Pump(2);
        }

        // The guest is out within the 40 rounds, while the host is still in its lobby with itself
        // as the only player.
        Assert.NotEqual(NetState.InRoom, rogue.State);
        Assert.Equal(NetRoom.Phase.Lobby, host.Get(() => NetRoom.instance!.phase));
        Assert.Equal(NetRoom.LobbyScene, host.Get(() => SceneManager.ActiveSceneName));
        Assert.Equal(1, host.Get(() => NetRoom.instance!.session!.Players.Count));
        rogue.Dispose();
    }

    [Fact]
    public void At_a_tenth_of_a_second_and_two_percent_loss_a_remote_fighter_moves_smoothly_along_the_hosts_path()
    {
        PeerThread host = Peer("127.0.0.1", settings: Quick(3));
        int port = HostRoom(host);
        // Delay and loss are set on the guest's session alone; the host's options stay at their
        // defaults.
        PeerThread guest = Peer("127.0.0.2", new NetSessionOptions { DiscoveryTarget = "127.0.0.1", SimulatedLatencyMs = 100, SimulatedLoss = 0.02, Seed = 3 });
        Join(guest, port, "Far");
        Assert.True(RunAll(() => guest.Get(() => MPGame.instance?.gameState == MPGame.GameState.InGame), 3000));

        // The host's true head path and the guest's drawn one, frame by frame, of a computer fighter.
        var truth = new List<Vector2>();
        var drawn = new List<Vector2>();
        // Reads the NetRoom of the thread it runs on, so the same function gives the true head on
        // the host and the drawn one on the guest.
        static Vector2 Head() => NetRoom.instance!.fighters[NetRoom.FirstComputerId].GetComponent<CharacterParts>()!.head.Position;
        // 360 frames are six seconds, half of the 12-second match, so the recording ends before
        // the match does.
        for (int f = 0; f < 360; f++)
        {
            foreach (PeerThread p in peers) p.Frame();
            truth.Add(host.Get(Head));
            drawn.Add(guest.Get(Head));
        }

        // Drawn 0.1 s behind the latency: about 12 frames behind the host at 60 frames a second. The
        // lag that fits best is measured, and must be about that.
        List<float> ErrorsAt(int lag) => Enumerable.Range(60, truth.Count - 60).Select(f => Vector2.Distance(drawn[f], truth[f - lag])).ToList();
        // Tries lags of 6 to 25 frames and keeps the one with the smallest mean distance.
        // Comparison starts at frame 60, so even the longest lag looks back no further than frame
        // 35 and the index stays valid.
        int lag = Enumerable.Range(6, 20).MinBy(l => ErrorsAt(l).Average());
        List<float> errors = ErrorsAt(lag);
        Assert.InRange(lag, 10, 16);
        // Starts one frame later than the errors because each step needs the frame before it. The
        // true path's worst step sets the limit for the drawn one: a true step of 0.2 allows 2.5 *
        // 0.2 + 0.05 = 0.55.
        float worstTrueStep = Enumerable.Range(61, truth.Count - 61).Max(f => Vector2.Distance(truth[f], truth[f - 1]));
        float worstDrawnStep = Enumerable.Range(61, drawn.Count - 61).Max(f => Vector2.Distance(drawn[f], drawn[f - 1]));
        output.WriteLine($"lag {lag} frames, mean error {errors.Average():F3}, worst {errors.Max():F3} units; worst step per frame: true {worstTrueStep:F3}, drawn {worstDrawnStep:F3}");

        Assert.True(errors.Average() < 0.3f, $"mean error {errors.Average()}");
        // No jumps: a lost update is bridged, never snapped to.
        Assert.True(worstDrawnStep < 2.5f * worstTrueStep + 0.05f, $"drawn step {worstDrawnStep} against {worstTrueStep}");
    }

    [Fact]
    public void Quick_match_joins_an_open_room_of_this_version_found_on_loopback_else_hosts_one()
    {
        // A 60-second lobby is 3600 frames, more than both searches may use together, so the first
        // room is still waiting in its lobby throughout.
        PeerThread host = Peer("127.0.0.1", settings: new NetRoomSettings { Bots = 2, LobbySeconds = 60f });
        int port = HostRoom(host);
        // The search must ask at the port the host really got, or the room would not be found and
        // the seeker would open its own.
        var search = new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DiscoveryPorts = [port] };
        PeerThread seeker = Peer("127.0.0.2", search);
        seeker.Run(() => SceneManager.LoadSceneNow(NetRoom.MenuScene));
        seeker.Run(() => GameObject.FindObjectOfType<OnlineMenu>()!.QuickMatch());

        Assert.True(RunAll(() => seeker.Get(() => SceneManager.ActiveSceneName) == NetRoom.LobbyScene, 300));
        // Being in the lobby is not enough, since a host gets there too; not being master shows
        // that the seeker joined.
        Assert.False(seeker.Get(() => NetRoom.instance!.IsMaster));
        Assert.Equal(2, host.Get(() => NetRoom.instance!.session!.Players.Count));

        // Nobody answers at another port: the quick match opens a room of its own.
        PeerThread alone = Peer("127.0.0.3", new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DiscoveryPorts = [port + 1000] });
        alone.Run(() => SceneManager.LoadSceneNow(NetRoom.MenuScene));
        alone.Run(() => GameObject.FindObjectOfType<OnlineMenu>()!.QuickMatch());
        Assert.True(RunAll(() => alone.Get(() => SceneManager.ActiveSceneName) == NetRoom.LobbyScene, 300));
        Assert.True(alone.Get(() => NetRoom.instance!.IsMaster));
        Assert.Equal(4, alone.Get(() => NetRoom.instance!.session!.Room!.MaxPlayers));
    }

    [Fact]
    public void The_room_list_shows_each_room_found_with_its_players_and_joins_it_on_a_press()
    {
        PeerThread host = Peer("127.0.0.1", settings: new NetRoomSettings { Bots = 2, LobbySeconds = 60f });
        int port = HostRoom(host);
        PeerThread browser = Peer("127.0.0.2", new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DiscoveryPorts = [port] });
        browser.Run(() => SceneManager.LoadSceneNow(NetRoom.MenuScene));

        // The list is cleared and filled every five seconds.
        Assert.True(RunAll(() => browser.Get(() => GameObject.FindObjectOfType<UIRoomInfo>() != null), 400));
        string shown = browser.Get(() => GameObject.FindObjectOfType<UIRoomInfo>()!.info!.Value);
        // One of four: the two bots in the host's settings are not counted as players.
        Assert.Equal("Room  1/4", shown);

        // The click goes through the button on the entry itself, so its wiring to the join is
        // tested too.
        browser.Run(() => GameObject.FindObjectOfType<UIRoomInfo>()!.GetComponent<Ragbrawl.Platform.UI.Button>()!.InvokeClick());
        Assert.True(RunAll(() => browser.Get(() => SceneManager.ActiveSceneName) == NetRoom.LobbyScene, 300));
        Assert.Equal(2, host.Get(() => NetRoom.instance!.session!.Players.Count));
    }
}
