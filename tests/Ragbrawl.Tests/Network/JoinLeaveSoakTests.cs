using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// Two hundred joins and leaves on one host over UDP on the loopback address, in waves of four
/// guests that each send a call and poses while in: the host ends as it began, holding no player,
/// link, or sequence table of anyone who left, and it hands out a fresh id to every newcomer.
/// (Its memory over the same soak is measured by the network benchmark.)
/// </summary>
public sealed class JoinLeaveSoakTests
{
    [Fact]
    public void Two_hundred_joins_and_leaves_leave_nothing_behind_on_the_host()
    {
        using NetRig rig = NetRig.Udp();
        NetSession host = rig.Add();
        host.Host(new NetRoomOptions { Port = 0, MaxPlayers = 5 }, "Host");
        rig.Step();
        var ids = new List<int>();

        for (int wave = 0; wave < 50; wave++)
        {
            NetSession[] guests = Enumerable.Range(0, 4).Select(_ => rig.Add()).ToArray();
            foreach (NetSession g in guests) g.Join("127.0.0.1", host.Port, "Soak");
            rig.RunUntil(() => guests.All(g => g.State == NetState.InRoom) && host.Players.Count == 5, what: $"wave {wave} to join");
            foreach (NetSession g in guests)
            {
                ids.Add(g.LocalPlayer!.Id);
                g.BeginMessage(1).WriteInt(wave);
                g.Send(NetTarget.All);
                g.BeginPose(3).WriteFloat(wave);
                g.SendPose();
            }
            rig.Step();
            // Half leave the room, half have their session disposed while in it.
            guests[0].Leave();
            guests[1].Leave();
            rig.Remove(guests[2]);
            rig.Remove(guests[3]);
            rig.RunUntil(() => host.Players.Count == 1 && host.GuestLinkCount == 0, what: $"wave {wave} to leave");
            rig.Remove(guests[0]);
            rig.Remove(guests[1]);
        }
        rig.RunUntil(() => host.Link.OpenLinks == 0, what: "the library to let go of every link");

        Assert.Equal(Enumerable.Range(2, 200), ids.Order());
        Assert.Equal(["Host"], host.Players.Select(p => p.Name));
        Assert.Equal(0, host.TrackedPoseStreams);
        Assert.Equal(200, rig.HeardBy(host, NetEventKind.PlayerJoined).Count());
        Assert.Equal(200, rig.HeardBy(host, NetEventKind.PlayerLeft).Count());
        Assert.Equal(0, host.Stats.Dropped);

        // The room still takes a newcomer.
        NetSession last = rig.Add();
        last.Join("127.0.0.1", host.Port, "Last");
        rig.RunUntil(() => last.State == NetState.InRoom);
        Assert.Equal(202, last.LocalPlayer!.Id);
    }
}
