using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using System.Text.Unicode;

namespace Ragbrawl.Platform.Network;

/// <summary>
/// Reads one payload that a peer sent, defensively: it never throws and never reads outside the
/// payload. Reading past the end, a string that is not UTF-8 or too long, or a float that is not
/// finite gives 0 (or "") and marks the reader as failed; check <see cref="Ok"/> (and
/// <see cref="AtEnd"/> for a fixed layout) before acting on what was read, and hand a failed one
/// to <see cref="INetSession.Reject"/>. A mutable struct: keep it in a local.
/// </summary>
public struct NetReader
{
    readonly byte[]? buffer;
    readonly int end;
    int position;
    bool failed;

    internal NetReader(byte[] buffer, int offset, int length)
    {
        this.buffer = buffer;
        position = offset;
        end = offset + length;
        failed = false;
    }

    /// <summary>Whether every read so far was within the payload and well formed.</summary>
    public readonly bool Ok => !failed;

    /// <summary>Whether the payload was read to its last byte.</summary>
    public readonly bool AtEnd => position == end;

    public readonly int Remaining => end - position;

    public byte ReadByte() => Take(1) ? buffer![position++] : (byte)0;

    /// <summary>A byte that must be 0 or 1.</summary>
    public bool ReadBool()
    {
        byte b = ReadByte();
        if (b > 1) failed = true;
        return b == 1;
    }

    public short ReadShort()
    {
        if (!Take(2)) return 0;
        short v = BinaryPrimitives.ReadInt16LittleEndian(buffer.AsSpan(position));
        position += 2;
        return v;
    }

    public ushort ReadUShort()
    {
        if (!Take(2)) return 0;
        ushort v = BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(position));
        position += 2;
        return v;
    }

    public int ReadInt()
    {
        if (!Take(4)) return 0;
        int v = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(position));
        position += 4;
        return v;
    }

    /// <summary>A finite float; NaN or infinity fails the reader and reads as 0.</summary>
    public float ReadFloat()
    {
        if (!Take(4)) return 0;
        float v = BinaryPrimitives.ReadSingleLittleEndian(buffer.AsSpan(position));
        position += 4;
        if (float.IsFinite(v)) return v;
        failed = true;
        return 0;
    }

    public Vector2 ReadVector2()
    {
        float x = ReadFloat();
        float y = ReadFloat();
        return new Vector2(x, y);
    }

    /// <summary>An int that must lie in [min, max]; outside it fails the reader and reads as min.</summary>
    public int ReadInt(int min, int max)
    {
        int v = ReadInt();
        if (v >= min && v <= max) return v;
        failed = true;
        return min;
    }

    /// <summary>A string written by <see cref="NetWriter.WriteString"/> (allocates; for rare calls such as a nickname).</summary>
    public string ReadString()
    {
        int length = ReadByte();
        if (failed) return "";
        if (length > NetLimits.MaxStringBytes || !Take(length))
        {
            failed = true;
            return "";
        }
        ReadOnlySpan<byte> bytes = buffer.AsSpan(position, length);
        position += length;
        if (!Utf8.IsValid(bytes))
        {
            failed = true;
            return "";
        }
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Marks the reader failed (a value the caller found out of range).</summary>
    public void Fail() => failed = true;

    bool Take(int bytes)
    {
        if (!failed && buffer != null && end - position >= bytes) return true;
        failed = true;
        return false;
    }
}
