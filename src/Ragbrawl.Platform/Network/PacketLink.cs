namespace Ragbrawl.Platform.Network;

/// <summary>
/// The packet layer under a <see cref="NetSession"/>: links to peers, reliable ordered and
/// unreliable packets, connection requests with data, and discovery. The session keeps every
/// rule of the room; a link only moves bytes (over UDP, or in memory for tests).
/// </summary>
internal abstract class PacketLink : IDisposable
{
    /// <summary>Starts listening for connections on the port (0: any); false when it cannot be had.</summary>
    public abstract bool Listen(int port, out int boundPort, out string error);

    /// <summary>Asks the host there to connect; the answer comes as OnConnected or OnDisconnected.</summary>
    public abstract void Connect(string address, int port, ReadOnlySpan<byte> request);

    /// <summary>Accepts the request being reported; returns the new peer.</summary>
    public abstract int Accept();

    /// <summary>Refuses the request being reported, with words for the asker.</summary>
    public abstract void Reject(ReadOnlySpan<byte> data);

    public abstract void Send(int peer, ReadOnlySpan<byte> data, bool reliable);

    /// <summary>Closes the link to one peer, with words for it; no OnDisconnected follows for it here.</summary>
    public abstract void Disconnect(int peer, ReadOnlySpan<byte> data);

    /// <summary>Drops every link and stops listening.</summary>
    public abstract void Close();

    public abstract void SendDiscovery(ReadOnlySpan<byte> request);

    /// <summary>Answers the discovery request being reported.</summary>
    public abstract void AnswerDiscovery(ReadOnlySpan<byte> answer);

    /// <summary>Bytes on the wire (the layer's own headers included) when the layer counts them, else -1.</summary>
    public virtual long WireBytesSent => -1;

    public virtual long WireBytesReceived => -1;

    /// <summary>Links the layer itself still holds open (connected or connecting).</summary>
    public abstract int OpenLinks { get; }

    public abstract void Poll(double now, ILinkListener listener);

    public abstract void Dispose();
}
