using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>One event as a test keeps it: the payload copied out of the session's buffer.</summary>
internal readonly record struct Heard(NetEventKind Kind, int PlayerId, ushort Id, byte[] Payload, NetDisconnectReason Reason, string? Text, double SentAt, double At)
{
    public static Heard Of(in NetEvent e, double at)
    {
        byte[] payload = new byte[e.PayloadLength];
        NetReader r = e.Reader;
        for (int i = 0; i < payload.Length; i++) payload[i] = r.ReadByte();
        return new Heard(e.Kind, e.Player?.Id ?? 0, e.Id, payload, e.Reason, e.Text, e.SentAt, at);
    }

    public NetReader Reader => new NetEvent(Kind, null, Id, SentAt, Reason, Text, Payload, 0, Payload.Length).Reader;
}
