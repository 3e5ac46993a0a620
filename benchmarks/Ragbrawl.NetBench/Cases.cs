using System.Diagnostics;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetBench;

/// <summary>The measurements; each returns a table of figures for the report.</summary>
internal static class Cases
{
    const ushort Echo = 1;
    const ushort EchoBack = 2;

    /// <summary>Round trip of a call and its answer over loopback UDP: polled as fast as it goes, and once a frame.</summary>
    public static Dictionary<string, object> RoundTrip(int samples)
    {
        var result = new Dictionary<string, object>();
        foreach (bool paced in new[] { false, true })
        {
            using var peers = new Peers(udp: true) { Paced = paced };
            (NetSession host, NetSession[] guests) = peers.Room(1, Peers.Loopback());
            NetSession guest = guests[0];
            var rtts = new List<double>();
            bool waiting = false;
            peers.OnEvent = (s, e) =>
            {
                if (e.Kind != NetEventKind.Message) return;
                NetReader r = e.Reader;
                long ticks = ((long)r.ReadInt() & 0xFFFFFFFFL) | ((long)r.ReadInt() << 32);
                if (s == host && e.Id == Echo)
                {
                    NetWriter w = host.BeginMessage(EchoBack);
                    w.WriteInt((int)ticks);
                    w.WriteInt((int)(ticks >> 32));
                    host.Send(NetTarget.Player, e.Player!.Id);
                }
                else if (s == guest && e.Id == EchoBack)
                {
                    rtts.Add(Stopwatch.GetElapsedTime(ticks).TotalMilliseconds);
                    waiting = false;
                }
            };
            int count = paced ? samples / 5 : samples;
            peers.Run(0.5);
            double nextAsk = 0;
            while (rtts.Count < count)
            {
                // At most one call each 5 ms, well under the flood limit.
                if (!waiting && peers.Now >= nextAsk)
                {
                    nextAsk = peers.Now + 0.005;
                    long now = Stopwatch.GetTimestamp();
                    NetWriter w = guest.BeginMessage(Echo);
                    w.WriteInt((int)now);
                    w.WriteInt((int)(now >> 32));
                    guest.Send(NetTarget.Master);
                    waiting = true;
                }
                peers.Frame();
            }
            rtts.Sort();
            result[paced ? "polled once a frame (60 Hz)" : "polled as fast as it goes"] = new Dictionary<string, object>
            {
                ["samples"] = rtts.Count,
                ["median ms"] = Math.Round(rtts[rtts.Count / 2], 3),
                ["p95 ms"] = Math.Round(rtts[rtts.Count * 95 / 100], 3),
                ["max ms"] = Math.Round(rtts[^1], 3),
                ["session ping ms"] = Math.Round(guest.Stats.RoundTripMs, 3),
            };
        }
        return result;
    }

    /// <summary>Bytes per second per peer with four players each sending a fighter's pose at a rate, and two calls a second.</summary>
    public static Dictionary<string, object> Bandwidth(double seconds, int poseFloats)
    {
        var result = new Dictionary<string, object>();
        foreach (int rate in new[] { 20, 25, 30 })
        {
            using var peers = new Peers(udp: true);
            (NetSession host, NetSession[] guests) = peers.Room(3, Peers.Loopback());
            NetSession[] all = [host, .. guests];
            peers.Run(0.5);
            long[] sent0 = all.Select(s => s.Stats.WireBytesSent).ToArray();
            long[] recv0 = all.Select(s => s.Stats.WireBytesReceived).ToArray();
            long payload0 = all.Sum(s => s.Stats.BytesSent);
            double start = peers.Now, nextPose = start, nextCall = start;
            int tick = 0;
            peers.Run(seconds, () =>
            {
                if (peers.Now >= nextPose)
                {
                    nextPose += 1.0 / rate;
                    foreach (NetSession s in all)
                    {
                        NetWriter w = s.BeginPose((ushort)s.LocalPlayer!.Id);
                        for (int f = 0; f < poseFloats; f++) w.WriteFloat(tick * 0.01f + f);
                        s.SendPose();
                    }
                    tick++;
                }
                if (peers.Now >= nextCall)
                {
                    nextCall += 0.5;
                    foreach (NetSession s in all)
                    {
                        s.BeginMessage(3).WriteInt(tick);
                        s.Send(NetTarget.Others);
                    }
                }
            });
            double elapsed = peers.Now - start;
            double Rate(long b) => Math.Round(b / elapsed / 1024, 2);
            result[$"{rate} Hz"] = new Dictionary<string, object>
            {
                ["pose payload bytes"] = poseFloats * 4,
                ["host kB/s out"] = Rate(host.Stats.WireBytesSent - sent0[0]),
                ["host kB/s in"] = Rate(host.Stats.WireBytesReceived - recv0[0]),
                ["guest kB/s out (mean)"] = Rate((long)guests.Select((g, i) => g.Stats.WireBytesSent - sent0[i + 1]).Average()),
                ["guest kB/s in (mean)"] = Rate((long)guests.Select((g, i) => g.Stats.WireBytesReceived - recv0[i + 1]).Average()),
                ["our packet bytes/s, all peers"] = Math.Round((all.Sum(s => s.Stats.BytesSent) - payload0) / elapsed),
                ["poses received per guest per s"] = Math.Round(guests.Average(g => (double)g.Stats.PosesReceived) / (elapsed + 0.5), 1),
            };
        }
        return result;
    }

