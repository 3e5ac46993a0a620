/*
 * Checks which rooms a search lists, what it says about them and when an entry changes or goes.
 * Hosts are added to a NetRig and open rooms, a seeker calls DiscoverRooms, and the rig runs until
 * FoundRooms holds the expected answers. Where something must not appear, the rig runs a little
 * longer so that an unwanted answer has time to arrive.
 */
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// Finding rooms. Over UDP the request goes to 127.0.0.1 alone (a unicast to the discovery
/// ports); the broadcast path is tried only on the in-memory network.
/// </summary>
public sealed class DiscoveryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Discovery_lists_visible_rooms_with_their_counts_and_versions_and_skips_hidden_ones(bool udp)
    {
        using NetRig rig = RoomTests.Rig(udp);
        (NetSession open, _) = RoomTests.Room(rig, 1, new NetRoomOptions { Name = "Open room", MaxPlayers = 3 });
        NetSession hidden = rig.Add();
        hidden.Host(new NetRoomOptions { Name = "Hidden", IsVisible = false, Port = 0 }, "H");
        NetSession older = rig.Add(new NetSessionOptions { Version = "0.0", DiscoveryTarget = "127.0.0.1" });
        older.Host(new NetRoomOptions { Name = "Older", Port = 0 }, "O");
        rig.Step();

        // The hidden room's port is asked as well, so its absence from the list comes from its
        // being hidden and not from its never being asked.
        NetSession seeker = rig.Add(new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DiscoveryPorts = [open.Port, hidden.Port, older.Port] });
        seeker.DiscoverRooms();
        rig.RunUntil(() => seeker.FoundRooms.Count == 2, what: "two answers");
        rig.Run(0.2);

        // The open room counts its host and one guest, 2 of 3. Sorting by a bool puts false first,
        // so the order does not depend on which answer came first.
        Assert.Equal(
            [$"Open room 127.0.0.1:{open.Port} 2/3 open 0.1", $"Older 127.0.0.1:{older.Port} 1/4 open 0.0"],
            seeker.FoundRooms.OrderBy(r => r.Name == "Older").Select(r => $"{r.Name} {r.Address}:{r.Port} {r.PlayerCount}/{r.MaxPlayers} {(r.IsOpen ? "open" : "closed")} {r.Version}"));
        // A room of another version is listed all the same, but cannot be joined.
        Assert.Equal([true, false], seeker.FoundRooms.OrderBy(r => r.Name == "Older").Select(r => r.IsJoinable(NetLimits.GameVersion)));
        Assert.NotEmpty(rig.HeardBy(seeker, NetEventKind.RoomListChanged));

        // A fresh answer replaces the old entry; a room that stops answering drops out.
        open.SetRoomState(isOpen: false, isVisible: true);
        older.Leave();
        rig.Run(0.1);
        seeker.DiscoverRooms();
        rig.RunUntil(() => seeker.FoundRooms.Any(r => r.Name == "Open room" && !r.IsOpen), what: "the closed room's answer");
        if (!udp) rig.RunUntil(() => seeker.FoundRooms.Count == 1, seconds: 12, what: "the silent room to drop out");
    }

    [Fact]
    public void A_broadcast_reaches_every_address_and_a_target_only_its_own()
    {
        using NetRig rig = NetRig.InMemory();
        foreach (string address in new[] { "127.0.0.1", "192.168.1.20" })
        {
            NetSession host = rig.Add(address: address);
            host.Host(new NetRoomOptions { Name = address }, "H");
        }
        rig.Step();

        // With no target the request is broadcast and reaches both hosts; the session below asks
        // one address and hears only that one.
        NetSession everywhere = rig.Add(new NetSessionOptions { DiscoveryTarget = null });
        NetSession loopback = rig.Add(new NetSessionOptions { DiscoveryTarget = "127.0.0.1" });
        everywhere.DiscoverRooms();
        loopback.DiscoverRooms();
        rig.Run(0.2);

        Assert.Equal(["127.0.0.1", "192.168.1.20"], everywhere.FoundRooms.Select(r => r.Name).Order());
        Assert.Equal(["127.0.0.1"], loopback.FoundRooms.Select(r => r.Name));
    }

    [Fact]
    public void A_host_asking_its_own_port_does_not_list_its_own_room()
    {
        int port;
        // Binding to port 0 lets the system choose a free port, which is then released. The number
        // has to be known before the host session is made, because it goes into that session's own
        // search ports.
        using (var probe = new System.Net.Sockets.UdpClient(new System.Net.IPEndPoint(System.Net.IPAddress.Loopback, 0)))
            port = ((System.Net.IPEndPoint)probe.Client.LocalEndPoint!).Port;
        using NetRig rig = NetRig.Udp();
        NetSession host = rig.Add(new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DiscoveryPorts = [port] });
        host.Host(new NetRoomOptions { Port = port }, "Host");
        // A second seeker asks the same port. Its answer proves that the host does reply, so the
        // host's empty list means it left out its own room.
        NetSession other = rig.Add(new NetSessionOptions { DiscoveryTarget = "127.0.0.1", DiscoveryPorts = [port] });
        rig.Step();

        host.DiscoverRooms();
        other.DiscoverRooms();
        rig.RunUntil(() => other.FoundRooms.Count == 1, what: "the other's answer");
        rig.Run(0.2);
        Assert.Empty(host.FoundRooms);
    }
}
