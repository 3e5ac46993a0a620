namespace Ragbrawl.Platform.Network;

/// <summary>One packet on its way through a <see cref="MemoryNetwork"/>.</summary>
internal struct MemoryPacket
{
    public enum Kinds { ConnectRequest, Connected, Data, Disconnected, DiscoveryRequest, DiscoveryAnswer }

    public Kinds Kind;
    public double DeliverAt;

    /// <summary>The receiver's peer the packet comes over (for data, connected and disconnected).</summary>
    public int Peer;

    /// <summary>Who sent a request, and that sender's peer for the link it asks for.</summary>
    public MemoryLink? From;
    public int FromPeer;
    public bool Reliable;
    public LinkDrop Drop;
    public byte[]? Data;
    public int Length;
}
