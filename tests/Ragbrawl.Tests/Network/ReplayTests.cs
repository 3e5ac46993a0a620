/*
 * Puts a host, a direct guest and a relayed guest in one room over UDP, where the relayed guest
 * reaches the host only through a ReplayingProxy. The proxy moves datagrams only when pumped, so
 * the waits and runs after the relayed join call Pump from their callbacks. Numbered messages and
 * poses flow first, then the proxy's history is sent twice more, and last the events each session
 * heard are compared with the numbers sent.
 */
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>A network that duplicates and replays datagrams changes nothing that the players see.</summary>
public sealed class ReplayTests
{
    [Fact]
    public void Duplicated_and_replayed_datagrams_deliver_every_call_once_in_order_and_no_pose_twice()
    {
        using NetRig rig = NetRig.Udp();
        (NetSession host, NetSession[] direct) = RoomTests.Room(rig, 1);
        using var proxy = new ReplayingProxy(host.Port);
        NetSession relayed = rig.Add();
        relayed.Join("127.0.0.1", proxy.Port, "Relayed");
        rig.RunUntil(() => { proxy.Pump(); return relayed.State == NetState.InRoom; }, what: "the join through the proxy");

        int sent = 0;
        double nextPose = rig.Now;
        rig.Run(1.5, () =>
        {
            proxy.Pump();
            if (rig.Now < nextPose) return;
            // Advancing by a fixed step keeps the average rate at 25 a second whatever the frame
            // length: about 38 sends in 1.5 s.
            nextPose += 1 / 25.0;
            relayed.BeginMessage(5).WriteInt(sent);
            relayed.Send(NetTarget.Others);
            host.BeginMessage(6).WriteInt(sent);
            host.Send(NetTarget.Others);
            relayed.BeginPose(1).WriteInt(sent);
            relayed.SendPose();
            sent++;
        });
        proxy.ReplayAll();
        proxy.ReplayAll();
        rig.Run(1, proxy.Pump);

        Assert.True(proxy.Replayed > 2 * sent, $"replayed {proxy.Replayed}");
        Assert.Equal(NetState.InRoom, relayed.State);
        Assert.Equal(3, host.Players.Count);
        foreach (NetSession s in new[] { host, direct[0] })
        {
            Assert.Equal(Enumerable.Range(0, sent), rig.HeardBy(s, NetEventKind.Message).Where(h => h.Id == 5).Select(h => h.Reader.ReadInt()));
            int[] poses = rig.HeardBy(s, NetEventKind.Pose).Select(h => h.Reader.ReadInt()).ToArray();
            // Equality with the sorted distinct list rules out both a repeat and a step backwards,
            // yet allows gaps.
            Assert.Equal(poses.Distinct().Order(), poses);
            Assert.True(poses.Length >= sent * 9 / 10, $"{poses.Length} of {sent} poses");
        }
        Assert.Equal(Enumerable.Range(0, sent), rig.HeardBy(relayed, NetEventKind.Message).Where(h => h.Id == 6).Select(h => h.Reader.ReadInt()));
        Assert.Equal(1, rig.HeardBy(relayed, NetEventKind.JoinedRoom).Count());
        Assert.Equal(0, host.Stats.Kicked);
    }
}
