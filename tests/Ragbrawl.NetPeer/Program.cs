using System.Diagnostics;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Network;

// A room peer in a process of its own, for tests of one process against another, on the loopback
// address only. Polls 60 times a second until standard input closes (or the seconds run out).
//   Ragbrawl.NetPeer host SECONDS        hosts on 127.0.0.1, a free port; prints "port N"; answers
//                                        call 1 with call 2 to its sender; prints its figures at the end
//   Ragbrawl.NetPeer join PORT SECONDS   joins 127.0.0.1:PORT; prints "joined ID"; sends a pose
//                                        25 times a second
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: Ragbrawl.NetPeer host SECONDS | join PORT SECONDS");
    return 2;
}

Log.ConsoleEnabled = false;
bool hosting = args[0] == "host";
double seconds = double.Parse(hosting ? args[1] : args[2], System.Globalization.CultureInfo.InvariantCulture);
var options = new NetSessionOptions { DiscoveryTarget = "127.0.0.1", ListenAddress = "127.0.0.1", DisconnectTimeoutMs = 2000 };
using NetSession net = NetSession.CreateUdp(options);
if (hosting) net.Host(new NetRoomOptions { Port = 0, MaxPlayers = 8 }, "Host");
else net.Join("127.0.0.1", int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture), "Child");

// Standard input closing is the signal to stop.
var stop = new ManualResetEventSlim();
new Thread(() =>
{
    try { while (Console.In.ReadLine() != null) { } }
    catch (IOException) { }
    stop.Set();
}) { IsBackground = true }.Start();

var clock = Stopwatch.StartNew();
double next = 0, nextPose = 0;
int joined = 0, left = 0;
string ending = "stopped";
while (clock.Elapsed.TotalSeconds < seconds && !stop.IsSet)
{
    while (clock.Elapsed.TotalSeconds < next) Thread.Sleep(1);
    next += 1 / 60.0;
    double now = clock.Elapsed.TotalSeconds;
    net.Poll(now);
    while (net.TryNextEvent(out NetEvent e))
    {
        switch (e.Kind)
        {
            case NetEventKind.JoinedRoom:
                Console.WriteLine(hosting ? $"port {net.Port}" : $"joined {net.LocalPlayer!.Id}");
                break;
            case NetEventKind.PlayerJoined: joined++; break;
            case NetEventKind.PlayerLeft: left++; break;
            case NetEventKind.Message when hosting && e.Id == 1:
            {
                NetReader r = e.Reader;
                int value = r.ReadInt();
                if (!r.Ok || !r.AtEnd)
                {
                    net.Reject(e, "a bad echo request");
                    break;
                }
                net.BeginMessage(2).WriteInt(value);
                net.Send(NetTarget.Player, e.Player!.Id);
                break;
            }
            case NetEventKind.Message:
                net.Reject(e, $"unknown message {e.Id}");
                break;
            case NetEventKind.Disconnected:
                ending = e.Reason.ToString();
                stop.Set();
                break;
        }
    }
    if (!hosting && net.State == NetState.InRoom && now >= nextPose)
    {
        nextPose = now + 0.04;
        net.BeginPose(1).WriteFloat((float)now);
        net.SendPose();
    }
}
if (!stop.IsSet) ending = "time";
Console.WriteLine($"end {ending}: players {net.Players.Count}, joined {joined}, left {left}, dropped {net.Stats.Dropped}, kicked {net.Stats.Kicked}, messages {net.Stats.MessagesReceived}");
return 0;
