namespace Ragbrawl.Platform.Network;

/// <summary>What a packet layer reports while it is polled; every call comes on the game thread.</summary>
internal interface ILinkListener
{
    /// <summary>Someone asks to connect; answer inside the call with <see cref="PacketLink.Accept"/> or <see cref="PacketLink.Reject"/>.</summary>
    void OnConnectRequest(ReadOnlySpan<byte> data);

    void OnConnected(int peer);

    void OnData(int peer, ReadOnlySpan<byte> data, bool reliable);

    void OnDisconnected(int peer, LinkDrop why, ReadOnlySpan<byte> data);

    /// <summary>A discovery request came; answer inside the call with <see cref="PacketLink.AnswerDiscovery"/>.</summary>
    void OnDiscoveryRequest(ReadOnlySpan<byte> data);

    void OnDiscoveryAnswer(string address, int port, ReadOnlySpan<byte> data);
}
