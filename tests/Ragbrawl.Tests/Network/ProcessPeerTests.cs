/*
 * Runs the peer program as a child process and plays against it over loopback UDP, once with the
 * child as host and once as guest. Start launches it, and ReadLine follows its progress through
 * the lines it prints, which also set the order: a port must be read before anyone can join it,
 * and a join line before the child is killed. Sessions on this side live in a NetRig and answer
 * only while it is stepped, so waits on the child step the rig where the host is here. A finally
 * block kills a child that is still running, even when an assert has failed.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// One process against another over loopback UDP: a host in a process of its own takes garbage,
/// junk datagrams and a flood and goes on serving; a guest process killed outright leaves the room
/// after the host's timeout. Each child is bounded in time and killed at the end.
/// </summary>
[Collection(SerialCollection.Name)]
public sealed class ProcessPeerTests
{
    /// <summary>
    /// The program is looked for beside the test assembly. Output is redirected for ReadLine and
    /// input so that a test can close it; redirection requires UseShellExecute to be off.
    /// </summary>
    static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardInput = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Ragbrawl.NetPeer.dll"));
        foreach (string a in args) start.ArgumentList.Add(a);
        return Process.Start(start)!;
    }

    /// <summary>The child's next line that starts with the prefix (the UDP library may print lines of its own),
    /// polling the rig meanwhile so a host in this process keeps answering.</summary>
    static string ReadLine(Process p, string prefix, NetRig? rig = null)
    {
        // The 20 seconds cover the whole search, including lines that are skipped, and do not
        // start again with each line.
        var stopwatch = Stopwatch.StartNew();
        while (stopwatch.Elapsed.TotalSeconds < 20)
        {
            // A StreamReader allows one pending read at a time, so the inner loop finishes this
            // one before another starts.
            Task<string?> line = p.StandardOutput.ReadLineAsync();
            while (!line.IsCompleted && stopwatch.Elapsed.TotalSeconds < 20)
            {
                if (rig != null) rig.Step();
                else line.Wait(50);
            }
            // A null line means the child closed its output, so no further line can come and
            // waiting longer is pointless.
            if (!line.IsCompleted || line.Result == null) break;
            if (line.Result.StartsWith(prefix, StringComparison.Ordinal)) return line.Result;
        }
        Assert.Fail($"the child printed no line starting \"{prefix}\"");
        // Never reached, as the failed assert throws, but the compiler requires a return value
        // here.
        return "";
    }

    [Fact]
    public void A_host_process_takes_garbage_junk_and_a_flood_and_serves_its_good_guest_to_the_end()
    {
        using Process host = Start("host", "60");
        try
        {
            // Waits until the child has its port, then parses the digits after the prefix.
            int port = int.Parse(ReadLine(host, "port ")["port ".Length..]);
            using NetRig rig = NetRig.Udp();
            NetSession good = rig.Add();
            NetSession garbage = rig.Add();
            NetSession flooder = rig.Add();
            foreach (NetSession s in new[] { good, garbage, flooder }) s.Join("127.0.0.1", port, "Guest");
            rig.RunUntil(() => good.State == NetState.InRoom && garbage.State == NetState.InRoom && flooder.State == NetState.InRoom, seconds: 10);

            var random = new Random(61);
            // These datagrams come from a socket without a link, while the garbage below comes
            // from a guest that has joined; the host has to cope with both.
            using (var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp))
                for (int i = 0; i < 1000; i++)
                {
                    byte[] junk = new byte[random.Next(0, 1400)];
                    random.NextBytes(junk);
                    socket.SendTo(junk, new IPEndPoint(IPAddress.Loopback, port));
                }
            for (int i = 0; i < 100; i++)
            {
                byte[] junk = new byte[random.Next(0, 300)];
                random.NextBytes(junk);
                garbage.Link.Send(garbage.HostLinkPeer, junk, reliable: true);
            }
            for (int i = 0; i < 1500; i++)
            {
                flooder.BeginPose(1).WriteInt(i);
                flooder.SendPose();
            }
            // Both must be offline before the echoes are counted, so the good guest is served
            // after the cut-offs and not merely before them.
            rig.RunUntil(() => garbage.State == NetState.Offline && flooder.State == NetState.Offline, seconds: 10, what: "both to be cut off");

            for (int i = 0; i < 20; i++)
            {
                good.BeginMessage(1).WriteInt(i);
                good.Send(NetTarget.Master);
            }
            rig.RunUntil(() => rig.HeardBy(good, NetEventKind.Message).Count() == 20, what: "the echoes");
            // Compares the values in order, so a lost, doubled or swapped echo fails.
            Assert.Equal(Enumerable.Range(0, 20), rig.HeardBy(good, NetEventKind.Message).Select(h => h.Reader.ReadInt()));
            Assert.Equal([NetDisconnectReason.Kicked, NetDisconnectReason.Kicked],
                new[] { garbage, flooder }.Select(s => rig.HeardBy(s, NetEventKind.Disconnected).Single().Reason));

            // End of input is what tells the child to stop; it then prints its closing line and
            // exits.
            host.StandardInput.Close();
            string end = ReadLine(host, "end ");
            Assert.True(host.WaitForExit(10_000));
            Assert.Equal(0, host.ExitCode);
            // Three guests joined and two were cut off, which leaves the host and the good guest
            // as the 2 players.
            Assert.StartsWith("end stopped: players 2, joined 3, left 2,", end, StringComparison.Ordinal);
            Assert.Contains("kicked 2", end, StringComparison.Ordinal);
        }
        finally
        {
            // Disposing a Process only releases the handle, so without this a failed assert would
            // leave the child running.
            if (!host.HasExited) host.Kill();
        }
    }

    [Fact]
    public void A_guest_process_killed_mid_room_is_dropped_after_the_timeout_and_the_rest_play_on()
    {
        using NetRig rig = NetRig.Udp();
        (NetSession host, NetSession[] guests) = RoomTests.Room(rig, 1);
        using Process child = Start("join", host.Port.ToString(), "60");
        try
        {
            // The host is 1 and the first guest 2, so the child gets 3. The rig is passed because
            // the host lives in this process and must be polled to let the child in.
            Assert.Equal("joined 3", ReadLine(child, "joined", rig));
            // Seeing a pose at the other guest proves that the child was active and relayed before
            // it is killed.
            rig.RunUntil(() => host.Players.Count == 3 && rig.HeardBy(guests[0], NetEventKind.Pose).Any(), what: "the child's poses");

            // A killed process sends no goodbye, so the host can notice only by its silence.
            child.Kill();
            Assert.True(child.WaitForExit(10_000));
            rig.Run(1);
            Assert.Equal(3, host.Players.Count);   // the 2 s timeout has not run out yet
            rig.RunUntil(() => host.Players.Count == 2 && guests[0].Players.Count == 2, seconds: 4, what: "the killed child to be dropped");
            // The remaining guest must hear of the departure exactly once.
            Assert.Equal(3, rig.HeardBy(guests[0], NetEventKind.PlayerLeft).Single().PlayerId);
            Assert.Equal(NetState.InRoom, guests[0].State);
        }
        finally
        {
            if (!child.HasExited) child.Kill();
        }
    }
}
