/*
 * Checks the PNG codec by round trips through its own encoder and against files assembled here by
 * hand. Build writes signature, header, extra chunks, compressed data and end chunk, with Chunk
 * framing each and TestCrc supplying the checksum, so decoding is tested apart from Png.Encode.
 * The hand-built cases supply raw scanlines, each led by its filter byte. Rows records what the
 * row-by-row reader delivers, for comparison with the source image.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform.Tests;

public class PngTests
{
    /// <summary>
    /// Gives the four channels different patterns, alpha included, so swapped channels, shifted
    /// rows or lost alpha show up. The byte casts wrap: x = 40 gives red 280 - 256 = 24.
    /// </summary>
    private static Image Gradient(int w, int h)
    {
        var img = new Image(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
            img.SetPixel(x, y, Color.FromBytes((byte)(x * 7), (byte)(y * 13), (byte)(x ^ y), (byte)(255 - x)));
        return img;
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(17, 5)]
    [InlineData(64, 48)]
    public void Encode_then_decode_gives_the_same_pixels(int w, int h)
    {
        var img = Gradient(w, h);
        var back = Png.Decode(Png.Encode(img));
        Assert.Equal(w, back.Width);
        Assert.Equal(h, back.Height);
        Assert.Equal(img.Pixels, back.Pixels);
        // The size has to be readable from the encoded bytes as well as from a full decode.
        Assert.Equal((w, h), Png.ReadSize(Png.Encode(img)));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_row_filter_of_an_rgb_file_decodes(byte filter)
    {
        // 3 x 2 RGB, every row with the same filter, built by hand
        byte[][] rows = [[10, 20, 30, 40, 50, 60, 70, 80, 90], [15, 25, 35, 45, 55, 65, 75, 85, 95]];
        var raw = new List<byte>();
        // The first row has nothing above it, and the filters then count the bytes above as zero.
        var prev = new byte[9];
        foreach (var row in rows)
        {
            raw.Add(filter);
            for (var i = 0; i < 9; i++)
            {
                // Neighbours are the same channel one pixel to the left (3 bytes back), above, and
                // above left; those off the left edge count as zero.
                int a = i >= 3 ? row[i - 3] : 0, b = prev[i], c = i >= 3 ? prev[i - 3] : 0;
                var pred = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // Stores the difference modulo 256. In row 1 at i = 3, with a = 15, b = 40 and c =
                // 10, filter 3 predicts 27 and stores 45 - 27 = 18, while filter 4 picks b and
                // stores 5.
                raw.Add((byte)(row[i] - pred));
            }
            // Predictions use the unfiltered bytes, so the plain row is kept, not the filtered
            // one.
            prev = row;
        }
        var img = Png.Decode(Build(3, 2, colorType: 2, raw.ToArray()));
        Assert.Equal(Color.FromBytes(40, 50, 60), img.GetPixel(1, 0));
        Assert.Equal(Color.FromBytes(75, 85, 95), img.GetPixel(2, 1));
    }

    [Fact]
    public void Palette_with_transparency_decodes()
    {
        var plte = new byte[] { 255, 0, 0, 0, 0, 255 };
        // One alpha for two palette entries: the entry without one must come out opaque.
        var trns = new byte[] { 128 };
        // The scanline is filter byte 0 followed by palette indexes 0 and 1. PLTE has to come
        // before tRNS, and both before IDAT.
        var png = Build(2, 1, colorType: 3, [0, 0, 1], ("PLTE", plte), ("tRNS", trns));
        var img = Png.Decode(png);
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), img.GetPixel(0, 0));
        Assert.Equal(Color.FromBytes(0, 0, 255, 255), img.GetPixel(1, 0));
    }

    [Theory]
    [InlineData(9, 7)]
    [InlineData(1, 1)]
    [InlineData(3, 10)]
    public void Interlaced_rgba_decodes_to_the_same_pixels_as_plain(int w, int h)
    {
        var img = Gradient(w, h);
        var raw = new List<byte>();
        // Each pass is stored as a small image of its own, with its own scanlines and filter
        // bytes.
        foreach (var (x0, y0, dx, dy) in Adam7)
        {
            for (var y = y0; y < h; y += dy)
            {
                // A pass without columns writes nothing, not even a filter byte. At width 3, pass
                // 2 starts at x 4 and is left out entirely.
                if (x0 >= w) break;
                raw.Add(0);
                for (var x = x0; x < w; x += dx) raw.AddRange(img.Pixels.AsSpan((y * w + x) * 4, 4).ToArray());
            }
        }
        var back = Png.Decode(Build(w, h, colorType: 6, raw.ToArray(), interlace: 1));
        Assert.Equal(img.Pixels, back.Pixels);
    }

    [Fact]
    public void Interlaced_one_bit_grey_decodes()
    {
        // 10 x 1: pass 1 holds x 0 and 8, pass 2 x 4, pass 4 x 2 and 6, pass 6 the odd ones; white where x % 3 == 0
        bool White(int x) => x % 3 == 0;
        var raw = new List<byte>();
        foreach (var (x0, y0, dx, _) in Adam7)
        {
            // With a single row, passes that start lower down are empty, as are those starting
            // past the width.
            if (y0 > 0 || x0 >= 10) continue;
            raw.Add(0);
            var bits = 0;
            var n = 0;
            var row = new List<byte>();
            for (var x = x0; x < 10; x += dx)
            {
                // The leftmost pixel goes into the highest bit. The pass holding x 1, 3, 5, 7 and
                // 9 has white at 3 and 9, giving 01001 and so the byte 0x48.
                bits |= (White(x) ? 1 : 0) << (7 - n);
                if (++n == 8) { row.Add((byte)bits); bits = 0; n = 0; }
            }
            // A scanline ends on a whole byte, so the unused low bits stay zero and the next pass
            // starts afresh.
            if (n > 0) row.Add((byte)bits);
            raw.AddRange(row);
        }
        var img = Png.Decode(Build(10, 1, colorType: 0, raw.ToArray(), depth: 1, interlace: 1));
        for (var x = 0; x < 10; x++) Assert.Equal(White(x) ? Color.White : Color.Black, img.GetPixel(x, 0));
    }

    [Fact]
    public void Sixteen_bit_rgb_keeps_the_high_bytes()
    {
        // Filter byte, then three big-endian samples; 0x1234 must reduce to 0x12, and so on.
        byte[] raw = [0, 0x12, 0x34, 0x56, 0x78, 0x9A, 0xBC];
        var img = Png.Decode(Build(1, 1, colorType: 2, raw, depth: 16));
        Assert.Equal(Color.FromBytes(0x12, 0x56, 0x9A), img.GetPixel(0, 0));
    }

    /// <summary>
    /// Start column and row, then the steps across and down, for the seven passes in the order the
    /// stream stores them.
    /// </summary>
    private static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    [Fact]
    public void Damaged_files_raise_a_format_error_naming_the_fault()
    {
        var good = Png.Encode(Gradient(4, 4));
        // A copy, because the intact bytes are needed for the truncation check below.
        var flipped = (byte[])good.Clone();
        flipped[40] ^= 0xFF; // inside IDAT
        // A chunk's checksum covers its type and body, so a changed byte in either must be
        // reported as a CRC fault.
        Assert.Contains("CRC", Assert.Throws<PngFormatException>(() => Png.Decode(flipped)).Message);
        Assert.Throws<PngFormatException>(() => Png.Decode(good.AsSpan(0, good.Length / 2)));
        Assert.Throws<PngFormatException>(() => Png.Decode(Encoding.ASCII.GetBytes("not a picture at all")));
        // Asking for the size of another format answers null, where decoding throws.
        Assert.Null(Png.ReadSize(Encoding.ASCII.GetBytes("GIF89a.................")));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    public void A_file_read_row_by_row_matches_the_plain_decode_whatever_its_chunks(int idatChunks)
    {
        var img = Gradient(37, 23);
        var raw = new List<byte>();
        for (var y = 0; y < img.Height; y++)
        {
            raw.Add(0);
            raw.AddRange(img.Pixels.AsSpan(y * img.Width * 4, img.Width * 4).ToArray());
        }
        using var z = new MemoryStream();
        // The compressor must be disposed before z is read, since that writes out the end of the
        // stream; the true keeps z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw.ToArray());
        var data = z.ToArray();
        using var ms = new MemoryStream();
        var plain = Build(img.Width, img.Height, 6, raw.ToArray());
        // The header chunk takes 25 bytes: 4 length, 4 type, 13 body, 4 checksum. The rest of
        // plain is dropped in favour of the split data.
        ms.Write(plain.AsSpan(0, 8 + 25)); // signature and header
        // Rounded up so nothing is left over, which makes idatChunks an upper limit: 100 bytes
        // split for 40 gives parts of 3 and 34 chunks.
        var part = (data.Length + idatChunks - 1) / idatChunks;
        for (var at = 0; at < data.Length; at += part) Chunk(ms, "IDAT", data[at..Math.Min(data.Length, at + part)]);
        Chunk(ms, "IEND", []);
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(file, ms.ToArray());
            var rows = new Rows();
            Png.Read(file, rows);
            Assert.Equal((img.Width, img.Height), (rows.Width, rows.Height));
            // Rows must arrive once each, from top to bottom.
            Assert.Equal(Enumerable.Range(0, img.Height), rows.Order);
            Assert.Equal(img.Pixels, rows.Pixels);
            Assert.Equal(img.Pixels, Png.Load(file).Pixels);

            // Cuts off the 12-byte end chunk and 18 bytes before it, so the reader runs out of
            // file.
            File.WriteAllBytes(file, ms.ToArray()[..^30]);
            Assert.Throws<PngFormatException>(() => Png.Read(file, new Rows()));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private sealed class Rows : IPngRows
    {
        public int Width { get; private set; }
        public int Height { get; private set; }
        public byte[] Pixels { get; private set; } = [];
        public List<int> Order { get; } = [];

        /// <summary>
        /// Must come before Row, which writes into the buffer allocated here.
        /// </summary>
        public void Begin(int width, int height) => (Width, Height, Pixels) = (width, height, new byte[width * height * 4]);

        public void Row(int y, Span<byte> rgba)
        {
            Order.Add(y);
            // Copied out because a span cannot be kept in a field.
            rgba.CopyTo(Pixels.AsSpan(y * Width * 4));
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to left, then above, then above left; the decoder must use the same order or its
        // pixels drift.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Fills in depth 8 and no interlacing, so extra chunks can follow the raw data directly.
    /// </summary>
    private static byte[] Build(int w, int h, byte colorType, byte[] raw, params (string Type, byte[] Body)[] extra) =>
        Build(w, h, colorType, raw, 8, 0, extra);

    private static byte[] Build(int w, int h, byte colorType, byte[] raw, byte depth = 8, byte interlace = 0, params (string Type, byte[] Body)[] extra)
    {
        using var ms = new MemoryStream();
        ms.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        // Bytes 10 and 11, the compression and filter methods, stay at 0, the one value PNG
        // defines for them.
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = depth;
        ihdr[9] = colorType;
        ihdr[12] = interlace;
        Chunk(ms, "IHDR", ihdr);
        foreach (var (t, b) in extra) Chunk(ms, t, b);
        using var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, true)) zs.Write(raw);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] body)
    {
        var len = new byte[4];
        // The length counts the body alone, while the checksum further down covers type and body.
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var t = Encoding.ASCII.GetBytes(type);
        s.Write(t);
        s.Write(body);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, TestCrc(t.Concat(body).ToArray()));
        s.Write(crc);
    }

    /// <summary>
    /// Bit-by-bit CRC-32, low bit first, starting from all ones and inverted at the end. It does
    /// not call Png, so a mistake in the codec's own checksum shows as a mismatch.
    /// </summary>
    private static uint TestCrc(byte[] data)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c ^= b;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFFu;
    }
}
