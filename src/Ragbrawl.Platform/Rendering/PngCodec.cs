/*
 * Converts a Picture to PNG bytes and back. Encode lays the pixels out in rows, each led by a
 * filter byte, compresses them and writes header, data and end marker through Chunk, which adds
 * the checksum. TryDecode goes the other way: it walks the chunks, joins the compressed data,
 * inflates it into one buffer sized from the header, lets Unfilter restore the bytes in place and
 * maps each pixel to a Color. Refusals go through Fail, which pairs the null result with its
 * reason.
 */
using System.Buffers.Binary;
using System.Collections.Immutable;
using System.IO.Compression;

namespace Ragbrawl.Platform.Rendering;

/// <summary>
/// PNG in and out for pictures that travel as bytes (a host's pictures). Writing gives 8-bit RGBA;
/// reading takes 8-bit grey, grey-alpha, RGB, RGBA and palette images without interlacing, checks
/// every length against the data and the pixel count against a limit, and refuses anything else
/// with a reason instead of throwing.
/// </summary>
public static class PngCodec
{
    /// <summary>Largest picture read: 2048 x 2048 pixels.</summary>
    public const int MaxPixels = 2048 * 2048;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    public static byte[] Encode(Picture picture)
    {
        int stride = picture.Width * 4;
        // The extra byte per row holds the filter number and stays 0, meaning unfiltered. At width
        // 2 a row takes 9 bytes, so the second row starts at index 9 and its pixels at 10.
        var raw = new byte[(stride + 1) * picture.Height];
        for (int y = 0; y < picture.Height; y++)
        {
            int row = y * (stride + 1);
            for (int x = 0; x < picture.Width; x++)
            {
                Color c = picture.Pixels[y * picture.Width + x];
                int i = row + 1 + x * 4;
                raw[i] = ToByte(c.R);
                raw[i + 1] = ToByte(c.G);
                raw[i + 2] = ToByte(c.B);
                raw[i + 3] = ToByte(c.A);
            }
        }
        using var file = new MemoryStream();
        file.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, picture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), picture.Height);
        // Bit depth 8 and colour type 6 (RGBA); the last three bytes stay 0 for deflate, the
        // standard filters and no interlacing.
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using (var packed = new MemoryStream())
        {
            // Disposing the compressor writes its last block and checksum, so that must happen
            // before ToArray collects the bytes.
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
            Chunk(file, "IDAT", packed.ToArray());
        }
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The picture in the bytes, or null with the reason it could not be read.</summary>
    public static Picture? TryDecode(ReadOnlySpan<byte> data, out string problem)
    {
        problem = "";
        if (data.Length < 8 || !data[..8].SequenceEqual(Signature)) return Fail("not a PNG image", out problem);
        int pos = 8, width = 0, height = 0, colorType = -1;
        byte[]? palette = null, alphas = null;
        // The IDAT chunks together form one zlib stream that may be split anywhere, so their
        // bodies are joined here and inflated after the walk.
        using var packed = new MemoryStream();
        bool ended = false;
        while (!ended)
        {
            // The smallest chunk takes 12 bytes: length, type and checksum at 4 each. This check
            // also keeps the subtraction below from going negative.
            if (pos + 12 > data.Length) return Fail("the image is cut short", out problem);
            uint length = BinaryPrimitives.ReadUInt32BigEndian(data[pos..]);
            // Compared unsigned, so a length above int.MaxValue is refused here and the int casts
            // below keep its value.
            if (length > (uint)(data.Length - pos - 12)) return Fail("a chunk runs past the end", out problem);
            ReadOnlySpan<byte> type = data.Slice(pos + 4, 4);
            ReadOnlySpan<byte> body = data.Slice(pos + 8, (int)length);
            pos += 12 + (int)length;
            if (type.SequenceEqual("IHDR"u8))
            {
                if (body.Length != 13) return Fail("bad header", out problem);
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                // The product is computed as a long so that huge sides cannot wrap to a small
                // number, and it is checked before any buffer is sized from it. Sides of 2^31 or
                // more read as negative and are refused too.
                if (width <= 0 || height <= 0 || (long)width * height > MaxPixels) return Fail($"size {width} x {height} is outside the limit", out problem);
                if (body[8] != 8 || body[10] != 0 || body[11] != 0 || body[12] != 0 || colorType is not (0 or 2 or 3 or 4 or 6))
                    return Fail("only 8-bit images without interlacing are read", out problem);
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphas = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) packed.Write(body);
            else if (type.SequenceEqual("IEND"u8)) ended = true;
        }
        if (colorType < 0) return Fail("no header", out problem);
        if (colorType == 3 && (palette == null || palette.Length % 3 != 0)) return Fail("a palette image without a palette", out problem);

        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        int stride = width * channels;
        long rawLength = (long)(stride + 1) * height;
        // At the limit, 2048 x 2048 in RGBA, this is 8193 x 2048 = 16,779,264 bytes.
        var raw = new byte[rawLength];
        try
        {
            packed.Position = 0;
            using var z = new ZLibStream(packed, CompressionMode.Decompress);
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return less than was asked for, so the loop continues until the buffer
                // is full; 0 means the stream ended early.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) return Fail("the pixel data is cut short", out problem);
                read += n;
            }
        }
        catch (InvalidDataException)
        {
            return Fail("the pixel data is damaged", out problem);
        }

        if (!Unfilter(raw, stride, height, channels)) return Fail("unknown row filter", out problem);
        var picture = new Picture(width, height);
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1;
            for (int x = 0; x < width; x++)
            {
                int i = row + x * channels;
                picture.Pixels[y * width + x] = colorType switch
                {
                    0 => Gray(raw[i], 255),
                    4 => Gray(raw[i], raw[i + 1]),
                    2 => Rgba(raw[i], raw[i + 1], raw[i + 2], 255),
                    6 => Rgba(raw[i], raw[i + 1], raw[i + 2], raw[i + 3]),
                    _ => FromPalette(palette!, alphas, raw[i]),
                };
            }
        }
        return picture;
    }

    /// <summary>
    /// Undoes the row filters in place. Rows run top down and bytes left to right, because each
    /// byte is rebuilt from neighbours that must already be restored. False means a row named a
    /// filter above 4.
    /// </summary>
    static bool Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            int prev = row - (stride + 1);
            byte filter = raw[row];
            for (int x = 0; x < stride; x++)
            {
                int i = row + 1 + x;
                // a is the same channel one pixel to the left, b the byte above and c the one
                // above a. Neighbours outside the picture count as 0, which also keeps prev,
                // negative on the first row, from being used as an index.
                int a = x >= bpp ? raw[i - bpp] : 0;
                int b = y > 0 ? raw[prev + 1 + x] : 0;
                int c = x >= bpp && y > 0 ? raw[prev + 1 + x - bpp] : 0;
                // The byte casts keep sums modulo 256, as the filters require: 250 + 10 gives 4.
                raw[i] = filter switch
                {
                    0 => raw[i],
                    1 => (byte)(raw[i] + a),
                    2 => (byte)(raw[i] + b),
                    3 => (byte)(raw[i] + ((a + b) >> 1)),
                    4 => (byte)(raw[i] + Paeth(a, b, c)),
                    _ => raw[i],
                };
            }
            if (filter > 4) return false;
        }
        return true;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and c wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// An index past the palette gives a clear pixel rather than an exception, and the alpha list
    /// may be shorter than the palette: entries beyond it are opaque.
    /// </summary>
    static Color FromPalette(byte[] palette, byte[]? alphas, byte index)
    {
        int i = index * 3;
        if (i + 2 >= palette.Length) return Color.Clear;
        byte alpha = alphas != null && index < alphas.Length ? alphas[index] : (byte)255;
        return Rgba(palette[i], palette[i + 1], palette[i + 2], alpha);
    }

    static Color Gray(byte v, byte a) => Rgba(v, v, v, a);

    static Color Rgba(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Rounds to the nearest step and clamps, so channels outside 0..1 do not wrap; 0.5 becomes
    /// 128.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    static Picture? Fail(string reason, out string problem)
    {
        problem = reason;
        return null;
    }

    /// <summary>
    /// Writes length, type, body and checksum. The length counts the body alone, while the checksum
    /// covers type and body, which is why those two are joined in one array first.
    /// </summary>
    static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        file.Write(word);
        var typed = new byte[4 + body.Length];
        for (int i = 0; i < 4; i++) typed[i] = (byte)type[i];
        body.CopyTo(typed, 4);
        file.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        file.Write(word);
    }

    static readonly ImmutableArray<uint> CrcTable = MakeCrcTable();

    /// <summary>
    /// The CRC-32 that PNG uses: starts from all ones, folds in one byte per table lookup and
    /// inverts the result.
    /// </summary>
    static uint Crc(byte[] bytes)
    {
        ImmutableArray<uint> table = CrcTable;
        uint crc = 0xFFFFFFFFu;
        foreach (byte b in bytes) crc = table[(int)((crc ^ b) & 0xFF)] ^ (crc >> 8);
        return crc ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Each entry is its index after eight shift steps, with the reversed polynomial mixed in
    /// whenever a 1 bit drops out. Index 128 reaches 1 after seven shifts, so its entry is the
    /// polynomial itself.
    /// </summary>
    static ImmutableArray<uint> MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return ImmutableArray.Create(table);
    }
}
