/*
 * Puts malformed, misplaced, stale and excessive traffic into a running room and checks what its
 * sessions do with it. A test builds a NetRig, fills it with a host and one or two guests through
 * RoomTests.Room, and sends raw bytes with Link.Send or a bare socket; the flood uses the ordinary
 * pose calls instead. Nothing is judged until the rig has stepped, because polling the sessions is
 * what moves packets and fills the lists that HeardBy returns. The asserts then compare drop and
 * kick counts, player lists, log lines and kept events. Except for the pose replay test, each ends
 * in AssertRoomServes, which needs the guests passed to it still in the room.
 */
using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// What a peer sends cannot crash another: garbage, truncated, oversized, unknown, misplaced and
/// replayed packets, packets naming the wrong ids, and floods. The host drops each with a log line,
/// cuts off a guest that keeps it up, and goes on serving the others. Traffic goes to 127.0.0.1 only,
/// a bounded number of packets.
/// </summary>
public sealed class HostileTrafficTests
{
    /// <summary>Packets a misbehaving guest can put on its link, as (what, reliable, bytes).</summary>
    public static TheoryData<string, bool, byte[]> BadPackets()
    {
        // The first byte is the packet kind: 10 for a call, 11 for a pose, 12 for a property. Ids
        // are two bytes, low byte first. The sender is player 2, which the property rows rely on.
        var data = new TheoryData<string, bool, byte[]>();
        data.Add("empty", true, []);
        data.Add("unknown kind", true, [0]);
        data.Add("unknown kind 255", false, [255, 1, 2, 3]);
        data.Add("a host's welcome", true, [20, 9, 0, 4, 1, 1, 0]);
        data.Add("a host's relayed call", true, [25, 1, 0, 7, 0]);
        data.Add("call header cut short", true, [10, 0, 0]);
        data.Add("call with a bad target", true, [10, 9, 0, 0, 7, 0]);
        // The two bytes after the target are the player id, here 99, while the room holds only 1,
        // 2 and 3.
        data.Add("call to a player not in the room", true, [10, (byte)NetTarget.Player, 99, 0, 7, 0]);
        // Six header bytes and then one byte more than the bound, so this is the smallest payload
        // that is too large.
        data.Add("call over the size bound", true, [10, 0, 0, 0, 7, 0, .. new byte[NetLimits.MaxMessagePayload + 1]]);
        // The header is complete and the empty payload is within bounds, so the unreliable channel
        // alone must cause the drop.
        data.Add("call sent unreliably", false, [10, 0, 0, 0, 7, 0]);
        // A full pose header is nine bytes: kind, two of id, two of sequence, four of time. This
        // one ends halfway through the sequence.
        data.Add("pose header cut short", false, [11, 1, 0, 1]);
        data.Add("pose over the size bound", false, [11, 1, 0, 1, 0, 0, 0, 0, 0, .. new byte[NetLimits.MaxPosePayload + 1]]);
        data.Add("pose sent reliably", true, [11, 1, 0, 1, 0, 0, 0, 0, 0]);
        data.Add("packet larger than any of ours", true, new byte[2000]);
        // Names player 1, the host, although player 2 sends it.
        data.Add("property of another player", true, [12, 1, 0, 4, 109, 97, 115, 107, 1, 0, 0, 0]);
        data.Add("property with a bad key", true, [12, 2, 0, 2, 32, 32, 1, 0, 0, 0]);
        // The key length says 4 but only two bytes follow.
        data.Add("property cut short", true, [12, 2, 0, 4, 109, 97]);
        return data;
    }

    [Theory]
    [MemberData(nameof(BadPackets))]
    public void A_bad_packet_from_a_guest_is_dropped_with_one_log_line_and_the_room_goes_on(string what, bool reliable, byte[] packet)
    {
        using NetRig rig = NetRig.InMemory();
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 2);
        // Clears what setting up the room logged, so the single line found below belongs to this
        // packet.
        Log.ClearRecent();

        // Goes straight to the link, past BeginMessage and BeginPose, so the bytes arrive exactly
        // as the row gives them.
        guests[0].Link.Send(guests[0].HostLinkPeer, packet, reliable);
        rig.Run(0.1);

