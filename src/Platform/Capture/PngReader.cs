/*
 * Turns the bytes of a PNG into 8-bit RGBA rows and pushes them to an IPngRows receiver. Decode
 * first walks the chunks, checking each one and joining the IDAT bodies in a PooledBytes, then
 * inflates that data one row at a time. Unfilter must restore a row from the one above it before
 * ExpandRow can turn its samples into RGBA through Sample or Sample16 and Scale. Plain files reach
 * the receiver row by row, while interlaced ones are assembled in a full picture and sent at the
 * end. Malformed input found by the checks here is reported as PngFormatException.
 */
using System.Buffers;
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Platform;

/// <summary>
/// Reads every standard form of PNG (grey 1 to 16 bits, grey with alpha, RGB, RGBA, palette with transparency,
/// plain or Adam7-interlaced) into rows of 8-bit RGBA.
/// </summary>
internal static class PngReader
{
    /// <summary>
    /// Calls Begin once, after the chunk checks have passed, then Row from top to bottom. Damage in
    /// the pixel data of a plain file can surface after some rows have gone out, so a receiver must
    /// cope with an exception midway. The row span is reused, so its contents must be consumed
    /// during the call.
    /// </summary>
    public static void Decode(ReadOnlySpan<byte> data, IPngRows rows)
    {
        using var idat = new PooledBytes();
        if (data.Length < 8 || !data[..8].SequenceEqual(Png.Signature)) throw new PngFormatException("Not a PNG: the signature is missing.");
        var pos = 8;
        int width = 0, height = 0, depth = 0, colorType = -1, interlace = 0;
        byte[]? palette = null;
        byte[]? trns = null;
        var ended = false;
        // 12 is the size of an empty chunk: 4 bytes each for length, type and CRC. Bytes after
        // IEND are not looked at.
        while (pos + 12 <= data.Length)
        {
            var len = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            if (len < 0 || pos + 12 + len > data.Length) throw new PngFormatException($"A chunk at byte {pos} runs past the end of the file.");
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, len);
            var crc = BinaryPrimitives.ReadUInt32BigEndian(data[(pos + 8 + len)..]);
            var typeName = Encoding.ASCII.GetString(type);
            if (Crc32.Compute(type, body) != crc) throw new PngFormatException($"The {typeName} chunk at byte {pos} is damaged (CRC mismatch).");
            // Chunk types without a case are skipped once their CRC has matched.
            switch (typeName)
            {
                case "IHDR":
                    if (len != 13) throw new PngFormatException("The header chunk has a wrong length.");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8];
                    colorType = body[9];
                    if (body[10] != 0 || body[11] != 0) throw new PngFormatException("Unknown compression or filter method.");
                    interlace = body[12];
                    if (interlace > 1) throw new PngFormatException($"Unknown interlace method {interlace}.");
                    // The product is taken as long because two large ints could wrap. The limit
                    // also keeps width * height * 4 at 400,000,000 or less, which fits an int.
                    if (width <= 0 || height <= 0 || (long)width * height > 100_000_000) throw new PngFormatException($"Unusable size {width} x {height}.");
                    if (colorType is not (0 or 2 or 3 or 4 or 6)) throw new PngFormatException($"Unknown colour type {colorType}.");
                    // Depths 1, 2 and 4 pass only for the one-channel types 0 and 3. ExpandRow
                    // relies on this: its depth / 8 steps for the other types would be 0 at those
                    // depths.
                    if (depth is not (8 or 16) && !(colorType is 0 or 3 && depth is 1 or 2 or 4)) throw new PngFormatException($"Bit depth {depth} is not supported for colour type {colorType}.");
                    break;
                case "PLTE":
                    palette = body.ToArray();
                    break;
                case "tRNS":
                    trns = body.ToArray();
                    break;
                case "IDAT":
                    // The compressed stream may be cut between chunks at any byte, so the bodies
                    // are joined before inflating.
                    idat.Write(body);
                    break;
                case "IEND":
                    ended = true;
                    break;
            }
            pos += 12 + len;
            if (ended) break;
        }
        // Width stays 0 until an IHDR is accepted, since that case rejects sizes of zero or less.
        if (width == 0) throw new PngFormatException("The header chunk is missing.");
        if (idat.Length == 0) throw new PngFormatException("There is no image data.");
        if (colorType == 3 && palette == null) throw new PngFormatException("A palette picture without a palette.");

        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bitsPerPixel = channels * depth;
        // Byte distance to the left neighbour used by the filters: 8 for 16-bit RGBA, and at least
        // 1 when several pixels share a byte.
        var bpp = Math.Max(1, bitsPerPixel / 8);
        var passes = interlace == 0 ? [(0, 0, 1, 1)] : Adam7;
        rows.Begin(width, height);
        // A plain file's rows go out as they are unpacked; an interlaced one is gathered whole first.
        var line = new byte[width * 4];
        // Adam7 passes scatter pixels over the whole picture, so no row is complete until the
        // later passes have run.
        var px = interlace == 0 ? null : new byte[width * height * 4];
        try
        {
            using var z = new ZLibStream(idat.AsStream(), CompressionMode.Decompress);
            foreach (var (x0, y0, dx, dy) in passes)
            {
                var (pw, ph) = PassSize(width, height, x0, y0, dx, dy);
                // A small picture has empty passes, which hold no bytes at all, not even filter
                // bytes; reading one would consume the next pass's data.
                if (pw == 0 || ph == 0) continue;
                // Rows are padded to whole bytes: 10 pixels of 1 bit give (10 + 7) / 8 = 2 bytes.
                var stride = (pw * bitsPerPixel + 7) / 8;
                // Starts as zeros for each pass, because the first row of a pass has no row above
                // it to be filtered against.
                var prev = new byte[stride];
                var cur = new byte[stride];
                // Null for a plain file and for the last Adam7 pass, whose column step of 1 gives
                // complete rows that need no scattering.
                var pixels = dx == 1 ? null : new byte[pw * 4];
                for (var j = 0; j < ph; j++)
                {
                    // Row by row from the inflater: the unpacked data is never held whole.
                    var filter = z.ReadByte();
                    // ReadByte gives -1 at the end of the data. ReadAtLeast is used because a
                    // single Read from the inflater may return less than a row.
                    if (filter < 0 || z.ReadAtLeast(cur, stride, throwOnEndOfStream: false) < stride)
                        throw new PngFormatException($"The image data ends early (on row {j} of a pass of {ph}).");
                    Unfilter((byte)filter, cur, prev, bpp, j);
                    var y = y0 + j * dy;
                    if (px == null)
                    {
                        ExpandRow(cur, line, width, colorType, depth, palette, trns);
                        rows.Row(y, line);
                    }
                    else if (pixels == null)
                    {
                        ExpandRow(cur, px.AsSpan(y * width * 4, width * 4), width, colorType, depth, palette, trns);
                    }
                    else
                    {
                        // An interlaced pass holds every dx-th pixel of every dy-th row.
                        ExpandRow(cur, pixels, pw, colorType, depth, palette, trns);
                        // In the pass (4, 0, 8, 8), pixel i = 1 lands in column 4 + 1 * 8 = 12.
                        for (var i = 0; i < pw; i++) pixels.AsSpan(i * 4, 4).CopyTo(px.AsSpan((y * width + x0 + i * dx) * 4, 4));
                    }
                    (prev, cur) = (cur, prev);
                }
            }
        }
        catch (InvalidDataException e)
        {
            throw new PngFormatException("The image data is not valid compressed data: " + e.Message);
        }
        if (px != null)
        {
            for (var y = 0; y < height; y++) rows.Row(y, px.AsSpan(y * width * 4, width * 4));
        }
    }

    /// <summary>A growing byte buffer rented from the shared pool: the compressed image data gathered from its chunks.</summary>
    private sealed class PooledBytes : IDisposable
    {
        private byte[] buffer = [];
        private int length;

        public void Write(ReadOnlySpan<byte> bytes)
        {
            if (length + bytes.Length > buffer.Length)
            {
                // At least doubling keeps the copying low over many chunks. The pool may hand out
                // more than asked, so length, not buffer.Length, marks the end of the data.
                var bigger = ArrayPool<byte>.Shared.Rent(Math.Max(length + bytes.Length, buffer.Length * 2));
                buffer.AsSpan(0, length).CopyTo(bigger);
                // The initial empty array did not come from the pool and must not be returned to
                // it.
                if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
                buffer = bigger;
            }
            bytes.CopyTo(buffer.AsSpan(length));
            length += bytes.Length;
        }

        public long Length => length;

        /// <summary>
        /// The stream reads the pooled buffer itself, not a copy, so it must not be used after a
        /// further Write or Dispose.
        /// </summary>
        public Stream AsStream() => new MemoryStream(buffer, 0, length, writable: false);

        public void Dispose()
        {
            if (buffer.Length > 0) ArrayPool<byte>.Shared.Return(buffer);
            // Dropping the array stops a second Dispose from returning it twice.
            buffer = [];
            length = 0;
        }
    }

    /// <summary>The seven passes of Adam7 interlacing: first column, first row, column step, row step.</summary>
    private static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
        [(0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2)];

    /// <summary>
    /// Rounds up, so a partly covered step still counts: width 5 with x0 = 4 and dx = 8 gives (1 +
    /// 7) / 8 = 1, and width 4 gives 0.
    /// </summary>
    private static (int Width, int Height) PassSize(int width, int height, int x0, int y0, int dx, int dy) =>
        (width > x0 ? (width - x0 + dx - 1) / dx : 0, height > y0 ? (height - y0 + dy - 1) / dy : 0);

    /// <summary>
    /// Restores cur in place. Going left to right matters, since cur[i - bpp] must already be
    /// restored, and prev must be the restored row above. Byte additions wrap modulo 256, as the
    /// format requires.
    /// </summary>
    private static void Unfilter(byte filter, byte[] cur, byte[] prev, int bpp, int y)
    {
        switch (filter)
        {
            case 0:
                return;
            case 1:
                for (var i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp];
                return;
            case 2:
                for (var i = 0; i < cur.Length; i++) cur[i] += prev[i];
                return;
            case 3:
                // The sum is formed as int, so 200 + 101 halves to 150 instead of wrapping first.
                for (var i = 0; i < cur.Length; i++) cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) / 2);
                return;
            case 4:
                for (var i = 0; i < cur.Length; i++)
                {
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    // Picks the neighbour nearest to p, with ties going to a, then b. For a = 10,
                    // b = 20, c = 10, p is 20 and b is added.
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                return;
            default:
                throw new PngFormatException($"Unknown filter {filter} on row {y}.");
        }
    }

    private static void ExpandRow(byte[] row, Span<byte> dst, int width, int colorType, int depth, byte[]? palette, byte[]? trns)
    {
        for (var x = 0; x < width; x++)
        {
            byte r, g, b, a = 255;
            switch (colorType)
            {
                case 0:
                    {
                        // Samples are packed from the high bits down: at depth 2, x = 5 reads byte
                        // 1 shifted right by 4.
                        var v = Sample(row, x, depth);
                        r = g = b = Scale(v, depth);
                        // Compared before scaling, since 0x1234 and 0x1235 both scale to 0x12 but
                        // only one may be transparent.
                        if (trns is { Length: >= 2 } && v == BinaryPrimitives.ReadUInt16BigEndian(trns)) a = 0;
                        break;
                    }
                case 2:
                    {
                        var step = depth / 8 * 3;
                        int rv = Sample16(row, x * step, depth), gv = Sample16(row, x * step + depth / 8, depth), bv = Sample16(row, x * step + 2 * depth / 8, depth);
                        r = Scale(rv, depth); g = Scale(gv, depth); b = Scale(bv, depth);
                        if (trns is { Length: >= 6 } && rv == BinaryPrimitives.ReadUInt16BigEndian(trns) &&
                            gv == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(2)) && bv == BinaryPrimitives.ReadUInt16BigEndian(trns.AsSpan(4))) a = 0;
                        break;
                    }
                case 3:
                    {
                        var idx = Sample(row, x, depth);
                        // All three bytes of the entry must exist: with 6 palette bytes, index 1
                        // ends at byte 5 and passes, while index 2 throws.
                        if (idx * 3 + 2 >= palette!.Length) throw new PngFormatException($"Palette index {idx} is outside the palette.");
                        r = palette[idx * 3]; g = palette[idx * 3 + 1]; b = palette[idx * 3 + 2];
                        // The table may be shorter than the palette; entries beyond it stay
                        // opaque.
                        if (trns != null && idx < trns.Length) a = trns[idx];
                        break;
                    }
                case 4:
                    {
                        var step = depth / 8 * 2;
                        r = g = b = Scale(Sample16(row, x * step, depth), depth);
                        a = Scale(Sample16(row, x * step + depth / 8, depth), depth);
                        break;
                    }
                default:
                    {
                        var step = depth / 8 * 4;
                        var o = x * step;
                        var w = depth / 8;
                        r = Scale(Sample16(row, o, depth), depth);
                        g = Scale(Sample16(row, o + w, depth), depth);
                        b = Scale(Sample16(row, o + 2 * w, depth), depth);
                        a = Scale(Sample16(row, o + 3 * w, depth), depth);
                        break;
                    }
            }
            dst[x * 4] = r;
            dst[x * 4 + 1] = g;
            dst[x * 4 + 2] = b;
            dst[x * 4 + 3] = a;
        }
    }

    /// <summary>Sample x of a one-channel row at any bit depth.</summary>
    private static int Sample(byte[] row, int x, int depth) => depth switch
    {
        8 => row[x],
        16 => (row[x * 2] << 8) | row[x * 2 + 1],
        _ => (row[x * depth / 8] >> (8 - depth - (x * depth % 8))) & ((1 << depth) - 1),
    };

    private static int Sample16(byte[] row, int offset, int depth) => depth == 16 ? (row[offset] << 8) | row[offset + 1] : row[offset];

    /// <summary>
    /// Maps the full range of a depth onto 0 to 255: a 4-bit 5 becomes 5 * 255 / 15 = 85. For 16
    /// bits the low byte is dropped.
    /// </summary>
    private static byte Scale(int v, int depth) => depth switch
    {
        8 => (byte)v,
        16 => (byte)(v >> 8),
        _ => (byte)(v * 255 / ((1 << depth) - 1)),
    };
}
