namespace Ragbrawl.Platform.Network;

/// <summary>Events of one poll with their payloads copied into one reused buffer.</summary>
internal sealed class EventQueue
{
    readonly List<NetEvent> events = new(64);
    byte[] bytes = new byte[4096];
    int used;
    int next;

    public int Count => events.Count;

    public void Add(NetEventKind kind, NetPlayer? player, ushort id, double sentAt, ReadOnlySpan<byte> payload)
    {
        if (used + payload.Length > bytes.Length)
        {
            // Earlier events of this poll point into the old buffer and stay valid there.
            bytes = new byte[Math.Max(bytes.Length * 2, used + payload.Length)];
            used = 0;
        }
        payload.CopyTo(bytes.AsSpan(used));
        events.Add(new NetEvent(kind, player, id, sentAt, NetDisconnectReason.None, null, bytes, used, payload.Length));
        used += payload.Length;
    }

    public void AddNotice(NetEventKind kind, NetPlayer? player, NetDisconnectReason reason = NetDisconnectReason.None, string? text = null) =>
        events.Add(new NetEvent(kind, player, 0, 0, reason, text, null, 0, 0));

    public bool TryNext(out NetEvent e)
    {
        if (next < events.Count)
        {
            e = events[next++];
            return true;
        }
        e = default;
        return false;
    }

    public void Clear()
    {
        events.Clear();
        used = 0;
        next = 0;
    }
}