        Assert.Equal(1, host.Stats.Dropped);
        Assert.Single(Log.Recent(), l => l.Contains("net: dropped from Guest1#2", StringComparison.Ordinal));
        Assert.Equal(3, host.Players.Count);
        Assert.Empty(rig.HeardBy(host).Where(h => h.Kind is NetEventKind.Message or NetEventKind.Pose or NetEventKind.PropertiesChanged));
        // The other guest is checked too, since a packet the host refused must not be relayed
        // either.
        Assert.Empty(rig.HeardBy(guests[1]).Where(h => h.Kind is NetEventKind.Message or NetEventKind.Pose or NetEventKind.PropertiesChanged));
        AssertRoomServes(rig, host, guests, what);
    }

    [Fact]
    public void A_guest_that_keeps_sending_garbage_is_cut_off_and_told_so()
    {
        using NetRig rig = NetRig.InMemory();
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 2);
        // The fixed seed repeats the same lengths, bytes and channels on every run, so a failure
        // can be reproduced.
        var random = new Random(26);
        Log.ClearRecent();

        // All 200 packets are sent before the rig steps once, so the sender cannot learn of the
        // cut-off and stop early.
        for (int i = 0; i < 200; i++)
        {
            // The upper limit is exclusive: lengths run from 0 to 599, empty packets included.
            byte[] junk = new byte[random.Next(0, 600)];
            random.NextBytes(junk);
            guests[0].Link.Send(guests[0].HostLinkPeer, junk, random.Next(2) == 0);
        }
        rig.Run(0.5);

        Assert.Equal(NetState.Offline, guests[0].State);
        Assert.Equal(NetDisconnectReason.Kicked, rig.HeardBy(guests[0], NetEventKind.Disconnected).Single().Reason);
        Assert.Equal(1, host.Stats.Kicked);
        // Ids follow join order, host 1 and guests 2 and 3, so only the sender of the garbage is
        // gone.
        Assert.Equal([1, 3], host.Players.Select(p => p.Id));
        Assert.Equal([1, 3], guests[1].Players.Select(p => p.Id));
        Assert.Equal(2, rig.HeardBy(guests[1], NetEventKind.PlayerLeft).Single().PlayerId);
        // One line per drop until the peer is cut off, and nothing logged for what it sent after.
        Assert.InRange(Log.Recent().Count(l => l.Contains("Guest1#2", StringComparison.Ordinal)), NetLimits.MaxStrikes, NetLimits.MaxStrikes + 3);
        // Only the remaining guest is passed, because an offline one could not answer and the wait
        // would run out.
        AssertRoomServes(rig, host, [guests[1]], "garbage");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_flooding_guest_is_cut_off_and_the_others_play_on(bool udp)
    {
        using NetRig rig = RoomTests.Rig(udp);
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 2);

        // Poses at a fair rate (60 a second) for two seconds stay welcome.
        double next = rig.Now;
        // The callback runs before each step. In memory a frame is itself a sixtieth of a second,
        // but over UDP frames are much shorter, so the time check is what holds the rate.
        rig.Run(2, () =>
        {
            if (rig.Now < next) return;
            // Advances from the due time and not from the current time, so a late frame does not
            // lower the average rate.
            next += 1 / 60.0;
            foreach (NetSession g in guests)
            {
                g.BeginPose(1).WriteFloat(1);
                g.SendPose();
            }
        });
        Assert.Equal(3, host.Players.Count);

        // No step happens in between, so three seconds' allowance reaches the link as one burst.
        for (int i = 0; i < 3 * NetLimits.MaxPacketsPerSecond; i++)
        {
            guests[0].BeginPose(1).WriteFloat(i);
            guests[0].SendPose();
        }
        rig.RunUntil(() => guests[0].State == NetState.Offline, what: "the flooder to be cut off");
        Assert.Equal(NetDisconnectReason.Kicked, rig.HeardBy(guests[0], NetEventKind.Disconnected).Last().Reason);
        Assert.Equal(1, host.Stats.Kicked);
        Assert.Equal([1, 3], host.Players.Select(p => p.Id));
        AssertRoomServes(rig, host, [guests[1]], "a flood");
    }

    [Fact]
    public void A_replayed_or_late_pose_is_dropped_and_newer_ones_pass()
    {
        using NetRig rig = NetRig.InMemory();
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 2);
        // Builds a 13-byte pose of object 5: sequence at offset 3, time in milliseconds at 5, one
        // float at 9. The time is 40 ms per sequence number, so sequence 10 is stamped 400 ms and
        // reads back as 0.4 s.
        byte[] Pose(ushort seq, float x)
        {
            byte[] p = [11, 5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0];
            BinaryPrimitives.WriteUInt16LittleEndian(p.AsSpan(3), seq);
            BinaryPrimitives.WriteUInt32LittleEndian(p.AsSpan(5), seq * 40u);
            BinaryPrimitives.WriteSingleLittleEndian(p.AsSpan(9), x);
            return p;
        }
        // Of the six, 10 passes, its repeat and 9 are stale, 11 passes, 65000 is stale and 12
        // passes: three heard, three dropped.
        foreach ((ushort seq, float x) in new (ushort, float)[] { (10, 1), (10, 1), (9, 0), (11, 2), (65000, 3), (12, 4) })
            guests[0].Link.Send(guests[0].HostLinkPeer, Pose(seq, x), reliable: false);
        rig.Run(0.2);

        // 65000 is older than 10 once the counter wraps (a 16-bit sequence), so it is stale too.
        foreach (NetSession s in new[] { host, guests[1] })
        {
            // The host and the other guest must hear the same poses, which also shows that
            // relaying keeps the player id, the object id and the sender's time.
            Heard[] poses = rig.HeardBy(s, NetEventKind.Pose).ToArray();
            Assert.Equal([1f, 2f, 4f], poses.Select(h => h.Reader.ReadFloat()));
            Assert.Equal([0.4, 0.44, 0.48], poses.Select(h => Math.Round(h.SentAt, 3)));
            Assert.All(poses, h => Assert.Equal((2, (ushort)5), (h.PlayerId, h.Id)));
        }
        Assert.Equal(3, host.Stats.Dropped);
    }

    [Fact]
    public void A_guest_reads_garbage_from_its_host_without_harm()
    {
        using NetRig rig = NetRig.InMemory();
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 1);
        var random = new Random(7);
        int toGuest = host.GuestLinkPeers.Single();
        byte[][] crafted =
        [
            [21, 2, 0, 0, 1, 65],                 // the guest itself joining again
            [21, 0, 0, 0, 1, 65],                 // player id 0
            [22, 1, 0],                           // the master leaving without closing
            [22, 9, 0],                           // someone never there leaving
            [23, 9, 0, 1, 65, 1, 0, 0, 0],        // a property of nobody
            [25, 9, 0, 1, 0],                     // a call from nobody
            [26, 2, 0, 1, 0, 1, 0, 0, 0, 0, 0],   // a pose "from" the guest itself
            [20, 5, 0, 4, 1, 1, 0],               // a second welcome
            [27, 200],                            // a ping table longer than its packet
        ];
        // Poses, kind 26, go unreliably and the rest reliably, so a packet is judged by its
        // content and not by its channel.
        foreach (byte[] p in crafted) host.Link.Send(toGuest, p, reliable: p[0] != 26);
        for (int i = 0; i < 100; i++)
        {
            byte[] junk = new byte[random.Next(0, 300)];
            random.NextBytes(junk);
            host.Link.Send(toGuest, junk, random.Next(2) == 0);
        }
        rig.Run(0.3);

        NetSession guest = guests[0];
        // Unlike a host facing a bad guest, the guest stays in the room however much it has to
        // drop.
        Assert.Equal(NetState.InRoom, guest.State);
        Assert.Equal([1, 2], guest.Players.Select(p => p.Id));
        // A lower bound only, since random bytes may happen to form a packet the guest accepts.
        Assert.True(guest.Stats.Dropped >= crafted.Length);
        Assert.Empty(rig.HeardBy(guest).Where(h => h.Kind is NetEventKind.Message or NetEventKind.Pose or NetEventKind.PlayerJoined or NetEventKind.PlayerLeft));
        AssertRoomServes(rig, host, guests, "garbage from the host");
    }

    [Fact]
    public void Random_datagrams_at_a_hosts_port_crash_nothing_and_its_guests_play_on()
    {
        using NetRig rig = NetRig.Udp();
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 2);
        var random = new Random(2026);
        // This socket never joined, so its datagrams reach the host from an endpoint that has no
        // link.
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        var target = new IPEndPoint(IPAddress.Loopback, host.Port);

        for (int round = 0; round < 20; round++)
        {
            for (int i = 0; i < 100; i++)
            {
                byte[] junk = new byte[random.Next(0, 1500)];
                random.NextBytes(junk);
                // Some look like the library's own packet kinds, to get past its first check.
                if (junk.Length > 0 && i % 3 == 0) junk[0] = (byte)random.Next(0, 20);
                socket.SendTo(junk, target);
            }
            // Stepping after every hundred datagrams lets the host read them while its guests'
            // traffic is mixed in.
            rig.Step();
        }
        rig.Run(0.3);

        Assert.Equal(3, host.Players.Count);
        Assert.All(guests, g => Assert.Equal(NetState.InRoom, g.State));
        AssertRoomServes(rig, host, guests, "random datagrams");
    }

    /// <summary>The room still carries calls both ways between the host and every guest named.</summary>
    static void AssertRoomServes(NetRig rig, NetSession host, NetSession[] guests, string after)
    {
        // The host may have heard calls earlier in the test, so only the increase counts. It must
        // match exactly: one call too many would also make the wait fail.
        int before = rig.HeardBy(host, NetEventKind.Message).Count();
        host.BeginMessage(900).WriteInt(1);
        host.Send(NetTarget.Others);
        foreach (NetSession g in guests)
        {
            g.BeginMessage(901).WriteInt(g.LocalPlayer!.Id);
            g.Send(NetTarget.Master);
        }
        // Calls 901 go up to the host and call 900 comes down to the guests; both directions must
        // arrive before the time runs out.
        rig.RunUntil(() => rig.HeardBy(host, NetEventKind.Message).Count() == before + guests.Length
            && guests.All(g => rig.HeardBy(g, NetEventKind.Message).Any(h => h.Id == 900)), what: $"calls after {after}");
    }
}
