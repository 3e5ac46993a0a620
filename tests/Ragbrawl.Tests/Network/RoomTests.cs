/*
 * Drives NetSession objects through joining, talking, leaving and losing each other, and checks
 * the events each one heard. Rig picks the packet layer, and Room builds on it to bring up a host
 * with its guests, whose ids follow the order of joining: 1 for the host, then 2, 3 and so on. A
 * test then acts on the sessions and advances the rig, either until a condition holds or for a
 * fixed time, before it reads the events. One test needs exact control of time, so it leaves the
 * rig out and polls two sessions with its own clock values.
 */
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// The room service, the same over both packet layers: in memory, and over UDP sockets on the
/// loopback address. Who is in the room, who is master, ids, properties, who gets which call, and
/// what each peer hears when someone leaves or falls silent.
/// </summary>
public sealed class RoomTests
{
    internal static NetRig Rig(bool udp) => udp ? NetRig.Udp() : NetRig.InMemory();

    /// <summary>A host and guests in one room, every one of them let in.</summary>
    internal static (NetSession host, NetSession[] guests) Room(NetRig rig, int guests, NetRoomOptions? options = null)
    {
        NetSession host = rig.Add();
        // The port is overridden with 0 while the caller's other options are kept, so guests have
        // to join through host.Port and not through a number known beforehand.
        host.Host((options ?? new NetRoomOptions()) with { Port = 0 }, "Host");
        rig.Step();
        var joined = new NetSession[guests];
        for (int i = 0; i < guests; i++)
        {
            joined[i] = rig.Add();
            joined[i].Join("127.0.0.1", host.Port, $"Guest{i + 1}");
        }
        // Both sides are waited for, since a guest's own state and the host's player list need not
        // change in the same step. Three guests mean four players on the host.
        rig.RunUntil(() => joined.All(g => g.State == NetState.InRoom) && host.Players.Count == guests + 1, what: "the guests to join");
        // The wait above does not look at the guests' own player lists; this extra time lets the
        // notices about later guests reach the earlier ones.
        rig.Run(0.1);
        return (host, joined);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_peer_sees_the_same_players_ids_and_master(bool udp)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, NetSession[] guests) = Room(rig, 3);

