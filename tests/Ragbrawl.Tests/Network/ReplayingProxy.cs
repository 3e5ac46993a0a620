using System.Net;
using System.Net.Sockets;

namespace Ragbrawl.Tests.Network;

/// <summary>
/// A UDP relay on 127.0.0.1 between one guest and its host that sends every datagram twice, keeps
/// them all, and can send the whole history again in both directions: a network that duplicates
/// and replays. Pumped from the test's own frames; bounded by what the two sides send.
/// </summary>
internal sealed class ReplayingProxy : IDisposable
{
    readonly Socket guestSide = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    readonly Socket hostSide = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    readonly IPEndPoint host;
    readonly List<byte[]> toHost = new();
    readonly List<byte[]> toGuest = new();
    readonly byte[] buffer = new byte[2048];
    EndPoint? guest;

    public ReplayingProxy(int hostPort)
    {
        host = new IPEndPoint(IPAddress.Loopback, hostPort);
        guestSide.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        hostSide.Bind(new IPEndPoint(IPAddress.Loopback, 0));
    }

    public int Port => ((IPEndPoint)guestSide.LocalEndPoint!).Port;

    public int Replayed { get; private set; }

    public void Pump()
    {
        while (guestSide.Available > 0)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int n = guestSide.ReceiveFrom(buffer, ref from);
            guest = from;
            byte[] d = buffer[..n];
            toHost.Add(d);
            hostSide.SendTo(d, host);
            hostSide.SendTo(d, host);
        }
        while (hostSide.Available > 0)
        {
            EndPoint from = new IPEndPoint(IPAddress.Any, 0);
            int n = hostSide.ReceiveFrom(buffer, ref from);
            byte[] d = buffer[..n];
            toGuest.Add(d);
            if (guest == null) continue;
            guestSide.SendTo(d, guest);
            guestSide.SendTo(d, guest);
        }
    }

    /// <summary>Sends every datagram seen so far once more, each way.</summary>
    public void ReplayAll()
    {
        foreach (byte[] d in toHost.ToArray()) hostSide.SendTo(d, host);
        if (guest != null)
            foreach (byte[] d in toGuest.ToArray()) guestSide.SendTo(d, guest);
        Replayed += toHost.Count + toGuest.Count;
    }

    public void Dispose()
    {
        guestSide.Dispose();
        hostSide.Dispose();
    }
}