    /// <summary>How smoothly a remote object is drawn at latency, jitter and loss, by pose rate.</summary>
    public static Dictionary<string, object> Motion(bool udp, double seconds)
    {
        var result = new Dictionary<string, object>();
        foreach (int rate in new[] { 20, 25, 30 })
        {
            using var peers = new Peers(udp);
            (NetSession host, NetSession[] guests) = peers.Room(1, Peers.Loopback(latencyMs: 100, jitterMs: 10, loss: 0.02));
            result[$"{rate} Hz"] = MotionProbe.Measure(peers, host, guests[0], rate, seconds);
        }
        return result;
    }

    /// <summary>
    /// Joins and leaves on one host in waves of four, each guest sending a pose and a call while in;
    /// half leave the room, half have their session disposed in it. Either four sessions join again and
    /// again (what stays behind is the host's or the rejoin's), or every join is a fresh session (a new
    /// game each time), or the same in memory. The managed heap after a full collection every 40 joins,
    /// 5 s after the last leave (the UDP library holds a closed link until its disconnect timeout has run,
    /// so during a fast soak the heap climbs by a few KiB a join and falls back once they expire), and
    /// once every session is disposed.
    /// </summary>
    public static Dictionary<string, object> Soak(int joins, bool freshSessions, bool udp = true)
    {
        var peers = new Peers(udp);
        NetSession host = peers.Add(Peers.Loopback());
        host.Host(new NetRoomOptions { Port = 0, MaxPlayers = 5 }, "Host");
        peers.Paced = false;
        peers.Frame();
        var heap = new List<long>();
        var watch = Stopwatch.StartNew();
        NetSession[] guests = Enumerable.Range(0, 4).Select(_ => peers.Add(Peers.Loopback())).ToArray();
        for (int done = 0; done < joins; done += 4)
        {
            if (done % 40 == 0) heap.Add(Heap());
            if (freshSessions && done > 0)
                for (int i = 0; i < 4; i++) guests[i] = peers.Add(Peers.Loopback());
            foreach (NetSession g in guests) g.Join("127.0.0.1", host.Port, "Soak");
            peers.Until(() => guests.All(g => g.State == NetState.InRoom), 10);
            foreach (NetSession g in guests)
            {
                g.BeginPose(1).WriteFloat(done);
                g.SendPose();
                g.BeginMessage(1).WriteInt(done);
                g.Send(NetTarget.All);
            }
            peers.Frame();
            guests[0].Leave();
            guests[1].Leave();
            if (freshSessions)
            {
                peers.Remove(guests[2]);
                peers.Remove(guests[3]);
            }
            else
            {
                guests[2].Leave();
                guests[3].Leave();
            }
            peers.Until(() => host.Players.Count == 1, 10);
            if (freshSessions)
            {
                peers.Remove(guests[0]);
                peers.Remove(guests[1]);
            }
        }
        peers.Run(0.5);
        heap.Add(Heap());
        int left = host.Players.Count;
        long dropped = host.Stats.Dropped;
        // The library keeps a closed link's peer until its disconnect timeout has run (3 s here).
        peers.Run(5);
        long settled = Heap();
        peers.Dispose();
        long afterAll = Heap();
        return new Dictionary<string, object>
        {
            ["heap KiB 5 s after the last leave"] = settled / 1024,
            ["heap KiB once every session is disposed"] = afterAll / 1024,
            ["joins and leaves"] = joins,
            ["seconds"] = Math.Round(watch.Elapsed.TotalSeconds, 2),
            ["managed heap KiB every 40 joins (and at the end)"] = heap.Select(h => h / 1024).ToArray(),
            ["players left on the host"] = left,
            ["host dropped packets"] = dropped,
        };
    }

    /// <summary>Bytes the game thread allocates per frame in a warm four-player room: 25 poses a second from each, a call a second.</summary>
    public static Dictionary<string, object> Allocation(bool udp, double seconds)
    {
        using var peers = new Peers(udp);
        (NetSession host, NetSession[] guests) = peers.Room(3, Peers.Loopback());
        NetSession[] all = [host, .. guests];
        float[] values = new float[33];
        var buffers = new Dictionary<int, SnapshotBuffer>();
        long messages = 0;
        peers.OnEvent = (s, e) =>
        {
            if (e.Kind == NetEventKind.Message) messages++;
            if (e.Kind != NetEventKind.Pose || s != guests[0]) return;
            NetReader r = e.Reader;
            for (int i = 0; i < values.Length; i++) values[i] = r.ReadFloat();
            if (!buffers.TryGetValue(e.Player!.Id, out SnapshotBuffer? b)) buffers[e.Player.Id] = b = new SnapshotBuffer(values.Length);
            b.Add(e.SentAt, peers.Now, values);
            messages++;
        };
        double nextPose = 0, nextCall = 0;
        int frames = 0;
        void Traffic()
        {
            frames++;
            if (peers.Now >= nextPose)
            {
                nextPose = peers.Now + 0.04;
                foreach (NetSession s in all)
                {
                    NetWriter w = s.BeginPose(1);
                    for (int i = 0; i < values.Length; i++) w.WriteFloat(i);
                    s.SendPose();
                }
            }
            if (peers.Now >= nextCall)
            {
                nextCall = peers.Now + 1;
                foreach (NetSession s in all)
                {
                    s.BeginMessage(9).WriteInt(frames);
                    s.Send(NetTarget.All);
                }
            }
            foreach (SnapshotBuffer b in buffers.Values) b.Sample(peers.Now, values);
        }
        peers.Run(3, Traffic);   // warm: pools, tables, the JIT
        frames = 0;
        messages = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        peers.Run(seconds, Traffic);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new Dictionary<string, object>
        {
            ["frames"] = frames,
            ["messages and poses handled"] = messages,
            ["game-thread bytes allocated"] = bytes,
            ["bytes per frame"] = Math.Round((double)bytes / Math.Max(1, frames), 2),
        };
    }

    static long Heap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
