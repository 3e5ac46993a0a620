/*
 * Checks the byte format that NetWriter produces and NetReader accepts, and the cleaning of player
 * names by NetNames. Written runs a set of writes and returns the bytes; ReaderOf wraps bytes for
 * reading, so a test can do the round trip or feed in a payload made by hand. Both types remember
 * failure instead of throwing: the writer sets Overflowed until Reset, and the reader clears Ok
 * and gives zeros from then on. Callers can therefore do all their reads first and check once at
 * the end.
 */
using System.Numerics;
using Ragbrawl.Platform.Network;

namespace Ragbrawl.Tests.Network;

/// <summary>The bounded writer and the defensive reader of payloads.</summary>
public sealed class PayloadTests
{
    static NetReader ReaderOf(params byte[] bytes) => new(bytes, 0, bytes.Length);

    /// <summary>
    /// Checks for overflow before copying, because a writer that dropped a value would otherwise
    /// return a shorter payload that looks complete.
    /// </summary>
    static byte[] Written(Action<NetWriter> write, int max = 64)
    {
        var w = new NetWriter(0, max);
        w.Reset(max);
        write(w);
        Assert.False(w.Overflowed);
        return w.Buffer.AsSpan(0, w.Length).ToArray();
    }

    [Fact]
    public void What_is_written_reads_back_the_same_little_endian()
    {
        byte[] bytes = Written(w =>
        {
            w.WriteByte(200);
            w.WriteBool(true);
            w.WriteShort(-2);
            w.WriteUShort(65000);
            w.WriteInt(-123456);
            w.WriteFloat(-1.5f);
            w.WriteVector2(new Vector2(3, -4));
            w.WriteString("Hé 你好");
        });
        // The byte and the bool take one byte each, so the short starts at offset 2; -2 is 0xFFFE,
        // stored low byte first.
        Assert.Equal([0xFE, 0xFF], bytes[2..4]);

        NetReader r = ReaderOf(bytes);
        Assert.Equal((byte)200, r.ReadByte());
        Assert.True(r.ReadBool());
        Assert.Equal((short)-2, r.ReadShort());
        Assert.Equal((ushort)65000, r.ReadUShort());
        Assert.Equal(-123456, r.ReadInt());
        Assert.Equal(-1.5f, r.ReadFloat());
        Assert.Equal(new Vector2(3, -4), r.ReadVector2());
        Assert.Equal("Hé 你好", r.ReadString());
        Assert.True(r.Ok);
        // Shows that the reads consumed exactly what was written, with nothing left over.
        Assert.True(r.AtEnd);
    }

    [Fact]
    public void A_write_past_the_bound_is_dropped_and_marks_the_writer()
    {
        var w = new NetWriter(0, 6);
        w.Reset(6);
        w.WriteInt(1);
        w.WriteInt(2);            // does not fit
        w.WriteByte(3);           // fits, but the payload is spoilt already
        Assert.True(w.Overflowed);
        // Four bytes of the first int, none of the second, one of the last: a write that does not
        // fit adds no part of itself.
        Assert.Equal(5, w.Length);

        w.Reset(6);
        Assert.False(w.Overflowed);
        Assert.Equal(0, w.Length);
    }

    [Fact]
    public void A_long_string_is_cut_on_a_character_boundary()
    {
        string longer = new string('a', 63) + "你好";    // 63 + 3 + 3 bytes
        byte[] bytes = Written(w => w.WriteString(longer), max: 200);
        // The prefix counts bytes, not characters. With a limit of 64, the 63 letters leave one
        // byte free and the next character needs three.
        Assert.Equal(NetLimits.MaxStringBytes - 1, bytes[0]);   // the first 你 does not fit in the last byte
        NetReader r = ReaderOf(bytes);
        Assert.Equal(new string('a', 63), r.ReadString());
        Assert.True(r.Ok && r.AtEnd);
    }

    /// <summary>Payloads a peer might send that must read as failed, never throw, and never read outside.</summary>
    [Theory]
    [InlineData("int from 3 bytes", new byte[] { 1, 2, 3 })]
    [InlineData("float NaN", new byte[] { 0, 0, 0xC0, 0x7F })]
    [InlineData("float infinity", new byte[] { 0, 0, 0x80, 0x7F })]
    [InlineData("bool 2", new byte[] { 2 })]
    [InlineData("string longer than its payload", new byte[] { 10, 65, 66 })]
    [InlineData("string over the limit", new byte[] { 200 })]
    [InlineData("string of broken UTF-8", new byte[] { 2, 0xC3, 0x28 })]
    [InlineData("int out of range", new byte[] { 99, 0, 0, 0 })]
    [InlineData("empty", new byte[0])]
    public void A_malformed_payload_reads_as_failed(string what, byte[] bytes)
    {
        NetReader r = ReaderOf(bytes);
        // The first word of the label picks the read to try, so a new row must begin with the type
        // it is about.
        switch (what.Split(' ')[0])
        {
            // Must stand before the plain int case, which would match first and read 99 without a
            // range.
            case "int" when what.EndsWith("range"): Assert.Equal(0, r.ReadInt(0, 10)); break;
            case "int": Assert.Equal(0, r.ReadInt()); break;
            case "float": Assert.Equal(0f, r.ReadFloat()); break;
            case "bool": r.ReadBool(); break;
            case "string": Assert.Equal("", r.ReadString()); break;
            // The row labelled empty ends up here and asks for two bytes where there are none.
            default: r.ReadUShort(); break;
        }
        Assert.False(r.Ok, what);
        // Once failed, every read gives zero and the reader stays failed.
        Assert.Equal(0, r.ReadByte());
        Assert.False(r.Ok);
    }

    [Fact]
    public void A_reader_of_nothing_reads_zeros_and_fails()
    {
        // A default struct runs no constructor, so this reader was never given a buffer and must
        // still fail quietly.
        NetReader r = default;
        Assert.Equal(0, r.ReadInt());
        Assert.Equal("", r.ReadString());
        Assert.False(r.Ok);
    }

    /// <summary>
    /// Angle brackets and control characters go but the text between them stays; 26 letters are cut
    /// to 24; a name with nothing left becomes Player.
    /// </summary>
    [Theory]
    [InlineData("  Bob  ", "Bob")]
    [InlineData("<color=#FF0000FF>Red</color>", "color=#FF0000FFRed/color")]
    [InlineData("<i>", "i")]
    [InlineData("Tab\there\nnew", "Tabherenew")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", "ABCDEFGHIJKLMNOPQRSTUVWX")]
    [InlineData("玩家一号", "玩家一号")]
    [InlineData("\u0001\u0002", "Player")]
    [InlineData("<>", "Player")]
    [InlineData("", "Player")]
    [InlineData(null, "Player")]
    public void A_name_from_a_peer_is_cut_cleaned_and_stripped_of_tags(string? name, string shown)
    {
        Assert.Equal(shown, NetNames.Clean(name));
    }

    [Fact]
    public void Characters_outside_the_basic_plane_are_dropped_from_a_name()
    {
        Assert.Equal("ab", NetNames.Clean("a" + '\ud800' + "b"));   // half a pair
        // Both halves of the pair must go, since keeping one would leave invalid text.
        Assert.Equal("ab", NetNames.Clean("a\ud83d\ude00b"));        // a whole pair (an emoji)
    }
}