        // One string holds ids, names, list order and the master mark, so a difference in any of
        // them on any peer fails the comparison.
        string expected = "1 Host master, 2 Guest1, 3 Guest2, 4 Guest3";
        foreach (NetSession s in guests.Prepend(host))
        {
            Assert.Equal(expected, string.Join(", ", s.Players.Select(p => $"{p.Id} {p.Name}{(p.IsMaster ? " master" : "")}")));
            Assert.Equal(1, s.Master!.Id);
            Assert.Same(s.LocalPlayer, s.Players.Single(p => p.IsLocal));
            Assert.Equal(4, s.Room!.PlayerCount);
        }
        Assert.True(host.IsMaster);
        Assert.All(guests, g => Assert.False(g.IsMaster));
        Assert.Equal([2, 3, 4], guests.Select(g => g.LocalPlayer!.Id));
        // The first guest heard the two after it come in, and only them.
        Assert.Equal([3, 4], rig.HeardBy(guests[0], NetEventKind.PlayerJoined).Select(h => h.PlayerId));
        Assert.Single(rig.HeardBy(guests[2], NetEventKind.JoinedRoom));
        // The last guest finds the earlier players already in its list on joining; they are not
        // announced to it as newcomers.
        Assert.Empty(rig.HeardBy(guests[2], NetEventKind.PlayerJoined));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Properties_are_shared_set_by_their_player_or_by_the_master_and_reach_late_joiners(bool udp)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, NetSession[] guests) = Room(rig, 1);
        NetSession guest = guests[0];

        Assert.True(guest.SetProperty(guest.LocalPlayer!, "mask", 7));
        Assert.True(host.SetProperty(host.FindPlayer(2)!, "spawn", 3));
        Assert.False(guest.SetProperty(guest.FindPlayer(1)!, "spawn", 0));   // a guest cannot set the host's
        Assert.False(guest.SetProperty(guest.LocalPlayer!, "no spaces", 1));
        // The two values travel in opposite directions, so each is awaited on the side that did
        // not set it: mask on the host, spawn on the guest.
        rig.RunUntil(() => host.FindPlayer(2)!.GetProperty("mask") == 7 && guest.LocalPlayer!.GetProperty("spawn", -1) == 3);

        // This session joins after both values were set, so it can only learn them from what the
        // room hands over on joining.
        NetSession late = rig.Add();
        late.Join("127.0.0.1", host.Port, "Late");
        rig.RunUntil(() => late.State == NetState.InRoom);
        NetPlayer seen = late.FindPlayer(2)!;
        Assert.Equal((7, 3), (seen.GetProperty("mask"), seen.GetProperty("spawn")));
        // The guest's refused attempt to set spawn on player 1 must leave no trace in the shared
        // state.
        Assert.False(late.FindPlayer(1)!.HasProperty("spawn"));
        Assert.Contains(rig.HeardBy(host, NetEventKind.PropertiesChanged), h => h.PlayerId == 2);
    }

    /// <summary>Who hears a call, by sender and target. Players: 1 host, 2 and 3 guests.</summary>
    [Theory]
    [InlineData(1, NetTarget.Others, 0, "2 3")]
    [InlineData(1, NetTarget.All, 0, "1 2 3")]
    [InlineData(1, NetTarget.Master, 0, "1")]
    [InlineData(1, NetTarget.Player, 3, "3")]
    [InlineData(2, NetTarget.Others, 0, "1 3")]
    [InlineData(2, NetTarget.All, 0, "1 2 3")]
    [InlineData(2, NetTarget.Master, 0, "1")]
    [InlineData(2, NetTarget.Player, 3, "3")]
    [InlineData(2, NetTarget.Player, 2, "2")]
    [InlineData(2, NetTarget.Player, 1, "1")]
    public void A_call_reaches_exactly_its_targets_stamped_with_its_sender(int from, NetTarget target, int playerId, string expected)
    {
        using NetRig rig = Rig(udp: false);
        (NetSession host, NetSession[] guests) = Room(rig, 2);
        // Index i holds player i + 1, which is why the sender is taken as all[from - 1].
        NetSession[] all = [host, .. guests];

        NetWriter w = all[from - 1].BeginMessage(42);
        w.WriteInt(1234);
        w.WriteString("hé");
        Assert.True(all[from - 1].Send(target, playerId));
        // A fixed run is used and not a wait for the expected calls, because a call that reaches a
        // peer outside the target must also get time to show up.
        rig.Run(0.2);

        var got = new List<int>();
        for (int i = 0; i < all.Length; i++)
        {
            foreach (Heard h in rig.HeardBy(all[i], NetEventKind.Message))
            {
                NetReader r = h.Reader;
                // PlayerId has to name the original sender even where one guest's call reaches
                // another guest, as in the row from 2 to 3.
                Assert.Equal((42, from, 1234, "hé"), (h.Id, h.PlayerId, r.ReadInt(), r.ReadString()));
                Assert.True(r.Ok && r.AtEnd);
                // Peers are visited in id order, so the joined list matches the expected text
                // directly. A call delivered twice to player 2 would give "2 2 3" and fail.
                got.Add(i + 1);
            }
        }
        Assert.Equal(expected, string.Join(" ", got));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Calls_arrive_in_the_order_they_were_sent_through_the_relay(bool udp)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, NetSession[] guests) = Room(rig, 2);
        for (int i = 0; i < 200; i++)
        {
            guests[0].BeginMessage(7).WriteInt(i);
            guests[0].Send(NetTarget.Others);
            // Stepping only at 0, 20, 40 and so on makes up to 20 calls pile up between steps, so
            // order must hold within a batch as well as between batches. The last 19 go out during
            // the wait below.
            if (i % 20 == 0) rig.Step();
        }
        rig.RunUntil(() => rig.HeardBy(guests[1], NetEventKind.Message).Count() == 200);
        foreach (NetSession s in new[] { host, guests[1] })
            Assert.Equal(Enumerable.Range(0, 200), rig.HeardBy(s, NetEventKind.Message).Select(h => h.Reader.ReadInt()));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_guest_leaving_is_a_notice_to_the_others_and_a_host_leaving_closes_the_room(bool udp)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, NetSession[] guests) = Room(rig, 2);

        guests[0].Leave();
        // Leaving takes effect on the caller at once: no step has run since the call.
        Assert.Equal(NetState.Offline, guests[0].State);
        rig.RunUntil(() => host.Players.Count == 2 && guests[1].Players.Count == 2);
        Assert.Equal(2, rig.HeardBy(host, NetEventKind.PlayerLeft).Single().PlayerId);
        Assert.Equal(2, rig.HeardBy(guests[1], NetEventKind.PlayerLeft).Single().PlayerId);
        Assert.Equal(NetDisconnectReason.Left, rig.HeardBy(guests[0], NetEventKind.Disconnected).Single().Reason);

        host.Leave();
        rig.RunUntil(() => guests[1].State == NetState.Offline);
        // A host that leaves on purpose gives its guests HostClosed, which is distinct from the
        // ConnectionLost they get when it falls silent.
        Assert.Equal(NetDisconnectReason.HostClosed, rig.HeardBy(guests[1], NetEventKind.Disconnected).Single().Reason);
        Assert.Empty(guests[1].Players);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_session_that_left_can_join_again_and_host_again(bool udp)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, NetSession[] guests) = Room(rig, 1);
        NetSession guest = guests[0];
        for (int round = 0; round < 3; round++)
        {
            guest.Leave();
            // The host must have dropped the player before the next join, so each round is a clean
            // leave followed by a clean join.
            rig.RunUntil(() => host.Players.Count == 1, what: $"leave {round}");
            guest.Join("127.0.0.1", host.Port, "Again");
            rig.RunUntil(() => guest.State == NetState.InRoom && host.Players.Count == 2, what: $"join {round}");
            // Ids are not handed out again within a room: the guest began as 2 and comes back as
            // 3, 4 and 5.
            Assert.Equal(3 + round, guest.LocalPlayer!.Id);
        }
        // The same session object now changes role from guest to host, so nothing left from its
        // time as a guest may get in the way.
        guest.Leave();
        guest.Host(new NetRoomOptions { Port = 0 }, "Now hosting");
        NetSession other = rig.Add();
        other.Join("127.0.0.1", guest.Port, "Other");
        rig.RunUntil(() => other.State == NetState.InRoom, what: "a join to the new host");
        Assert.Equal("Now hosting", other.Master!.Name);
    }

    [Fact]
    public void Guests_that_leave_and_come_straight_back_all_get_in()
    {
        using NetRig rig = Rig(udp: true);
        (NetSession host, NetSession[] guests) = Room(rig, 4, new NetRoomOptions { MaxPlayers = 5 });
        // Five places are exactly the host and four guests, so a leaver still counted when its new
        // request is handled would make the room look full.
        for (int round = 0; round < 10; round++)
        {
            // The host hears the leaves and the new requests in the same poll (the library reuses peer ids).
            foreach (NetSession g in guests) g.Leave();
            foreach (NetSession g in guests) g.Join("127.0.0.1", host.Port, "Back");
            rig.RunUntil(() => guests.All(g => g.State == NetState.InRoom) && host.Players.Count == 5, what: $"round {round}");
        }
        // The ids are compared as sorted sets because the order in which the four get back in is
        // not fixed. Skip(1) drops the host.
        Assert.Equal(host.Players.Select(p => p.Id).Skip(1).Order(), guests.Select(g => g.LocalPlayer!.Id).Order());
        Assert.Equal(4, host.GuestLinkCount);
    }

    /// <summary>
    /// Time is passed to Poll by hand here. The guest last polled at 0 and joins when the host is
    /// already at 7.5, so a join wait counted from the guest's last poll would have used up about 8
    /// s before its first packet. The loop then allows about 3 s for the slow link and the resend.
    /// </summary>
    [Fact]
    public void A_join_made_after_a_long_pause_between_polls_gets_its_full_wait()
    {
        var network = new MemoryNetwork();
        NetSession host = network.CreateSession();
        // Every data packet to the guest "lost" once: the welcome comes a resend (1 s) after the link is up.
        NetSession guest = network.CreateSession(options: new NetSessionOptions { SimulatedLatencyMs = 500, SimulatedLoss = 1 });
        host.Host(new NetRoomOptions(), "Host");
        host.Poll(0);
        guest.Poll(0);
        // The guest's game is busy (loading) for 8 s, then joins.
        for (double t = 0; t < 8; t += 0.5) host.Poll(t);
        guest.Join("127.0.0.1", NetLimits.DefaultPort, "Guest");
        for (double t = 8; t < 11 && guest.State != NetState.InRoom; t += 0.1)
        {
            host.Poll(t);
            guest.Poll(t);
        }
        Assert.Equal(NetState.InRoom, guest.State);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_peer_that_falls_silent_is_lost_after_the_timeout_on_both_sides(bool udp)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, NetSession[] guests) = Room(rig, 2);

        rig.Cut(guests[0]);
        rig.Run(1.2);
        Assert.Equal(3, host.Players.Count);   // the 2 s timeout has not run yet
        // With the 1.2 s already run, up to 3.2 s pass in all, which leaves room for the 2 s
        // timeout and for the notice to the other guest.
        rig.RunUntil(() => host.Players.Count == 2 && guests[1].Players.Count == 2, seconds: 2);
        Assert.Equal(2, rig.HeardBy(guests[1], NetEventKind.PlayerLeft).Single().PlayerId);

        // With the host cut off nobody can tell the remaining guest anything, so it has to notice
        // the silence by itself.
        rig.Cut(host);
        rig.RunUntil(() => guests[1].State == NetState.Offline, seconds: 3);
        Assert.Equal(NetDisconnectReason.ConnectionLost, rig.HeardBy(guests[1], NetEventKind.Disconnected).Single().Reason);
    }

    /// <summary>
    /// Room always brings in one guest, so a maximum of 2 is already full and 4 leaves space. A
    /// text comes only with the version mismatch, where it is the room's version.
    /// </summary>
    [Theory]
    [InlineData(false, "0.2", true, 4, NetDisconnectReason.VersionMismatch, "0.1")]
    [InlineData(true, "0.2", true, 4, NetDisconnectReason.VersionMismatch, "0.1")]
    [InlineData(false, "0.1", false, 4, NetDisconnectReason.RoomClosed, null)]
    [InlineData(true, "0.1", true, 2, NetDisconnectReason.RoomFull, null)]
    [InlineData(false, "0.1", true, 2, NetDisconnectReason.RoomFull, null)]
    public void A_join_the_room_cannot_take_is_refused_with_a_reason_the_screen_can_show(
        bool udp, string version, bool open, int maxPlayers, NetDisconnectReason reason, string? text)
    {
        using NetRig rig = Rig(udp);
        (NetSession host, _) = Room(rig, 1, new NetRoomOptions { MaxPlayers = maxPlayers });
        // The room is closed only after the first guest is in; closed earlier, it would refuse the
        // setup's own join.
        host.SetRoomState(isOpen: open, isVisible: true);

        NetSession other = rig.Add(new NetSessionOptions { Version = version, DiscoveryTarget = "127.0.0.1" });
        other.Join("127.0.0.1", host.Port, "Other");
        rig.RunUntil(() => rig.HeardBy(other, NetEventKind.Disconnected).Any(), what: "the refusal");

        Heard refusal = rig.HeardBy(other, NetEventKind.Disconnected).Single();
        Assert.Equal((reason, text), (refusal.Reason, refusal.Text));
        Assert.Equal(NetState.Offline, other.State);
        Assert.Empty(rig.HeardBy(other, NetEventKind.JoinedRoom));
        Assert.DoesNotContain(host.Players, p => p.Name == "Other");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Joining_an_address_where_no_room_is_fails_as_unreachable(bool udp)
    {
        using NetRig rig = Rig(udp);
        // The shorter timeout keeps the failure well inside the 10 s allowed below.
        NetSession nobody = rig.Add(new NetSessionOptions { DisconnectTimeoutMs = 1000, DiscoveryTarget = "127.0.0.1" });
        nobody.Join("127.0.0.1", 9, "Lost");   // the discard port: nothing of ours listens there
        rig.RunUntil(() => nobody.State == NetState.Offline, seconds: 10, what: "the join to fail");
        Assert.Equal(NetDisconnectReason.HostUnreachable, rig.HeardBy(nobody, NetEventKind.Disconnected).Single().Reason);
    }
}
