namespace Ragbrawl.Platform.Network;

/// <summary>
/// One thing the network told, handed out on the game thread by <see cref="INetSession.TryNextEvent"/>.
/// Its payload lies in the session's buffer and is valid until the next call of
/// <see cref="INetSession.TryNextEvent"/> or <see cref="INetSession.Poll"/>: read it at once.
/// </summary>
public readonly struct NetEvent
{
    readonly byte[]? buffer;
    readonly int offset;
    readonly int length;

    internal NetEvent(NetEventKind kind, NetPlayer? player, ushort id, double sentAt, NetDisconnectReason reason, string? text,
        byte[]? buffer, int offset, int length)
    {
        Kind = kind;
        Player = player;
        Id = id;
        SentAt = sentAt;
        Reason = reason;
        Text = text;
        this.buffer = buffer;
        this.offset = offset;
        this.length = length;
    }

    public NetEventKind Kind { get; }

    /// <summary>The sender of a message or pose, or the player who joined, left or changed.</summary>
    public NetPlayer? Player { get; }

    /// <summary>The message id of a remote call, or the stream id of a pose.</summary>
    public ushort Id { get; }

    /// <summary>Of a pose: the sender's clock (seconds) when it sent it, for <see cref="SnapshotBuffer"/>.</summary>
    public double SentAt { get; }

    /// <summary>Of <see cref="NetEventKind.Disconnected"/>: why.</summary>
    public NetDisconnectReason Reason { get; }

    /// <summary>Of a refusal: the host's words (for a version mismatch, the host's version); else null.</summary>
    public string? Text { get; }

    public int PayloadLength => length;

    /// <summary>A fresh reader over the payload.</summary>
    public NetReader Reader => buffer == null ? default : new NetReader(buffer, offset, length);
}
