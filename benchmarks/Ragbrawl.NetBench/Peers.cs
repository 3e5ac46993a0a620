/*
 * Steps a group of network sessions together on the caller's thread. Frame is the one place where
 * time is paced or advanced, sessions are polled and their events are drained to OnEvent; Run and
 * Until only repeat it. Room uses Add and Until to build a joined group. On the simulated clock
 * time stands still between frames, so waiting for anything means calling Frame.
 */
using System.Diagnostics;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.NetBench;

/// <summary>
/// A few sessions in one process polled as games poll them: every frame each session is polled and
/// its events handed to the case. Over UDP on the real clock (frames of 1/60 s, or as fast as it
/// goes), in memory on a simulated one.
/// </summary>
internal sealed class Peers : IDisposable
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly List<NetSession> sessions = new();
    /// <summary>
    /// Null selects UDP and the real clock; set once by the constructor.
    /// </summary>
    readonly MemoryNetwork? memory;
    double simulated;

    public Peers(bool udp) => memory = udp ? null : new MemoryNetwork();

    public bool Udp => memory == null;

    public double Now => Udp ? clock.Elapsed.TotalSeconds : simulated;

    /// <summary>Frames of 1/60 s; false: poll again at once (over UDP).</summary>
    public bool Paced { get; set; } = true;

    public Action<NetSession, NetEvent>? OnEvent { get; set; }

    public static NetSessionOptions Loopback(int latencyMs = 0, int jitterMs = 0, double loss = 0) => new()
    {
        DiscoveryTarget = "127.0.0.1", DisconnectTimeoutMs = 3000, SimulatedLatencyMs = latencyMs,
        SimulatedJitterMs = jitterMs, SimulatedLoss = loss, Seed = 26,
    };

    /// <summary>
    /// The session belongs to this object from here on and is disposed by Remove or Dispose.
    /// </summary>
    public NetSession Add(NetSessionOptions options)
    {
        NetSession s = Udp ? NetSession.CreateUdp(options) : memory!.CreateSession("127.0.0.1", options);
        sessions.Add(s);
        return s;
    }

    public (NetSession host, NetSession[] guests) Room(int guests, NetSessionOptions options)
    {
        NetSession host = Add(options);
        // The guests read host.Port after this call, since the options name port 0. Three guests
        // give room for 4 players, none still gives 2.
        host.Host(new NetRoomOptions { Port = 0, MaxPlayers = Math.Max(2, guests + 1) }, "Host");
        Frame();
        var joined = new NetSession[guests];
        for (int i = 0; i < guests; i++)
        {
            joined[i] = Add(options);
            joined[i].Join("127.0.0.1", host.Port, $"Guest{i + 1}");
        }
        // Throws TimeoutException if a guest is not in the room within 10 s.
        Until(() => joined.All(g => g.State == NetState.InRoom), 10);
        return (host, joined);
    }

    double nextFrame;

    public void Frame()
    {
        if (Udp && Paced)
        {
            // After a slow frame the schedule restarts from now, so missed frames are dropped and
            // not run in a burst.
            if (nextFrame < Now) nextFrame = Now;
            while (Now < nextFrame) Thread.Sleep(1);
            nextFrame += 1 / 60.0;
        }
        else if (!Udp) simulated += 1 / 60.0;
        // OnEvent runs inside this loop, so a handler must not call Add or Remove: changing the
        // list here makes the enumeration throw.
        foreach (NetSession s in sessions)
        {
            s.Poll(Now);
            while (s.TryNextEvent(out NetEvent e)) OnEvent?.Invoke(s, e);
        }
    }

    /// <summary>
    /// The callback runs before the frame, so it sees what the previous frame left behind. Zero
    /// seconds run nothing.
    /// </summary>
    public void Run(double seconds, Action? eachFrame = null)
    {
        double end = Now + seconds;
        while (Now < end)
        {
            eachFrame?.Invoke();
            Frame();
        }
    }

    /// <summary>
    /// The condition is tested before the time limit, so one that already holds costs no frame.
    /// </summary>
    public void Until(Func<bool> done, double seconds)
    {
        double end = Now + seconds;
        while (!done())
        {
            if (Now > end) throw new TimeoutException($"the network did not settle in {seconds} s");
            Frame();
        }
    }

    public void Remove(NetSession s)
    {
        // Taken off the list first, so no later Frame polls a disposed session.
        sessions.Remove(s);
        s.Dispose();
    }

    public void Dispose()
    {
        foreach (NetSession s in sessions) s.Dispose();
        sessions.Clear();
    }
}
