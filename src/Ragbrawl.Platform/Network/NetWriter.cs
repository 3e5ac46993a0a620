using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Ragbrawl.Platform.Network;

/// <summary>
/// Writes one payload into a fixed buffer that the session reuses, little-endian. It never grows:
/// a write past the bound is dropped and marks the writer as overflowed, and the session then
/// refuses to send it (one log line). Get one from <see cref="INetSession.BeginMessage"/> or
/// <see cref="INetSession.BeginPose"/>; it is valid until the matching send.
/// </summary>
public sealed class NetWriter
{
    readonly byte[] buffer;
    readonly int start;
    int limit;
    int position;

    internal NetWriter(int headerRoom, int maxPayload)
    {
        start = headerRoom;
        buffer = new byte[headerRoom + maxPayload];
        limit = buffer.Length;
        position = start;
    }

    /// <summary>Bytes of payload written so far.</summary>
    public int Length => position - start;

    /// <summary>Whether a write did not fit; such a payload is never sent.</summary>
    public bool Overflowed { get; private set; }

    internal byte[] Buffer => buffer;

    internal int HeaderRoom => start;

    internal void Reset(int maxPayload)
    {
        position = start;
        limit = start + Math.Min(maxPayload, buffer.Length - start);
        Overflowed = false;
    }

    public void WriteByte(byte value)
    {
        if (Room(1)) buffer[position++] = value;
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteShort(short value)
    {
        if (!Room(2)) return;
        BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(position), value);
        position += 2;
    }

    public void WriteUShort(ushort value)
    {
        if (!Room(2)) return;
        BinaryPrimitives.WriteUInt16LittleEndian(buffer.AsSpan(position), value);
        position += 2;
    }

    public void WriteInt(int value)
    {
        if (!Room(4)) return;
        BinaryPrimitives.WriteInt32LittleEndian(buffer.AsSpan(position), value);
        position += 4;
    }

    public void WriteFloat(float value)
    {
        if (!Room(4)) return;
        BinaryPrimitives.WriteSingleLittleEndian(buffer.AsSpan(position), value);
        position += 4;
    }

    public void WriteVector2(Vector2 value)
    {
        WriteFloat(value.X);
        WriteFloat(value.Y);
    }

    /// <summary>A length byte and the UTF-8 bytes, cut to <see cref="NetLimits.MaxStringBytes"/> on a character boundary.</summary>
    public void WriteString(string? value)
    {
        value ??= "";
        int max = Math.Min(NetLimits.MaxStringBytes, limit - position - 1);
        if (max < 0)
        {
            Overflowed = true;
            return;
        }
        Span<byte> bytes = buffer.AsSpan(position + 1, max);
        int written = 0;
        foreach (Rune rune in value.EnumerateRunes())
        {
            if (rune.Utf8SequenceLength > max - written) break;
            written += rune.EncodeToUtf8(bytes[written..]);
        }
        buffer[position] = (byte)written;
        position += 1 + written;
    }

    bool Room(int bytes)
    {
        if (position + bytes <= limit) return true;
        Overflowed = true;
        return false;
    }
}
