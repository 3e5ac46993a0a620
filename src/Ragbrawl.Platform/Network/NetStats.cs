namespace Ragbrawl.Platform.Network;

/// <summary>Counters of one session since it was made, for the runner's reports.</summary>
public sealed class NetStats
{
    public long MessagesSent { get; internal set; }
    public long MessagesReceived { get; internal set; }
    public long PosesSent { get; internal set; }
    public long PosesReceived { get; internal set; }

    /// <summary>Bytes of packets handed to the network and taken from it, our headers included (not the UDP/IP ones).</summary>
    public long BytesSent { get; internal set; }
    public long BytesReceived { get; internal set; }

    /// <summary>Bytes on the wire as the UDP layer counts them (its own headers, acks and pings included; not
    /// UDP/IP's 28 bytes a datagram); -1 in memory.</summary>
    public long WireBytesSent { get; internal set; } = -1;
    public long WireBytesReceived { get; internal set; } = -1;

    /// <summary>Packets dropped as malformed, unknown, oversized, stale or replayed.</summary>
    public long Dropped { get; internal set; }

    /// <summary>Peers this host cut off for garbage or flooding.</summary>
    public long Kicked { get; internal set; }

    /// <summary>Round-trip time to the host in milliseconds (a guest), or the mean over the guests (a host).</summary>
    public double RoundTripMs { get; internal set; }
}
