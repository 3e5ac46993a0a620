namespace Ragbrawl.Platform.Network;

/// <summary>The host's view of one guest's link: its player, its flood window and its strikes.</summary>
internal sealed class RemotePeer(int link, string name)
{
    public int Link { get; } = link;

    public string Name { get; } = name;

    /// <summary>Null until the link is up and the guest has an id.</summary>
    public NetPlayer? Player { get; set; }

    public double WindowStart { get; set; }

    public int PacketsInWindow { get; set; }

    public int Strikes { get; set; }

    public int LoggedDrops { get; set; }

    public bool CutOff { get; set; }

    /// <summary>Round trip to this guest as our pings measured it (ms, smoothed), or -1 before the first echo.</summary>
    public double RoundTripMs { get; set; } = -1;
}
